using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes;

/// <summary>A talent of a hero: its id and, for the attack talents, the default move sets.</summary>
// TODO: talent icons and descriptions come with the heroes.
public abstract class TalentBase
{
    public string talentId { get; set; } = "";

    /// <summary>The damage table of the talent's moves, by talent level.</summary>
    public AttackAttributeSO? AttackAttributeSO { get; set; }
}

public sealed class NormalAttackTalent : TalentBase
{
    public HeroAttackSet DefaultBasicAttack { get; set; } = new();

    public HeroAttackSet DefaultDodgeCounter { get; set; } = new();

    /// <summary>How far from its target the switch-in attack lands; never nearer than 1.5.</summary>
    public float TeleportDistance { get; set; } = 2f;

    public float SwitchAttackCooldown { get; set; } = 15f;

    /// <summary>The quick-time-event conditions that open this hero's switch-in window while it waits in the party.</summary>
    public List<QteConditionType> QTEConditions { get; set; } = [];

    public HeroAttackSet DefaultSwitchAttack { get; set; } = new();
}

public sealed class SkillTalent : TalentBase
{
    public HeroAttackSet DefaultSkillA { get; set; } = new();
    public HeroAttackSet DefaultSkillB { get; set; } = new();
}

// TODO: the speciality's HUD widget template and its logic object join this talent with the speciality base.
public sealed class SpecialityTalent : TalentBase;

public sealed class UltimateTalent : TalentBase
{
    public HeroAttackSet DefaultUltimate { get; set; } = new();
}

/// <summary>A hero's combat data: its detection radius and its four talents with their default move sets.</summary>
// TODO: the mastery chains and the mastery logic come with the mastery tree.
public sealed class HeroCombatDataSO
{
    public float TargetDetectionRadius { get; set; } = 5f;
    public NormalAttackTalent NormalAttack { get; set; } = new();
    public SkillTalent Skill { get; set; } = new();
    public SpecialityTalent Speciality { get; set; } = new();
    public UltimateTalent Ultimate { get; set; } = new();

    /// <summary>The hero these moves belong to; written when the hero's combat builds its data.</summary>
    public HeroDataSO? heroSO { get; set; }
}
