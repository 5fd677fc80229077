using System.Collections;
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Heroes.States;
using Orvo.Game.Inventory;
using Orvo.Game.Rendering;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

/// <summary>
/// A hero's combat: its move bank, the skill and ultimate gauges, targeting and lock-on, the switch-in window and
/// the dodge phase, and the events the states, the HUD, the camera, the party AI and the move logics hang on. The
/// commands, move execution, dodge, targeting and presentation are told in the other parts of this class.
/// </summary>
public partial class HeroCombat : UnitCombat
{
    public const float RESET_TARGET_ENEMY_DELAY = 7.5f;
    public const float IDLE_RESET_TIMER = 3f;
    public const float MINIMUM_DISTANCE_TO_DASH_INTO_ENEMY = 1.5f;
    public const float SWITCH_ATTACK_TRIGGERED_DURATION = 5f;
    public const float DEFAULT_ATTACK_TRANSITION_DURATION = 0.075f;
    public const float INSTANT_TRANSITION_DURATION = 0f;

    /// <summary>Entering combat writes this much, which fills the skill points to their maximum.</summary>
    private const float FillSkillPoin = 9999f;

    public HeroCombatDataSO? CombatSO { get; set; }

    /// <summary>The hero's weapon objects; the first is the main weapon.</summary>
    public List<GameObject> Weapons { get; set; } = [];

    public VirtualCamera? AttackCamera { get; set; }
    private Vector3 _attackCameraRotationOffset;
    private Transform? _camBone;

    public AttackResultBank? MoveBank { get; private set; }

    /// <summary>The mastery logic of the combat data, bound with the mastery; none for a hero without one.</summary>
    public MasteryLogicBase? masteryLogic { get; private set; }

    /// <summary>The speciality of the combat data, bound at set-up; none for a hero without one.</summary>
    public SpecialityLogicBase? specialityLogic { get; private set; }

    /// <summary>The set last commenced; null after <see cref="ResetAttackSet"/>.</summary>
    public HeroAttackSetResult? ActiveMoveSet { get; set; }

    /// <summary>The move whose start event fired last; it keeps pointing there after the move ended.</summary>
    public HeroAttackResult? OccuringMove { get; private set; }

    public float currentResetIdleTimer { get; set; }
    public float currentResetTargetEnemyTimer { get; set; }
    public DodgePhase dodgePhase { get; set; }

    /// <summary>Yaw reference of stick directions: the main camera for the controlled hero, the AI's sensor otherwise.</summary>
    public Transform? relativeAxis { get; set; }

    public bool isSheating { get; set; }
    public bool IsSwitchAttack { get; set; }
    public bool IsActiveHero { get; set; }
    public bool AllowOtherDodge { get; set; }
    public HeroCombatClips CombatClips { get; set; } = new();

    private HeroStatus? _statusCont;
    private HeroController? _cont;
    private HeroMovement? _movementCont;
    private InputHandler? _inputHandler;
    private int _currentUltimatePoin;
    private float _currentSkillPoin;
    private bool _isUlti;
    private int _damageableLayer;
    private StatResult? _skillPoinRefillStat;

    // The siblings are the hero's own; the unit base's writes at creation find the same components.
    public override UnitStatus? StatusCont { get => _statusCont ?? GetComponent<HeroStatus>(); set { } }
    public HeroStatus? HeroStatus => _statusCont ?? GetComponent<HeroStatus>();
    public override UnitController? Cont { get => _cont ?? GetComponent<HeroController>(); set { } }
    public HeroController? Controller => _cont ?? GetComponent<HeroController>();
    public HeroMovement? HeroMovement => _movementCont ?? GetComponent<HeroMovement>();
    public string HeroId => Controller?.HeroID ?? GameObject.Name;
    public override float DetectionRadius => CombatSO?.TargetDetectionRadius ?? -1f;

    protected override bool IsControlledHero => GetComponent<ActiveHero>() is { Enabled: true };

    protected override bool FreezesTimeOnHits => Enabled;
    public InstanceHero? InstanceHero => HeroStatus?.InstanceHero;
    private HeroStateMachine? Machine => Controller?.StateMachine;
    private AttributeData? Stats => HeroStatus?.AttributeData;

    /// <summary>How many perfect dodges this hero made in its life.</summary>
    public int PerfectDodgeCount { get; private set; }

    /// <summary>Skill points per second of game time while the stage is in combat.</summary>
    public float SkillPointRefillSpeed => _skillPoinRefillStat?.TotalValue ?? 0f;

    protected override void OnCreate()
    {
        base.OnCreate();
        _cont = GetComponent<HeroController>();
        _statusCont = GetComponent<HeroStatus>();
        _movementCont = GetComponent<HeroMovement>();
        _inputHandler = _cont?.InputHandler;
    }

    /// <summary>Three frames at the least; the move bank exists from the first, input and mastery from the second.</summary>
    public override void Init(Action? onInitDone = null) => StartRoutine(InitCo(onInitDone));

    private IEnumerator InitCo(Action? onInitDone)
    {
        _cont ??= GetComponent<HeroController>();
        _statusCont ??= GetComponent<HeroStatus>();
        _movementCont ??= GetComponent<HeroMovement>();
        VictimLayer = GameDatabase.Instance?.EnemyLayer ?? 0;
        _damageableLayer = GameDatabase.Instance?.DamageableLayer ?? 0;
        nearbyEnemiesResult = new Collider?[NearbyEnemiesSize];
        nearbyEnemiesCount = 0;
        BuildCombatData();
        Hitbox?.Setup();
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        StageState.OnGameplayStateChange += GameplayStateChangeHandler;
        PlayerInputManager.OnLockOn_Change -= LockOnChangeHandler;
        PlayerInputManager.OnLockOn_Change += LockOnChangeHandler;
        SubscribeToQteManager();
        yield return Wait.Frame;
        SubscribeToInput();
        InitMastery();
        _skillPoinRefillStat = Stats?.GetStat(StatAttribute.SkillPoinRefillSpeed);
        yield return Wait.Frame;
        // A hero authored without the stat would hold the stage's loading for ever: it loads and refills at 0
        // until the stat appears.
        _skillPoinRefillStat ??= Stats?.GetStat(StatAttribute.SkillPoinRefillSpeed);
        if (_skillPoinRefillStat is null) Log.Warning($"{GameObject.Name} has no skill point refill speed; it refills at 0");
        onInitDone?.Invoke();
    }

    /// <summary>Nothing without combat data. The bank is built before the speciality starts, so it finds its sets.</summary>
    public override void BuildCombatData()
    {
        if (CombatSO is not { } data) return;
        data.heroSO = Controller?.heroSO;
        AdoptCombatClips(data);
        ResetTalentModifiers(data);
        data.SetupMasteryChains();
        MoveBank = new AttackResultBank(this);
        specialityLogic = data.Speciality.SpecialityLogic;
        if (specialityLogic is { } speciality)
        {
            speciality.Init(this);
            speciality.ResetAllGaugeProperty();
        }
        if (AttackCamera is { } camera)
        {
            _attackCameraRotationOffset = camera.Transform.LocalEulerAngles;
            if (camera.Transform.Parent is { } parent) _camBone = parent;
        }
    }

    /// <summary>The combat states' clips the combat data authors replace the ones the hero object came with.</summary>
    private void AdoptCombatClips(HeroCombatDataSO data)
    {
        if (data.CombatIdle is { } idle) CombatClips.CombatIdle = idle;
        if (data.CombatRun is { } run) CombatClips.CombatRun = run;
        if (data.CombatRunStop is { } stop) CombatClips.CombatRunStop = stop;
        if (data.Dodge is { } dodge) CombatClips.Dodge = dodge;
        if (data.Draw is { } draw) CombatClips.Draw = draw;
        if (data.Sheath is { } sheath) CombatClips.Sheath = sheath;
    }

    private static void ResetTalentModifiers(HeroCombatDataSO data)
    {
        data.NormalAttack.AttackAttributeSO?.attackAttributes.ResetAllModifiers();
        data.Skill.AttackAttributeSO?.attackAttributes.ResetAllModifiers();
        data.Speciality.AttackAttributeSO?.attackAttributes.ResetAllModifiers();
        data.Ultimate.AttackAttributeSO?.attackAttributes.ResetAllModifiers();
    }

    /// <summary>Run again by the owned-hero record whenever its mastery tree changes.</summary>
    public void InitMastery()
    {
        masteryLogic = CombatSO?.MasteryLogic;
        masteryLogic?.Init(this);
        InstanceHero?.Init_MasteryTree();
        InstanceHero?.ApplyMinorMasteryStats(true);
    }

    protected override void Start()
    {
        var detector = new GameObject("Target Detector", Transform);
        detector.Transform.LocalPosition = Vector3.Zero;
        detector.Transform.LocalRotation = Quaternion.Identity;
        _targetDetector = detector.Transform;
        ChangeWeapon_NonCombat();
    }

    protected override void Update()
    {
        if (IsActiveHero) CheckEnemyInRadius(DetectionRadius);
        specialityLogic?.Update();
        UpdateSwitchAttack();
        if (HeroStage.InCombat && _skillPoinRefillStat is { } refill)
            CurrentSkillPoin = _currentSkillPoin + refill.TotalValue * Time.DeltaTime * StageState.CurrentGameTimeScale;
        if (MoveBank is { } bank)
            foreach (var attack in bank.BuildedAttacks) attack.UpdateCooldown(Time.DeltaTime);
    }

    protected override void LateUpdate() => CheckBurstInput();

    /// <summary>The ultimate ending also ends any slow motion it left running.</summary>
    public bool IsUlti
    {
        get => _isUlti;
        set
        {
            if (_isUlti == value) return;
            _isUlti = value;
            if (!value) Controller?.ReqResetGlobalTimeScale();
        }
    }

    /// <summary>The owned hero's skill tree, built on first need: moves may ask for a level before the mastery starts.</summary>
    public Inventory.HeroViews.SkillTree? SkillTree
    {
        get
        {
            if (InstanceHero is not { } record) return null;
            if (record.SkillTree is null) record.Init_MasteryTree();
            return record.SkillTree;
        }
    }

    /// <summary>The owned hero's level of that talent; 0 for anything else or without a record.</summary>
    public int GetTalentLevel(HeroAttributeType talentAttribute) => SkillTree?.Talent(talentAttribute)?.CurrentLevel ?? 0;

    public HeroAttackResult? ActiveMove => ActiveMoveSet?.CurrentAttackResult;

    /// <summary>The phase of the set in play; a write without one does nothing.</summary>
    public HeroAttackPhase AttackPhase
    {
        get => ActiveMoveSet?.CurrentAttackPhase ?? HeroAttackPhase.None;
        set
        {
            if (ActiveMoveSet is { } set) set.CurrentAttackPhase = value;
        }
    }

    public HeroAttackSetResult? BasicAttackSet => MoveBank?.UsedBasicAttackSet;
    public HeroAttackSetResult? SkillASet => MoveBank?.UsedSkillASet;
    public HeroAttackSetResult? SkillBSet => MoveBank?.UsedSkillBSet;
    public HeroAttackSetResult? UltimateSet => MoveBank?.UsedUltimateSet;
    public HeroAttackSetResult? DodgeCounterSet => MoveBank?.UsedDodgeCounterSet;
    public HeroAttackSetResult? SwitchAttackSet => MoveBank?.UsedSwitchAttackSet;

    private void GameplayStateChangeHandler(GameplayState state)
    {
        var alive = HeroStatus?.IsAlive ?? false;
        if (state == GameplayState.Combat)
        {
            CurrentUltimatePoin = _currentUltimatePoin;
            CurrentSkillPoin = FillSkillPoin;
            if (Machine is { } machine && machine.CurrentState is not HeroCombatState && alive) machine.ChangeState(machine.Combat.Draw);
            return;
        }
        LockOnTarget = null;
        if (CameraManager.Instance is { AttackCameraActive: true }) return;
        if (Machine is { } m && alive) m.ChangeState(m.Combat.Sheath);
    }

    private void LockOnChangeHandler(bool isPressed)
    {
        if (isPressed && HeroStage.InCombat) LockOn();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        PlayerInputManager.OnLockOn_Change -= LockOnChangeHandler;
        UnsubFromQteManager();
        specialityLogic?.Unsub();
        masteryLogic?.Unsub();
        masteryLogic?.LetGo(this);
        UnsubFromInput();
        DropTargetHandlers();
        if (CombatSO is { } data) ResetTalentModifiers(data);
        CameraManager.Instance?.UnregisterAttackCamera(HeroId);
        if (AttackCamera.Exists) World.Destroy(AttackCamera.GameObject);
    }
}
