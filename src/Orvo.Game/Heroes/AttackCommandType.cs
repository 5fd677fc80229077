namespace Orvo.Game.Heroes;

/// <summary>The input commands a hero's moves answer to.</summary>
public enum AttackCommandType
{
    BasicAttack = 0,
    SkillA = 1,
    SkillB = 2,
    Ultimate = 3,
    DodgeCounter = 4,
    SwithAttack = 5,
}
