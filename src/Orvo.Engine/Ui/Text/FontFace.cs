using SkiaSharp;

namespace Orvo.Engine.Ui.Text;

/// <summary>
/// One typeface (a weight of a family) with its metrics. Characters it lacks are looked up once in the system's fonts;
/// when none has them they are left out of the layout rather than drawn as boxes.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Dictionary<int, FontFace?> _fallbacks = [];
    private readonly Dictionary<(int Codepoint, int Size), float> _advances = [];
    private readonly SKFont _measure;

    public FontFace(string name, SKTypeface typeface, bool syntheticItalic = false)
    {
        Name = name;
        Typeface = typeface;
        SyntheticItalic = syntheticItalic;
        _measure = new SKFont(typeface, 100f) { Subpixel = true, LinearMetrics = true };
        var m = _measure.Metrics;
        Ascent = -m.Ascent / 100f;
        Descent = m.Descent / 100f;
        LineGap = m.Leading / 100f;
    }

    public string Name { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>Drawn slanted, for a family without an italic file.</summary>
    public bool SyntheticItalic { get; }

    /// <summary>Above the baseline, per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, per unit of font size (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Characters no installed font could show; the content check reads these.</summary>
    public static HashSet<int> MissingCharacters { get; } = [];

    public bool Contains(int codepoint) => _measure.ContainsGlyph(codepoint);

    /// <summary>This face if it has the character, else a system fallback, else null.</summary>
    public FontFace? Resolve(int codepoint)
    {
        if (codepoint < 0x80 || Contains(codepoint)) return this;
        if (_fallbacks.TryGetValue(codepoint, out var known)) return known;
        FontFace? found = null;
        var style = Typeface.FontStyle;
        var match = SKFontManager.Default.MatchCharacter(null, style.Weight, style.Width, style.Slant, null, codepoint);
        if (match is not null)
        {
            var candidate = new FontFace(match.FamilyName, match, SyntheticItalic);
            if (candidate.Contains(codepoint)) found = candidate;
        }
        if (found is null) MissingCharacters.Add(codepoint);
        _fallbacks[codepoint] = found;
        return found;
    }

    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    public float Advance(int codepoint, float size)
    {
        var key = (codepoint, (int)MathF.Round(size * 16f));
        if (_advances.TryGetValue(key, out var cached)) return cached;
        Span<ushort> glyph = [_measure.GetGlyph(codepoint)];
        Span<float> width = [0f];
        _measure.Size = size;
        _measure.GetGlyphWidths(glyph, width, [], null);
        _measure.Size = 100f;
        _advances[key] = width[0];
        return width[0];
    }

    public void Dispose()
    {
        _measure.Dispose();
        Typeface.Dispose();
    }
}
