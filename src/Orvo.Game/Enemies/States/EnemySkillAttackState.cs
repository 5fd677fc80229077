namespace Orvo.Game.Enemies;

/// <summary>An attack state named after a skill; it plays like any attack.</summary>
public sealed class EnemySkillAttackState(EnemyCombatSuperState superState, string skillID) : EnemyAttackState(superState)
{
    public string SkillId { get; } = skillID;
}
