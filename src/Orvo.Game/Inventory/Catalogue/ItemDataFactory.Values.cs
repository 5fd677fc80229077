/*
 * Reads loosely typed entries of a record's custom map, whose values may be plain .NET objects,
 * text or parsed JSON. The scalar parsers go through Text, which brings each form to one
 * culture-independent string, and return the caller's default when that fails. The list and object
 * readers go through JsonText and log a failure instead of throwing, so one bad entry doesn't stop
 * an item from being built.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;

namespace Orvo.Game.Inventory.Catalogue;

public static partial class ItemDataFactory
{
    public static T ParseEnum<T>(Dictionary<string, object?>? dict, string key, T defaultValue) where T : struct, Enum =>
        Text(dict, key) is { } text && Enum.TryParse<T>(text, true, out var value) ? value : defaultValue;

    /// <summary>
    /// The number 7 and the text "7" both give 7; 7.5, or a value too large for an int, gives the
    /// default.
    /// </summary>
    public static int ParseInt(Dictionary<string, object?>? dict, string key, int defaultValue) =>
        Text(dict, key) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// Case doesn't matter, but only the words true and false count: a stored 1 gives the default.
    /// </summary>
    public static bool ParseBool(Dictionary<string, object?>? dict, string key, bool defaultValue) =>
        Text(dict, key) is { } text && bool.TryParse(text, out var value) ? value : defaultValue;

    public static List<T> DeserializeList<T>(object? obj)
    {
        // Absent entries are ordinary, so they give an empty list without a log line.
        if (obj is null) return [];
        try
        {
            // JSON that reads as null is thrown into the catch below, so it is logged and callers
            // still get a list, not null.
            return JsonConvert.DeserializeObject<List<T>>(JsonText(obj)) ?? throw new JsonException("no list");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Log.Error("Error deserializing " + typeof(T).Name + " list: " + e.Message);
            return [];
        }
    }

    public static T? DeserializeObject<T>(object? obj) where T : class
    {
        if (obj is null) return null;
        try
        {
            // Unlike the list reader, this passes a JSON null on as null without logging, so
            // callers need a fallback of their own.
            return JsonConvert.DeserializeObject<T>(JsonText(obj));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Log.Error("Error deserializing " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A key stored with a null value counts as present, whereas Value gives null for both cases.
    /// </summary>
    private static bool Has(Dictionary<string, object?>? map, string key) => map is not null && map.ContainsKey(key);

    private static object? Value(Dictionary<string, object?>? map, string key) => map?.GetValueOrDefault(key);

    /// <summary>A value's text form: what it prints as (a JSON boolean prints as True or False).</summary>
    private static string? Text(Dictionary<string, object?>? map, string key) => Value(map, key) switch
    {
        null => null,
        string s => s,
        JValue { Value: null } => null,
        JValue v => Convert.ToString(v.Value, CultureInfo.InvariantCulture),
        JToken t => t.ToString(Formatting.None),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString(),
    };

    /// <summary>A non-empty text is JSON already; anything else (a parsed tree, an empty text) is written out first.</summary>
    private static string JsonText(object obj) => obj is string { Length: > 0 } s ? s : JsonConvert.SerializeObject(obj);
}
