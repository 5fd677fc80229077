using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Events;

/// <summary>
/// The gameplay events the client knows, the player's record of each open run, and the claims of their rewards.
/// Records that could not be read are never taken for new ones: nothing is cached for them, and a claim reads again
/// or stops, so a stored record is never written over with a fresh one.
/// </summary>
public sealed partial class GameplayEventDataManager : Component, IGlobalManager
{
    /// <summary>Every event the client knows, in priority order; entries may be empty.</summary>
    public List<GameplayEventDefinitionSO?> activeEventDefinitions = [];

    private readonly Dictionary<string, GameplayEventDefinitionSO> _defsByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameplayEventSaveData> _statesByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<GameplayEventSaveData?>> _readsInFlight = new(StringComparer.Ordinal);
    private readonly HashSet<string> _claimsInFlight = new(StringComparer.Ordinal);

    public static GameplayEventDataManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public event Action<string, GameplayEventSaveData>? OnSaveChanged;
    public event Action<string>? OnRewardClaimStarted;
    public event Action<string, bool>? OnRewardClaimFinished;

    /// <summary>True once the records of the events open at start-up were read; false while they are read or when they could not be.</summary>
    public bool SavesLoaded { get; private set; }

    /// <summary>The server's time as the progress model knows it, else the device's UTC clock.</summary>
    public static DateTime NowUtc => PlayerDataManager.Progress is { } progress ? progress.GetServerTime() : Time.UtcNow;

    /// <summary>
    /// Indexes the definitions, then reads the open runs' records once the player's account has loaded, and reports
    /// ready after that read whatever came of it: it stands last in the registry, so start-up goes on past it only
    /// with the signed-in player's data in.
    /// </summary>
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
            if (definition is not null) _defsByKey[definition.SaveKey] = definition;
        Start(onInitDone).Forget("reading the event records");
    }

    private async Task Start(Action? onInitDone)
    {
        try
        {
            await LoadIntoCache();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Warning("[GE] The event records could not be read: " + e.Message);
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    private async Task LoadIntoCache()
    {
        if (await LoadActiveSavesAsync(DestroyToken) is not { } loaded) return;
        // A claim that read its record meanwhile holds the newer state.
        foreach (var (key, record) in loaded) _statesByKey.TryAdd(key, record);
        SavesLoaded = true;
        await SettleWaitingClaims();
    }

    public GameplayEventSaveData? GetCachedSave(string saveKey) => _statesByKey.GetValueOrDefault(saveKey);

    public bool TryGetDefinition(string saveKey, out GameplayEventDefinitionSO? def) => _defsByKey.TryGetValue(saveKey, out def);

    public GameplayEventDefinitionSO? FindActiveDefinitionByEventId(string eventId) =>
        activeEventDefinitions.FirstOrDefault(d => d is not null && d.eventId == eventId);

    public bool IsClaimInFlight(string rewardId) => _claimsInFlight.Contains(rewardId);

    public IEnumerable<string> GetActiveSaveKeys()
    {
        foreach (var definition in activeEventDefinitions)
            if (definition is not null && definition.IsActiveAt(NowUtc)) yield return definition.SaveKey;
    }

    /// <summary>The records of the runs open now, by save key; null when they could not be read.</summary>
    public async Task<Dictionary<string, GameplayEventSaveData>?> LoadActiveSavesAsync(CancellationToken ct = default)
    {
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { AccountDataLoaded: true } || PlayerDataManager.LoadStopped, ct);
        // Without a signed-in player (the load stopped) there is nothing to read.
        if (PlayerDataManager.Instance is not { AccountDataLoaded: true }) return null;
        var keys = GetActiveSaveKeys().ToList();
        if (keys.Count == 0) return new(StringComparer.Ordinal);
        if (await LoadSavesAsync(keys) is not { } records) return null;
        var map = new Dictionary<string, GameplayEventSaveData>(StringComparer.Ordinal);
        foreach (var record in records) map[record.eventSaveKey] = record;
        return map;
    }

    /// <summary>
    /// One record per key in key order, a fresh one for a key with nothing stored; null when the records could not be
    /// read, which the caller must not take for "nothing stored".
    /// </summary>
    public static async Task<List<GameplayEventSaveData>?> LoadSavesAsync(List<string> saveKeys)
    {
        if (PlayerDataManager.Progress is not { } progress) return null;
        if (await progress.LoadGameplayEventDataAsync(saveKeys) is not { } loaded)
        {
            Log.Warning("[GE] The event records could not be read; nothing is cached or saved for them.");
            return null;
        }
        return [.. saveKeys.Select(key => loaded.FirstOrDefault(r => r.eventSaveKey == key) ?? Fresh(key))];
    }

    /// <summary>The record held for a key, else the stored one (fresh when none is stored); null when it could not be read.</summary>
    public Task<GameplayEventSaveData?> EnsureStateAsync(string saveKey)
    {
        if (_statesByKey.TryGetValue(saveKey, out var held)) return Task.FromResult<GameplayEventSaveData?>(held);
        // Two claims of one run share one read, so neither saves over the other's claim.
        if (_readsInFlight.TryGetValue(saveKey, out var reading)) return reading;
        var read = ReadOne(saveKey);
        _readsInFlight[saveKey] = read;
        return read;
    }

    private async Task<GameplayEventSaveData?> ReadOne(string saveKey)
    {
        try
        {
            if (await LoadSavesAsync([saveKey]) is not [var record]) return null;
            return _statesByKey.TryAdd(saveKey, record) ? record : _statesByKey[saveKey];
        }
        finally
        {
            _readsInFlight.Remove(saveKey);
        }
    }

    private static GameplayEventSaveData Fresh(string key) => new() { eventSaveKey = key, schemaVersion = GameplayEventSaveData.CurrentSchema };
}
