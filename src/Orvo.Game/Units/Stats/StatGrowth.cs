namespace Orvo.Game.Units.Stats;

/// <summary>One stat's values across one ascension phase.</summary>
public sealed class StatGrowth
{
    public StatGrowth() { }

    public StatGrowth(StatGrowth dataToClone) => throw new NotImplementedException("built with the stat system");

    public int AscPhase { get; set; }

    public int LevelRange { get; set; }

    public bool useGrowth { get; set; }

    public StatAttribute attribute { get; set; }

    public float initialValue { get; set; }

    public float growth { get; set; }

    public float maxValue { get; set; }

    public float GetValue(int level) => throw new NotImplementedException("built with the stat system");

    public float GetGrowth() => throw new NotImplementedException("built with the stat system");

    public float GetMaxValue() => throw new NotImplementedException("built with the stat system");
}
