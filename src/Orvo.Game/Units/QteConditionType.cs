/*
 * Numbers the signals explicitly, so inserting or reordering members leaves existing values
 * unchanged; None is the default of an unset field.
 */
namespace Orvo.Game.Units;

/// <summary>Which quick-time-event relay signals a unit reacts to.</summary>
public enum QteConditionType
{
    None = 0,
    EnemyKnockedUp = 1,
    EnemyDebuffed = 2,
    EnemyReceivedCC = 3,
    EnemyReceivedDOT = 4,
    EnemyReceivedImpair = 5,
    EnemyReceivedTactical = 6,
    EnemyReceivedAura = 7,
    HeroReceivedCC = 8,
    HeroReceivedDOT = 9,
    HeroReceivedImpair = 10,
    HeroReceivedTactical = 11,
    HeroReceivedAura = 12,
    HeroUltimate = 13,
}
