using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Events;

namespace Orvo.Game.Progress;

/// <summary>
/// The gameplay events' save records. A load that could not reach the records answers null, never an empty list: an
/// empty answer would reopen claimed rewards and the next claim would write a fresh record over the stored one.
/// </summary>
public sealed partial class UserProgress
{
    private static readonly ReadPolicy EventRead = new(3, true, "[GE]", Jitter: true, CatchExceptions: true);

    /// <summary>The stored records read, in key order; empty when none is stored, null when they could not be read.</summary>
    public async Task<List<GameplayEventSaveData>?> LoadGameplayEventDataAsync(List<string>? saveKeys, CancellationToken ct = default)
    {
        if (saveKeys is not { Count: > 0 }) return [];
        var read = await ReadRecords(saveKeys, EventRead, ct);
        if (!read.IsRead)
        {
            Log.Warning("[GE] Load failed; the stored event records were not read.");
            return null;
        }
        List<GameplayEventSaveData> records = [];
        foreach (var key in saveKeys)
        {
            if (!read.Has(key)) continue;
            try
            {
                if (JsonConvert.DeserializeObject<GameplayEventSaveData>(read.Text(key)!, CloudRecords.ReaderSettings) is { } record) records.Add(record);
            }
            catch (JsonException e)
            {
                Log.Warning("[GE] Parse failed for key '" + key + "', using fresh. " + e.Message);
            }
        }
        return records;
    }

    /// <summary>
    /// The stored record of one key; null when the key is blank or nothing is stored. Throws when the record could not
    /// be read, so that no caller mistakes it for a new event and caches or saves a fresh record.
    /// </summary>
    public async Task<GameplayEventSaveData?> LoadGameplayEventDataAsync(string? saveKey, CancellationToken ct = default)
    {
        if (string.IsNullOrWhiteSpace(saveKey)) return null;
        var records = await LoadGameplayEventDataAsync([saveKey], ct)
            ?? throw new InvalidOperationException("[GE] The record of '" + saveKey + "' could not be read");
        return records.FirstOrDefault();
    }

    /// <summary>Writes the record whole; true when the backend accepted it.</summary>
    public async Task<bool> SaveGameplayEventDataAsync(GameplayEventSaveData state)
    {
        var write = new UpdateGameDataByKeyRequest { CustomData = new() { [state.eventSaveKey] = JObject.FromObject(state) } };
        var saved = await TrySaveWithAuthRetry(write);
        if (saved) Log.Info("[GE] Saved (direct).");
        else Log.Error("[GE] Save failed.");
        return saved;
    }
}
