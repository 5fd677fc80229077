/*
 * Holds the state of an enemy's fight and moves it on with the frames. OnCreate finds the
 * components beside it, OnEnable listens for damage, and Init sets up the hit box before it builds
 * the attack table. Update runs down the attack delay, which decides IsAttackReady, and the
 * cooldown of each table entry. SetAttackEnd closes the circle by starting the next delay;
 * _endAttack, cleared as an attack starts and set as it ends, keeps one attack from being counted
 * twice.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Enemies;

/// <summary>
/// An enemy's combat: whom it attacks, which attack it picks by the target's distance band, whether the target is in
/// range, and the attack's road through its clip events. Between attacks it runs the attack delay; each attack's own
/// cooldown lives in the attack table.
/// </summary>
public partial class EnemyCombat : UnitCombat
{
    public const float MIN_ATTACK_DELAY = 1f;

    private bool _isAttackReady;
    private bool _isOnCombat;
    private bool _endAttack;
    private EnemyController? _cont;
    private EnemyMovement? _movementCont;
    private EnemyStatus? _statusCont;

    public event Action<bool>? OnAttackReadyChange;
    public event Action? OnAttackFinish;
    public event Action<EnemyCombat>? OnEnterCombat;
    public event Action? OnPreparationFinish;

    public EnemyCombatDataSO? _combatData { get; set; }
    public List<EnemyCombatDataSO?>? _combatDataOnEachPhase { get; set; }
    public EnemyAttackResult? CurrentAttackResult { get; set; }
    public float currentAttackDelay { get; set; }
    public int currentAttackCount { get; private set; }
    public AttackPhase CurrentAttackPhase { get; set; }

    /// <summary>
    /// The component found in OnCreate comes first, so an assigned value is seen only while there
    /// is no EnemyStatus. Cont follows the same rule.
    /// </summary>
    public override UnitStatus? StatusCont { get => _statusCont ?? base.StatusCont; set => base.StatusCont = value; }
    public override UnitController? Cont { get => _cont ?? base.Cont; set => base.Cont = value; }
    public override int NearbyEnemiesSize => 3;
    public override bool ShowQTE => false;

    protected override bool FreezesTimeOnHits => true;

    protected override bool ShakesCameraOnHits => true;

    public EnemyController? Controller => _cont;

    private EnemyLogicAI_PhaseBased? PhaseLogic => _cont?.Logic as EnemyLogicAI_PhaseBased;
    public bool IsPhaseBased => PhaseLogic is not null;
    public int CurrentPhaseIndex => PhaseLogic?.currentActivePhaseIndex ?? 0;
    /// <summary>
    /// Gives -1 without phase logic, which tells a plain enemy from a phased one with no phases;
    /// CurrentPhaseIndex is 0 for the plain enemy.
    /// </summary>
    public int PhaseCount => PhaseLogic?.EnemyPhaseSettings.Count ?? -1;

    public EnemyCombatDataSO? CurrentCombatData
    {
        get
        {
            if (!IsPhaseBased) return _combatData;
            var index = CurrentPhaseIndex;
            // A phase without a list entry gives null, for example index 2 in a list of two. The
            // setter writes only the plain data, which a phased enemy does not read here.
            return _combatDataOnEachPhase is { } list && index >= 0 && index < list.Count ? list[index] : null;
        }
        set => _combatData = value;
    }

    public List<EnemyCombatDataSO?> CombatDatas => IsPhaseBased ? _combatDataOnEachPhase ?? [] : [_combatData];

    public int ActiveAttackIndex => CurrentAttackResult is null ? -1 : AttackResults.IndexOf(CurrentAttackResult);

    public float AttackZoneRadius => _statusCont?.AttributeData?.GetTotalValue(Units.Stats.StatAttribute.AttackZoneRadius) ?? 0f;

    public bool IsAttackReady
    {
        get => _isAttackReady;
        set
        {
            // CheckAttackReady assigns this every frame, so without the comparison the event would
            // be raised every frame as well.
            if (_isAttackReady == value) return;
            _isAttackReady = value;
            OnAttackReadyChange?.Invoke(value);
        }
    }

    public bool IsOnCombat
    {
        get => _isOnCombat;
        set
        {
            if (_isOnCombat == value) return;
            _isOnCombat = value;
            if (value) OnEnterCombat?.Invoke(this);
        }
    }

    /// <summary>Death turns combat off without telling anybody.</summary>
    public void SetOnCombatQuietly(bool value) => _isOnCombat = value;

    private EnemyStateMachine? Machine => _cont?.Logic?.StateMachine;

    protected override void OnCreate()
    {
        base.OnCreate();
        _cont = GetComponent<EnemyController>();
        _movementCont = GetComponent<EnemyMovement>();
        _statusCont = GetComponent<EnemyStatus>();
        CurrentAttackPhase = AttackPhase.None;
    }

    protected override void OnEnable()
    {
        if (_statusCont is { } status)
        {
            // Removing the handler first keeps it to one subscription, so a hit is not handled
            // twice if this runs again without OnDisable between.
            status.OnDamaged -= DamagedHandler;
            status.OnDamaged += DamagedHandler;
        }
        ForceSetupHitbox().Forget();
    }

    protected override void OnDisable()
    {
        if (_statusCont is { } status) status.OnDamaged -= DamagedHandler;
    }

    public override void ResetAllEventListeners()
    {
        base.ResetAllEventListeners();
        OnAttackReadyChange = null;
        OnAttackFinish = null;
        OnEnterCombat = null;
        OnPreparationFinish = null;
    }

    public override void Init(Action? onInitDone = null)
    {
        // The layer is set before the hit box, since ForceSetupHitbox takes the two agreeing as
        // the sign that the setup is done. Without a database the present layer stays.
        VictimLayer = GameDatabase.Instance?.EnemyTargetLayer ?? VictimLayer;
        Hitbox ??= GetComponentInChildren<Hitbox>(true);
        Hitbox?.Setup();
        nearbyEnemiesResult = new Engine.Physics.Collider?[NearbyEnemiesSize];
        BuildCombatData();
        onInitDone?.Invoke();
    }

    /// <summary>Some hit boxes are set up before the layers are known; set them up again until they agree.</summary>
    public async Task ForceSetupHitbox()
    {
        // The conditions are read again after each awaited frame, so the wait also ends when the
        // object is destroyed meanwhile. Without a hit box it ends at once.
        while (Hitbox is { } hitbox && GameObject.Exists && !GameObject.IsDestroyed && hitbox.layerMask != VictimLayer)
        {
            hitbox.Setup();
            if (hitbox.layerMask == VictimLayer) return;
            await GameTasks.NextFrame();
        }
    }

    public void ClearNearbyVictims(int size)
    {
        nearbyEnemiesResult = new Engine.Physics.Collider?[size];
        nearbyEnemiesCount = 0;
    }

    protected override void Update()
    {
        if (_cont is { Enabled: true }) CheckAttackReady();
        // Cooldowns run on even while the controller is missing or disabled; the attack delay then
        // stands still.
        foreach (var result in AttackResults) result.CooldownCounter();
    }

    private void CheckAttackReady()
    {
        // The frame that uses up the delay still reports not ready, and the next one reports
        // ready. During a phase change the rest of the delay is kept but the attack counts as
        // ready.
        if (currentAttackDelay > 0f && Machine?.currentSuperState is not EnemyChangePhaseSuperState)
        {
            currentAttackDelay -= Time.DeltaTime * (_cont?.CurrentObjectTimeScale ?? 1f);
            IsAttackReady = false;
        }
        else IsAttackReady = true;
    }

    public void SetAttackDelay(float delay, bool useMinDelayRange, bool force)
    {
        if (currentAttackDelay > 0f && !force) return;
        // The spread goes both ways: a delay of 3 ends up between 2 and 4, and one of 0.5 can fall
        // below zero, which makes the next check report ready.
        if (useMinDelayRange) delay += World.Random.Range(-1f, 1f);
        currentAttackDelay = delay;
        IsAttackReady = false;
    }

    /// <summary>Counts once per attack, only while the stage fights; safe from the active frame, logic stops and state exit.</summary>
    public override void SetAttackEnd()
    {
        // Leaving here keeps _endAttack false and the immunity in place, so a later call for the
        // same attack can still end it.
        if (!EnemyStageLink.IsStageInCombat()) return;
        if (CurrentAttackResult?.UsedAttackSO is not { } attack || _endAttack) return;
        currentAttackCount++;
        var delay = attack.overrideDefaultAttackDelay ? attack.attackDelayOverride : _cont?.Logic?.AttackDelay ?? 0f;
        // A delay already running is kept, not replaced or lengthened, though the attack has been
        // counted. Readiness is cleared at once so that nobody sees the old value before the next
        // Update.
        if (currentAttackDelay <= 0f)
        {
            currentAttackDelay = delay;
            IsAttackReady = false;
        }
        RemoveImmunity();
        _endAttack = true;
    }

    public void StopAttackLogic()
    {
        if (CurrentAttackResult?.Logics is not { } logics) return;
        foreach (var logic in logics) logic?.StopAttackLogic();
    }

    private void DamagedHandler(DamageRequest dmgReq, DamageResult dmgRes)
    {
        DecideTargetEnemy();
        if (TargetEnemy is not null || !EnemyStageLink.IsHeroInside()) return;
        // Reached only when DecideTargetEnemy left no target and a hero is inside; the attacker
        // then becomes the target, and the enemy starts to chase.
        TargetEnemy = dmgReq.Attacker?.StatusCont;
        if (Machine is { } machine) machine.ChangeState(machine.Combat.Chase);
    }

    public async Task ForceCombat()
    {
        await GameTasks.NextFrame();
        TargetEnemy = HeroParty.Current?.ActiveHeroStatusCont;
        // TryCommenceAttack decides on the target again, so the active hero set above may be
        // replaced. The engagement is announced below whether or not the attack began.
        TryCommenceAttack(out _, out _);
        if (_cont?.Group is { } group) EnemyStageLink.InvokeOnCombatEngage(group);
    }
}
