/*
 * Plays the combat dodge and waits for its phases. Enter drops the target, starts the clip with
 * root motion and subscribes to the phase change; None leads to idle, and move input during
 * IdleTransition leads to a move state. Exit clears the phases and the AllowOtherDodge flag and
 * ends the dodge's i-frame.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>The combat dodge; it travels by root motion and its phases come from the dodge clip.</summary>
public sealed class HeroDodgeState(HeroCombatSuperState superState) : HeroCombatMoveState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Anim?.ResetAnimationSpeed();
        if (Movement is { } movement) movement.currentAcceleration = movement.acceleration * 0.75f;
        if (Combat is not { } combat) return;
        combat.TargetEnemy = null;
        RootMotion(true);
        // AllowOtherDodge shortens the blend from 0.05 to 0.0025, so the new dodge shows almost at
        // once.
        Play(combat.CombatClips.Dodge, combat.AllowOtherDodge ? 0.0025f : 0.05f, restart: true);
        combat.OnDodgePhaseChange -= DodgePhaseChange;
        combat.OnDodgePhaseChange += DodgePhaseChange;
    }

    private void DodgePhaseChange(DodgePhase phase)
    {
        if (phase == DodgePhase.None) StateMachine.ChangeState(SuperState.Idle);
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (Combat?.dodgePhase == DodgePhase.IdleTransition && HasMoveInput) StateMachine.ChangeMoveState();
    }

    public override void CalculationUpdate()
    {
        // Root motion carries the dodge, so no speed is asked of the movement.
        Movement?.HorizontalSpeedHandler(0f);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (HasMoveInput) Movement?.Rotate();
        Movement?.NoDirectionMove();
    }

    public override void Exit()
    {
        if (Combat is { } combat)
        {
            // Taken off before dodgePhase becomes None, which DodgePhaseChange would answer with a
            // change to idle during the exit.
            combat.OnDodgePhaseChange -= DodgePhaseChange;
            combat.AllowOtherDodge = false;
            combat.dodgePhase = DodgePhase.None;
        }
        if (Movement is { } movement) movement.DashPhase = DashPhase.None;
        Status?.EndDodgeIFrame();
    }
}
