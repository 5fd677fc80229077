using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Events.NonGameplay;

/// <summary>
/// The non-gameplay events at run time: their definitions, the player's record of each run, accrual and claims.
/// It reports ready only once the signed-in player's records are read (or could not be), so it stands last in the
/// registry. Records that could not be read are never taken for new ones: writes wait until a read succeeds.
/// </summary>
public sealed partial class NonGameplayEventDataManager : Component, IGlobalManager, INonGameplayEventManager
{
    public const string SAVE_KEY_PREFIX = "NGE_";

    /// <summary>Every event the game knows, of either kind.</summary>
    public List<NonGameplayEventDefinitionSO?> activeEventDefinitions = [];

    private readonly Dictionary<string, NonGameplayEventDefinitionSO> _defsByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NGSequenceClaimSave> _seqSaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NGMultiTaskGateSave> _gateSaves = new(StringComparer.Ordinal);
    private readonly HashSet<string> _claimsInFlight = new(StringComparer.Ordinal);

    public static NonGameplayEventDataManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public event Action<string>? OnSaveChanged;
    public event Action<string, bool>? OnClaimFinished;

    /// <summary>True once the stored records were read; until then nothing is written.</summary>
    public bool SavesLoaded { get; private set; }

    public static DateTime NowUtc => PlayerDataManager.Progress is { } progress ? progress.GetServerTime() : Time.UtcNow;

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        _defsByKey.Clear();
        foreach (var definition in activeEventDefinitions)
            if (definition is not null && !string.IsNullOrWhiteSpace(definition.eventId)) _defsByKey[definition.SaveKey] = definition;
        Start(onInitDone).Forget("reading the non-gameplay event records");
    }

    // Ready whatever the read did: a start-up that never reports done is an endless loading screen.
    private async Task Start(Action? onInitDone)
    {
        try
        {
            // Without a signed-in player (the load stopped) there is nothing to read.
            await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { AccountDataLoaded: true } || PlayerDataManager.LoadStopped, DestroyToken);
            if (PlayerDataManager.Instance is { AccountDataLoaded: true } && await PreloadActiveSavesAsync()) await AccrueOnLogin();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Warning("[NGEDM] The event records could not be read: " + e.Message);
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    private static string RecordKey(string saveKey) => SAVE_KEY_PREFIX + saveKey;

    /// <summary>Reads every record of the known events in one request; true when the backend answered.</summary>
    public async Task<bool> PreloadActiveSavesAsync()
    {
        var keys = activeEventDefinitions.Where(d => d is not null).Select(d => RecordKey(d!.SaveKey)).Distinct().ToList();
        if (keys.Count == 0)
        {
            SavesLoaded = true;
            return true;
        }
        if (PlayerDataManager.Progress is not { } progress) return false;
        var read = await progress.ReadRecords(keys, ReadPolicy.Once("[NGEDM]"));
        if (!read.IsRead)
        {
            Log.Warning("[NGEDM] The event records could not be read; nothing is written until they are.");
            return false;
        }
        foreach (var definition in activeEventDefinitions)
        {
            if (definition is null || read.Text(RecordKey(definition.SaveKey)) is not { } text) continue;
            try
            {
                if (definition is NGSequenceClaimDefinitionSO)
                {
                    var record = JsonConvert.DeserializeObject<NGSequenceClaimSave>(text, CloudRecords.ReaderSettings) ?? new NGSequenceClaimSave();
                    record.eventSaveKey = definition.SaveKey;
                    _seqSaves[definition.SaveKey] = record;
                }
                else if (definition is NGMultiTaskGateDefinitionSO)
                {
                    var record = JsonConvert.DeserializeObject<NGMultiTaskGateSave>(text, CloudRecords.ReaderSettings) ?? new NGMultiTaskGateSave();
                    record.eventSaveKey = definition.SaveKey;
                    record.taskCompleted ??= new(StringComparer.Ordinal);
                    _gateSaves[definition.SaveKey] = record;
                }
            }
            catch (JsonException e)
            {
                Log.Warning("[NGEDM] Failed to parse save for " + definition.SaveKey + ": " + e.Message);
            }
        }
        SavesLoaded = true;
        await SettleWaitingClaims();
        return true;
    }

    /// <summary>Reads the records again when they could not be read at start-up; true when they are held.</summary>
    private async Task<bool> EnsureLoaded() => SavesLoaded || await PreloadActiveSavesAsync();

    public NGSequenceClaimSave GetOrCreateSeqSave(string saveKey)
    {
        if (!_seqSaves.TryGetValue(saveKey, out var record)) _seqSaves[saveKey] = record = new NGSequenceClaimSave { eventSaveKey = saveKey };
        return record;
    }

    public NGMultiTaskGateSave GetOrCreateGateSave(string saveKey)
    {
        if (!_gateSaves.TryGetValue(saveKey, out var record)) _gateSaves[saveKey] = record = new NGMultiTaskGateSave { eventSaveKey = saveKey };
        return record;
    }

    /// <summary>
    /// Writes one record whole, once, as a change of its own: a claim that owns the grant must not lend the write its
    /// key, or a later write of the same bytes would be answered from the store without landing.
    /// </summary>
    private Task<bool> WriteAsync(string saveKey, object record)
    {
        if (!SavesLoaded || PlayerDataManager.Progress is not { } progress) return Task.FromResult(false);
        var write = new UpdateGameDataByKeyRequest { CustomData = new() { [RecordKey(saveKey)] = JObject.FromObject(record) } };
        return PendingChanges.Outside(() => progress.TrySaveWithAuthRetry(write));
    }

    public Task<bool> SaveSequenceAsync(NGSequenceClaimSave record) => WriteAsync(record.eventSaveKey, record);

    public Task<bool> SaveGateAsync(NGMultiTaskGateSave record) => WriteAsync(record.eventSaveKey, record);

    public bool TryGetDefinitionSchedule(string saveKey, out bool useSchedule, out DateTime startUtc, out DateTime endUtc)
    {
        (useSchedule, startUtc, endUtc) = (false, default, default);
        if (string.IsNullOrEmpty(saveKey) || !_defsByKey.TryGetValue(saveKey, out var def)) return false;
        (useSchedule, startUtc, endUtc) = (def.useSchedule, def.startUtc, def.endUtc);
        return true;
    }

    public IReadOnlyList<NGEventDescriptorDTO> ListActive(DateTime nowUtc) =>
    [
        .. activeEventDefinitions.Where(d => d is not null).Select(d => new NGEventDescriptorDTO
        {
            SaveKey = d!.SaveKey,
            EventId = d.eventId,
            Type = d is NGSequenceClaimDefinitionSO ? NGEventType.SequenceClaim : NGEventType.MultiTaskGate,
            UseSchedule = d.useSchedule,
            StartUtc = d.startUtc,
            EndUtc = d.endUtc,
            Title = Translations.GetOr("stageData/event/" + d.eventId + "/name", d.title),
            SubTitle = Translations.GetOr("stageData/event/" + d.eventId + "/desc", d.subTitle),
        }).OrderByDescending(d => d.StartUtc).ThenBy(d => d.EventId ?? "", StringComparer.Ordinal),
    ];

    public static NGEventRuntimeStatus RuntimeStatusOf(NonGameplayEventDefinitionSO? def, DateTime now) =>
        def is null ? NGEventRuntimeStatus.NotStarted
        : !def.useSchedule ? NGEventRuntimeStatus.Live
        : now < def.startUtc ? NGEventRuntimeStatus.NotStarted
        : now > def.endUtc ? NGEventRuntimeStatus.Ended
        : NGEventRuntimeStatus.Live;

    public static bool IsDefLive(NonGameplayEventDefinitionSO? def, DateTime now) => RuntimeStatusOf(def, now) == NGEventRuntimeStatus.Live;

    private static TimeSpan? TimeUntilStartOf(NonGameplayEventDefinitionSO? def, DateTime now) =>
        def is { useSchedule: true } && now < def.startUtc ? def.startUtc - now : null;

    private static TimeSpan? TimeUntilEndOf(NonGameplayEventDefinitionSO? def, DateTime now) =>
        def is { useSchedule: true } && now <= def.endUtc ? def.endUtc - now : null;

    public IReadOnlyList<ItemAmount> GetSequenceStepRewards(string saveKey, int stepIndex) =>
        _defsByKey.GetValueOrDefault(saveKey) is NGSequenceClaimDefinitionSO def && stepIndex >= 0 && stepIndex < (def.steps?.Count ?? 0)
            ? def.steps![stepIndex]?.rewards ?? [] : [];

    public string GetSequenceStepLabels(string saveKey, int stepIndex) =>
        _defsByKey.GetValueOrDefault(saveKey) is NGSequenceClaimDefinitionSO def && stepIndex >= 0 && stepIndex < (def.steps?.Count ?? 0)
            ? def.steps![stepIndex]?.GetLabel() ?? "" : "";

    public IReadOnlyList<ItemAmount> GetGateRewardItems(string saveKey) =>
        _defsByKey.GetValueOrDefault(saveKey) is NGMultiTaskGateDefinitionSO def ? def.rewardGroup ?? [] : [];
}
