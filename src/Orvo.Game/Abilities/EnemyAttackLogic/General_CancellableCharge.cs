/*
 * Runs a charge that ends in a strike, a break or a cancel. StartAttackLogic resets the state and
 * must come before StartAttackDelayLogic, which subscribes to the enemy's damage and stagger
 * events, shows the bar and starts the loop; the other way round, the reset would remove the bar
 * and void the pending start. Update then runs the clock and the stages until Start_Attack, while
 * DamagedHandler adds up damage until Start_Break. Delayed tasks carry the serial of their charge
 * and give up if it has changed.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// A powered-up strike the heroes can break: the enemy holds a looping charge through its stages while a bar counts
/// the damage dealt to it. Enough damage breaks it (end clip); running out the clock strikes (main clip); a stagger
/// cancels it outright. The clips carry the move's own hits.
/// </summary>
public class General_CancellableCharge : EnemyAttackLogicBase
{
    public event Action<float, float>? OnReceivedDamageChange;

    public int chargeStageCount { get; set; } = 3;
    /// <summary>
    /// Serves twice: as the time in the preparation clip from which the loop plays, and as the wait
    /// before the charge clock starts.
    /// </summary>
    public float chargeStartLoopTime { get; set; }
    public float damageNeededToCancel { get; set; } = 150f;
    public float chargeDuration { get; set; } = 5f;
    public Template? damageTakenIndicatorPrefab { get; set; }
    public int vfxSeqIndexInitial { get; set; }
    public int vfxSeqIndexSuccess { get; set; }
    public int vfxSeqIndexEveryStageChange { get; set; }
    /// <summary>Read only, so every enemy's copy shares the template's list.</summary>
    public List<int> vfxSeqIndexPerStage { get; set; } = [];
    public int vfxSeqIndexBreak { get; set; }

    private float _damageReceived;
    /// <summary>
    /// Seconds left on the charge clock. It counts down from UsedChargeDuration.
    /// </summary>
    private float _currentChargeDuration;
    private int _currentStage;
    private float _interval;
    private GameObject? _spawnedDamageTakenIndicator;
    private VisualStateController? _vfxStateController;
    /// <summary>
    /// Stays false during the opening wait, so Update neither runs the clock nor changes stage
    /// until LoopStart sets it.
    /// </summary>
    private bool _startLoopCharge;
    /// <summary>
    /// Remembers whose events were subscribed to, so that the handlers are removed from that same
    /// object.
    /// </summary>
    private EnemyStatus? _subscribedTo;
    // Each charge has its own number, so a task left over from a stopped charge never acts on a later one.
    private int _chargeSerial;

    /// <summary>
    /// The opening wait is part of the total: a chargeDuration of 5 with a start time of 0.5 leaves
    /// 4.5 seconds on the clock.
    /// </summary>
    public float UsedChargeDuration => chargeDuration - chargeStartLoopTime;
    public int CurrentStage => _currentStage;
    public float DamageReceived => _damageReceived;
    public GameObject? SpawnedDamageTakenIndicator => _spawnedDamageTakenIndicator;

    public override EnemyAttackLogicBase? CloneLogic()
    {
        var clone = EnemyLogicCloning.CloneAuthored(this, new General_CancellableCharge());
        // CloneAuthored has just given the clone a list of its own; this puts the shared one back.
        clone.vfxSeqIndexPerStage = vfxSeqIndexPerStage;
        return clone;
    }

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        // Voids tasks still waiting from an earlier charge before the state they would touch is
        // reset.
        _chargeSerial++;
        (_damageReceived, _currentStage, _startLoopCharge) = (0f, 0, false);
        _currentChargeDuration = UsedChargeDuration;
        _interval = UsedChargeDuration / chargeStageCount;
        _vfxStateController = unitCombat.GetComponent<VisualStateController>();
        DestroyBar();
    }

    public override void StartAttackDelayLogic()
    {
        Subscribe();
        if (damageTakenIndicatorPrefab is not null && CombatCont.Exists)
        {
            _spawnedDamageTakenIndicator = damageTakenIndicatorPrefab.Instantiate(CombatCont!.Transform);
            _spawnedDamageTakenIndicator.GetComponentInChildren<CancellableChargeBar>(true)?.Setup(this).Forget();
        }
        Start_Charge();
    }

    private void Subscribe()
    {
        // Clearing first keeps the handlers attached once at most; a second subscription would
        // count damage double.
        Unsubscribe();
        if (StatusCont is not EnemyStatus status) return;
        status.OnDamaged += DamagedHandler;
        status.OnStaggered += StaggeredHandler;
        _subscribedTo = status;
    }

    private void Unsubscribe()
    {
        if (_subscribedTo is { } status)
        {
            status.OnDamaged -= DamagedHandler;
            status.OnStaggered -= StaggeredHandler;
        }
        _subscribedTo = null;
    }

    public void Start_Charge()
    {
        // Update runs the clock only in this phase, so it has to be set before the loop can
        // progress.
        Phase = AttackLogicPhase.Preparation;
        // The attack state stops handling rotation during the charge. Start_Attack and
        // StopAttackLogic hand it back.
        EnemyLogicBody.AttackState(CombatCont)?.ReleaseRotationHandling();
        if (AttackSO is EnemyAttackSO { prepAnimation.animation: { } clip })
            Cont?.AnimationController?.PlayLoopFromTime(clip, chargeStartLoopTime);
        LoopStart(_chargeSerial).Forget();
    }

    private async Task LoopStart(int serial)
    {
        if (StatusCont?.IsAlive != true) return;
        PlaySequence(vfxSeqIndexInitial);
        await GameTasks.Delay(chargeStartLoopTime);
        // The charge may have been stopped, broken by damage or ended by death during the wait.
        // Without this check the clock would start on a charge that is already over.
        if (serial != _chargeSerial || Phase == AttackLogicPhase.Finished || StatusCont?.IsAlive != true) return;
        _startLoopCharge = true;
        PlayStage(_currentStage);
    }

    public override void Update()
    {
        // The bar turns with the camera before the phase check, so it faces the viewer during the
        // opening wait as well.
        if (_spawnedDamageTakenIndicator.Exists && Camera.Main is { } camera)
            _spawnedDamageTakenIndicator!.Transform.Rotation = camera.Transform.Rotation;
        if (Phase != AttackLogicPhase.Preparation || !_startLoopCharge) return;
        _currentChargeDuration -= Time.DeltaTime * (Cont?.CurrentObjectTimeScale ?? 1f);
        CheckStage();
        // Start_Attack changes the phase before its first await, so the next Update returns early
        // and the strike is not launched twice.
        if (_currentChargeDuration <= 0f) Start_Attack(_chargeSerial).Forget();
    }

    public void CheckStage()
    {
        if (!_startLoopCharge || _interval <= 0f) return;
        // With 4.5 seconds in 3 stages the interval is 1.5. When 2.5 seconds are left, 2 have
        // passed, and 2 / 1.5 rounds down to stage 1.
        var stage = (int)MathF.Floor((UsedChargeDuration - _currentChargeDuration) / _interval);
        // Stages only move forward. At the very end 4.5 / 1.5 gives 3, which is no stage of its
        // own and is ignored.
        if (stage <= _currentStage || stage >= chargeStageCount) return;
        _currentStage = stage;
        PlayStage(stage);
    }

    private void PlayStage(int stage)
    {
        // A stage without an entry of its own still plays the sequence shared by stage changes.
        if (stage >= 0 && stage < vfxSeqIndexPerStage.Count) PlaySequence(vfxSeqIndexPerStage[stage]);
        PlaySequence(vfxSeqIndexEveryStageChange);
    }

    private void PlaySequence(int index) => _vfxStateController?.PlayVisualSequence(index);

    public void DamagedHandler(DamageRequest dmgReq, DamageResult dmgRes)
    {
        _damageReceived += dmgRes.DamageTaken;
        // Listeners hear the new total before the break is tested, so they also get the value that
        // breaks the charge.
        OnReceivedDamageChange?.Invoke(_damageReceived, damageNeededToCancel);
        if (_damageReceived >= damageNeededToCancel) Start_Break(_chargeSerial).Forget();
    }

    public void StaggeredHandler() => StopAttackLogic();

    private async Task Start_Attack(int serial)
    {
        // Unsubscribing before the wait means that damage can no longer break the charge once the
        // strike has begun, and a stagger no longer reaches StaggeredHandler.
        Unsubscribe();
        Phase = AttackLogicPhase.Active;
        DestroyBar();
        PlaySequence(vfxSeqIndexEveryStageChange);
        PlaySequence(vfxSeqIndexInitial);
        PlaySequence(vfxSeqIndexSuccess);
        await GameTasks.Delay(0.1f);
        // A stop during the short wait changes the serial, and the enemy may have left its attack
        // state. In either case the main clip must not play over what it is doing now.
        if (serial != _chargeSerial || !InAttackState) return;
        EnemyLogicBody.AttackState(CombatCont)?.TakeRotationHandling();
        if (AttackSO is EnemyAttackSO move) Cont?.AnimationController?.PlayAnimation(move.Animation, 0.05f);
    }

    private async Task Start_Break(int serial)
    {
        Unsubscribe();
        // Stops the clock in Update and makes a LoopStart that is still waiting give up, since
        // damage can break the charge before the loop begins.
        Phase = AttackLogicPhase.Finished;
        DestroyBar();
        PlaySequence(vfxSeqIndexBreak);
        await GameTasks.Delay(0.1f);
        if (serial != _chargeSerial || !InAttackState) return;
        if (AttackSO is EnemyAttackSO move) Cont?.AnimationController?.PlayAnimation(move.endAnimation, 0.1f);
    }

    /// <summary>
    /// True only while the enemy's state machine is in its combat attack state. A missing
    /// controller, logic or machine counts as false.
    /// </summary>
    private bool InAttackState =>
        CombatCont.Exists && CombatCont!.GetComponent<EnemyController>()?.Logic?.StateMachine is { } machine
        && machine.CurrentState == machine.Combat.Attack;

    /// <summary>A stop (a stagger included) resets the charge, gives the attack state its turning back and takes the bar down.</summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        Unsubscribe();
        // Makes a pending LoopStart, Start_Attack or Start_Break return after its wait instead of
        // acting on a stopped charge.
        _chargeSerial++;
        _damageReceived = 0f;
        Phase = AttackLogicPhase.None;
        _currentChargeDuration = UsedChargeDuration;
        EnemyLogicBody.AttackState(CombatCont)?.TakeRotationHandling();
        PlaySequence(vfxSeqIndexInitial);
        DestroyBar();
    }

    /// <summary>
    /// Can be called repeatedly, with or without a bar, because the reference is cleared each time.
    /// </summary>
    private void DestroyBar()
    {
        if (_spawnedDamageTakenIndicator.Exists) EngineObject.Destroy(_spawnedDamageTakenIndicator);
        _spawnedDamageTakenIndicator = null;
    }
}
