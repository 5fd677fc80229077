using nietras.SeparatedValues;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Localisation;

/// <summary>
/// Texts by key and language, read from CSV files whose first column is "Key" and whose other columns are languages
/// ("en", "ja", ...). Quoted cells may hold commas, quotes and line breaks. Blank keys and rows starting with "#" are
/// skipped; a key seen twice keeps its last text, with a warning naming both places.
/// </summary>
public sealed class TranslationTable
{
    private readonly Dictionary<string, Dictionary<string, string>> _byLanguage = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _languages = [];
    private readonly Dictionary<string, string> _origin = new(StringComparer.Ordinal);

    /// <summary>Languages in the order their columns first appeared; the first is the fallback for empty cells.</summary>
    public IReadOnlyList<string> Languages => _languages;

    public int Count => _origin.Count;

    public IEnumerable<string> Keys => _origin.Keys;

    public bool ContainsKey(string key) => _origin.ContainsKey(key);

    /// <summary>The text in <paramref name="language"/>, or in the first language when that cell is empty.</summary>
    public bool TryGet(string key, string language, out string text)
    {
        if (_byLanguage.TryGetValue(language, out var texts) && texts.TryGetValue(key, out var found) && found.Length > 0)
        {
            text = found;
            return true;
        }
        if (_languages.Count > 0 && _byLanguage[_languages[0]].TryGetValue(key, out var fallback) && fallback.Length > 0)
        {
            text = fallback;
            return true;
        }
        text = "";
        return false;
    }

    public static TranslationTable FromFolder(string folder)
    {
        var table = new TranslationTable();
        foreach (var file in Directory.GetFiles(folder, "*.csv", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            table.AddCsv(File.ReadAllText(file), Path.GetRelativePath(folder, file));
        return table;
    }

    public void AddCsv(string csv, string source)
    {
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true, DisableColCountCheck = true }).FromText(csv);
        var header = reader.Header.ColNames;
        if (header.Count == 0 || !header[0].Equals("Key", StringComparison.OrdinalIgnoreCase))
            throw new FormatException($"{source}: the first column must be 'Key'");
        var columns = new Dictionary<string, string>[header.Count];
        for (var c = 1; c < header.Count; c++)
        {
            var language = header[c].Trim();
            if (language.Length == 0) continue;
            if (!_byLanguage.TryGetValue(language, out var texts))
            {
                _byLanguage[language] = texts = new Dictionary<string, string>(StringComparer.Ordinal);
                _languages.Add(language);
            }
            columns[c] = texts;
        }
        foreach (var row in reader)
        {
            var key = row[0].ToString().Trim();
            if (key.Length == 0 || key.StartsWith('#')) continue;
            var place = $"{source} line {row.LineNumberFrom}";
            if (_origin.TryGetValue(key, out var earlier)) Log.Warning($"Translation key '{key}' in {place} also appears in {earlier}");
            _origin[key] = place;
            for (var c = 1; c < columns.Length; c++)
            {
                if (columns[c] is { } texts) texts[key] = c < row.ColCount ? row[c].ToString() : "";
            }
        }
    }
}
