namespace Orvo.Engine.Input;

/// <summary>
/// Key names as binding paths write them: lower camel case ("upArrow", "leftShift"), digits as themselves ("1"),
/// and "shift", "ctrl", "alt" and "meta" for either key of a pair.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key[]> ByName = Build();

    public static bool TryParse(string name, out IReadOnlyList<Key> keys)
    {
        var found = ByName.TryGetValue(name, out var k);
        keys = k ?? [];
        return found;
    }

    public static string NameOf(Key key)
    {
        var text = key.ToString();
        if (text.StartsWith("Digit", StringComparison.Ordinal)) return text[5..];
        return char.ToLowerInvariant(text[0]) + text[1..];
    }

    private static Dictionary<string, Key[]> Build()
    {
        var names = new Dictionary<string, Key[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None) names[NameOf(key)] = [key];
        }
        names["shift"] = [Key.LeftShift, Key.RightShift];
        names["ctrl"] = [Key.LeftCtrl, Key.RightCtrl];
        names["alt"] = [Key.LeftAlt, Key.RightAlt];
        names["meta"] = [Key.LeftMeta, Key.RightMeta];
        names["return"] = [Key.Enter];
        return names;
    }
}
