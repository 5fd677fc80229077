using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Enemies;

/// <summary>An enemy's status.</summary>
// TODO: the enemy's level object, hit reactions, stagger and health bar come with the enemies; the damage formula
// reads the level and the defence type.
public class EnemyStatus : UnitStatus
{
    public int CurrentLevel { get; set; } = 1;

    public DefenseType defenseType { get; set; } = DefenseType.Undefined;
}
