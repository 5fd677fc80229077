using System.Globalization;
using Orvo.Engine.Platform;

namespace Orvo.Game.Units.Stats;

/// <summary>
/// One stat's values across one ascension phase: from <see cref="initialValue"/> at the phase's first level, rising by
/// <see cref="growth"/> per level or straight to <see cref="maxValue"/> at its last.
/// </summary>
public sealed class StatGrowth
{
    public const string OutOfRangeMessage = "Outside Level Range -> returning -1 as error output";

    public StatGrowth() { }

    public StatGrowth(StatGrowth dataToClone)
    {
        AscPhase = dataToClone.AscPhase;
        LevelRange = dataToClone.LevelRange;
        useGrowth = dataToClone.useGrowth;
        attribute = dataToClone.attribute;
        initialValue = dataToClone.initialValue;
        growth = dataToClone.growth;
        maxValue = dataToClone.maxValue;
    }

    public int AscPhase { get; set; }

    public int LevelRange { get; set; }

    public bool useGrowth { get; set; }

    public StatAttribute attribute { get; set; }

    public float initialValue { get; set; }

    public float growth { get; set; }

    public float maxValue { get; set; }

    /// <summary>The value at a level step of the phase; -1 outside it. Rounding is the stat's own.</summary>
    public float GetValue(int level)
    {
        if (level < 0 || level > LevelRange)
        {
            Log.Info(OutOfRangeMessage);
            return -1f;
        }
        return initialValue + GetGrowth() * level;
    }

    public float GetGrowth() => useGrowth ? growth : LevelRange == 0 ? 0f : (maxValue - initialValue) / LevelRange;

    public float GetMaxValue() => useGrowth ? initialValue + growth * LevelRange : maxValue;

    public string StatLabel => string.Format(CultureInfo.InvariantCulture, "{0} : {1} - {2}", attribute, initialValue, maxValue);
}
