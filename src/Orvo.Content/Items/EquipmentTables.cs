/*
 * Builds the data the equipment system reads: one tuning table for levelling, main stats and
 * sub-stats, and one database of set bonuses. Both are made on first access and then kept, so
 * callers share the same instances and a change made through one reference shows everywhere. Stats
 * are looked up in HeroStatSets.All, so pools hold the heroes' own stat objects. CreateTable fills
 * the pools first, then initialises the growth and tier rows, and only then writes numbers into
 * them.
 */
using Orvo.Content.Heroes.Shared;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Items;

/// <summary>
/// The data cores' rules: exp cards worth 100 exp for 10 gold each, a level curve to 20, main-stat pools per slot
/// growing over the levels, five-tier sub-stats, and the sets with their two- and four-piece bonuses.
/// </summary>
public static class EquipmentTables
{
    /// <summary>
    /// Also matched by ItemIconRegistry.IconOf to pick the card's scroll icon, so the item's id has
    /// to stay equal to this.
    /// </summary>
    public const string ExpCard = "core_exp_card";
    public const string EmberSet = "ember";

    private static EquipmentDataTableSO? s_table;
    private static EquipmentSetDatabase? s_sets;

    public static EquipmentDataTableSO Table => s_table ??= CreateTable();

    public static EquipmentSetDatabase Sets => s_sets ??= new EquipmentSetDatabase([Ember()]);

    /// <summary>
    /// The attribute must exist in HeroStatSets.All: the null-forgiving mark checks nothing at run
    /// time, and a missing one would enter the pools as null.
    /// </summary>
    private static StatSO Stat(StatAttribute attribute) => HeroStatSets.All.GetStatSO(attribute)!;

    private static List<StatSO> Stats(params StatAttribute[] attributes) => [.. attributes.Select(Stat)];

    private static EquipmentDataTableSO CreateTable()
    {
        // ExpTable has 20 entries rising by 60: index 0 gives 100, index 1 gives 160 and index 19
        // gives 1240, 13,400 in total, which is 134 cards' worth at 100 each.
        var table = new EquipmentDataTableSO
        {
            ExpCardId = ExpCard, ExpCardValue = 100, ExpCardUsageUnicoCost = 10,
            ExpCardRaritySalvageBonus = new() { [Rarity.B3] = 1, [Rarity.B4] = 2, [Rarity.B5] = 4 },
            ExpTable = [.. Enumerable.Range(0, 20).Select(level => 100 + 60 * level)],
            PossibleMainStatsA = Stats(StatAttribute.Attack),
            PossibleMainStatsB = Stats(StatAttribute.MaxHP),
            PossibleMainStatsC = Stats(StatAttribute.AttackPercent, StatAttribute.MaxHpPercent, StatAttribute.DefensePercent, StatAttribute.CriticalRate),
            PossibleMainStatsD = Stats(StatAttribute.AttackPercent, StatAttribute.MaxHpPercent, StatAttribute.DefensePercent, StatAttribute.CriticalDamage),
            PossibleMainStatsE = Stats(StatAttribute.AttackPercent, StatAttribute.MaxHpPercent, StatAttribute.DefensePercent, StatAttribute.SkillDamageBonus),
            PossibleSubStats = Stats(StatAttribute.Attack, StatAttribute.MaxHP, StatAttribute.Defense, StatAttribute.AttackPercent, StatAttribute.MaxHpPercent,
                StatAttribute.DefensePercent, StatAttribute.CriticalRate, StatAttribute.CriticalDamage),
        };
        // Distinct is needed because the pools overlap: AttackPercent, for one, is both a main
        // stat and a sub-stat.
        table.AllPossibleStats = [.. table.AllPossibleMainStats.Concat(table.PossibleSubStats).Distinct()];
        table.InitMainStat();
        // Runs after InitMainStat, since it overwrites the start and end values of the rows found
        // there. Percentage stats and SkillDamageBonus take the default, 3 to 30.
        foreach (var growth in table.MainStats.statGrowths)
        {
            (growth.initialValue, growth.maxValue) = growth.attribute switch
            {
                StatAttribute.Attack => (20f, 220f),
                StatAttribute.MaxHP => (200f, 2200f),
                StatAttribute.CriticalRate => (2f, 18f),
                StatAttribute.CriticalDamage => (4f, 36f),
                _ => (3f, 30f),
            };
        }
        table.InitSubStat();
        foreach (var row in table.SubStats.TierList!)
        {
            // The top tier's value; the lowest is a fifth of it, so Attack runs from 6 to 30 and
            // CriticalDamage from 1.6 to 8.
            var top = row.statSO.statDetail.attribute switch
            {
                StatAttribute.Attack => 30f,
                StatAttribute.MaxHP => 300f,
                StatAttribute.Defense => 25f,
                StatAttribute.CriticalDamage => 8f,
                _ => 5f,
            };
            (row.values[0], row.values[^1]) = (top / 5, top);
            // Comes after both end values are set, as the tiers between are worked out from them.
            row.InterpolateTierListValue();
        }
        return table;
    }

    /// <summary>
    /// The set and both bonuses carry the same id. Only the two-piece bonus sets IsTwoSet; the
    /// four-piece one leaves it at its default.
    /// </summary>
    private static EquipmentSetSO Ember() => new()
    {
        setId = EmberSet,
        setIcon = Art.Icons.Icons.Get(Art.Icons.IconId.SkillFire),
        twoSetBonus = new SetBonus { SetId = EmberSet, IsTwoSet = true, Logics = [new StatUp_SetEffect { attribute = PercentageStatAttribute.AttackPercent, value = 10 }] },
        fourSetBonus = new SetBonus { SetId = EmberSet, Logics = [new StatUp_SetEffect { attribute = PercentageStatAttribute.CriticalRate, value = 8 }] },
    };
}
