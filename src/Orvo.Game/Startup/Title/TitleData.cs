using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Game.Foundation;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The two title-data records every gate reads, and the client version they are compared with. A value is taken as
/// text (an object as its JSON text, a string as it stands) and read as one JSON object; unknown members are ignored.
/// </summary>
public static class TitleData
{
    public static string ClientVersion => GameVersion.Current;
    public const string SERVER_STATUS = "server_status";
    public const string GAME_VERSION = "game_version";

    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>Reads one key; null when the answer holds no value map or no such key.</summary>
    public static async Task<object?> ReadValue(string key)
    {
        var result = await ClientAPI.GetExternalTitleData(new GetTitleDataRequest { Keys = [key] });
        return result?.TitleDataValues is { } values && values.TryGetValue(key, out var value) && value is not null ? value : null;
    }

    /// <summary>Throws a <see cref="JsonException"/> when the text is not one JSON object of the record.</summary>
    public static T Parse<T>(object value) where T : class, new()
    {
        var text = value switch
        {
            string s => s,
            JValue { Type: JTokenType.String } v => (string)v!,
            JToken token => token.ToString(Formatting.None),
            _ => JsonConvert.SerializeObject(value),
        };
        if (JToken.Parse(text) is not JObject json) throw new JsonException("the value is not a JSON object");
        return json.ToObject<T>(JsonSerializer.Create(Settings)) ?? new T();
    }

    /// <summary>An empty or missing list lets every client through; the title demands a non-empty one itself.</summary>
    public static bool Allows(string[]? versions, string client) => versions is not { Length: > 0 } || versions.Contains(client, StringComparer.Ordinal);
}
