namespace Orvo.Game.Units.Stats;

/// <summary>A hero kind's growth: per phase, one row per main stat.</summary>
public sealed class HeroStatGrowth : StatGrowthBase
{
    public const int PhaseCount = 5;

    public AscendPhase[] AscendPhases { get; set; } = [];

    public object? heroSO { get; set; }

    public UnitStatSetSO? unitStatSetSO { get; set; }

    public AscendPhase? PhaseAt(int phase) => phase >= 0 && phase < AscendPhases.Length ? AscendPhases[phase] : null;

    /// <summary>Authoring: empty rows for the main stats in every phase.</summary>
    public void InitAscendPhases()
    {
        var mains = unitStatSetSO?.MainStats ?? [];
        AscendPhases = Enumerable.Range(0, PhaseCount).Select(i => new AscendPhase(mains, i)).ToArray();
    }
}
