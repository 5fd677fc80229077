using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Orvo.Engine.Serialization;

/// <summary>
/// The one way the game reads and writes JSON. Culture-invariant numbers; ISO dates where UTC is written with "Z"
/// and trailing zeros of the fraction trimmed, a zoneless date (such as year 1) stays zoneless and is never shifted,
/// and offsets are kept; member names read case-insensitively; nulls written; members in declaration order; unknown
/// members ignored. Loose values read as long, double, date or tree. With <see cref="JsonOptions.Types"/>, records
/// of abstract or interface-typed members carry a leading "$type" short name from the allow list.
/// </summary>
public static class JsonConventions
{
    public static JsonSerializerSettings CreateSettings(JsonOptions? options = null)
    {
        options ??= JsonOptions.Default;
        var settings = new JsonSerializerSettings
        {
            Culture = CultureInfo.InvariantCulture,
            ContractResolver = DeclarationOrderResolver.Instance,
            DateFormatHandling = DateFormatHandling.IsoDateFormat,
            DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
            DateParseHandling = DateParseHandling.DateTime,
            FloatParseHandling = FloatParseHandling.Double,
            NullValueHandling = NullValueHandling.Include,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            MetadataPropertyHandling = MetadataPropertyHandling.Default,
            Formatting = options.Indented ? Formatting.Indented : Formatting.None,
            MaxDepth = 128,
        };
        if (options.EnumsAsStrings) settings.Converters.Add(new StringEnumConverter());
        if (options.Types is { } types)
        {
            settings.TypeNameHandling = TypeNameHandling.Auto;
            settings.SerializationBinder = types;
        }
        else
        {
            settings.TypeNameHandling = TypeNameHandling.None;
        }
        return settings;
    }

    public static JsonSerializer CreateSerializer(JsonOptions? options = null) => JsonSerializer.Create(CreateSettings(options));

    /// <summary>Writes a value whose declared type is <typeparamref name="T"/>, so a derived record gets its "$type".</summary>
    public static string Serialize<T>(T value, JsonOptions? options = null) =>
        JsonConvert.SerializeObject(value, typeof(T), CreateSettings(options));

    public static T? Deserialize<T>(string json, JsonOptions? options = null) =>
        JsonConvert.DeserializeObject<T>(json, CreateSettings(options));

    public static object? Deserialize(string json, Type type, JsonOptions? options = null) =>
        JsonConvert.DeserializeObject(json, type, CreateSettings(options));

    /// <summary>Reads any JSON as a tree with the same loose-value rules.</summary>
    public static JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            Culture = CultureInfo.InvariantCulture,
            DateParseHandling = DateParseHandling.DateTime,
            DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 128,
        };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException($"Unexpected content after the value at {reader.Path}");
        return token;
    }

    /// <summary>A value as text: a string's own content, anything else as compact JSON.</summary>
    public static string Text(JToken? token) => token switch
    {
        null => "",
        { Type: JTokenType.String } => token.Value<string>() ?? "",
        { Type: JTokenType.Null or JTokenType.Undefined } => "",
        // A date was a string in the text; give it back without its quotes.
        { Type: JTokenType.Date } => token.ToString(Formatting.None).Trim('"'),
        _ => token.ToString(Formatting.None),
    };
}
