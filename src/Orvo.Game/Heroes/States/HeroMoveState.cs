using Orvo.Engine.Timing;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.States;

/// <summary>Walking, running or sprinting: a target speed, animation at the movement-speed ratio, forward moves.</summary>
public abstract class HeroMoveState(HeroNonCombatSuperState superState) : HeroGroundedState(superState)
{
    public float horizontalTargetSpeed { get; set; }

    private RoutineHandle? _delayedEntry;

    public virtual void RefreshTargetSpeed() { }

    public override void Enter()
    {
        base.Enter();
        RefreshTargetSpeed();
        Anim?.UpdateAnimationSpeed(Status?.MovementSpeedRatio ?? 1f);
        if (Movement is { } movement) movement.dashAllowInput = true;
        if (Status?.AttributeData is { } stats)
        {
            stats.OnAttributeModifierChanged -= AttributeChanged;
            stats.OnAttributeModifierChanged += AttributeChanged;
        }
        if (Controller is { } controller) _delayedEntry = controller.StartRoutine(DelayedEntry());
    }

    private System.Collections.IEnumerator DelayedEntry()
    {
        yield return Wait.Frame;
        if (Combat is { isSheating: true }) yield break;
        Combat?.ChangeWeapon_FreeRoam_Instant();
        Controller?.TryChangeVisualState_NonCombat();
    }

    private void AttributeChanged(StatAttribute attribute)
    {
        if (attribute != StatAttribute.MovementSpeed) return;
        Anim?.UpdateAnimationSpeed(Status?.MovementSpeedRatio ?? 1f);
        RefreshTargetSpeed();
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(horizontalTargetSpeed);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (GroundedUpdate() || Movement is not { } movement) return;
        movement.Rotate();
        if (HasMoveInput) movement.ForwardMove();
    }

    public override void Exit()
    {
        base.Exit();
        if (_delayedEntry is { IsRunning: true } handle) handle.Kill();
        Anim?.ResetAnimationSpeed();
        if (Status?.AttributeData is { } stats) stats.OnAttributeModifierChanged -= AttributeChanged;
    }
}

/// <summary>Walking: a crawl at a fixed speed, carried by root motion.</summary>
public sealed class HeroWalkState(HeroNonCombatSuperState superState) : HeroMoveState(superState)
{
    public override void RefreshTargetSpeed() => horizontalTargetSpeed = 0.05f;

    public override void Enter()
    {
        base.Enter();
        RootMotion(true);
        Play(AnimationClips?.Walk, 0.2f);
        if (Input is { } input)
        {
            input.OnWalkRunChange -= WalkRunChange;
            input.OnWalkRunChange += WalkRunChange;
        }
    }

    private void WalkRunChange(bool pressed)
    {
        if (pressed && Movement is { } movement) movement.IsWalkMode = false;
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (!HasMoveInput)
        {
            StateMachine.ChangeState(SuperState.LightStop);
            return;
        }
        if (Movement is not { } movement) return;
        if (HeroStage.ControlScheme is "Game Pad" or "Touch Screen" && !Input!.MoveIsWalk) movement.IsWalkMode = false;
        if (!movement.IsWalkMode) StateMachine.ChangeState(SuperState.Run);
    }

    public override void Exit()
    {
        base.Exit();
        if (Input is { } input) input.OnWalkRunChange -= WalkRunChange;
    }
}

/// <summary>Running at the movement speed.</summary>
public sealed class HeroRunState(HeroNonCombatSuperState superState) : HeroMoveState(superState)
{
    public override void RefreshTargetSpeed() => horizontalTargetSpeed = MovementSpeed * (Movement?.runSpeedModifier ?? 1f);

    public override void Enter()
    {
        base.Enter();
        RootMotion(false);
        Play(AnimationClips?.Run, 0.2f);
        if (Input is { } input)
        {
            input.OnWalkRunChange -= WalkRunChange;
            input.OnWalkRunChange += WalkRunChange;
        }
        Controller?.TryChangeVisualState_NonCombat();
        Controller?.OnRunStateEntered?.Invoke();
    }

    private void WalkRunChange(bool pressed)
    {
        if (pressed && Movement is { } movement) movement.IsWalkMode = true;
    }

    public override void HandleInput()
    {
        base.HandleInput();
        // Releasing a pad's stick reads as a walk-sized tilt, so the run stops and goes on to walk in one step.
        if (!HasMoveInput) StateMachine.ChangeState(SuperState.MediumStop);
        if (Movement is not { } movement) return;
        if (Input!.MoveIsWalk) movement.IsWalkMode = true;
        if (movement.IsWalkMode) StateMachine.ChangeState(SuperState.Walk);
    }

    public override void Exit()
    {
        base.Exit();
        if (Input is { } input) input.OnWalkRunChange -= WalkRunChange;
    }
}

/// <summary>Sprinting, after a dash with the stick held; it doubles the fall time-out while it lasts.</summary>
public sealed class HeroSprintState(HeroNonCombatSuperState superState) : HeroMoveState(superState)
{
    private bool _doubledFallTimeout;

    public override void RefreshTargetSpeed() => horizontalTargetSpeed = MovementSpeed * (Movement?.sprintSpeedModifier ?? 2f);

    public override void Enter()
    {
        if (Movement is { } movement)
        {
            movement.IsWalkMode = false;
            movement.IsSprint = true;
            movement.fallTimeout *= 2f;
            _doubledFallTimeout = true;
        }
        base.Enter();
        RootMotion(false);
        Play(AnimationClips?.Sprint, 0.2f);
        // TODO: the "sprint_speedline" effect comes with the hero's effect bank.
        Combat?.ChangeWeapon_FreeRoam_Instant();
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
        if (!_doubledFallTimeout) return;
        movement.fallTimeout /= 2f;
        _doubledFallTimeout = false;
    }
}
