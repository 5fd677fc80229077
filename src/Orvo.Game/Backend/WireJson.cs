using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Orvo.Engine.Serialization;

namespace Orvo.Game.Backend;

/// <summary>
/// The backend's JSON: the game's conventions (invariant culture, nulls written, keys read without regard to case,
/// unknown keys ignored, compact), with two wire rules on top: a record's own members go before the ones it
/// inherits, and dates travel as UTC. Enumerations are numbers unless a record marks a text form; dictionary keys
/// are never re-cased ("ACCOUNT EXP" travels as it is).
/// </summary>
public static class WireJson
{
    public static JsonSerializerSettings Settings { get; } = Create();

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    private static JsonSerializerSettings Create()
    {
        var settings = JsonConventions.CreateSettings();
        settings.ContractResolver = new DefaultContractResolver();
        settings.DateTimeZoneHandling = DateTimeZoneHandling.Utc;
        settings.MaxDepth = 64;
        return settings;
    }
}
