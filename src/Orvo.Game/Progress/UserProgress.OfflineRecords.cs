using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;

namespace Orvo.Game.Progress;

/// <summary>
/// The developer offline mode keeps the custom-data records in the device's preference store, each under its key
/// with a prefix of its own: a read or a write there never reaches the backend, answers at once and so takes the
/// same frames on every run.
/// </summary>
public sealed partial class UserProgress
{
    public const string OfflineRecordPrefix = "OfflineRecord_";

    private static CloudRecords ReadOffline(IReadOnlyList<string> keys)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (App.Preferences.GetString(OfflineRecordPrefix + key) is not { Length: > 0 } text) continue;
            try
            {
                values[key] = JToken.Parse(text);
            }
            catch (JsonException e)
            {
                Log.Warning($"[Offline] The record under {key} is unreadable and is left out: {e.Message}");
            }
        }
        return CloudRecords.Read(new GetCustomDataResult { HttpCode = 200, Data = values });
    }

    private static void WriteOffline(UpdateGameDataByKeyRequest request)
    {
        foreach (var (key, value) in request.CustomData ?? [])
        {
            if (value is null) App.Preferences.DeleteKey(OfflineRecordPrefix + key);
            else App.Preferences.SetString(OfflineRecordPrefix + key, JsonConvert.SerializeObject(value));
        }
    }
}
