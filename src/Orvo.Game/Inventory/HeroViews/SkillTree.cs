/*
 * Groups the talent and mastery views of one hero and hands them out by HeroAttributeType.
 * InstanceHero builds the tree in Init_MasteryTree once talentLevel and masteryTree are filled,
 * drops it in ReleaseNeededData, and skips stat refreshes while it is null.
 */
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Inventory.HeroViews;

/// <summary>A hero's four talents and four mastery chains, read through its stored arrays so they never go stale.</summary>
public sealed class SkillTree
{
    /// <summary>
    /// Authored talent and node data are picked from the hero's combat data once, here; levels and
    /// unlock flags are read from the hero on each access.
    /// </summary>
    public SkillTree(InstanceHero instanceHero)
    {
        NormalAttackLevel = new TalentLevel(instanceHero, HeroAttributeType.NormalAttack);
        SkillLevel = new TalentLevel(instanceHero, HeroAttributeType.Skill);
        SpecialityLevel = new TalentLevel(instanceHero, HeroAttributeType.Speciality);
        UltimateLevel = new TalentLevel(instanceHero, HeroAttributeType.Ultimate);
        NormalAttackMastery = new MasteryNodeChainStatus(instanceHero, HeroAttributeType.NormalAttack);
        SkillMastery = new MasteryNodeChainStatus(instanceHero, HeroAttributeType.Skill);
        SpecialityMastery = new MasteryNodeChainStatus(instanceHero, HeroAttributeType.Speciality);
        UltimateMastery = new MasteryNodeChainStatus(instanceHero, HeroAttributeType.Ultimate);
    }

    public TalentLevel NormalAttackLevel { get; }
    public TalentLevel SkillLevel { get; }
    public TalentLevel SpecialityLevel { get; }
    public TalentLevel UltimateLevel { get; }
    public MasteryNodeChainStatus NormalAttackMastery { get; }
    public MasteryNodeChainStatus SkillMastery { get; }
    public MasteryNodeChainStatus SpecialityMastery { get; }
    public MasteryNodeChainStatus UltimateMastery { get; }

    /// <summary>
    /// Chain indexes this list by the enum's number, so the order must follow the values of
    /// HeroAttributeType.
    /// </summary>
    public IReadOnlyList<MasteryNodeChainStatus> Chains => [NormalAttackMastery, SkillMastery, SpecialityMastery, UltimateMastery];

    public TalentLevel? Talent(HeroAttributeType type) => type switch
    {
        HeroAttributeType.NormalAttack => NormalAttackLevel,
        HeroAttributeType.Skill => SkillLevel,
        HeroAttributeType.Speciality => SpecialityLevel,
        HeroAttributeType.Ultimate => UltimateLevel,
        _ => null,
    };

    /// <summary>
    /// A type outside 0 to 3 gives null instead of an index error, and
    /// InstanceHero.TryUnlockMasteryNode answers that null with Refused.
    /// </summary>
    public MasteryNodeChainStatus? Chain(HeroAttributeType type) => (int)type is >= 0 and < 4 ? Chains[(int)type] : null;
}
