namespace Orvo.Game.Units.Stats;

/// <summary>A kind of stat. The member names are the fallback display names and part of the translation terms.</summary>
public enum StatAttribute
{
    None = 0,
    MaxHP = 1,
    Attack = 2,
    Defense = 3,
    CriticalDamage = 4,
    CriticalRate = 5,
    Accuracy = 6,
    BasicAttackDamageBonus = 7,
    HeavyAttackDamageBonus = 8,
    SkillDamageBonus = 9,
    UltimateDamageBonus = 10,
    EpGainPerAttack = 11,
    CriticalResistance = 12,
    PropsDamage = 13,
    MiningPotency = 14,
    SkillPoinRefillSpeed = 15,
    MaxUltimatePoin = 16,
    MaxSkillPoin = 17,
    MovementSpeed = 18,
    AttackRadius = 19,
    AttackSpeed = 20,
    AlertRadius = 21,
    AlertEscapeRadius = 22,
    AttackZoneRadius = 23,
    MaxStagger = 24,
    StaggerRefillDuration = 25,
    MaxHpPercent = 26,
    AttackPercent = 27,
    DefensePercent = 28,
    EpGainPerAttackPercent = 29,
    GaugeFillerProportion = 30,
    GaugeDrainerProportion = 31,
    Shield = 32,
    ElementalBlightEffectiveness = 33,
    ElementalBlightResistance = 34,
}

/// <summary>The percentage stats that mastery nodes, mastery tables and equipment sets name.</summary>
public enum PercentageStatAttribute
{
    MaxHpPercent = 0,
    AttackPercent = 1,
    DefensePercent = 2,
    CriticalRate = 3,
    CriticalDamage = 4,
    EpGainPerAttackPercent = 5,
    BasicAttackDamageBonus = 6,
    HeavyAttackDamageBonus = 7,
    SkillDamageBonus = 8,
    UltimateDamageBonus = 9,
}

public enum StatValueType
{
    Percentage = 0,
    Flat = 1,
}
