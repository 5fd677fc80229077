/*
 * Builds the companion's states, holds the components they work on and offers named transitions.
 * Each super state makes its states once and they are reused, so whatever a visit leaves in their
 * fields has to be reset in Enter or Exit. States also call ChangeState themselves; hits come in
 * through ChangeHitState, and Purge leaves the machine without a current state.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.States;

namespace Orvo.Game.Enemies.Companion;

/// <summary>
/// The companion's machine: following out of combat, the fight loop in combat, and the knock-up. It starts idle out
/// of combat; the stage's changes between free roam and combat reach it through the combat component.
/// </summary>
public sealed class ReruStateMachine : UnitStateMachine
{
    public ReruStateMachine(GameObject reru) : base(reru)
    {
        NonCombat = new ReruNonCombatSuperState(this);
        Combat = new ReruCombatSuperState(this);
        Damaged = new ReruDamagedSuperState(this);
        MovementCont = reru.GetComponent<ReruMovement>();
        CombatCont = reru.GetComponent<ReruCombat>();
        StatusCont = reru.GetComponent<ReruStatus>();
        Controller = reru.GetComponent<ReruController>();
        // Has to come last: entering idle already reads the controller, which is fetched just
        // above.
        ChangeIdleState();
    }

    public ReruNonCombatSuperState NonCombat { get; set; }
    public ReruCombatSuperState Combat { get; set; }
    public ReruDamagedSuperState Damaged { get; set; }
    public ReruMovement? MovementCont { get; set; }
    public ReruCombat? CombatCont { get; set; }
    public ReruStatus? StatusCont { get; set; }
    public ReruController? Controller { get; set; }

    public void ChangeIdleState() => ChangeState(NonCombat.Idle);

    public void ChangeCombatIdleState() => ChangeState(Combat.Idle);

    public void ChangeDrawState() => ChangeState(Combat.Draw);

    public void ChangeSheathState() => ChangeState(Combat.Sheath);

    /// <summary>Medium hits knock up with fixed values, heavy ones with the request's own; lighter hits do nothing.</summary>
    public void ChangeHitState(DamageRequest dmgReq)
    {
        switch (dmgReq.ImpactType)
        {
            case AttackImpactType.Medium:
                dmgReq.KnockBack = 1f;
                dmgReq.Knockup = 0.5f;
                // Joins the heavy case with the values just replaced: a medium request with
                // knock-up 3 and knock-back 5 goes on as 0.5 and 1, while a heavy one keeps 3 and
                // 5.
                goto case AttackImpactType.Heavy;
            case AttackImpactType.Heavy:
                // Set before the change, since the knock-up's Enter reads the request to launch
                // the companion.
                Damaged.KnockUp.DamageRequest = dmgReq;
                ChangeState(Damaged.KnockUp);
                break;
        }
    }

    /// <summary>Takes every state's subscriptions away from the companion's components.</summary>
    public void Purge()
    {
        // Exit must run while the state is still known, as that is where a state drops its event
        // handlers.
        CurrentState?.Exit();
        CurrentState = null;
        currentSuperState = null;
    }
}

public abstract class ReruSuperStateBase(ReruStateMachine stateMachine) : SuperState(stateMachine)
{
    /// <summary>
    /// Set by an initializer, so it is there when the derived constructors build states that read
    /// it.
    /// </summary>
    public new ReruStateMachine StateMachine { get; set; } = stateMachine;
}

public sealed class ReruNonCombatSuperState : ReruSuperStateBase
{
    public ReruNonCombatSuperState(ReruStateMachine machine) : base(machine)
    {
        Idle = new ReruIdleState(this);
        Follow = new ReruFollowState(this);
    }

    public ReruIdleState Idle { get; set; }
    public ReruFollowState Follow { get; set; }
}

/// <summary>
/// The fight loop: Draw leads to Idle, Idle to Observe, and Observe back to Idle on arrival or on
/// to Chase when its time runs out. Attack ends in Idle, and Sheath leaves for the non-combat idle.
/// </summary>
public sealed class ReruCombatSuperState : ReruSuperStateBase
{
    public ReruCombatSuperState(ReruStateMachine machine) : base(machine)
    {
        Idle = new ReruCombatIdleState(this);
        Observe = new ReruObserveState(this);
        Chase = new ReruChaseState(this);
        Attack = new ReruAttackState(this);
        Draw = new ReruDrawState(this);
        Sheath = new ReruSheathState(this);
    }

    public ReruCombatIdleState Idle { get; set; }
    public ReruObserveState Observe { get; set; }
    public ReruChaseState Chase { get; set; }
    public ReruAttackState Attack { get; set; }
    public ReruDrawState Draw { get; set; }
    public ReruSheathState Sheath { get; set; }
}

/// <summary>
/// Its one state goes on to Observe in combat and to the non-combat idle otherwise.
/// </summary>
public sealed class ReruDamagedSuperState : ReruSuperStateBase
{
    public ReruDamagedSuperState(ReruStateMachine machine) : base(machine) => KnockUp = new ReruKnockupState(this);

    public ReruKnockupState KnockUp { get; set; }
}
