namespace Orvo.Game.Units.Stats;

/// <summary>
/// The modifier ids the game's sources use, and how each source's modifier is made. A source removes by the same id
/// or by its own object.
/// </summary>
public static class StatModifierSources
{
    /// <summary>Data-core stats merged into a hero, on the stat's flat attribute; kept when the hero's status initialises.</summary>
    public const string EquipmentPercentStat = "equipment-percent-stat";

    /// <summary>Minor mastery stats merged into a hero; kept when the hero's status initialises.</summary>
    public const string MasteryPercentStat = "mastery-percent-stat";

    /// <summary>Ultimate mastery nodes that lower the ultimate point cap by one.</summary>
    public const string MasteryUltimateA = "mastery_ultimate_a";
    public const string MasteryUltimateB = "mastery_ultimate_b";

    /// <summary>The developer's god mode, on health and attack.</summary>
    public const string GodMode = "god_mode";
    public const float GodModeValue = 99999f;

    /// <summary>
    /// A mastery result that raises a stat of its holder by a share of the stat's total: the amount is already worked
    /// out, so the modifier is flat (as a percentage, 10 % of 1000 would add 100 % instead of 100).
    /// </summary>
    public static StatModifier IncreaseUnitStatus(float amount, string? sourceId = null) =>
        new(StatValueType.Flat, sourceId, amount, true);

    public static StatModifier UltimateCap(string id) => new(StatValueType.Flat, id, -1f, true);

    public static StatModifier God() => new(StatValueType.Flat, GodMode, GodModeValue, true);
}
