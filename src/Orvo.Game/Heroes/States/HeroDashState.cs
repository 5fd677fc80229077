/*
 * Carries the free-roam dash from its clip's start to idle, run or sprint. Enter sets the speed
 * and subscribes to the movement's dash events; the phases they report choose the next state,
 * while CalculationUpdate feeds the speed and Update moves the hero. Exit takes the handlers off
 * and clears the dash and dodge phases.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>The free-roam dash; its clip's events move it through its phases and may hand over to a sprint.</summary>
public sealed class HeroDashState(HeroNonCombatSuperState superState) : HeroGroundedState(superState)
{
    public float horizontalTargetSpeed { get; set; }

    private bool _stopMove;

    public override void Enter()
    {
        base.Enter();
        RootMotion(false);
        Play(AnimationClips?.Dash, 0.005f, restart: true);
        if (Movement is not { } movement) return;
        horizontalTargetSpeed = MovementSpeed * movement.dashSpeedModifier;
        // The state object is reused, so a stop from the last dash would otherwise hold this one
        // at zero speed.
        _stopMove = false;
        movement.currentAcceleration = movement.acceleration * 0.75f;
        if (movement.dashStart_SFX is { Length: > 0 } sound)
            Audio.AudioManager.Instance?.SFX?.Play3D(sound, movement.Transform.Position, 1f, 1f, 1f);
        if (Input is { } input) movement.DirectionHandler(input.Move);
        Combat?.ChangeWeapon_NonCombat_Instant();
        Controller?.TryChangeVisualState_NonCombat();
        movement.OnDashPhaseChange -= DashPhaseChange;
        movement.OnDashPhaseChange += DashPhaseChange;
        movement.OnDashStopMove -= StopMove;
        movement.OnDashStopMove += StopMove;
        Controller?.OnDashStateEntered?.Invoke();
    }

    private void StopMove() => _stopMove = true;

    /// <summary>
    /// Input held at the moment IdleTransition begins leads to the sprint; input that comes later
    /// in that phase is caught by HandleInput and leads to a run.
    /// </summary>
    private void DashPhaseChange(DashPhase phase)
    {
        if (phase == DashPhase.None) StateMachine.ChangeState(SuperState.Idle);
        else if (phase == DashPhase.IdleTransition && HasMoveInput)
        {
            PlayVfx("sprint_start");
            StateMachine.ChangeState(SuperState.Sprint);
        }
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (Movement?.DashPhase == DashPhase.IdleTransition && HasMoveInput) StateMachine.ChangeState(SuperState.Run);
    }

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        var target = movement.DashPhase == DashPhase.IdleTransition ? 0f : horizontalTargetSpeed;
        if (_stopMove) target = 0f;
        movement.HorizontalSpeedHandler(target);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (GroundedUpdate() || Movement is not { } movement) return;
        if (HasMoveInput) movement.Rotate();
        movement.ForwardMove();
    }

    public override void Exit()
    {
        base.Exit();
        if (Movement is not { } movement) return;
        // The handlers go before the phase is set to None, because DashPhaseChange answers None
        // with a change to idle.
        movement.OnDashPhaseChange -= DashPhaseChange;
        movement.OnDashStopMove -= StopMove;
        if (Combat is { } combat) combat.dodgePhase = DodgePhase.None;
        movement.DashPhase = DashPhase.None;
    }
}
