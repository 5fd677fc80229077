using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>A minor node: while unlocked the owned hero gains the table's bonus to one percentage stat.</summary>
public abstract class MinorMasteryNodeBase : MasteryNodeBase
{
    public PercentageStatAttribute Attribute { get; set; }

    public float _value { get; set; }

    public MasteryTableSO? _masteryTable { get; set; }

    public virtual float Value => _value;

    /// <summary>Nodes only choose the stat; the one table of the game gives the amount.</summary>
    public override void Setup() => _masteryTable = GameDatabase.Instance?.MasteryTableSO;

    public override string NodeTitle { get => Translations.GetOr("menu/mastery/boost", "{0} Boost", Attribute.GetDisplayName()); set { } }

    /// <summary>The bonus as the player reads it: every minor node raises a percentage, so its number carries the sign.</summary>
    public override string NodeDescription
    {
        get => Translations.GetOr("menu/mastery/boostdesc", "{0} +{1}%", Attribute.GetDisplayName(), Value.ToString("0.#", CultureInfo.InvariantCulture));
        set { }
    }

    protected float TableValue(Dictionary<PercentageStatAttribute, float>? stats) =>
        stats is not null && stats.TryGetValue(Attribute, out var value) ? value : 0f;
}

public sealed class MinorMasteryNodeA : MinorMasteryNodeBase
{
    public override int UnlockCost => 1;
    public override string NodeName { get => "Minor A"; set { } }
    public override float Value => TableValue(_masteryTable?.MinorStatsA);
}

public sealed class MinorMasteryNodeB : MinorMasteryNodeBase
{
    public override int UnlockCost => 1;
    public override string NodeName { get => "Minor B"; set { } }
    public override float Value => TableValue(_masteryTable?.MinorStatsB);
}
