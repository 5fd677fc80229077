using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// Reads the custom JSON the backend keeps with an owned item. An absent key gives the default; a present value of
/// the wrong form throws, so the caller can leave the whole record alone instead of writing defaults over it.
/// </summary>
internal sealed class CustomJsonReader(IReadOnlyDictionary<string, object?> map)
{
    public int Int(string key, int defaultValue) =>
        map.TryGetValue(key, out var value) && value is not null ? IntOf(value) : defaultValue;

    /// <summary>Experience is kept as a number that may carry a fraction.</summary>
    public double Number(string key, double defaultValue) =>
        !map.TryGetValue(key, out var value) || value is null ? defaultValue : value switch
        {
            long l => l,
            int i => i,
            double d => d,
            JValue { Value: IConvertible inner } => Convert.ToDouble(inner, CultureInfo.InvariantCulture),
            _ => double.Parse(TextOf(value), NumberStyles.Float, CultureInfo.InvariantCulture),
        };

    public string? Text(string key, string? defaultValue) =>
        map.TryGetValue(key, out var value) && value is not null ? TextOf(value) : defaultValue;

    public DateTime Date(string key, DateTime defaultValue)
    {
        if (!map.TryGetValue(key, out var value) || value is null) return defaultValue;
        return value switch
        {
            DateTime date => date,
            JValue { Value: DateTime date } => date,
            _ => DateTime.Parse(TextOf(value), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
        };
    }

    /// <summary>Stat names that do not parse fall back to the default: an old name is no corruption.</summary>
    public StatAttribute Stat(string key, StatAttribute defaultValue) =>
        Text(key, null) is { } name && Enum.TryParse<StatAttribute>(name, false, out var stat) && Enum.IsDefined(stat) ? stat : defaultValue;

    public T Parse<T>(string key, T defaultValue)
    {
        if (!map.TryGetValue(key, out var value) || value is null) return defaultValue;
        var parsed = value is JToken token ? token.ToObject<T>() : JsonConvert.DeserializeObject<T>(TextOf(value));
        return parsed ?? throw new FormatException("The value of " + key + " is empty");
    }

    private static int IntOf(object value) => value switch
    {
        long l => checked((int)l),
        int i => i,
        double d when d == Math.Floor(d) => checked((int)d),
        JValue { Value: { } inner } => IntOf(inner),
        _ => int.Parse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture),
    };

    private static string TextOf(object value) => value switch
    {
        string s => s,
        JToken token => token.Type == JTokenType.String ? token.Value<string>()! : token.ToString(Formatting.None),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
