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
}

public sealed class SkillTalent : TalentBase
{
    public HeroAttackSet DefaultSkillA { get; set; } = new();
    public HeroAttackSet DefaultSkillB { get; set; } = new();
}

public sealed class UltimateTalent : TalentBase
{
    public HeroAttackSet DefaultUltimate { get; set; } = new();
}

/// <summary>A hero's combat data: its four talents.</summary>
// TODO: the speciality talent and the rest of the combat data come with the heroes.
public sealed class HeroCombatDataSO
{
    public NormalAttackTalent NormalAttack { get; set; } = new();
    public SkillTalent Skill { get; set; } = new();
    public UltimateTalent Ultimate { get; set; } = new();
}
