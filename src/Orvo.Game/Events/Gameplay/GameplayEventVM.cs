/*
 * Presents a gameplay event to a screen by combining its definition, its saved record and the data
 * manager's claim state. The factory looks up a definition and builds the view-model, whose
 * constructor makes the reward and stage entries and subscribes to the manager's events. Those
 * events keep the held record and the busy set current until Dispose. Reward entries send claims
 * to the manager, and stage entries check the schedule and the player's progress before changing
 * scene.
 */
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Events.Gameplay;

public interface IRewardVM
{
    string RewardId { get; }
    string Label { get; }
    IReadOnlyList<ItemAmount> Items { get; }
    bool Claimed { get; }
    bool Claimable { get; }
    bool Busy { get; }

    Task<bool> TryClaimAsync();
}

/// <summary>The header of an event: its ids, titles, window and countdowns.</summary>
public interface IGameplayEventVMCore
{
    string EventId { get; }
    string SaveKey { get; }
    string Title { get; }
    string SubTitle { get; }
    bool HasStarted { get; }
    bool HasEnded { get; }
    bool IsAvailable { get; }
    DateTime StartUtc { get; }
    DateTime EndUtc { get; }
    TimeSpan? TimeUntilStart { get; }
    TimeSpan? TimeUntilEnd { get; }
}

/// <summary>
/// HasFeature has its body in the interface, so a class that does not define it must be cast to
/// IFeatureCarrier to call it.
/// </summary>
public interface IFeatureCarrier
{
    GameplayEventFeatures Features { get; set; }

    /// <summary>Whether the carrier has any of the features asked for.</summary>
    bool HasFeature(GameplayEventFeatures feature) => (Features & feature) != 0;
}

/// <summary>An event's claimable rewards.</summary>
public interface IRewardsVM
{
    IReadOnlyList<IRewardVM> Rewards { get; }

    bool IsBusy(string rewardId);
}

/// <summary>An event's stages and their launch.</summary>
public interface IStageLaunchVM
{
    IReadOnlyList<IStageEntryVM> Stages { get; }

    IStageEntryVM? FindStage(string stageId);

    Task<StageOpenResult> TryOpenStageAsync(string stageId);
}

/// <summary>
/// One gameplay event as its screen sees it: the header, one entry per event stage, one per reward. Every status is
/// worked out again, at the server's time, each time it is read; only the busy rewards are held.
/// </summary>
public sealed class GameplayEventVM : IGameplayEventVMCore, IFeatureCarrier, IDisposable, IRewardsVM, IStageLaunchVM
{
    private readonly GameplayEventDefinitionSO _def;
    private readonly GameplayEventDataManager _mgr;
    /// <summary>
    /// ClaimStarted does not filter by event, so ids of other events' rewards can pass through this
    /// set too.
    /// </summary>
    private readonly HashSet<string> _busy = new(StringComparer.Ordinal);
    private readonly List<IRewardVM> _rewards = [];
    private readonly List<IStageEntryVM> _stageEntries = [];
    private GameplayEventSaveData _state;
    private bool _disposed;

    /// <summary>
    /// Subscribing makes the manager hold a reference to this object, so the owner must call
    /// Dispose when the screen is done with it. A null state becomes a blank record under the
    /// definition's save key, so State can be read before anything is saved.
    /// </summary>
    public GameplayEventVM(GameplayEventDefinitionSO def, GameplayEventSaveData? state, GameplayEventDataManager mgr)
    {
        _def = def;
        _state = state ?? new GameplayEventSaveData { eventSaveKey = def.SaveKey };
        _mgr = mgr;
        Features = def.FeatureMask;
        _mgr.OnSaveChanged += SaveChanged;
        _mgr.OnRewardClaimStarted += ClaimStarted;
        _mgr.OnRewardClaimFinished += ClaimFinished;
        // The reward list is built once from the mask the definition has now; setting Features
        // later neither adds nor removes entries.
        if (((IFeatureCarrier)this).HasFeature(GameplayEventFeatures.Rewards) && def.rewards is { } rewards)
            foreach (var reward in rewards)
                if (reward is not null) _rewards.Add(new RewardVM(reward, this));
        // Stages do not depend on the feature mask. Empty ids and ids without stage data are left
        // out, so FindStage answers null for them.
        if (def.chapterData is { } chapter)
            foreach (var id in chapter.GetAllStageIds())
                if (!string.IsNullOrEmpty(id) && chapter.GetStageDataSO(id) is { } stage) _stageEntries.Add(new StageEntryVM(id, this, stage));
    }

    public GameplayEventFeatures Features { get; set; }

    private static DateTime NowUtc => GameplayEventDataManager.NowUtc;

    public string EventId => _def.eventId;
    public string SaveKey => _def.SaveKey;
    public string Title => _def.Title;
    public string SubTitle => _def.SubTitle;
    public bool HasStarted => !_def.useSchedule || NowUtc >= _def.startUtc;
    /// <summary>
    /// The end instant still belongs to the event, as it does in the manager's claim check; the
    /// pass season, by contrast, excludes its end.
    /// </summary>
    public bool HasEnded => _def.useSchedule && NowUtc > _def.endUtc;
    public bool IsAvailable => HasStarted && !HasEnded;
    public DateTime StartUtc => _def.startUtc;
    public DateTime EndUtc => _def.endUtc;
    public string ChapterId => _def.ChapterId;
    public Chapter? Chapter => PlayerDataManager.Progress?.GetChapter(ChapterId);
    public GameplayEventSaveData State => _state;

    /// <summary>
    /// Null means the event has no schedule, while zero means the start has passed.
    /// </summary>
    public TimeSpan? TimeUntilStart => !_def.useSchedule ? null : HasStarted ? TimeSpan.Zero : _def.startUtc - NowUtc;

    public TimeSpan? TimeUntilEnd => !_def.useSchedule ? null : HasEnded ? TimeSpan.Zero : _def.endUtc - NowUtc;

    public IReadOnlyList<IRewardVM> Rewards => _rewards;

    public IReadOnlyList<IStageEntryVM> Stages => _stageEntries;

    public IStageEntryVM? FindStage(string stageId) => _stageEntries.FirstOrDefault(s => s.StageId == stageId);

    public async Task<StageOpenResult> TryOpenStageAsync(string stageId) =>
        FindStage(stageId) is { } entry ? await entry.OpenAsync() : StageOpenResult.StageNotFound;

    /// <summary>
    /// The manager is asked as well because a view-model created in the middle of a claim missed
    /// its start event and has nothing in its own set.
    /// </summary>
    public bool IsBusy(string rewardId) => _busy.Contains(rewardId) || _mgr.IsClaimInFlight(rewardId);

    /// <summary>
    /// May be called more than once; only the first call unsubscribes.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _mgr.OnSaveChanged -= SaveChanged;
        _mgr.OnRewardClaimStarted -= ClaimStarted;
        _mgr.OnRewardClaimFinished -= ClaimFinished;
    }

    private void SaveChanged(string saveKey, GameplayEventSaveData? record)
    {
        // The disposed check still matters after unsubscribing: an event already being raised
        // calls the handlers it began with. Records of other events are ignored, and a null record
        // leaves the held one in place.
        if (!_disposed && saveKey == SaveKey && record is not null) _state = record;
    }

    private void ClaimStarted(string rewardId)
    {
        if (!_disposed) _busy.Add(rewardId);
    }

    private void ClaimFinished(string rewardId, bool success)
    {
        if (_disposed) return;
        _busy.Remove(rewardId);
        // Runs after failed claims too, since a claim can put its id in the record and take it out
        // again before it ends.
        if (_mgr.GetCachedSave(SaveKey) is { } held) _state = held;
    }

    /// <summary>
    /// Holds no status of its own: each read resolves the reward id through the manager, so a claim
    /// shows up without rebuilding the entry. If two definitions share an id, the first one in the
    /// manager's list answers for both.
    /// </summary>
    private sealed class RewardVM(GameplayEventRewardDef reward, GameplayEventVM owner) : IRewardVM
    {
        public string RewardId => reward.rewardId;
        public string Label => reward.condition?.GetLabel(owner._def) ?? "";
        public IReadOnlyList<ItemAmount> Items => reward.items;
        public bool Claimed => owner._mgr.GetRewardClaimInfo(RewardId).IsClaimed;
        public bool Claimable => owner._mgr.GetRewardClaimInfo(RewardId).IsEligible;
        public bool Busy => owner.IsBusy(RewardId);

        /// <summary>
        /// Gives false at once if a claim for the same id is already running.
        /// </summary>
        public Task<bool> TryClaimAsync() => owner._mgr.TryClaimRewardAsync(RewardId);
    }

    private sealed class StageEntryVM(string stageId, GameplayEventVM owner, StageDataSO stageData) : IStageEntryVM
    {
        public string StageId => stageId;
        public StageDataSO? StageData => stageData;
        public string DisplayName => string.IsNullOrEmpty(stageData.StageName) ? stageId : stageData.StageName;
        public bool IsUnlocked => Status == StageEntryStatus.Unlocked;
        public bool CanOpen => IsUnlocked;

        private DateTime? OpenDate => owner._def.GetStageOpenDateUtc(stageId);

        /// <summary>
        /// The order decides which reason is shown: a stage that is both past the event's end and
        /// unreached reports the end. OpenAsync makes the same checks in the same order, so change
        /// both together.
        /// </summary>
        public StageEntryStatus Status
        {
            get
            {
                if (owner._def.useSchedule && NowUtc > owner._def.endUtc) return StageEntryStatus.LockedByEventEnd;
                // A stage without an open date gives a null OpenDate; comparing with null is
                // false, so it is not locked by time.
                if (owner._def.useSchedule && NowUtc < OpenDate) return StageEntryStatus.LockedByTime;
                // With no progress loaded the comparison with true fails, and the stage stays
                // locked.
                return PlayerDataManager.Progress?.IsPreviousStageCompleted(stageData) == true ? StageEntryStatus.Unlocked : StageEntryStatus.LockedByProgress;
            }
        }

        public TimeSpan? TimeUntilOpen => OpenDate is not { } open ? null : NowUtc >= open ? TimeSpan.Zero : open - NowUtc;

        /// <summary>
        /// Stays empty unless the stage asks for at least one wave and a wave count is recorded for
        /// it.
        /// </summary>
        public string UnlockedText =>
            stageData.WaveRequired >= 1 && PlayerDataManager.Progress is { } progress && progress.TryGetStageWaves(stageId, out var waves)
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cleared: {0}", waves) : "";

        /// <summary>
        /// Checks again at the moment of the call, because the event may have ended or the server
        /// time moved since the screen last read Status.
        /// </summary>
        public async Task<StageOpenResult> OpenAsync()
        {
            if (owner._def.useSchedule && NowUtc > owner._def.endUtc) return StageOpenResult.EventEnded;
            if (owner._def.useSchedule && NowUtc < OpenDate) return StageOpenResult.LockedByTime;
            if (PlayerDataManager.Progress?.IsPreviousStageCompleted(stageData) != true) return StageOpenResult.LockedByProgress;
            // Tested last, so a locked stage reports its lock and not its missing address.
            if (!stageData.StageAddress.IsValid) return StageOpenResult.MissingAddress;
            if (GlobalSceneManager.Instance is { } scenes) await scenes.ChangeScene(stageData.StageAddress);
            return StageOpenResult.Success;
        }
    }
}

/// <summary>The ways a screen gets the view-model of an event.</summary>
public static class GameplayEventVMFactory
{
    public static GameplayEventVM? CreateByEventId(string eventId) =>
        GameplayEventDataManager.Instance is { } mgr && mgr.FindActiveDefinitionByEventId(eventId) is { } def ? Create(mgr, def) : null;

    public static GameplayEventVM? CreateBySaveKey(string saveKey) =>
        GameplayEventDataManager.Instance is { } mgr && mgr.TryGetDefinition(saveKey, out var def) && def is not null ? Create(mgr, def) : null;

    /// <summary>
    /// Keys that yield no definition come back as null and are dropped by OfType. Each view-model
    /// in the list is subscribed to the manager, so the caller has to dispose them one by one.
    /// </summary>
    public static List<GameplayEventVM> CreateAllActive() =>
        [.. GameplayEventDataManager.Instance?.GetActiveSaveKeys().Select(CreateBySaveKey).OfType<GameplayEventVM>() ?? []];

    /// <summary>
    /// The blank record used when nothing is cached is not handed to the manager here; the
    /// view-model swaps it for the real one at the next save event for its key.
    /// </summary>
    private static GameplayEventVM Create(GameplayEventDataManager mgr, GameplayEventDefinitionSO def) =>
        new(def, mgr.GetCachedSave(def.SaveKey) ?? new GameplayEventSaveData { eventSaveKey = def.SaveKey }, mgr);
}
