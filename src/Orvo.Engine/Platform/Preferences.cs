using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvo.Engine.Platform;

/// <summary>
/// Small typed settings kept in one JSON file in the data folder. Changes live in memory until <see cref="Save"/>
/// (also run when the game quits). A value read with the wrong type gives the caller's default, except that an int
/// reads as a float. A file that cannot be read is set aside and the game starts on defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    internal Preferences(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not yet written.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) switch
    {
        true when v is float f => f,
        true when v is int i => i,
        _ => defaultValue,
    };

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _order.Remove(key);
        IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _order.Clear();
        IsDirty = true;
    }

    public void Save()
    {
        AtomicFile.WriteAllText(FilePath, Serialize());
        IsDirty = false;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        IsDirty = true;
    }

    private string Serialize()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented })
        {
            writer.WriteStartObject();
            foreach (var key in _order)
            {
                writer.WritePropertyName(key);
                switch (_values[key])
                {
                    case int i: writer.WriteValue(i); break;
                    // Written as a float so that 0.1 stays 0.1 rather than its double expansion.
                    case float f: writer.WriteValue(float.IsFinite(f) ? f : 0f); break;
                    case string s: writer.WriteValue(s); break;
                }
            }
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JObject.Parse(File.ReadAllText(FilePath));
            foreach (var (key, token) in root)
            {
                object? value = token?.Type switch
                {
                    JTokenType.Integer => checked((int)token.Value<long>()),
                    JTokenType.Float => token.Value<float>(),
                    JTokenType.String => token.Value<string>(),
                    _ => null,
                };
                if (value is null) throw new FormatException($"preference '{key}' holds a {token?.Type}");
                _order.Add(key);
                _values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or IOException)
        {
            _values.Clear();
            _order.Clear();
            var aside = AtomicFile.SetAside(FilePath);
            Log.Warning($"Preferences could not be read ({e.Message}); starting on defaults, the file was moved to {aside}");
        }
    }
}
