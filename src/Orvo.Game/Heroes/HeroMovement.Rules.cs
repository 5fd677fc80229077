/*
 * Decides whether a dash or jump request is accepted and passes an accepted one to the state
 * machine. The input handlers of this class call the two TryCommence methods. StartJump sets a
 * launch speed and a countdown that JumpCalculationUpdate then runs down, so a jump start must
 * come before its updates.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

// When a dash or a jump may start, and the jump and fall arithmetic the airborne states run.
public partial class HeroMovement
{
    /// <summary>
    /// Looked up on demand, so it works before InitCo has filled the field and tries again while it
    /// is still null.
    /// </summary>
    private HeroStateMachine? Machine => _stateMachine ??= GetComponent<HeroController>()?.StateMachine;

    /// <summary>
    /// A hero without a ground checker counts as airborne.
    /// </summary>
    private bool Grounded => GroundChecker?.OnGround ?? false;

    public void TryCommenceDash(out bool success)
    {
        success = false;
        if (Machine is not { } machine || _statusCont is not { IsAlive: true } status) return;
        if (status.HasStatusEffect(UnitStatus.disableDodgeId)) return;
        if (machine.CurrentState is HeroStunState) return;
        if (_combatCont is { IsUlti: true } or { IsSwitchAttack: true }) return;
        if (HeroStage.InCombat)
        {
            if (machine.CurrentState is HeroKnockupState) { Log.Info("<color=red>Kena Knock-Up, Skill B Fail"); return; }
            if (!Grounded) { Log.Info("<color=red>Tidak Grounded, gk bisa Dodge"); return; }
            // Without a HeroCombat this pattern fails to match, so the dash is let through.
            if (_combatCont is { AllowOtherDodge: false, dodgePhase: DodgePhase.iFrame or DodgePhase.NoIFrame })
            {
                Log.Info("<color=red>Lagi nge-Dodge");
                return;
            }
        }
        else if (!Grounded || DashPhase == DashPhase.Active) return;
        machine.ChangeDashState();
        success = true;
    }

    /// <summary>
    /// The airborne branch reads isDoubleJump but does not set it; whoever runs the jump must, or
    /// further presses keep being accepted.
    /// </summary>
    public void TryCommenceJump(out bool success)
    {
        success = false;
        if (Machine is not { } machine || _statusCont is not { IsAlive: true } || HeroStage.InCombat) return;
        if (Grounded) machine.ChangeState(machine.NonCombat.Jump);
        else if (!isDoubleJump) machine.ChangeState(machine.NonCombat.DoubleJump);
        else return;
        success = true;
    }

    public void DirectionHandler(Vector2 inputAxis)
    {
        var axis = inputAxis.Length() > 1e-5f ? Vector2.Normalize(inputAxis) : Vector2.Zero;
        var direction = new Vector3(axis.X, 0f, axis.Y);
        inputDirection = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        var axisYaw = relativeAxis?.EulerAngles.Y ?? 0f;
        // Yaw in degrees from the forward axis: input (1, 0) gives 90, plus an axis yaw of 30
        // makes 120. Zero input gives the axis yaw alone.
        targetRotation = MathF.Atan2(inputDirection.X, inputDirection.Z) * 57.29578f + axisYaw;
    }

    public void FirstJumpStart() => StartJump(jumpHeight);

    public void DoubleJumpStart() => StartJump(doubleJumpHeight);

    private void StartJump(float height)
    {
        // Gravity must be negative for a positive height, or both roots are NaN. Gravity -12 and
        // height 0.75 give speed 3 and time 0.25, the moment that speed is used up.
        targetVerticalSpeed = MathF.Sqrt(gravity * (height * 0.5f * -2f));
        timeToJumpHeight = MathF.Sqrt(height * 0.5f * -2f / gravity);
    }

    /// <summary>
    /// The callback runs again on each call after the countdown has ended, so the caller must stop
    /// calling or start a new jump.
    /// </summary>
    public void JumpCalculationUpdate(Action? OnJumpDone)
    {
        if (timeToJumpHeight > 0f) timeToJumpHeight -= FrameTime * ObjectTimeScale;
        if (timeToJumpHeight <= 0f) OnJumpDone?.Invoke();
    }

    public void FallStart() => currentFallTimeOut = fallTimeout;

    public void FallReset() => currentFallTimeOut = fallTimeout;

    /// <summary>Brings a hero that fell out of the world back to its last ground.</summary>
    public bool CheckKillPlane()
    {
        if (Transform.Position.Y >= KILL_PLANE_HEIGHT) return false;
        Log.Warning($"{GameObject.Name} fell out of the world and is brought back to {LastGroundedPosition}");
        ResetSpeed();
        // Clears the fall speed so that it does not carry on after the teleport.
        targetVerticalSpeed = 0f;
        Teleport(LastGroundedPosition);
        return true;
    }
}
