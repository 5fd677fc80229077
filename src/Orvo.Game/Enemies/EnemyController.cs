using Orvo.Game.Units;

namespace Orvo.Game.Enemies;

/// <summary>An enemy's controller.</summary>
// TODO: the enemy's AI, state machine and initialisation order come with the enemies.
public class EnemyController : UnitController;
