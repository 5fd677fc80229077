using Orvo.Engine.Graphics;
using Orvo.Engine.Ui.Drawing;
using SkiaSharp;

namespace Orvo.Engine.Ui.Text;

/// <summary>
/// A rasterised glyph: where it sits in its atlas page and where it goes relative to the pen, in pixels (y down), with
/// the pixel columns its ink covers, from <see cref="InkLeft"/> to before <see cref="InkRight"/>, relative to the pen.
/// </summary>
public readonly record struct GlyphImage(Texture2D Page, float U0, float V0, float U1, float V1, int Left, int Top, int Width, int Height,
    int InkLeft = 0, int InkRight = 0);

/// <summary>
/// Glyphs of one face rasterised at one pixel size. Text is drawn at the size it shows on screen, so every glyph maps
/// one texel to one pixel. All atlases pack into the UI's shared pages (<see cref="UiAtlas"/>). Pixels are white with coverage in alpha;
/// vertex colour tints.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = UiAtlas.PageSize;
    private const int Padding = 1;
    private const byte InkCoverage = 128;
    /// <summary>Text up to this pixel size is rasterised at exactly its size.</summary>
    public const int ExactSizes = 32;
    /// <summary>
    /// Text up to this pixel size keeps a clear pixel between any two letters whose ink the font keeps apart at all:
    /// below it the font's own gap between some pairs is under half a pixel, and antialiasing runs them together.
    /// </summary>
    public const int SmallSizes = 14;
    private const float SizeStep = 1.06f;

    private static readonly Dictionary<(FontFace, int), GlyphAtlas> s_atlases = [];

    private readonly Dictionary<int, GlyphImage?> _glyphs = [];
    private readonly SKFont _font;

    private GlyphAtlas(FontFace face, int pixelSize)
    {
        Face = face;
        PixelSize = pixelSize;
        _font = new SKFont(face.Typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
            SkewX = face.SyntheticItalic ? -0.2f : 0f,
        };
    }

    public FontFace Face { get; }

    public int PixelSize { get; }

    /// <summary>
    /// The atlas for text of a face shown at a pixel size. Sizes up to <see cref="ExactSizes"/> are rasterised as asked;
    /// larger ones come in steps of about 6 %, drawn scaled by at most 4 %, since text growing or shrinking on screen (a
    /// damage number's pop) would otherwise rasterise every size it passes, and the pages are kept for the whole run.
    /// Draw with <see cref="PixelSize"/>, which may differ from the size asked.
    /// </summary>
    public static GlyphAtlas For(FontFace face, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 256);
        if (pixelSize > ExactSizes)
        {
            var steps = MathF.Round(MathF.Log(pixelSize / (float)ExactSizes) / MathF.Log(SizeStep));
            pixelSize = Math.Min(256, (int)MathF.Round(ExactSizes * MathF.Pow(SizeStep, steps)));
        }
        if (!s_atlases.TryGetValue((face, pixelSize), out var atlas))
            s_atlases[(face, pixelSize)] = atlas = new GlyphAtlas(face, pixelSize);
        return atlas;
    }

    /// <summary>The glyph's image, rasterised on first use; null for blank characters such as spaces.</summary>
    public GlyphImage? Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known)) return known;
        var image = Rasterise(codepoint);
        _glyphs[codepoint] = image;
        return image;
    }

    private GlyphImage? Rasterise(int codepoint)
    {
        Span<ushort> glyph = [_font.GetGlyph(codepoint)];
        Span<float> advance = [0f];
        Span<SKRect> bounds = [default];
        _font.GetGlyphWidths(glyph, advance, bounds, null);
        var b = bounds[0];
        if (b.Width <= 0 || b.Height <= 0) return null;
        var left = (int)MathF.Floor(b.Left) - Padding;
        var top = (int)MathF.Floor(b.Top) - Padding;
        var width = (int)MathF.Ceiling(b.Right) + Padding - left;
        var height = (int)MathF.Ceiling(b.Bottom) + Padding - top;
        if (width > PageSize || height > PageSize) return null;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(char.ConvertFromUtf32(codepoint), -left, -top, SKTextAlign.Left, _font, paint);
        }
        var (page, x, y) = UiAtlas.Place(width, height);
        var coverage = bitmap.GetPixelSpan();
        var pixels = page.Pixels;
        // The ink's columns: those where some pixel is covered at least half, which the eye takes for a stroke.
        int inkFirst = width, inkLast = -1;
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var i = ((y + row) * PageSize + x + col) * 4;
                var a = coverage[row * bitmap.RowBytes + col];
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = a;
                if (a < InkCoverage) continue;
                inkFirst = Math.Min(inkFirst, col);
                inkLast = Math.Max(inkLast, col);
            }
        }
        if (inkLast < 0) (inkFirst, inkLast) = (0, width - 1);
        page.MarkChanged(y, y + height - 1);
        const float inv = 1f / PageSize;
        return new GlyphImage(page, x * inv, y * inv, (x + width) * inv, (y + height) * inv, left, top, width, height, left + inkFirst, left + inkLast + 1);
    }

    public void Dispose() => _font.Dispose();
}
