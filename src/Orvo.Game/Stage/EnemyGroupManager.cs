using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// Knows every group and wave of the stage and turns their events into the stage's combat: the first group that
/// engages starts it, the last one cleared or left behind ends it. While it lasts it keeps a combat area around the
/// engaged groups with a wall on its border, and breaks the fight off after <see cref="DISENGAGE_CONFIRM_TIMER"/>
/// seconds of the active hero standing outside.
/// </summary>
public sealed partial class EnemyGroupManager : Component, IGameplayObject, ICombatArea
{
    public const float DISENGAGE_CONFIRM_TIMER = 2f;

    public static EnemyGroupManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>For development tools that list the groups; the game itself never raises it.</summary>
    public static event Action? OnActiveEnemyGroupChange;
    public static event Action? OnCombatEnemyGroupCleared;
    public static event Action<float, float>? OnDisengageConfirmTimerChange;
    public static event Action<bool>? OnExitingChange;

    /// <summary>No group is left in combat, or the player got away; may come twice for one end of combat.</summary>
    public static event Action? OnCombatDisengage;

    /// <summary>A group entered combat (also when forced into it, and when a wave starts its next group).</summary>
    public static event Action<EnemyGroup>? OnCombatEngage;

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public List<EnemyGroup> AllEnemyGroup { get; private set; } = [];
    public List<EnemyGroupWave> AllEnemyGroupWave { get; private set; } = [];
    public List<EnemyGroup> CombatEnemyGroup { get; private set; } = [];
    public List<EnemyGroup> ClearedCombatEnemyGroup { get; private set; } = [];
    public List<EnemyGroup> ClearedEnemyGroup { get; private set; } = [];

    /// <summary>The solid pieces of the wall, whose layer decides whether the hero may pass.</summary>
    public List<GameObject> walls { get; } = [];

    public float LastCombatAreaRadius { get; private set; }
    public float CurrentCombatAreaRadius { get; set; }
    public Vector3 CurrentCombatCenterArea { get; set; }
    public bool IsHeroInside { get; set; }
    public bool lockHeroInside { get; private set; }

    private Transform? _theWall;
    private Transform? _activeHeroTransform;
    private float _currentExitConfirmTimer;
    private bool _isExiting;

    public bool IsExiting
    {
        get => _isExiting;
        set
        {
            if (_isExiting == value) return;
            _isExiting = value;
            OnExitingChange?.Invoke(value);
        }
    }

    public float CurrentExitConfirmTimer => _currentExitConfirmTimer;

    public Transform? TheWall => _theWall;

    public bool AllClearedEnemyGroupRewardSent => ClearedEnemyGroup.Count > 0 && ClearedEnemyGroup.All(g => g.IsExpSent && g.IsItemSent);

    IEnumerable<Transform> ICombatArea.EngagedEnemies => CombatEnemyGroup.SelectMany(g => g.Enemies);

    public List<Transform> CombatEnemyGroupTransfrom => CombatEnemyGroup.Select(g => g.Transform).ToList();

    protected override void OnCreate()
    {
        Instance = this;
        CombatArea.Current = this;
        _theWall = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        EnemyStageLink.IsHeroInside = () => Instance is not { } manager || manager.IsHeroInside;
        EnemyStageLink.InvokeOnCombatEngage = group => Instance?.InvokeOnCombatEngage(group);
    }

    /// <summary>Every load starts the combat events empty: listeners subscribe again once the stage is up.</summary>
    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Setup();
        LockHeroInside(false);
        ClearCombatEvents();
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangeHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler()
    {
        IsInitDone = false;
        Setup();
        IsInitDone = true;
    }

    /// <summary>
    /// Collects the scene's groups and waves. Every group gets the manager's handlers, wave groups too and on every
    /// load alike, so the stage fights, walls in and pays the same after a change from stage to stage. A group keeps
    /// the handlers it has: the manager hears a group's events before its wave does, however often this runs.
    /// </summary>
    public void Setup()
    {
        var previous = AllEnemyGroup;
        AllEnemyGroup = World.FindAll<EnemyGroup>(includeInactive: true);
        ClearedEnemyGroup = [];
        CombatEnemyGroup = [];
        ClearedCombatEnemyGroup = [];
        var bootstrap = GameplayDependencyManager.Instance;
        foreach (var group in AllEnemyGroup)
        {
            Subscribe(group);
            bootstrap?.RegisterGameplayObject(group);
        }
        AllEnemyGroupWave = World.FindAll<EnemyGroupWave>(includeInactive: true);
        foreach (var wave in AllEnemyGroupWave)
        {
            bootstrap?.RegisterGameplayObject(wave);
            foreach (var group in wave.enemyGroups)
            {
                if (AllEnemyGroup.Contains(group)) continue;
                AllEnemyGroup.Add(group);
                Subscribe(group);
                bootstrap?.RegisterGameplayObject(group);
            }
        }
        foreach (var gone in previous.Where(g => !AllEnemyGroup.Contains(g))) Unsubscribe(gone);
        _theWall?.GameObject.SetActive(false);
        OnActiveEnemyGroupChange?.Invoke();
    }

    private readonly HashSet<EnemyGroup> _subscribed = [];

    private void Subscribe(EnemyGroup group)
    {
        if (!_subscribed.Add(group)) return;
        group.OnEnemyGroupEnterCombat += EnemyGroupEnterCombatHandler;
        group.OnEnemyGroupDisengage += EnemyGroupDisengageHandler;
        group.OnEnemyGroupClear += EnemyGroupGoneHandler;
    }

    private void Unsubscribe(EnemyGroup group)
    {
        _subscribed.Remove(group);
        group.OnEnemyGroupEnterCombat -= EnemyGroupEnterCombatHandler;
        group.OnEnemyGroupDisengage -= EnemyGroupDisengageHandler;
        group.OnEnemyGroupClear -= EnemyGroupGoneHandler;
    }

    public void LockHeroInside(bool lockHero)
    {
        lockHeroInside = lockHero;
        var layer = Layers.NameToLayer(lockHero ? "Default" : "EnemyGroupWall");
        foreach (var wall in walls)
            if (wall.Exists) wall.Layer = Math.Max(0, layer);
    }

    public void InvokeOnCombatEngage(EnemyGroup enemyGroup) => OnCombatEngage?.Invoke(enemyGroup);

    /// <summary>An alive enemy of the engaged groups, first drawn over the groups that still have one.</summary>
    public IDamageable? GetRandomAliveEnemy()
    {
        var answers = CombatEnemyGroup.Select(g => g.GetRandomAliveEnemy()).OfType<IDamageable>().ToList();
        return answers.Count == 0 ? null : answers[World.Random.Range(0, answers.Count)];
    }

    /// <summary>
    /// Every combat starts with a full countdown: a group engaged by a hero standing just outside its area (alerted
    /// from a neighbouring group's) gives the hero two seconds to step in instead of breaking off at once.
    /// </summary>
    private void GameplayStateChangeHandler(GameplayState state)
    {
        if (state == GameplayState.Combat) _currentExitConfirmTimer = DISENGAGE_CONFIRM_TIMER;
        if (GameplayPartyManager.Instance?.ActiveHeroObj is { } hero && hero.Exists) _activeHeroTransform = hero.Transform;
    }

    private void SwitchHeroHandler(string activeHeroId) => GameplayStateChangeHandler(default);

    public static void ClearCombatEvents()
    {
        OnCombatEngage = null;
        OnCombatDisengage = null;
    }

    internal static int CombatListenerCount => (OnCombatEngage?.GetInvocationList().Length ?? 0) + (OnCombatDisengage?.GetInvocationList().Length ?? 0);

    internal static void RaiseCombatEngage(EnemyGroup group) => OnCombatEngage?.Invoke(group);

    internal static void RaiseCombatDisengage() => OnCombatDisengage?.Invoke();

    protected override void OnDestroy()
    {
        foreach (var group in _subscribed.ToList()) Unsubscribe(group);
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        if (Instance is null) EnemyStageLink.Reset();
    }
}
