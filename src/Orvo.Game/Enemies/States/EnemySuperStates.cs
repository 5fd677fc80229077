/*
 * Groups an enemy's states under non-combat, combat and damaged super states, each building its
 * states once and handing itself to them as parent. Leaving one runs the base exit and then the
 * exit of each state it holds, current or not, so those exits must bear running without a matching
 * enter.
 */
namespace Orvo.Game.Enemies;

/// <summary>Idle, patrol and the walk home. Leaving runs every one of its states' exits.</summary>
public sealed class EnemyNonCombatSuperState : EnemySuperStateBase
{
    public EnemyNonCombatSuperState(EnemyStateMachine machine) : base(machine)
    {
        Idle = new EnemyIdleState(this);
        Patrol = new EnemyPatrolState(this);
        Reset = new EnemyResetState(this);
    }

    /// <summary>
    /// Exit reads this property when it runs, so a state assigned later is the one exited, not the
    /// one built in the constructor.
    /// </summary>
    public EnemyIdleState Idle { get; set; }
    public EnemyPatrolState Patrol { get; set; }
    public EnemyResetState Reset { get; }

    public override void Exit()
    {
        base.Exit();
        Idle.Exit();
        Patrol.Exit();
        Reset.Exit();
    }
}

/// <summary>Observe, chase and attack. The first entry after a reset turns the enemy's combat on.</summary>
public class EnemyCombatSuperState : EnemySuperStateBase
{
    public EnemyCombatSuperState(EnemyStateMachine machine) : base(machine)
    {
        Observe = new EnemyObserveState(this);
        Chase = new EnemyChaseState(this);
        Attack = new EnemyAttackState(this);
    }

    /// <summary>
    /// The constructor assigns through these virtual members before a subclass's constructor body
    /// runs, so an override must cope with its own state still being null; the ranger's getter
    /// falls back to the base value.
    /// </summary>
    public virtual EnemyObserveState Observe { get; set; }
    public virtual EnemyChaseState Chase { get; set; }
    public virtual EnemyAttackState Attack { get; set; }

    public override void Enter()
    {
        base.Enter();
        // Stops when there is no combat component or its flag is already set, so re-entering
        // during the same fight does not enable the icon again.
        if (StateMachine.CombatCont is not { IsOnCombat: false } combat) return;
        StateMachine.StatusUI?.EnableCombatIcon();
        combat.IsOnCombat = true;
    }

    /// <summary>Also ends the attack bookkeeping, whichever combat state was current.</summary>
    public override void Exit()
    {
        base.Exit();
        Observe.Exit();
        Chase.Exit();
        Attack.Exit();
    }
}

public sealed class EnemyDamagedSuperState : EnemySuperStateBase
{
    public EnemyDamagedSuperState(EnemyStateMachine machine) : base(machine)
    {
        MediumHit = new EnemyMediumHitState(this);
        KnockUp = new EnemyKnockupState(this);
        Stun = new EnemyStunState(this);
        Paralize = new EnemyParalyzeState(this);
        Stagger = new EnemyStaggerState(this);
        Rise = new EnemyRiseState(this);
        Die = new EnemyDieState(this);
    }

    public EnemyMediumHitState MediumHit { get; }
    public EnemyKnockupState KnockUp { get; }
    public EnemyStunState Stun { get; }
    public EnemyParalyzeState Paralize { get; }
    public EnemyStaggerState Stagger { get; }
    public EnemyRiseState Rise { get; }
    public EnemyDieState Die { get; }

    /// <summary>
    /// These states have no setters, so the ones exited here are those the constructor built.
    /// </summary>
    public override void Exit()
    {
        base.Exit();
        MediumHit.Exit();
        KnockUp.Exit();
        Stun.Exit();
        Paralize.Exit();
        Stagger.Exit();
        Rise.Exit();
        Die.Exit();
    }
}
