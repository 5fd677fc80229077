/*
 * Creates the hit-reaction states once and hands them to the base class through States; leaving
 * the group exits the current state and then calls ExitAll.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Hit reactions: the medium hit, the knock-up, the stun and its rise, and death.</summary>
public sealed class HeroDamagedSuperState : HeroSuperStateBase
{
    public HeroDamagedSuperState(HeroStateMachine machine) : base(machine)
    {
        MediumHit = new HeroMediumHitState(this);
        KnockUp = new HeroKnockupState(this);
        Die = new HeroDieState(this);
        Stun = new HeroStunState(this);
        Rise = new HeroRiseState(this);
    }

    public HeroMediumHitState MediumHit { get; }
    public HeroKnockupState KnockUp { get; }
    public HeroDieState Die { get; }
    public HeroStunState Stun { get; }
    public HeroRiseState Rise { get; }

    protected override IEnumerable<HeroStateBase> States => [MediumHit, KnockUp, Die, Stun, Rise];

    public override void Enter() { }

    public override void Exit()
    {
        // When the hero is in Die, this Exit also kills a death fallback that is still waiting.
        StateMachine.CurrentState?.Exit();
        ExitAll();
    }
}
