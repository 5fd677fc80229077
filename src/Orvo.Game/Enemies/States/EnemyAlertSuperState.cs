/*
 * Holds an enemy in place between calm and combat, and brings a dead one back to life. The alert
 * state counts a timer down each frame while turning the enemy to its target; it falls back to
 * Idle if the hero gets away and moves on to Observe or Chase when time runs out or a hit lands.
 * The revive state waits for the status to report the end of the revival and then hands over to
 * Reset. Both listen to status events only while active, subscribing in Enter and unsubscribing in
 * Exit.
 */
using Orvo.Engine.Scenes;
using System.Numerics;
using Orvo.Engine.Timing;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>
/// The build-up between noticing the hero and fighting: the enemy faces its target for two seconds (a tenth of a
/// second with instant alert) and calms down when the hero gets away.
/// </summary>
public sealed class EnemyAlertSuperState(EnemyStateMachine machine) : EnemySuperStateBase(machine)
{
    /// <summary>
    /// Last known target position; it is kept when the target no longer exists, so the enemy goes
    /// on facing that spot.
    /// </summary>
    private Vector3 _targetEnemyPos;
    /// <summary>
    /// Seconds left, not the full length: Update counts it down, and GetAlertDuration returns what
    /// remains.
    /// </summary>
    private float _alertDuration;

    public float AlertEscapeRadius { get; set; }

    public float GetAlertDuration() => _alertDuration;

    private EnemyCombat? Combat => StateMachine.CombatCont;

    public override void Enter()
    {
        base.Enter();
        // An instant alert also skips the alert clip and the icon.
        if (StateMachine.Controller?.Logic?.InstantAlert == true) _alertDuration = 0.1f;
        else
        {
            _alertDuration = EnemyLogicAIBase.DEFAULT_ALERT_DURATION;
            if (StateMachine.AnimationController is { } animation && Clips.Alert.animation is not null) animation.PlayAnimation(Clips.Alert, 0.2f);
            StateMachine.StatusUI?.EnableAlertIcon(_alertDuration);
        }
        AlertEscapeRadius = StateMachine.StatusCont?.AttributeData?.GetTotalValue(StatAttribute.AlertEscapeRadius) ?? 0f;
        // A target that is already set is kept; otherwise the first nearby result is taken, and
        // the count is checked before that entry is read.
        if (Combat is { TargetEnemy: null } combat && combat.nearbyEnemiesCount > 0)
            combat.TargetEnemy = combat.nearbyEnemiesResult[0]?.GetComponent<IDamageable>();
        if (StateMachine.StatusCont is not { } status) return;
        status.OnDamaged -= OnDamagedHandler;
        status.OnDamaged += OnDamagedHandler;
    }

    public override void CalculationUpdate()
    {
        if (Combat?.TargetEnemy is { } target && target.GameObject.Exists) _targetEnemyPos = target.Transform.Position;
        if (StateMachine.MovementCont is not { } movement) return;
        movement.CalculateLookAtTarget(_targetEnemyPos, 0f);
        movement.HorizontalSpeedHandler(0f);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        // With 0.1 seconds and frames of 0.05, two frames count down to zero and the third calls
        // AlertEnd. The escape check runs only on the counting frames.
        if (_alertDuration > 0f)
        {
            _alertDuration -= Time.DeltaTime;
            CheckHero();
        }
        else AlertEnd();
        StateMachine.MovementCont?.Rotate();
        StateMachine.MovementCont?.NoDirectionMove();
    }

    public void CheckHero()
    {
        if (Combat is not { } combat) return;
        // Has to come first, as the count tested below is the outcome of this search with the
        // escape radius.
        combat.CheckEnemyInRadius(AlertEscapeRadius);
        if (!EnemyStageLink.IsHeroInside()) StateMachine.ChangeState(StateMachine.NonCombat.Idle);
        if (combat.nearbyEnemiesCount == 0) StateMachine.ChangeState(StateMachine.NonCombat.Idle);
    }

    public void AlertEnd()
    {
        if (Combat is { } combat && combat.IsTargetEnemyInAttackZone(out _)) StateMachine.ChangeState(StateMachine.Combat.Observe);
        else StateMachine.ChangeState(StateMachine.Combat.Chase);
    }

    /// <summary>
    /// A hit that does not kill ends the wait at once and makes the attacker the target. A killing
    /// hit is ignored, so that a dead enemy is not sent into combat.
    /// </summary>
    private void OnDamagedHandler(DamageRequest dmgReq, DamageResult dmgRes)
    {
        if (dmgRes.IsDead || Combat is not { } combat) return;
        combat.TargetEnemy = dmgReq.Attacker?.StatusCont;
        AlertEnd();
    }

    public override void Exit()
    {
        base.Exit();
        StateMachine.StatusUI?.DisableAlertIcon();
        // Without this, a hit taken in a later state would still run AlertEnd and pull the enemy
        // out of that state.
        if (StateMachine.StatusCont is { } status) status.OnDamaged -= OnDamagedHandler;
    }
}

/// <summary>Brings a dead enemy back when its group disengages; it then walks home.</summary>
public sealed class EnemyReviveSuperState(EnemyStateMachine machine) : EnemySuperStateBase(machine)
{
    public override void Enter()
    {
        // Only a dead enemy is revived; for a living one nothing happens, not even the base Enter.
        if (StateMachine.StatusCont is not { IsAlive: false } status) return;
        // Forgets the old target, so the revived enemy does not take up the fight where it died.
        if (StateMachine.CombatCont is { } combat) combat.TargetEnemy = null;
        status.SetAlive(true);
        base.Enter();
        StateMachine.AnimationController?.ApplyRootMotion(true, 0.25f);
        if (StateMachine.AnimationController is { } animation) animation.PlayAnimation(Clips.Revive, 0.2f);
        StateMachine.revived = true;
        status.OnReviveFinish -= ReviveFinishHandler;
        status.OnReviveFinish += ReviveFinishHandler;
    }

    private void ReviveFinishHandler()
    {
        StateMachine.ChangeState(StateMachine.NonCombat.Reset);
        if (StateMachine.StatusCont is { } status) status.OnReviveFinish -= ReviveFinishHandler;
    }

    public override void Exit()
    {
        base.Exit();
        // Covers leaving before the revival has finished, when the handler has not yet removed
        // itself.
        if (StateMachine.StatusCont is { } status) status.OnReviveFinish -= ReviveFinishHandler;
    }
}
