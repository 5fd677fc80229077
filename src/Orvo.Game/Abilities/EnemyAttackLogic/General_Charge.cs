/*
 * Runs a charge as a chain of routines, with Phase as the shared state that the per-frame methods
 * read. StartAttackLogic has to come first, since it resets Phase, readies the damager host and
 * works out both speeds. StartAttackDelayLogic then starts the wind-up, whose end calls
 * StartCharge, and the run passes into Brake either when its timer ends or when the damager
 * reports a hit. Meanwhile CalculationUpdate picks the speed for the current Phase, and Update
 * moves and turns the body.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Movement;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// A three-step charge on its own timers: an immune wind-up, a run at a multiple of the enemy's speed that may keep
/// turning to the target, and a brake, soft when the run ends or hits, hard on a hit when so authored.
/// </summary>
public class General_Charge : EnemyAttackLogicBase
{
    public int attackDataIndex { get; set; }
    public bool useEnemyHitbox { get; set; }
    public int hitboxIndex { get; set; }
    public List<Template> stopThisParticleOnBrake { get; set; } = [];
    public float anticDuration { get; set; }
    public float chargeDuration { get; set; }
    public float chargeSpeedModifier { get; set; }
    public float brakeSpeedModifier { get; set; }
    public bool forceBrakeOnHit { get; set; }
    public bool faceTarget { get; set; }
    public float turnSpeed { get; set; } = 2f;

    public EnemyChargerDamager? Damager { get; private set; }
    private float _chargeSpeed;
    private float _brakeSpeed;
    /// <summary>
    /// Prepared in StartAttackLogic but handed to Damager only by ExecuteAttack, so the hit window
    /// is opened and closed through Damager alone.
    /// </summary>
    private EnemyChargerDamager? _host;
    private SingleAttackData? _singleAtkData;
    public RoutineHandle? AnticipationCoHandler { get; private set; }
    public RoutineHandle? ChargeCoHandler { get; private set; }
    private RoutineHandle? _brakeCoHandler;

    private UnitMovement? Movement => CombatCont.Exists ? CombatCont!.GetComponent<UnitMovement>() : null;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_Charge());

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        Phase = AttackLogicPhase.None;
        base.StartAttackLogic(attackSO, unitCombat);
        if (unitCombat is EnemyCombat enemy) AttackIndex = enemy.ActiveAttackIndex;
        _host = EnemyLogicBody.PrepareChargerHost(unitCombat, useEnemyHitbox, hitboxIndex);
        // Both speeds are fixed once per attack: a movement speed of 4 with modifiers 3 and 0.5
        // gives a run at 12 and a brake at 2. Later changes to the enemy's speed don't reach a
        // charge already under way.
        var speed = EnemyLogicBody.MovementSpeed(unitCombat);
        (_chargeSpeed, _brakeSpeed) = (speed * chargeSpeedModifier, speed * brakeSpeedModifier);
    }

    public override void StartAttackDelayLogic()
    {
        // Once the wind-up has set Phase to Preparation, further calls do nothing until
        // StartAttackLogic or StopAttackLogic puts it back to None.
        if (Phase == AttackLogicPhase.None) StartAnticipation();
    }

    public void StartAnticipation()
    {
        if (CombatCont.Exists) AnticipationCoHandler = CombatCont!.World.Routines.Start(AnticipationCo(), CombatCont.GameObject);
    }

    private IEnumerator AnticipationCo()
    {
        Phase = AttackLogicPhase.Preparation;
        // The immunity has no time limit of its own, so it lasts through the run until Brake or
        // StopAttackLogic removes it.
        if (AttackSO?.Immunity is { } immunity)
            StatusCont?.AddImmunity(immunity.attackImpactImmune, immunity.immuneToCC, float.PositiveInfinity);
        HitEnemy.Clear();
        yield return Wait.Seconds(anticDuration);
        // The enemy may have died during the wait, in which case the attack is stopped instead of
        // going on to the run.
        if (StatusCont?.IsAlive == true) StartCharge();
        else StopAttackLogic();
    }

    public virtual void StartCharge()
    {
        EnemyLogicBody.AttackState(CombatCont)?.ReleaseRotationHandling();
        if (Movement is { } movement)
        {
            movement.ResetAcceleration();
            movement.DisableRotate();
        }
        // Ends the wind-up when the charge is started from elsewhere, so its timer cannot start a
        // second run.
        AnticipationCoHandler?.Kill();
        ChargeCoHandler = CombatCont!.World.Routines.Start(ChargeCo(), CombatCont.GameObject);
        GetVictimAndSendDamage(attackDataIndex, hitboxIndex);
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        // An index outside AttackDatas yields null, and Setup is then not called.
        _singleAtkData = AttackSO is { } so && singleAtkIndex >= 0 && singleAtkIndex < so.AttackDatas.Count ? so.AttackDatas[singleAtkIndex] : null;
        Damager = _host;
        if (_singleAtkData is not null) Damager?.Setup(this, _singleAtkData);
    }

    private IEnumerator ChargeCo()
    {
        ExecuteAttack(attackDataIndex);
        Phase = AttackLogicPhase.Active;
        if (AttackSO is EnemyAttackSO move) Cont?.AnimationController?.PlayAnimation(move.Animation, 0.1f);
        if (Damager is { } damager)
        {
            damager.IsOn = true;
            // Removing the handler before adding it keeps a single subscription, so one hit cannot
            // brake twice.
            damager.OnHit -= HitHandler;
            damager.OnHit += HitHandler;
        }
        yield return Wait.Seconds(chargeDuration);
        if (StatusCont?.IsAlive == true) StartBrake();
        else StopAttackLogic();
    }

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        // Wind-up and idle ask for zero speed, which holds the enemy in place until Phase becomes
        // Active.
        movement.HorizontalSpeedHandler(Phase switch
        {
            AttackLogicPhase.Finished => _brakeSpeed,
            AttackLogicPhase.Active => _chargeSpeed,
            _ => 0f,
        });
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (Movement is not { } movement) return;
        movement.ForwardMove();
        UpdateFacingTarget();
    }

    /// <summary>While running, a facing charge keeps turning toward its target by a share of the remaining turn.</summary>
    public void UpdateFacingTarget()
    {
        if (!faceTarget || Phase != AttackLogicPhase.Active || CombatCont?.TargetEnemy?.Transform is not { } target) return;
        var self = CombatCont.Transform;
        // Height is dropped so that the enemy turns only about the vertical axis, and a target
        // straight above or below leaves no direction to face.
        var flat = (target.Position - self.Position) with { Y = 0f };
        if (flat == Vector3.Zero) return;
        // Yaw is measured from +Z, hence X before Z: an offset of (1, 0, 0) gives 90 degrees and
        // (0, 0, 1) gives 0.
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        // With turnSpeed 2 and a 0.02 second frame, 4% of the remaining turn is made. The clamp
        // keeps a long frame from turning past the target.
        self.Rotation = Quaternion.Slerp(self.Rotation, look, Math.Clamp(turnSpeed * Time.DeltaTime, 0f, 1f));
    }

    private void HitHandler(Transform victim)
    {
        if (forceBrakeOnHit) ForceBrake();
        else StartBrake();
        // ForceBrake leaves the handler attached, so it is removed here; after StartBrake this is
        // a harmless repeat.
        if (Damager is { } damager) damager.OnHit -= HitHandler;
    }

    public virtual void StartBrake() => Brake(3f, unsubscribe: true);

    public void ForceBrake() => Brake(1f, unsubscribe: false);

    /// <summary>
    /// A larger divider gives a gentler stop: an acceleration of 9 becomes 3 for the soft brake and
    /// stays 9 for the forced one.
    /// </summary>
    private void Brake(float decelerationDivider, bool unsubscribe)
    {
        // Without this, the run's timer would still expire after a hit and brake a second time.
        ChargeCoHandler?.Kill();
        Phase = AttackLogicPhase.Finished;
        if (AttackSO is EnemyAttackSO move) Cont?.AnimationController?.PlayAnimation(move.endAnimation, 0.1f);
        if (Movement is { } movement) movement.currentAcceleration = movement.acceleration / decelerationDivider;
        StatusCont?.RemoveImmunity();
        if (_combatPool is { } pool)
            foreach (var fx in stopThisParticleOnBrake) pool.ClearPool(fx);
        if (Damager is { } damager)
        {
            if (unsubscribe) damager.OnHit -= HitHandler;
            damager.IsOn = false;
        }
        _brakeCoHandler = CombatCont.Exists ? CombatCont!.World.Routines.Start(BrakeCo(), CombatCont.GameObject) : null;
    }

    /// <summary>
    /// Turning comes back half a second after braking begins, so the enemy keeps its heading while
    /// it slows.
    /// </summary>
    private IEnumerator BrakeCo()
    {
        yield return Wait.Seconds(0.5f);
        Movement?.EnableRotate();
    }

    /// <summary>A stopped charge also lets the enemy turn again and drops its wind-up immunity, wherever it was cut.</summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        AnticipationCoHandler?.Kill();
        ChargeCoHandler?.Kill();
        // Read before Phase is reset, because the reset would hide whether there is anything to
        // give back.
        var wasCharging = Phase is AttackLogicPhase.Preparation or AttackLogicPhase.Active;
        Phase = AttackLogicPhase.None;
        EnemyLogicBody.AttackState(CombatCont)?.TakeRotationHandling();
        if (Damager is { } damager)
        {
            damager.IsOn = false;
            damager.OnHit -= HitHandler;
        }
        // In the Finished phase Brake has already removed the immunity, and BrakeCo, which is not
        // killed here, still gives turning back.
        if (!wasCharging) return;
        Movement?.EnableRotate();
        StatusCont?.RemoveImmunity();
    }
}
