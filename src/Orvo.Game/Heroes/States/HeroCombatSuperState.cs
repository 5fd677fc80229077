/*
 * Creates the combat states once and keeps them for reuse, so what a state stores in its fields
 * lasts from one entry to the next. Exit ends the current state first and then calls ExitAll.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Combat: idle with the weapon out, attacking, dodging, running, drawing and sheathing.</summary>
public sealed class HeroCombatSuperState : HeroSuperStateBase
{
    public HeroCombatSuperState(HeroStateMachine machine) : base(machine)
    {
        // The base constructor has already run, with these properties still null, so it must not
        // read States.
        Idle = new HeroCombatIdleState(this);
        IdleTransition = new HeroIdleTransitionState(this);
        Attack = new HeroAttackState(this);
        Dodge = new HeroDodgeState(this);
        CombatRun = new HeroCombatRunState(this);
        CombatRunStop = new HeroCombatRunStopState(this);
        Draw = new HeroDrawState(this);
        Sheath = new HeroSheathState(this);
    }

    public HeroCombatIdleState Idle { get; }
    public HeroIdleTransitionState IdleTransition { get; }
    public HeroAttackState Attack { get; }
    public HeroDodgeState Dodge { get; }
    public HeroCombatRunState CombatRun { get; }
    public HeroCombatRunStopState CombatRunStop { get; }
    public HeroDrawState Draw { get; }
    public HeroSheathState Sheath { get; }

    /// <summary>
    /// A new combat state has to be listed here as well, as the base class sees the states through
    /// this list.
    /// </summary>
    protected override IEnumerable<HeroStateBase> States => [Idle, IdleTransition, Attack, Dodge, CombatRun, CombatRunStop, Draw, Sheath];

    public override void Enter() { }

    public override void Exit()
    {
        StateMachine.CurrentState?.Exit();
        ExitAll();
    }
}
