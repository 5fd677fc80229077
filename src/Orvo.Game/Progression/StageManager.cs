using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Hud;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression;

/// <summary>
/// Runs one stage: which stage it is, the player's record of it, what the run has measured, and the time the HUD shows.
/// Every stage scene holds one; the HUD and the result screens read it through <see cref="Instance"/>.
/// </summary>
// TODO: linking the run to the account's stage record, restoring obtainables, the wave count and the decision of
// clear and failure with its rewards and saves come with stage progression; this holds what the HUD reads and the
// failure the player can choose.
public sealed class StageManager : Component, IGameplayObject
{
    public static StageManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Raised with 0 once the stage has loaded, then every frame of play with the elapsed stage time.</summary>
    public static event Action<float>? OnTimeViewUpdate;

    public StageDataSO? StageDataSO { get; set; }

    public Chapters.Stage? StageProgressionData { get; set; }

    public List<ItemAmount> ResultRepeatableReward { get; } = [];

    public List<ItemAmount> ChallengeReward { get; } = [];

    public StageTrackData TrackData { get; } = new();

    public bool isStagePlaying { get; private set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Area;

    protected override void OnCreate() => Instance = this;

    public void Init(Action? onInitDone = null)
    {
        StageProgressionData ??= StageDataSO is { } data ? new Chapters.Stage { StageData = data, _stageIdSerialized = data.StageId } : null;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= StageLoaded;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += StageLoaded;
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    private void StageLoaded()
    {
        Hud.Results.StageResultUI_Manager.Instance?.HideResultScreen();
        OnTimeViewUpdate?.Invoke(0f);
        StartStage();
    }

    public void StartStage()
    {
        isStagePlaying = true;
        TrackData.Init();
    }

    protected override void Update()
    {
        if (!isStagePlaying) return;
        TrackData.elapsedTime += Engine.Timing.Time.DeltaTime;
        OnTimeViewUpdate?.Invoke(TrackData.elapsedTime);
    }

    /// <summary>Ends the run as failed: play stops and the failed screen shows.</summary>
    public void FailStage()
    {
        isStagePlaying = false;
        Hud.Results.StageResultUI_Manager.Instance?.ShowFailedScreen(true).Forget("showing the failed screen");
    }

    /// <summary>One flag per challenge as the run stands now; empty without a stage or challenges.</summary>
    public bool[] GetChallengeCompletionResults() =>
        StageDataSO is { StageChallenges.Length: > 0 } data ? [.. data.StageChallenges.Select(Met)] : [];

    // A clear is only met once the stage is over; time and deaths are met while the run stays under them.
    private bool Met(StageChallenges challenge) => challenge.Type switch
    {
        StageChallengesType.JustComplete => !isStagePlaying && TrackData.elapsedTime > 0f,
        StageChallengesType.CompletionTimeLessThan => TrackData.elapsedTime < challenge.value,
        StageChallengesType.DeathLessThan => TrackData.deathCount < challenge.value,
        _ => false,
    };

    /// <summary>For a stage that hides its information panel: makes sure the bus is listening, then hides it.</summary>
    public void GameplayUIHandler()
    {
        if (StageDataSO is not { HideStageInfo: true }) return;
        if (World.FindFirst<GameplayUI_Bus>(includeInactive: true) is null) AddComponent<GameplayUI_Bus>();
        EventBus.Raise(UIEventNames.DisableStageInfo);
    }

    protected override void OnDestroy() => GameplayDependencyManager.OnAllGameplayDependencyLoaded -= StageLoaded;
}
