/*
 * Parses the small call notation of bindings into a name and its text parameters. ParseList cuts a
 * list into pieces and hands each to Parse; values stay text until the consumer asks for them
 * through Float or Bool, and RequireOnly lets it reject keys it does not know. Malformed input
 * raises FormatException at whichever of these steps meets it.
 */
using System.Globalization;

namespace Orvo.Engine.Input.Actions;

/// <summary>
/// "Name(key=value,...)" as processors and composites are written; a list separates calls with commas outside
/// the parentheses.
/// </summary>
internal sealed record NamedCall(string Name, IReadOnlyDictionary<string, string> Parameters)
{
    public static IReadOnlyList<NamedCall> ParseList(string? text)
    {
        var calls = new List<NamedCall>();
        if (string.IsNullOrWhiteSpace(text)) return calls;
        var depth = 0;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            // A comma is imagined after the last character so that the final piece is flushed by
            // the same branch as the others. "ScaleVector2(x=1,y=2),Invert" gives two pieces,
            // because the first comma sits at depth 1.
            var c = i < text.Length ? text[i] : ',';
            if (c == '(') depth++;
            else if (c == ')') depth--;
            else if (c == ',' && depth == 0)
            {
                var piece = text[start..i].Trim();
                // Empty pieces are skipped, so doubled or trailing commas do no harm.
                if (piece.Length > 0) calls.Add(Parse(piece));
                start = i + 1;
            }
        }
        if (depth != 0) throw new FormatException($"Unbalanced parentheses in '{text}'");
        return calls;
    }

    public static NamedCall Parse(string text)
    {
        var open = text.IndexOf('(');
        if (open < 0) return new NamedCall(text.Trim(), new Dictionary<string, string>());
        if (!text.EndsWith(')')) throw new FormatException($"'{text}' must end with ')'");
        var parameters = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in text[(open + 1)..^1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = pair.IndexOf('=');
            // Catches both a missing '=' (-1) and an empty key (0); an empty value passes here.
            if (eq <= 0) throw new FormatException($"Parameter '{pair}' in '{text}' is not key=value");
            // Keys ignore case, and a repeated key keeps its last value.
            parameters[pair[..eq].Trim()] = pair[(eq + 1)..].Trim();
        }
        return new NamedCall(text[..open].Trim(), parameters);
    }

    public float Float(string key, float fallback)
    {
        // The fallback covers only an absent key; a value that is present but unreadable throws.
        // Parsing is culture-invariant, so "0.5" reads the same on every machine.
        if (!Parameters.TryGetValue(key, out var text)) return fallback;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"{Name}: '{key}={text}' is not a number");
    }

    public bool Bool(string key, bool fallback)
    {
        if (!Parameters.TryGetValue(key, out var text)) return fallback;
        return bool.TryParse(text, out var v) ? v : throw new FormatException($"{Name}: '{key}={text}' is not true or false");
    }

    public void RequireOnly(params string[] keys)
    {
        foreach (var key in Parameters.Keys)
        {
            if (!keys.Contains(key, StringComparer.OrdinalIgnoreCase))
                throw new FormatException($"{Name} takes no parameter '{key}'");
        }
    }
}
