using Orvo.Engine.Graphics;

namespace Orvo.Game.Units.Stats;

/// <summary>Names, icons and the flat counterparts of stat kinds.</summary>
public static class StatAttributeExtensions
{
    /// <summary>The definition among all stats; null without a database, a set or a matching definition.</summary>
    public static StatSO? GetStatSO(this StatAttribute attribute) =>
        AttributeData.AllStatSO?.AllStats.FirstOrDefault(s => s.statDetail is { } d && d.attribute == attribute);

    public static string GetDisplayName(this StatAttribute attribute) => attribute.GetStatSO()?.statDetail.statName ?? attribute.ToString();

    public static Sprite? GetStatIcon(this StatAttribute attribute) => attribute.GetStatSO()?.statDetail.icon;

    /// <summary>The flat stat a percentage stat scales; rates and bonuses are their own; anything else has none.</summary>
    public static StatAttribute GetFlatAttribute(this StatAttribute attribute) => attribute switch
    {
        StatAttribute.MaxHpPercent => StatAttribute.MaxHP,
        StatAttribute.AttackPercent => StatAttribute.Attack,
        StatAttribute.DefensePercent => StatAttribute.Defense,
        StatAttribute.EpGainPerAttackPercent => StatAttribute.EpGainPerAttack,
        StatAttribute.CriticalRate or StatAttribute.CriticalDamage or StatAttribute.BasicAttackDamageBonus
            or StatAttribute.HeavyAttackDamageBonus or StatAttribute.SkillDamageBonus or StatAttribute.UltimateDamageBonus => attribute,
        _ => StatAttribute.None,
    };

    public static StatAttribute GetFlatAttribute(this PercentageStatAttribute attribute) => attribute.ToStatAttribute().GetFlatAttribute();

    /// <summary>The member of the same name.</summary>
    public static StatAttribute ToStatAttribute(this PercentageStatAttribute attribute) => attribute switch
    {
        PercentageStatAttribute.MaxHpPercent => StatAttribute.MaxHpPercent,
        PercentageStatAttribute.AttackPercent => StatAttribute.AttackPercent,
        PercentageStatAttribute.DefensePercent => StatAttribute.DefensePercent,
        PercentageStatAttribute.CriticalRate => StatAttribute.CriticalRate,
        PercentageStatAttribute.CriticalDamage => StatAttribute.CriticalDamage,
        PercentageStatAttribute.EpGainPerAttackPercent => StatAttribute.EpGainPerAttackPercent,
        PercentageStatAttribute.BasicAttackDamageBonus => StatAttribute.BasicAttackDamageBonus,
        PercentageStatAttribute.HeavyAttackDamageBonus => StatAttribute.HeavyAttackDamageBonus,
        PercentageStatAttribute.SkillDamageBonus => StatAttribute.SkillDamageBonus,
        PercentageStatAttribute.UltimateDamageBonus => StatAttribute.UltimateDamageBonus,
        _ => StatAttribute.None,
    };

    public static string GetDisplayName(this PercentageStatAttribute attribute) => attribute.GetFlatAttribute().GetDisplayName();
}

public static class StatValueTypeExtensions
{
    /// <summary>Appended to numbers on the hero screens and the item pop-up.</summary>
    public static string GetPostFix(this StatValueType type) => type == StatValueType.Percentage ? "%" : "";
}
