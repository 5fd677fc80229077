using System.Globalization;

namespace Orvo.Engine.Localisation;

/// <summary>
/// The game's texts in the current language. A missing key gives the empty string (or false from
/// <see cref="TryGet"/>), never the key itself, so no raw key reaches a player; keys that are missing are easy to
/// list with <see cref="TranslationTable.ContainsKey"/> in a content check.
/// </summary>
public static class Translations
{
    private static TranslationTable _table = new();
    private static string _language = "en";

    // Every label on screen listens, and labels come and go all through a fight (damage numbers, bars): a list makes
    // joining and leaving cheap, where a multicast delegate copied the whole list of listeners each time.
    private static readonly List<Action<string>> s_listeners = [];

    /// <summary>Raised with the new language after it changed, for texts on screen to refresh.</summary>
    public static event Action<string>? LanguageChanged
    {
        add
        {
            if (value is null) return;
            lock (s_listeners) s_listeners.Add(value);
        }
        remove
        {
            if (value is null) return;
            lock (s_listeners)
            {
                var at = s_listeners.LastIndexOf(value);
                if (at >= 0) s_listeners.RemoveAt(at);
            }
        }
    }

    private static void RaiseLanguageChanged(string language)
    {
        Action<string>[] listeners;
        lock (s_listeners) listeners = [.. s_listeners];
        foreach (var listener in listeners) listener(language);
    }

    public static TranslationTable Table => _table;

    public static IReadOnlyList<string> Languages => _table.Languages;

    public static string Language
    {
        get => _language;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            if (string.Equals(value, _language, StringComparison.OrdinalIgnoreCase)) return;
            _language = value;
            RaiseLanguageChanged(value);
        }
    }

    /// <summary>The culture of the language in use, for numbers and dates; the invariant one for a language .NET does not know.</summary>
    public static CultureInfo Culture
    {
        get
        {
            var language = _language;
            if (s_culture is { } known && known.Language == language) return known.Culture;
            CultureInfo culture;
            try
            {
                culture = CultureInfo.GetCultureInfo(language, predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
                culture = CultureInfo.InvariantCulture;
            }
            s_culture = (language, culture);
            return culture;
        }
    }

    private static (string Language, CultureInfo Culture)? s_culture;

    /// <summary>A whole count grouped as the player's language groups digits: "1,520" in English, "1.520" in Indonesian.</summary>
    public static string Count(long value) => value.ToString("N0", Culture);

    /// <summary>Installs a table and a language without raising the notice; a test or the start-up calls it.</summary>
    public static void Use(TranslationTable table, string language)
    {
        _table = table;
        _language = language;
        lock (s_listeners) s_listeners.Clear();
    }

    /// <summary>Reads every CSV file under <paramref name="folder"/> (in name order, so later files win) and uses it.</summary>
    public static void LoadFolder(string folder, string language) => Use(TranslationTable.FromFolder(folder), language);

    public static string Get(string key) => _table.TryGet(key, _language, out var text) ? text : "";

    public static bool TryGet(string key, out string text) => _table.TryGet(key, _language, out text);

    public static string? GetOrNull(string key) => _table.TryGet(key, _language, out var text) ? text : null;

    /// <summary>The key's text, or <paramref name="fallback"/> where the table lacks it, with "{0}"-style holes filled.</summary>
    public static string GetOr(string key, string fallback, params object?[] args)
    {
        var text = GetOrNull(key) is { Length: > 0 } found ? found : fallback;
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>The text with "{0}"-style holes filled; numbers and dates are written culture-invariantly.</summary>
    public static string Format(string key, params object?[] args)
    {
        var text = Get(key);
        return text.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, text, args);
    }
}
