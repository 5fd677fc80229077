/*
 * Places styled runs as glyphs on lines, top to bottom, within a maximum width. Layout first has
 * Flatten turn the runs into one list of measured characters, then alternates FindLineEnd, which
 * picks where a line stops and the next begins, with PlaceLine, which appends that line to the
 * result. The result's Height is the running position for the next line, so lines must be placed
 * in order. Text without characters gives no lines and a zero size.
 */
using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Text;

/// <summary>A character placed by <see cref="TextLayout"/>: pen position in layout units, x right and y down from the block's top.</summary>
public readonly record struct PlacedGlyph(int Codepoint, FontFace Face, float Size, float X, float Baseline, Color? Color, int Index, int Line);

public readonly record struct TextLine(float Top, float Height, float Width, int FirstGlyph, int GlyphCount);

/// <summary>The result of laying out a text: its glyphs, its lines and the size it wants.</summary>
public sealed class TextLayoutResult
{
    public List<PlacedGlyph> Glyphs { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public float Width { get; internal set; }
    public float Height { get; internal set; }

    /// <summary>Characters the player sees (markup removed), which a typewriter counts through.</summary>
    public int CharacterCount { get; internal set; }
}

/// <summary>
/// Lays rich text out in lines. Lines break at spaces, between East Asian characters, at '\n', and inside a word
/// that alone is wider than the line. Trailing spaces do not count towards a line's width.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// One character of the text. Index equals its position in the flattened list; a null Face
    /// means that no glyph is drawn, though the character still counts.
    /// </summary>
    private readonly record struct Item(int Codepoint, FontFace? Face, float Size, Color? Color, int Index, float Advance);

    public static TextLayoutResult Layout(IReadOnlyList<TextRun> runs, UiFont font, float maxWidth, float lineSpacing = 1f)
    {
        var items = Flatten(runs, font);
        var result = new TextLayoutResult { CharacterCount = items.Count };
        var lineStart = 0;
        while (lineStart < items.Count)
        {
            var end = FindLineEnd(items, lineStart, maxWidth, out var next);
            PlaceLine(result, items, lineStart, end, font, lineSpacing);
            lineStart = next;
        }
        // A final '\n' ends the loop with nothing after it, so the empty line it opens is added
        // here: "a\n" gives two lines. There is no item left to take a size from, hence the last
        // run's size.
        if (items.Count > 0 && items[^1].Codepoint == '\n') PlaceLine(result, items, items.Count, items.Count, font, lineSpacing, runs[^1].Style.Size);
        return result;
    }

    private static List<Item> Flatten(IReadOnlyList<TextRun> runs, UiFont font)
    {
        var items = new List<Item>();
        var index = 0;
        foreach (var run in runs)
        {
            var face = font.Face(run.Style.Bold, run.Style.Italic);
            for (var i = 0; i < run.Text.Length; i++)
            {
                int cp = run.Text[i];
                // A surrogate pair becomes one item, so it counts as one character and cannot be
                // split between lines.
                if (char.IsHighSurrogate(run.Text[i]) && i + 1 < run.Text.Length && char.IsLowSurrogate(run.Text[i + 1]))
                    cp = char.ConvertToUtf32(run.Text[i], run.Text[++i]);
                if (cp == '\r') continue;
                var resolved = cp is '\n' or '\t' ? face : face.Resolve(cp);
                // A newline or a character without a face takes no width; a tab is always four
                // spaces wide, whatever its position on the line.
                var advance = cp == '\n' || resolved is null ? 0f : cp == '\t' ? resolved.Advance(' ', run.Style.Size) * 4f : resolved.Advance(cp, run.Style.Size);
                items.Add(new Item(cp, resolved, run.Style.Size, run.Style.Color, index++, advance));
            }
        }
        return items;
    }

    /// <summary>
    /// Returns the exclusive end of the line and sets next to where the following one starts. With
    /// a width of 50 and every character 10 wide, "abc def" overflows at 'e' and goes back to the
    /// break after the space, so the next line starts at 'd'. "abcdefg" has no break and is cut
    /// before 'f'.
    /// </summary>
    private static int FindLineEnd(List<Item> items, int start, float maxWidth, out int next)
    {
        var x = 0f;
        var lastBreak = -1;
        for (var i = start; i < items.Count; i++)
        {
            var item = items[i];
            // The newline lies between end and next, so it belongs to no line and never becomes a
            // glyph.
            if (item.Codepoint == '\n') { next = i + 1; return i; }
            var space = IsSpace(item.Codepoint);
            // Spaces may run past the edge without causing a break. The first item is accepted
            // however wide it is; otherwise next would equal start and Layout would loop forever.
            if (!space && x + item.Advance > maxWidth + 0.01f && i > start)
            {
                if (lastBreak > start) { next = SkipSpaces(items, lastBreak); return lastBreak; }
                next = i;
                return i;
            }
            x += item.Advance;
            if (space) lastBreak = i + 1;
            else if (IsWideScript(item.Codepoint) || (i + 1 < items.Count && IsWideScript(items[i + 1].Codepoint))) lastBreak = i + 1;
        }
        next = items.Count;
        return items.Count;
    }

    private static int SkipSpaces(List<Item> items, int i)
    {
        while (i < items.Count && IsSpace(items[i].Codepoint)) i++;
        return i;
    }

    private static void PlaceLine(TextLayoutResult result, List<Item> items, int start, int end, UiFont font, float spacing, float emptySize = 0f)
    {
        float ascent = 0f, height = 0f;
        // Ascent and height are each the largest on the line, so characters of mixed sizes share
        // one baseline.
        for (var i = start; i < end; i++) Grow(items[i].Face ?? font.Regular, items[i].Size, ref ascent, ref height);
        if (end == start)
        {
            var size = emptySize > 0 ? emptySize : start < items.Count ? items[start].Size : start > 0 ? items[start - 1].Size : 0f;
            Grow(font.Regular, size, ref ascent, ref height);
        }
        var top = result.Height;
        // Extra spacing is split evenly above and below. With height 20, ascent 15 and spacing
        // 1.5, the line takes 30 and its baseline lies 15 + 5 = 20 below its top.
        var baseline = top + ascent + (height * spacing - height) * 0.5f;
        var x = 0f;
        var width = 0f;
        var first = result.Glyphs.Count;
        for (var i = start; i < end; i++)
        {
            var item = items[i];
            // Lines.Count is this line's own number only because the line is added after its
            // glyphs.
            if (item.Face is not null)
                result.Glyphs.Add(new PlacedGlyph(item.Codepoint, item.Face, item.Size, x, baseline, item.Color, item.Index, result.Lines.Count));
            x += item.Advance;
            // Width stops at the last character that is not a space, while x goes on, so spaces
            // between words count and trailing ones do not.
            if (!IsSpace(item.Codepoint)) width = x;
        }
        result.Lines.Add(new TextLine(top, height * spacing, width, first, result.Glyphs.Count - first));
        result.Height = top + height * spacing;
        result.Width = MathF.Max(result.Width, width);
    }

    private static void Grow(FontFace face, float size, ref float ascent, ref float height)
    {
        ascent = MathF.Max(ascent, face.Ascent * size);
        height = MathF.Max(height, face.LineHeight * size);
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    private static bool IsWideScript(int cp) =>
        cp is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0xAC00 and <= 0xD7AF;
}
