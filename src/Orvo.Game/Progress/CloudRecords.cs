using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;

namespace Orvo.Game.Progress;

/// <summary>
/// The outcome of one read of custom-data records. A read that failed is not "nothing stored": callers test
/// <see cref="IsRead"/> first and never build or write a default over a record that was not read.
/// </summary>
public sealed class CloudRecords
{
    private readonly Dictionary<string, object?> _values;

    private CloudRecords(bool isRead, long httpCode, Dictionary<string, object?>? values)
    {
        IsRead = isRead;
        HttpCode = httpCode;
        _values = values ?? new Dictionary<string, object?>(StringComparer.Ordinal);
    }

    /// <summary>The backend answered the read: every key is either present or truly absent.</summary>
    public bool IsRead { get; }

    /// <summary>The status of the last answer (0 when none arrived).</summary>
    public long HttpCode { get; }

    /// <summary>Reader settings of every progress record: unknown members ignored, nulls kept, no type names.</summary>
    public static JsonSerializerSettings ReaderSettings { get; } = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        DateParseHandling = DateParseHandling.DateTime,
        TypeNameHandling = TypeNameHandling.None,
    };

    public static CloudRecords Read(GetCustomDataResult result) => new(true, result.HttpCode, result.Data);

    public static CloudRecords NotRead(long httpCode) => new(false, httpCode, null);

    /// <summary>Whether the key holds a value; a stored null counts as absent.</summary>
    public bool Has(string key) => _values.GetValueOrDefault(key) is not null and not JValue { Type: JTokenType.Null };

    public IEnumerable<string> Keys => _values.Keys.Where(Has);

    /// <summary>
    /// The value's text: a stored JSON string as it is, a JSON tree as its compact text, anything else in its
    /// invariant text form; null when absent.
    /// </summary>
    public string? Text(string key) => _values.GetValueOrDefault(key) switch
    {
        null or JValue { Type: JTokenType.Null } => null,
        string s => s,
        JValue { Type: JTokenType.String } v => (string)v!,
        JToken tree => tree.ToString(Formatting.None),
        DateTime time => JsonConvert.SerializeObject(time),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString(),
    };

    /// <summary>Reads a stored object or array as <typeparamref name="T"/>; null when absent. Throws on a broken record.</summary>
    public T? Record<T>(string key) where T : class =>
        _values.GetValueOrDefault(key) switch
        {
            null or JValue { Type: JTokenType.Null } => null,
            JToken tree => tree.ToObject<T>(JsonSerializer.Create(ReaderSettings)),
            _ => JsonConvert.DeserializeObject<T>(Text(key)!, ReaderSettings),
        };

    /// <summary>A stored date-time, or a text that reads as one; null when absent or unreadable.</summary>
    public DateTime? Date(string key) => _values.GetValueOrDefault(key) switch
    {
        DateTime time => time,
        JValue { Value: DateTime time } => time,
        _ when Text(key) is { } text && DateTime.TryParse(text.Trim('"'), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed) => parsed,
        _ => null,
    };
}
