/*
 * Runs the hero with the weapon out and brings the run to a halt. The run state holds a target
 * speed based on MovementSpeed and hands it to the movement every frame; once move input is gone
 * it changes to the stop state. That one brakes towards zero until the movement raises
 * OnStopFinish, then goes to idle, unless new input starts a move first.
 */
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.States;

/// <summary>Running with the weapon out.</summary>
public sealed class HeroCombatRunState(HeroCombatSuperState superState) : HeroCombatMoveState(superState)
{
    public float horizontalTargetSpeed { get; set; }

    public override void Enter()
    {
        base.Enter();
        horizontalTargetSpeed = MovementSpeed * (Movement?.combatRunSpeedModifier ?? 1.15f);
        Anim?.UpdateAnimationSpeed(Status?.MovementSpeedRatio ?? 1f);
        RootMotion(false);
        Play(Combat?.CombatClips.CombatRun, 0.2f);
        if (Status?.AttributeData is not { } stats) return;
        stats.OnAttributeModifierChanged -= AttributeChanged;
        stats.OnAttributeModifierChanged += AttributeChanged;
    }

    /// <summary>
    /// Follows a speed change in mid-run: clip rate and target speed are renewed together, since
    /// renewing one alone would let steps and travel drift apart. With a MovementSpeed of 4 and a
    /// modifier of 1.15 the target is 4.6.
    /// </summary>
    private void AttributeChanged(StatAttribute attribute)
    {
        if (attribute != StatAttribute.MovementSpeed) return;
        Anim?.UpdateAnimationSpeed(Status?.MovementSpeedRatio ?? 1f);
        horizontalTargetSpeed = MovementSpeed * (Movement?.combatRunSpeedModifier ?? 1.15f);
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (!HasMoveInput) StateMachine.ChangeState(SuperState.CombatRunStop);
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(horizontalTargetSpeed);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        Movement?.Rotate();
        if (HasMoveInput) Movement?.ForwardMove();
    }

    public override void Exit()
    {
        // The clip rate set for running must not carry over to the next state.
        Anim?.ResetAnimationSpeed();
        if (Status?.AttributeData is { } stats) stats.OnAttributeModifierChanged -= AttributeChanged;
    }
}

/// <summary>Stopping out of the combat run.</summary>
public sealed class HeroCombatRunStopState(HeroCombatSuperState superState) : HeroCombatMoveState(superState)
{
    public override void Enter()
    {
        base.Enter();
        RootMotion(false);
        Play(Combat?.CombatClips.CombatRunStop, 0.1f);
        if (Movement is not { } movement) return;
        // Five times the normal acceleration, so 10 becomes 50 and the hero halts quickly.
        movement.currentAcceleration = movement.acceleration * 5f;
        movement.OnStopFinish -= StopFinish;
        movement.OnStopFinish += StopFinish;
    }

    private void StopFinish() => StateMachine.ChangeState(SuperState.Idle);

    public override void HandleInput()
    {
        base.HandleInput();
        if (HasMoveInput) StateMachine.ChangeMoveState();
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(0f);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        Movement?.Rotate();
        // Moves without asking for input, so the speed still left while braking carries the hero
        // on.
        Movement?.ForwardMove();
    }

    public override void Exit()
    {
        if (Movement is { } movement) movement.OnStopFinish -= StopFinish;
    }
}
