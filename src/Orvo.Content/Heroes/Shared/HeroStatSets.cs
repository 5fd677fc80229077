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

    public static UnitStatSetSO Weapon { get; } = new()
    {
        MainStats = Pick(StatAttribute.Attack),
        AdvancedStats = Pick(StatAttribute.CriticalRate, StatAttribute.CriticalDamage),
    };

    public static UnitStatSetSO Armor { get; } = new()
    {
        MainStats = Pick(StatAttribute.MaxHP),
        AdvancedStats = Pick(StatAttribute.Defense, StatAttribute.CriticalResistance),
    };

    public static UnitStatSetSO SubArmor { get; } = new()
    {
        MainStats = Pick(StatAttribute.Defense),
        AdvancedStats = Pick(StatAttribute.EpGainPerAttack, StatAttribute.Accuracy),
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
