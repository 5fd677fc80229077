using Newtonsoft.Json;

namespace Orvo.Game.Backend;

/// <summary>
/// The one set of JSON rules the backend speaks: compact, nulls written out, dates as ISO 8601 UTC, enumerations as
/// numbers unless a record marks a text form, keys matched without regard to case on reading, unknown keys ignored.
/// Dictionary keys are never re-cased ("ACCOUNT EXP" travels as it is).
/// </summary>
public static class WireJson
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        DateParseHandling = DateParseHandling.DateTime,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);
}
