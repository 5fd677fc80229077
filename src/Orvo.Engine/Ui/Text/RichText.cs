/*
 * Turns marked-up text into a flat list of runs that each carry a complete style, so whoever reads
 * the runs needs no knowledge of tags. Parse walks the text once and offers what lies between a
 * pair of angle brackets to TryApply, which moves the current style and keeps a stack of styles to
 * return to. A candidate that TryApply refuses is copied as ordinary characters. Strip goes
 * through the same Parse, so plain text and runs agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Text;

/// <summary>How a run of text looks. A null colour means the label's own colour.</summary>
public readonly record struct TextStyle(float Size, bool Bold = false, bool Italic = false, Color? Color = null);

public readonly record struct TextRun(string Text, TextStyle Style);

/// <summary>
/// The markup authors write in texts: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (or N%), &lt;color=name&gt; and &lt;color=#hex&gt;, each closed by
/// its end tag. Tags nest; anything that is not a well-formed known tag stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Tag values reach the lookup in the case they were written, so this comparer is what lets Red
    /// and red both match.
    /// </summary>
    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Hex("#FF4D4D"), ["green"] = Color.Hex("#4CD964"),
        ["blue"] = Color.Hex("#4DA3FF"), ["yellow"] = Color.Hex("#FFD84D"), ["orange"] = Color.Hex("#FF9F43"),
        ["purple"] = Color.Hex("#B36BFF"), ["cyan"] = Color.Hex("#4DE1FF"), ["magenta"] = Color.Hex("#FF5CD6"),
        ["grey"] = Color.Hex("#9AA0AA"), ["gray"] = Color.Hex("#9AA0AA"), ["lime"] = Color.Hex("#A6F04D"),
        ["brown"] = Color.Hex("#A86F45"), ["pink"] = Color.Hex("#FF8FB8"), ["gold"] = Color.Hex("#F5C542"),
    };

    public static bool TryParseColor(string value, out Color color) =>
        value.StartsWith('#') ? Color.TryParseHex(value, out color) : s_names.TryGetValue(value, out color);

    public static List<TextRun> Parse(string text, TextStyle baseStyle, bool enabled = true)
    {
        var runs = new List<TextRun>();
        if (!enabled || text.IndexOf('<') < 0)
        {
            // Empty text gives an empty list rather than one empty run, so callers cannot count on
            // a first element.
            if (text.Length > 0) runs.Add(new TextRun(text, baseStyle));
            return runs;
        }
        var style = baseStyle;
        var stack = new List<(string Tag, TextStyle Before)>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // In "1 < 2" followed by a real tag, the first '>' found belongs to that tag; the
            // overlong candidate is refused, one '<' is copied, and the scan reaches the real tag
            // later.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && TryApply(text.AsSpan(i + 1, close - i - 1), baseStyle, ref style, stack, out var before))
            {
                // The pending text was gathered under the style from ahead of the tag, and style
                // has already moved on, so before is used here.
                if (current.Length > 0) runs.Add(new TextRun(current.ToString(), before));
                current.Clear();
                i = close + 1;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        if (current.Length > 0) runs.Add(new TextRun(current.ToString(), style));
        return runs;
    }

    /// <summary>The text a player reads: markup removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, new TextStyle(1f))) sb.Append(run.Text);
        return sb.ToString();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, TextStyle baseStyle, ref TextStyle style,
        List<(string Tag, TextStyle Before)> stack, out TextStyle before)
    {
        before = style;
        if (tag.Length > 1 && tag[0] == '/')
        {
            var name = tag[1..].ToString().ToLowerInvariant();
            // Closing a tag also drops the tags opened inside it. After b, then i, then the end of
            // b, the style from ahead of b returns, and a later end tag for i finds no match and
            // stays as text.
            var index = stack.FindLastIndex(e => e.Tag == name);
            if (index < 0) return false;
            style = stack[index].Before;
            stack.RemoveRange(index, stack.Count - index);
            return true;
        }
        var eq = tag.IndexOf('=');
        var key = (eq < 0 ? tag : tag[..eq]).ToString().ToLowerInvariant();
        var value = eq < 0 ? "" : tag[(eq + 1)..].ToString().Trim('"', '\'', ' ');
        TextStyle next;
        switch (key)
        {
            case "b" when eq < 0: next = style with { Bold = true }; break;
            case "i" when eq < 0: next = style with { Italic = true }; break;
            case "color" when TryParseColor(value, out var c): next = style with { Color = c }; break;
            case "size" when TryParseSize(value, style.Size, out var size): next = style with { Size = size }; break;
            default: return false;
        }
        // The key is stored without its value, so an end tag matches whatever colour or size was
        // set.
        stack.Add((key, style));
        style = next;
        return true;
    }

    private static bool TryParseSize(string value, float current, out float size)
    {
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.Ordinal) ? value[..^2] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size <= 0) return false;
        // Percentages work on the size in force, not the base size: 50% inside size 20 gives 10,
        // and another 50% nested in that gives 5.
        if (percent) size = current * size / 100f;
        return true;
    }
}
