/*
 * Carries a boss through the change into a new phase. Enter works only with a phase-based logic:
 * it plays the phase's clip, grants immunity if the phase asks for it, stops the running attack's
 * logics and waits for the controller's end event. That event's handler restores the attack delay,
 * returns to Observe and lifts the immunity.
 */
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>
/// The boss plays the entered phase's clip, ignoring impacts, until the clip's end event sends it back to Observe.
/// The machine has no current state meanwhile, so nothing interrupts the change.
/// </summary>
public sealed class EnemyChangePhaseSuperState(EnemyStateMachine machine) : EnemySuperStateBase(machine)
{
    /// <summary>
    /// Kept from Enter so that the end handler can read the attack delay to restore.
    /// </summary>
    private EnemyLogicAI_PhaseBased? _logic;

    public override void Enter()
    {
        base.Enter();
        if (StateMachine.Controller?.Logic is not EnemyLogicAI_PhaseBased logic) return;
        _logic = logic;
        StateMachine.AnimationController?.ApplyRootMotion(true, 0.25f);
        if (logic.CurrentEnemyPhaseSetting.EnterPhaseAnimation is { } clip) StateMachine.AnimationController?.PlayAnimation(clip, 0.2f);
        if (logic.CurrentEnemyPhaseSetting.applySuperArmorOnTransition)
            StateMachine.StatusCont?.AddImmunity(AttackImpactType.Heavy, true, float.PositiveInfinity);
        StateMachine.CombatCont?.StopAttackLogic();
        if (StateMachine.Controller is not { } controller) return;
        controller.OnChangePhaseAnimationEnd -= OnChangePhaseAnimationEndHandler;
        controller.OnChangePhaseAnimationEnd += OnChangePhaseAnimationEndHandler;
    }

    private void OnChangePhaseAnimationEndHandler()
    {
        // Puts back the delay the logic remembered, or 0 without a logic, before Observe is
        // entered.
        StateMachine.CombatCont?.SetAttackDelay(_logic?.PreviousAttackDelayAfterExit ?? 0f, false, true);
        StateMachine.ChangeState(StateMachine.Combat.Observe);
        StateMachine.StatusCont?.RemoveImmunity();
        if (StateMachine.Controller is { } controller) controller.OnChangePhaseAnimationEnd -= OnChangePhaseAnimationEndHandler;
    }

    public override void Exit()
    {
        base.Exit();
        // Drops the subscription if the state is left before the clip's end event, so a late event
        // cannot force the boss into Observe.
        if (StateMachine.Controller is { } controller) controller.OnChangePhaseAnimationEnd -= OnChangePhaseAnimationEndHandler;
    }
}
