using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Rendering.Environment;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression;

/// <summary>
/// Runs one stage: links the run to the player's record of it, restores the chests and gathering points already
/// taken, measures the run and decides when it is cleared or failed. Every stage scene holds one; the HUD and the
/// result screens read it through <see cref="Instance"/>.
/// </summary>
public sealed partial class StageManager : Component, IGameplayObject
{
    public const float CLEAR_STAGE_CAM_DURATION = 2.5f;
    public const float CLEAR_STAGE_TIMESCALE = 0.5f;

    public static StageManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Raised with 0 once the stage has loaded, then every frame of play with the time to show.</summary>
    public static event Action<float>? OnTimeViewUpdate;

    public bool IsInitDone { get; set; }
    public StagePointManager? StagePointManager { get; set; }
    public StageDataSO? StageDataSO { get; set; }
    public List<ItemAmount> ResultRepeatableReward { get; private set; } = [];
    public List<ItemAmount> ChallengeReward { get; private set; } = [];
    public Chapters.Stage? StageProgressionData { get; set; }
    public StageTrackData TrackData { get; private set; } = new();
    public bool isStagePlaying { get; private set; }
    public List<ObtainableStatus> obtainables { get; private set; } = [];
    public TreasureChest[] allChest { get; set; } = [];
    public GatheringPoint[] allGath { get; set; } = [];
    public List<EnemyGroupWave> EnemyGroupWaves { get; set; } = [];

    private CancellationTokenSource? _bruteForceCTS;
    private bool _isBruteForceChecking;
    private int _totalWaveCleared;
    private readonly List<HeroStatus> _watchedHeroes = [];

    public int TotalWaveCleared => _totalWaveCleared;

    public event Action<int>? OnTotalWaveClearedChanged;

    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Area;

    public List<ObtainableStatus> Chests => [.. obtainables.Where(o => o.type == ObtainableType.Chest)];
    public List<ObtainableStatus> Gatherings => [.. obtainables.Where(o => o.type == ObtainableType.Gathering)];

    protected override void OnCreate()
    {
        isStagePlaying = false;
        Instance = this;
    }

    public void ChangeGameplaySceneHandler() { }

    /// <summary>
    /// Sets the run up. It always reports done, also when the stage is misconfigured, so that loading never hangs;
    /// a run without a record then plays but saves nothing.
    /// </summary>
    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        try
        {
            Setup();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    private void Setup()
    {
        if (StageDataSO is not { } data)
        {
            Log.Error("STAGE DATA SO KOSONG!");
            return;
        }
        BuildObtainables(data);
        TrackData = new StageTrackData();
        WatchWaves();
        Subscribe();
        StageProgressionData = PlayerDataManager.Progress?.GetStage(data.ChapterId, data.StageId);
        if (StageProgressionData is null)
        {
            Log.Error("StageDataSO / ChapterDataSO not configured properly. Maybe you need to update the CHapterDataSO and ChapterDatabase?");
            return;
        }
        RestoreObtainables(StageProgressionData);
        ApplyDayNight(data);
        ResultRepeatableReward = StageProgressionData.GetFinalRewards();
        StagePointManager ??= World.FindFirst<StagePointManager>(includeInactive: true);
        StagePointManager?.Init();
        Units.Damage.DamageCalculator.OnDamageRequestCalculated -= DamageHandler;
        Units.Damage.DamageCalculator.OnDamageRequestCalculated += DamageHandler;
    }

    private void BuildObtainables(StageDataSO data)
    {
        obtainables = [];
        foreach (var chest in allChest) obtainables.Add(new ObtainableStatus { type = ObtainableType.Chest, ObtGameObject = chest.GameObject, StageDataSO = data });
        foreach (var point in allGath) obtainables.Add(new ObtainableStatus { type = ObtainableType.Gathering, ObtGameObject = point.GameObject, StageDataSO = data });
        var (chests, gatherings) = (0, 0);
        foreach (var status in obtainables) status.Setup(status.type == ObtainableType.Chest ? chests++ : gatherings++);
    }

    private void RestoreObtainables(Chapters.Stage record)
    {
        if (record.ObtainableStatuses is not { Count: > 0 }) record.ObtainableStatuses = obtainables;
        foreach (var saved in record.ObtainableStatuses)
            if (obtainables.FirstOrDefault(o => o.obtainableId == saved.obtainableId) is { } scene) scene.isObtained = saved.isObtained;
        record.ObtainableStatuses = obtainables;
        foreach (var status in obtainables) status.ObtGameObject?.SetActive(!status.isObtained);
    }

    private void ApplyDayNight(StageDataSO data)
    {
        if (World.FindFirst<EnvironmentTimeManager>(includeInactive: true) is not { } environment)
        {
            Log.Info("Environment TIme Manager not Found! Cannot apply Day night system setting!");
            return;
        }
        environment.PauseRealTime = data.LockTimeCycle;
        if (data.LockTimeCycle) environment.SetCurrentTime(Math.Clamp(data.DayNightSystemHour / 24f, 0f, 1f));
    }

    private void WatchWaves()
    {
        if (EnemyGroupWaves.Count == 0) EnemyGroupWaves = [.. World.FindAll<EnemyGroupWave>(includeInactive: true)];
        foreach (var wave in EnemyGroupWaves.Where(w => w.Exists))
        {
            _totalWaveCleared += wave.waveCleared;
            wave.OnWaveClearedChanged -= WaveClearedHandler;
            wave.OnWaveClearedChanged += WaveClearedHandler;
        }
    }

    /// <summary>For a stage that hides its information panel: makes sure the HUD's hook listens, then hides it.</summary>
    public void GameplayUIHandler()
    {
        if (StageDataSO is not { HideStageInfo: true }) return;
        if (World.FindFirst<Hud.GameplayUI_Bus>(includeInactive: true) is null) AddComponent<Hud.GameplayUI_Bus>();
        Hud.EventBus.Raise(Hud.UIEventNames.DisableStageInfo);
    }

    /// <summary>Authoring: records the scene's chests and gathering points and their counts in the stage.</summary>
    /// <summary>
    /// The authoring scan: every chest and gathering point of this controller's scene (all loaded scenes when it is in
    /// none) not marked to be left out, in scene order; their counts go into the stage asset, where the stage detail reads them.
    /// </summary>
    public void ScanObtainables()
    {
        var scene = GameObject.Scene;
        IEnumerable<T> InScene<T>() where T : class => scene is null
            ? World.FindAll<T>(includeInactive: true)
            : scene.Roots.SelectMany(r => r.GetComponentsInChildren<T>(true));
        allChest = [.. InScene<TreasureChest>().Where(c => !c.ExcludeFromStageManagerObtainable)];
        allGath = [.. InScene<GatheringPoint>().Where(g => !g.ExcludeFromStageManagerObtainable)];
        SetObtainableAmout();
    }

    public void SetObtainableAmout() => StageDataSO?.SetObtainableAmount(allChest.Length, allGath.Length);

    public void ScanEnemyGroupWaves() => EnemyGroupWaves = [.. World.FindAll<EnemyGroupWave>(includeInactive: true)];

    protected override void OnDestroy()
    {
        CancelPoll();
        Unsubscribe();
        foreach (var wave in EnemyGroupWaves.Where(w => w.Exists)) wave.OnWaveClearedChanged -= WaveClearedHandler;
        GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
    }
}
