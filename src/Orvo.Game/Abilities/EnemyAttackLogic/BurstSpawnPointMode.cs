namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>How a projectile burst walks its spawn points: in list order, or at random.</summary>
public enum BurstSpawnPointMode { Ordered = 0, Random = 1 }
