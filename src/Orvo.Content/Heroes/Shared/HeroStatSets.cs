using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// The stat definitions heroes are built from, and the sets that say which of them a hero, a weapon, an armour and a
/// sub-armour carries. Growth fills the main stats; the rest keep the values the hero's sheet gives them.
/// </summary>
public static class HeroStatSets
{
    private static readonly StatAttribute[] Percentages =
    [
        StatAttribute.CriticalDamage, StatAttribute.CriticalRate, StatAttribute.Accuracy, StatAttribute.BasicAttackDamageBonus,
        StatAttribute.HeavyAttackDamageBonus, StatAttribute.SkillDamageBonus, StatAttribute.UltimateDamageBonus,
        StatAttribute.CriticalResistance, StatAttribute.MaxHpPercent, StatAttribute.AttackPercent, StatAttribute.DefensePercent,
        StatAttribute.EpGainPerAttackPercent, StatAttribute.GaugeFillerProportion, StatAttribute.GaugeDrainerProportion,
    ];

    private static readonly StatAttribute[] Rounded = [StatAttribute.MaxHP, StatAttribute.Attack, StatAttribute.Defense, StatAttribute.MaxUltimatePoin];

    /// <summary>Every stat of the game, one definition each.</summary>
    public static StatSetSO All { get; } = new()
    {
        _stats = Enum.GetValues<StatAttribute>().Where(a => a != StatAttribute.None).Select(Define).ToList(),
    };

    public static UnitStatSetSO Hero { get; } = new()
    {
        MainStats = Pick(StatAttribute.MaxHP, StatAttribute.Attack, StatAttribute.Defense),
        AdvancedStats = Pick(StatAttribute.CriticalRate, StatAttribute.CriticalDamage, StatAttribute.Accuracy,
            StatAttribute.BasicAttackDamageBonus, StatAttribute.HeavyAttackDamageBonus, StatAttribute.SkillDamageBonus,
            StatAttribute.UltimateDamageBonus, StatAttribute.EpGainPerAttack, StatAttribute.CriticalResistance),
        HiddenStats = Pick(StatAttribute.PropsDamage, StatAttribute.MiningPotency, StatAttribute.SkillPoinRefillSpeed,
            StatAttribute.MaxUltimatePoin, StatAttribute.MaxSkillPoin, StatAttribute.MovementSpeed, StatAttribute.AttackSpeed,
            StatAttribute.GaugeFillerProportion, StatAttribute.GaugeDrainerProportion, StatAttribute.Shield,
            StatAttribute.MaxHpPercent, StatAttribute.AttackPercent, StatAttribute.DefensePercent, StatAttribute.EpGainPerAttackPercent),
    };

    // A piece's sub-stats, what a wrench may roll: each is a column of the shared sub-stat sheet, which gives its value
    // per phase (a stat without a column would stay at nothing). A new hero's pieces start on the share of their main stat.
    public static UnitStatSetSO Weapon { get; } = new()
    {
        MainStats = Pick(StatAttribute.Attack),
        AdvancedStats = Pick(StatAttribute.AttackPercent, StatAttribute.CriticalRate, StatAttribute.CriticalDamage,
            StatAttribute.BasicAttackDamageBonus, StatAttribute.SkillDamageBonus),
    };

    public static UnitStatSetSO Armor { get; } = new()
    {
        MainStats = Pick(StatAttribute.MaxHP),
        AdvancedStats = Pick(StatAttribute.MaxHpPercent, StatAttribute.DefensePercent, StatAttribute.HeavyAttackDamageBonus,
            StatAttribute.UltimateDamageBonus),
    };

    public static UnitStatSetSO SubArmor { get; } = new()
    {
        MainStats = Pick(StatAttribute.Defense),
        AdvancedStats = Pick(StatAttribute.DefensePercent, StatAttribute.MaxHpPercent, StatAttribute.EpGainPerAttackPercent,
            StatAttribute.CriticalRate),
    };

    private static StatSO Define(StatAttribute attribute) => new()
    {
        statDetail = new StatDetail
        {
            attribute = attribute,
            valueType = Percentages.Contains(attribute) ? StatValueType.Percentage : StatValueType.Flat,
            roundValue = Rounded.Contains(attribute),
        },
    };

    private static List<StatSO> Pick(params StatAttribute[] attributes) => attributes.Select(a => All.GetStatSO(a)!).ToList();
}
