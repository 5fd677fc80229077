/*
 * Carries a hero's movement numbers as plain settable values, with HeroMovementData nested inside
 * the asset that extends the shared movement data. Nothing here checks a range.
 */
using Orvo.Game.Units.Data;

namespace Orvo.Game.Heroes;

/// <summary>A hero's movement tuning, copied into its movement at spawn and set-up.</summary>
public sealed class HeroMovementDataSO : MovementBaseDataSO
{
    /// <summary>
    /// Starts as a full set of defaults, so an asset without hero data still yields values.
    /// </summary>
    public HeroMovementData heroData { get; set; } = new();
}

public sealed class HeroMovementData
{
    /// <summary>
    /// An initializer holds until that property is assigned, so partly filled data mixes its own
    /// values with these.
    /// </summary>
    public float walkSpeedModifier { get; set; } = 0.2f;
    public float runSpeedModifier { get; set; } = 1f;
    public float combatRunSpeedModifier { get; set; } = 1.15f;
    public float sprintSpeedModifier { get; set; } = 2f;
    public float dashSpeedModifier { get; set; } = 2.75f;
    public float dodgeSpeedModifier { get; set; } = 2f;
    public float hardStopAccelModifier { get; set; } = 0.75f;
    public float jumpHeight { get; set; } = 0.75f;
    public float doubleJumpHeight { get; set; } = 0.75f;
    public float jumpForwardForce { get; set; } = 7.5f;
    public float jumpForwardSpeedThreshold { get; set; } = 1f;
    public float fallTimeout { get; set; } = 0.15f;
    public float enterHardLandingTime { get; set; } = 1f;
    public float hardLandingLockDuration { get; set; } = 0.5f;
}
