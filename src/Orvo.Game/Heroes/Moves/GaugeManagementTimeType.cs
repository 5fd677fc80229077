namespace Orvo.Game.Heroes.Moves;

/// <summary>When a move's gauge effect applies. An active-trigger effect also applies at the move's last trigger.</summary>
public enum GaugeManagementTimeType
{
    /// <summary>One frame after the move's start event.</summary>
    AttackStart = 0,
    AttackActiveTrigger = 1,
    AttackLastActiveTrigger = 2,
    /// <summary>A hit of the move reached at least one victim, or one of its projectiles hit an enemy.</summary>
    AttackOnHit = 3,
    /// <summary>Left to the move's own logics; the hero's combat never applies it.</summary>
    Custom = 4,
}

/// <summary>Which icon a move's HUD button shows.</summary>
public enum GenericAttackUI { None = 0, BasicAttack = 1, Ultimate = 2 }
