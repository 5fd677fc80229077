namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>How an area blast gets to its point: it just lands, the enemy leaps there, or a lobbed shot flies there.</summary>
public enum AOE_Unique { None = 0, Leap = 1, ParabolicProjectile = 2 }
