/*
 * Runs the hero at the sprint speed with a speed-line effect and a longer grace time over gaps.
 * Entry changes the shared fall time-out on the movement and Exit restores it, so the two must
 * stay paired. Letting go of the move input leads to a hard stop.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes.States;

/// <summary>Sprinting, after a dash with the stick held; it doubles the fall time-out while it lasts.</summary>
public sealed class HeroSprintState(HeroNonCombatSuperState superState) : HeroMoveState(superState)
{
    private bool _doubledFallTimeout;

    /// <summary>The speed-line effect held while sprinting.</summary>
    private Orvo.Engine.Particles.ParticleEmitter? _speedLine;

    public override void RefreshTargetSpeed() => horizontalTargetSpeed = MovementSpeed * (Movement?.sprintSpeedModifier ?? 2f);

    public override void Enter()
    {
        if (Movement is { } movement)
        {
            movement.IsWalkMode = false;
            movement.IsSprint = true;
            // Doubled before base.Enter, so that the FallReset called there already runs with the
            // longer value.
            movement.fallTimeout *= 2f;
            _doubledFallTimeout = true;
        }
        base.Enter();
        RootMotion(false);
        Play(AnimationClips?.Sprint, 0.2f);
        _speedLine = PlayVfx("sprint_speedline");
        Combat?.ChangeWeapon_NonCombat_Instant();
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (!HasMoveInput) StateMachine.ChangeState(SuperState.HardStop);
    }

    public override void Exit()
    {
        base.Exit();
        if (Movement is not { } movement) return;
        movement.IsWalkMode = false;
        if (_speedLine.Exists) _speedLine.Stop();
        _speedLine = null;
        // Exit also runs for a state never entered. Without this check a time-out of 0.2 would
        // drop to 0.1 although it was never doubled.
        if (!_doubledFallTimeout) return;
        movement.fallTimeout /= 2f;
        _doubledFallTimeout = false;
    }
}
