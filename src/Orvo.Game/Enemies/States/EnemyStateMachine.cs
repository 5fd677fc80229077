/*
 * Owns an enemy's super states and component references, and turns hits, stuns, paralysis, revives
 * and phase changes into state changes. The Change methods first decide whether the current state
 * may be interrupted, then write the data that the next state reads in Enter, and only then call
 * ChangeState. A request that is turned down is not queued; for stun and paralysis the running
 * state checks the status itself when it ends.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.States;

namespace Orvo.Game.Enemies;

/// <summary>
/// An enemy's machine: out of combat, alert, combat, damaged, reviving and changing phase. Enemy super states have no
/// default state, so entering one leaves the machine without a current state until a state is chosen.
/// </summary>
public class EnemyStateMachine : UnitStateMachine
{
    public EnemyStateMachine(GameObject enemy) : base(enemy)
    {
        // Components are looked up before the super states are built, because those get this
        // machine and reach the components through it.
        StatusCont = enemy.GetComponent<EnemyStatus>();
        Controller = enemy.GetComponent<EnemyController>();
        CombatCont = enemy.GetComponent<EnemyCombat>();
        MovementCont = enemy.GetComponent<EnemyMovement>();
        StatusUI = enemy.GetComponent<EnemyStatusUI>();
        NonCombat = new EnemyNonCombatSuperState(this);
        Combat = new EnemyCombatSuperState(this);
        Damaged = new EnemyDamagedSuperState(this);
        Alert = new EnemyAlertSuperState(this);
        Revive = new EnemyReviveSuperState(this);
        ChangePhase = new EnemyChangePhaseSuperState(this);
    }

    public virtual EnemyNonCombatSuperState NonCombat { get; set; }
    public virtual EnemyCombatSuperState Combat { get; set; }
    public virtual EnemyDamagedSuperState Damaged { get; set; }
    public virtual EnemyAlertSuperState Alert { get; set; }
    public EnemyReviveSuperState Revive { get; set; }
    public EnemyChangePhaseSuperState ChangePhase { get; set; }

    public EnemyController? Controller { get; set; }
    public EnemyStatus? StatusCont { get; set; }
    public EnemyMovement? MovementCont { get; set; }
    public EnemyCombat? CombatCont { get; set; }
    public EnemyStatusUI? StatusUI { get; set; }

    /// <summary>Set from a revive's start until the enemy is next idle or dies.</summary>
    public bool revived { get; set; }

    /// <summary>
    /// A heavy hit throws the enemy up, even out of a lighter hit. A medium hit during a knock-up
    /// leaves the state alone and at most adds a push, when the request forces one and has an
    /// attacker. Other impact types change nothing here.
    /// </summary>
    public void ChangeHitState(DamageRequest dmgReq)
    {
        switch (dmgReq.ImpactType)
        {
            case AttackImpactType.Heavy:
                Damaged.KnockUp.DamageRequest = dmgReq;
                ChangeState(Damaged.KnockUp);
                break;
            case AttackImpactType.Medium when CurrentState is EnemyKnockupState:
                if (dmgReq.ForceKnockBack && dmgReq.Attacker?.GameObject is { } attacker && MovementCont is { } movement)
                    movement.SimpleKnockBack(attacker.Transform, dmgReq.KnockBack, 0f, 0.025f, dmgReq.UseAttackerDirection).Forget();
                break;
            case AttackImpactType.Medium:
                Damaged.MediumHit.DamageRequest = dmgReq;
                ChangeState(Damaged.MediumHit);
                break;
        }
    }

    /// <summary>Restarts a running knock-up with the request three frames in a row.</summary>
    public async Task ForceKnockUp(DamageRequest dmgReq)
    {
        await GameTasks.NextFrame();
        for (var i = 0; i < 3; i++)
        {
            // Checked anew on each frame, so an enemy that has left the knock-up is not thrown
            // back into it, and one that enters it late is still caught.
            if (CurrentState is EnemyKnockupState knockUp)
            {
                knockUp.DamageRequest = dmgReq;
                ChangeState(knockUp);
            }
            await GameTasks.NextFrame();
        }
    }

    public void ChangeReviveState()
    {
        // A revived enemy is refused another revive until Idle or Die clears the flag.
        if (currentSuperState != Revive && !revived) ChangeState(Revive);
    }

    public void ChangeRiseState(bool fromStagger)
    {
        Damaged.Rise.FromStagger = fromStagger;
        ChangeState(Damaged.Rise);
    }

    public void ChangePhaseState()
    {
        if (currentSuperState != ChangePhase) ChangeState(ChangePhase);
    }

    public void ChangeStunState()
    {
        // A knock-up does not stand up while the enemy is stunned, and a paralysis changes to Stun
        // at its end if one is active, so neither needs interrupting. A running stun is not
        // restarted.
        if (CurrentState is EnemyKnockupState or EnemyStunState or EnemyParalyzeState) return;
        ChangeState(Damaged.Stun);
    }

    public void ChangeParalizeState()
    {
        // A stun hands over by itself if the paralysis outlasts it. Unlike a stun, a paralysis
        // does interrupt a knock-up.
        if (CurrentState is EnemyStunState or EnemyParalyzeState) return;
        // Clears what an earlier handover from a stun may have left, so this paralysis uses the
        // hit clip and ends in Observe instead of Rise.
        Damaged.Paralize.UseExitKnockupAnimation = false;
        ChangeState(Damaged.Paralize);
    }

    /// <summary>Takes every state's subscriptions away from the enemy's components.</summary>
    public void Purge()
    {
        // Exit runs on each super state, current or not, so an Exit has to work without a matching
        // Enter. Removing a handler that was not added does nothing.
        NonCombat.Exit();
        Combat.Exit();
        Damaged.Exit();
        Alert.Exit();
        Revive.Exit();
        ChangePhase.Exit();
    }
}
