using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes.Followers;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>
/// Drives a party hero the player does not control. It never moves the hero itself: it writes the hero's own input,
/// as the input hub does for the controlled hero, steers through its pin sensor and now and then asks the hero's
/// machine to walk, run or jump. Out of combat it keeps to its pin point; in combat it picks enemies, closes in,
/// presses the basic attack and backs off to watch. While it is enabled the hero loses no health.
/// </summary>
public sealed partial class TeamHeroAI : Component, IPartyFollower
{
    public const float MAX_DISTANCE_TO_PINPOINT = 20f;
    private const float ObstacleCheckInterval = 0.25f;

    /// <summary>Raised whenever any follower stands idle at its pin point; the controlled hero re-spreads the pin points.</summary>
    public static event Action? OnTeamIdle;

    public event Action? OnRapidAttackCancelled;

    public TeamHeroStateMachine? StateMachine { get; private set; }
    public Transform? PinPoint { get; set; }
    public Transform? PinSensor { get; set; }
    public InputHandler? InputHandler { get; private set; }
    public HeroCombat? HeroCombat { get; private set; }
    public int TeamIndex { get; private set; }

    public float idleRadius { get; set; } = 1.25f;
    public float runRadius { get; set; } = 1.5f;
    public float sprintRadius { get; set; } = 3f;
    public float stopDuration { get; set; } = 1f;
    public float sprintStopDuration { get; set; } = 0.5f;
    public float pinSensorSensitivity { get; set; } = 25f;
    public int groundLayerMask { get; set; }
    public float obstacleRayDistance { get; set; } = 2f;

    public float distanceToPinpoint { get; set; }
    public float currentStopDuration { get; set; }
    public RoutineHandle? RapidAttackCoHandle { get; private set; }

    public float _obstacleAngle { get; private set; }
    public RaycastHit _hit { get; private set; }
    public bool _raycastHit_2 { get; private set; }
    private float _slopeLimit = 45f;
    private HeroController? _controller;
    private HeroStatus? _heroStatus;
    private HeroMovement? _heroMovement;
    private CharacterController? _charCon;
    private TeamHeroUtility? _utilObj;
    private IDamageable? _targetEnemy;
    private RoutineHandle? _obstacleCheck;
    private bool _started;

    public HeroController? Controller => _controller;
    public HeroStatus? HeroStatus => _heroStatus;
    public HeroMovement? HeroMovement => _heroMovement;

    /// <summary>Setting it moves the death subscription from the old target to the new one.</summary>
    public IDamageable? TargetEnemy
    {
        get => _targetEnemy;
        set
        {
            if (_targetEnemy is { } old) old.OnDie -= EnemyDieHandler;
            _targetEnemy = value;
            if (value is null) return;
            value.OnDie -= EnemyDieHandler;
            value.OnDie += EnemyDieHandler;
        }
    }

    public float DistanceToTargetEnemy =>
        _targetEnemy?.Transform is { IsDestroyed: false } target ? Vector3.Distance(Transform.Position, target.Position) : float.PositiveInfinity;

    public Vector3 DirectionToPinpoint
    {
        get
        {
            if (PinPoint is not { } pin) return Vector3.Zero;
            var d = pin.Position - Transform.Position;
            return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        }
    }

    public HeroController? ActiveHero => HeroParty.Current?.ActiveHeroController;

    private bool Alive => _heroStatus?.IsAlive ?? true;

    protected override void OnCreate()
    {
        _controller = GetComponent<HeroController>();
        _heroStatus = GetComponent<HeroStatus>();
        _heroMovement = GetComponent<HeroMovement>();
        HeroCombat = GetComponent<HeroCombat>();
        _charCon = GetComponent<CharacterController>();
        InputHandler = _controller?.InputHandler;
        StageBringUp.OnAllGameplayDependencyLoaded -= AllDependencyLoadedHandler;
        StageBringUp.OnAllGameplayDependencyLoaded += AllDependencyLoadedHandler;
        if (GameDatabase.Instance is not null) AssignVariable();
    }

    protected override void OnEnable()
    {
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        StageState.OnGameplayStateChange += GameplayStateChangeHandler;
        // A follower switched off for a while (death, a cutscene) checks for obstacles again once it is back.
        if (_started && _obstacleCheck is not { IsRunning: true }) _obstacleCheck = StartRoutine(DelayedUpdateCo());
    }

    protected override void Start()
    {
        StartRoutine(GetInputHandlerCo());
        if (_charCon is not null) _slopeLimit = _charCon.SlopeLimit;
    }

    private IEnumerator GetInputHandlerCo()
    {
        InputHandler = _controller?.InputHandler;
        yield return Wait.Frame;
        _started = true;
        if (_obstacleCheck is not { IsRunning: true }) _obstacleCheck = StartRoutine(DelayedUpdateCo());
    }

    /// <summary>
    /// Set up as a follower with spawn index 1 or 2. A second set-up (every hero switch) first exits the old machine,
    /// so its routines and held input go with it. A dead hero gets the machine but stays switched off.
    /// </summary>
    public void Init(int spawnIndex)
    {
        StateMachine?.ExitAll();
        StateMachine = new TeamHeroStateMachine(this);
        if (GetComponent<ActiveHero>() is { } active) World.Destroy(active);
        if (GetComponentInChildren<ActiveHeroUtility>(true) is { } util) World.Destroy(util.GameObject);
        _utilObj = GetComponentInChildren<TeamHeroUtility>(true) ?? SpawnUtility();
        PinSensor = _utilObj.PinSensor;
        if (_heroMovement is not null) _heroMovement.relativeAxis = PinSensor;
        if (HeroCombat is not null)
        {
            HeroCombat.relativeAxis = PinSensor;
            HeroCombat.IsActiveHero = false;
        }
        TeamIndex = spawnIndex - 1;
        BindPinPoint();
        if (_controller is not null) _controller.TimeScaleType = ObjectTimeScaleType.Included;
        if (!Alive)
        {
            Enabled = false;
            return;
        }
        Enabled = true;
        if (HeroStage.CurrentGameplayState == GameplayState.Combat) StateMachine.ChangeState(StateMachine.Combat.FindTarget);
        else StateMachine.ChangeState(StateMachine.Follow.Idle);
    }

    private TeamHeroUtility SpawnUtility()
    {
        if (HeroParty.Current?.TeamHeroUtilPrefab is not { } template) return TeamHeroUtility.Create(Transform);
        var utility = template.Instantiate(Transform);
        utility.GameObject.Name = TeamHeroUtility.ObjectName;
        if (utility.PinSensor is null) utility.PinSensor = new GameObject("Pin Sensor", utility.Transform).Transform;
        return utility;
    }

    private void BindPinPoint()
    {
        if (HeroParty.Current?.ActiveHeroComp is not { } anchor || TeamIndex < 0 || TeamIndex >= anchor.TeamPinPoints.Count) return;
        var pin = anchor.TeamPinPoints[TeamIndex];
        PinPoint = pin.PinPoint;
        pin.follower = this;
    }

    protected override void Update()
    {
        if (StateMachine is { } machine && Alive)
        {
            machine.currentSuperState?.HandleInput();
            machine.currentSuperState?.Update();
            machine.CurrentState?.HandleInput();
            machine.CurrentState?.Update();
        }
        if (PinPoint is { IsDestroyed: false } pin) distanceToPinpoint = Vector3.Distance(Transform.Position, pin.Position);
    }

    public void AssignVariable()
    {
        groundLayerMask = Layers.Mask("Environment");
        if (HeroParty.Current?.TeamHeroAIProfile is not { } profile) return;
        (idleRadius, runRadius, sprintRadius) = (profile.idleRadius, profile.runRadius, profile.sprintRadius);
        (stopDuration, sprintStopDuration, pinSensorSensitivity) = (profile.stopDuration, profile.sprintStopDuration, profile.pinSensorSensitivity);
    }

    /// <summary>Writes this follower's six tuning values into the profile (an authoring aid).</summary>
    public void BuildToSO(TeamHeroAIProfileSO profile)
    {
        (profile.idleRadius, profile.runRadius, profile.sprintRadius) = (idleRadius, runRadius, sprintRadius);
        (profile.stopDuration, profile.sprintStopDuration, profile.pinSensorSensitivity) = (stopDuration, sprintStopDuration, pinSensorSensitivity);
    }

    private void AllDependencyLoadedHandler()
    {
        StageBringUp.OnAllGameplayDependencyLoaded -= AllDependencyLoadedHandler;
        AssignVariable();
        TeleportToHero(true).Forget("follower teleport");
    }

    /// <summary>Four times a second: a step or wall too steep to walk but below the high ray is jumped.</summary>
    private IEnumerator DelayedUpdateCo()
    {
        while (Enabled)
        {
            yield return Wait.Seconds(ObstacleCheckInterval);
            if (!Enabled) yield break;
            CheckObstacle();
        }
    }

    private void CheckObstacle()
    {
        var forward = Transform.Forward;
        var stepOffset = _charCon?.StepOffset ?? 0.3f;
        var low = Transform.Position + Vector3.UnitY * (stepOffset - 0.075f);
        _hit = Physics.Raycast(low, forward, out var lowHit, obstacleRayDistance, groundLayerMask) ? lowHit : default;
        var centre = _charCon?.Center ?? Vector3.Zero;
        var high = Transform.Position + centre + Vector3.UnitY * (1.25f * (_heroMovement?.jumpHeight ?? 0.75f));
        _raycastHit_2 = Physics.Raycast(high, forward, out _, obstacleRayDistance, groundLayerMask);
        _obstacleAngle = _hit.Collider is null ? 0f : MathF.Abs(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(_hit.Normal), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI);
        if (_obstacleAngle > _slopeLimit && !_raycastHit_2 && StateMachine is { } machine &&
            machine.currentSuperState == machine.Follow && machine.CurrentState != machine.Follow.Idle &&
            _controller?.StateMachine is { } heroMachine)
            heroMachine.ChangeState(heroMachine.NonCombat.Jump);
    }

    public static void RaiseTeamIdle() => OnTeamIdle?.Invoke();

    internal void RaiseRapidAttackCancelled() => OnRapidAttackCancelled?.Invoke();

    private void EnemyDieHandler(IDamageable enemy, Units.Damage.DamageRequest request)
    {
        enemy.OnDie -= EnemyDieHandler;
        if (_targetEnemy == enemy) _targetEnemy = null;
        if (StateMachine is { } machine && Alive && Enabled) machine.ChangeState(machine.Combat.FindTarget);
    }

    /// <summary>Leaving releases every input the follower held.</summary>
    protected override void OnDestroy()
    {
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        StageBringUp.OnAllGameplayDependencyLoaded -= AllDependencyLoadedHandler;
        TargetEnemy = null;
        StopRapidAttack();
        StateMachine?.ExitAll();
    }

    private void Warn(string text) => Log.Warning(text);
}
