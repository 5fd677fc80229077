/*
 * Subscribe attaches handlers to the hero's combat component, state machine and the static party
 * event, keeping the first two in fields. Unsubscribe detaches through those fields, so it reaches
 * the objects actually bound even after combatCont changes. Init sets combatCont before Subscribe
 * reads it.
 */
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;

namespace Orvo.Game.Heroes.Mastery;

// The five events the mastery logic forwards, bound through the virtual handlers so a hero's own kind receives them.
public abstract partial class MasteryLogicBase
{
    private HeroStateMachine? _machine;
    private HeroCombat? _combat;

    private void Subscribe()
    {
        // Init can run repeatedly; without this, each event would reach the handlers twice.
        Unsubscribe();
        _combat = combatCont;
        if (_combat is { } combat)
        {
            combat.OnAttackStarted += AttackStartedHandler;
            combat.OnAttackResetMoveTriggered += AttackResetMoveHandler;
        }
        _machine = combatCont?.GetComponent<HeroController>()?.StateMachine;
        if (_machine is { } machine)
        {
            machine.OnStateChange += HeroStateChangeHandler;
            machine.OnAttackStateExit += HeroAttackStateExitHandler;
        }
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
    }

    private void Unsubscribe()
    {
        // Removing a handler never added does nothing, so a first call passes through.
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        if (_combat is { } combat)
        {
            combat.OnAttackStarted -= AttackStartedHandler;
            combat.OnAttackResetMoveTriggered -= AttackResetMoveHandler;
            _combat = null;
        }
        if (_machine is not { } machine) return;
        machine.OnStateChange -= HeroStateChangeHandler;
        machine.OnAttackStateExit -= HeroAttackStateExitHandler;
        _machine = null;
    }
}
