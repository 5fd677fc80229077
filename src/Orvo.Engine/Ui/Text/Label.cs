using System.Numerics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Engine.Ui.Text;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// Text on a rectangle: rich markup, wrapping to the rectangle's width, alignment, and a visible-character limit for
/// typewriters. Its preferred size is what the text needs (the height for the width it has been given), so size fitters
/// and layouts can follow it. With a <see cref="Key"/> it shows that translation, empty when missing, and follows the language.
/// </summary>
public sealed class Label : Graphic, Layout.ILayoutSource
{
    private string _text = "";
    private string? _key;
    private float _size = 32f;
    private TextLayoutResult? _layout;
    private TextLayoutResult? _free;
    private float _layoutWidth = float.NaN;
    private int _maxVisible = -1;

    /// <summary>Raised whenever any label's text changes; the playtest driver and text checks listen.</summary>
    public static event Action<Label>? AnyTextChanged;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Invalidate();
            AnyTextChanged?.Invoke(this);
        }
    }

    /// <summary>A translation key; setting one shows its text now and again whenever the language changes.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            if (value is not null) Text = Translations.Get(value);
        }
    }

    public UiFont Font { get; set { field = value; Invalidate(); } } = UiFont.Default;

    public float FontSize { get => _size; set { if (_size == value) return; _size = value; Invalidate(); } }

    public bool Bold { get; set { field = value; Invalidate(); } }

    public TextAlign Align { get; set; } = TextAlign.TopLeft;

    public bool Wrap { get; set { field = value; Invalidate(); } } = true;

    public bool Rich { get; set { field = value; Invalidate(); } } = true;

    public float LineSpacing { get; set { field = value; Invalidate(); } } = 1.15f;

    /// <summary>
    /// For a one-line label: the smallest size the text may shrink to so that it fits its box's width (a long name in
    /// another language); 0 keeps <see cref="FontSize"/> whatever the width.
    /// </summary>
    public float MinFontSize { get; set { field = value; Invalidate(); } }

    private float _fittedFor = float.NaN;

    /// <summary>How many characters show, or -1 for all; markup does not count.</summary>
    public int MaxVisibleCharacters { get => _maxVisible; set => _maxVisible = value; }

    /// <summary>Characters the player reads, markup excluded.</summary>
    public int CharacterCount => LayoutFor(WrapWidth).CharacterCount;

    /// <summary>The text without markup, as a player reads it.</summary>
    public string PlainText => Rich ? RichText.Strip(_text) : _text;

    public float PreferredWidth => LayoutFor(float.PositiveInfinity).Width;

    public float PreferredHeight => LayoutFor(WrapWidth).Height;

    /// <summary>Where the laid-out text sits in local space.</summary>
    public Rect TextBounds
    {
        get
        {
            var layout = LayoutFor(WrapWidth);
            var origin = Origin(layout);
            return new Rect(origin.X + AlignX(layout.Width), origin.Y - layout.Height, layout.Width, layout.Height);
        }
    }

    public TextLayoutResult Layout => LayoutFor(WrapWidth);

    private float WrapWidth => Wrap ? MathF.Max(1f, Rect.Rect.Width) : float.PositiveInfinity;

    protected internal override void OnEnable()
    {
        Translations.LanguageChanged += _languageChanged ??= OnLanguageChanged;
        if (_key is not null) Text = Translations.Get(_key);
    }

    protected internal override void OnDisable() => Translations.LanguageChanged -= _languageChanged;

    // One handler per label, so that showing and hiding it does not make a new delegate each time.
    private Action<string>? _languageChanged;

    private void OnLanguageChanged(string _)
    {
        if (_key is not null) Text = Translations.Get(_key);
    }

    /// <summary>A new text only costs a layout pass when a layout or fitter depends on this label's size.</summary>
    private void Invalidate()
    {
        _layout = null;
        _free = null;
        if (GameObject?.Transform is not RectTransform rect) return;
        var parent = rect.Parent?.GameObject;
        if (GameObject.GetComponent<Layout.ILayoutController>() is not null || parent?.GetComponent<Layout.LayoutGroup>() is not null)
            UiSystem.MarkLayoutDirty(rect);
    }

    private TextLayoutResult LayoutFor(float width)
    {
        // A shrinking label lays out again when its box's width changes.
        if (MinFontSize > 0f && !Wrap && Rect.Rect.Width != _fittedFor)
        {
            _free = _layout = null;
            _fittedFor = Rect.Rect.Width;
        }
        _free ??= Build(float.PositiveInfinity);
        if (float.IsPositiveInfinity(width) || width >= _free.Width) return _free;
        if (_layout is null || _layoutWidth != width)
        {
            _layout = Build(width);
            _layoutWidth = width;
        }
        return _layout;
    }

    private TextLayoutResult Build(float width)
    {
        var layout = Build(width, _size);
        var box = Rect.Rect.Width;
        if (MinFontSize <= 0f || Wrap || box <= 0f || layout.Width <= box) return layout;
        // Glyphs scale with the size, so one step lands close; a second settles rounding in the kerning.
        var size = MathF.Max(MinFontSize, _size * box / layout.Width);
        layout = Build(width, size);
        if (layout.Width > box && size > MinFontSize) layout = Build(width, MathF.Max(MinFontSize, size * box / layout.Width * 0.98f));
        return layout;
    }

    private TextLayoutResult Build(float width, float size) =>
        TextLayout.Layout(RichText.Parse(_text, new TextStyle(size, Bold), Rich), Font, width, LineSpacing);

    private Vector2 Origin(TextLayoutResult layout)
    {
        var r = Rect.Rect;
        var row = (int)Align / 3;
        var y = row switch { 0 => r.YMax, 1 => r.Y + (r.Height + layout.Height) * 0.5f, _ => r.Y + layout.Height };
        return new Vector2(r.X, y);
    }

    private float AlignX(float lineWidth)
    {
        var column = (int)Align % 3;
        var w = Rect.Rect.Width;
        return column switch { 0 => 0f, 1 => (w - lineWidth) * 0.5f, _ => w - lineWidth };
    }

    // The glyph quads of the last frame, drawn again while nothing they were placed from has changed.
    private readonly UiMesh _glyphs = new();
    private (TextLayoutResult? Layout, float Ppu, Rect Rect, TextAlign Align, Color Color, int MaxVisible, int Sixteenths) _glyphsFor;

    public override void Populate(UiMesh mesh, float pixelsPerUnit)
    {
        var layout = LayoutFor(WrapWidth);
        // Where the label stands within a screen pixel decides how its letters round to whole pixels.
        var standing = ScreenStanding(pixelsPerUnit);
        var key = (layout, pixelsPerUnit, Rect.Rect, Align, Color, _maxVisible, (int)MathF.Round(standing * 16f) % 16);
        if (key != _glyphsFor)
        {
            _glyphs.Clear();
            PlaceGlyphs(layout, pixelsPerUnit, standing);
            _glyphsFor = key;
        }
        mesh.AddAll(_glyphs);
    }

    // The fraction of a screen pixel at which the label's local x = 0 falls.
    private float ScreenStanding(float ppu)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Rect.GetWorldCorners(corners);
        var x = MathF.Min(corners[0].X, corners[2].X) - Rect.Rect.X * ppu;
        return float.IsFinite(x) ? x - MathF.Floor(x) : 0f;
    }

    private void PlaceGlyphs(TextLayoutResult layout, float pixelsPerUnit, float standing)
    {
        var origin = Origin(layout);
        var ppu = MathF.Max(0.05f, pixelsPerUnit);
        var column = (int)Align % 3;
        foreach (var line in layout.Lines)
        {
            var end = line.FirstGlyph + line.GlyphCount;
            var x0 = origin.X + AlignX(line.Width);
            var shift = SpreadTouchingGlyphs(layout, line.FirstGlyph, end, ppu, standing + x0 * ppu);
            // A line the spreading widened keeps its alignment (a right-aligned one still ends where it did), by
            // whole pixels so that its letters round as they did.
            if (shift > 0f) x0 -= MathF.Round(shift * (column == 0 ? 0f : column == 1 ? 0.5f : 1f)) / ppu;
            for (var i = line.FirstGlyph; i < end; i++)
            {
                var g = layout.Glyphs[i];
                if (_maxVisible >= 0 && g.Index >= _maxVisible) return;
                if (_placedAt[i - line.FirstGlyph] is not { } placed) continue;
                var (image, k, at) = placed;
                var left = x0 + at / ppu;
                var top = origin.Y - g.Baseline - image.Top * k;
                var quad = new Rect(left, top - image.Height * k, image.Width * k, image.Height * k);
                var color = (g.Color ?? Color) with { A = (g.Color?.A ?? 1f) * Color.A };
                _glyphs.AddRect(image.Page, quad, new Vector2(image.U0, image.V0), new Vector2(image.U1, image.V1), color, snap: true);
            }
        }
    }

    // Each line's glyphs: the image, its texel size in layout units and where it starts, in pixels from the line's start.
    private readonly List<(GlyphImage Image, float K, float At)?> _placedAt = [];

    /// <summary>
    /// Places a line's glyphs in <see cref="_placedAt"/> and returns by how many whole pixels the line grew. Each glyph
    /// lands on a whole screen pixel, rounded on its own from where the line starts (<paramref name="lineStart"/>, in
    /// screen pixels), which can close the gap a font leaves between two small letters (an "rn" reads "m"). Where the
    /// font keeps their ink apart by half a pixel and the rounding would not, the second and the rest of the line move
    /// one pixel on: a whole pixel, so every other pair rounds as it did. Small text (up to
    /// <see cref="GlyphAtlas.SmallSizes"/>) does the same for any gap the font leaves, however thin: a line of it
    /// may run a few pixels past its measured length, and its word spaces stay as the font sets them.
    /// </summary>
    private float SpreadTouchingGlyphs(TextLayoutResult layout, int start, int end, float ppu, float lineStart)
    {
        _placedAt.Clear();
        var lastAt = float.NaN;
        var lastInkRight = 0;
        var shift = 0f;
        for (var i = start; i < end; i++)
        {
            var g = layout.Glyphs[i];
            var pixelSize = (int)MathF.Round(g.Size * ppu);
            if (pixelSize < 1 || GlyphAtlas.For(g.Face, pixelSize) is not { } atlas || atlas.Get(g.Codepoint) is not { } image)
            {
                _placedAt.Add(null);
                lastAt = float.NaN;
                continue;
            }
            // A glyph rasterised at its size on screen draws one texel to a pixel, so that all the glyphs of a line
            // round onto their pixels alike and stand on one row; a larger one is scaled the little its size step asks.
            var k = atlas.PixelSize <= GlyphAtlas.ExactSizes ? 1f / ppu : g.Size / atlas.PixelSize;
            var at = (g.X + image.Left * k) * ppu + shift;
            if (!float.IsNaN(lastAt) && atlas.PixelSize <= GlyphAtlas.ExactSizes)
            {
                var inkLeft = image.InkLeft - image.Left;
                var gap = at + inkLeft - (lastAt + lastInkRight);
                var shown = UiMesh.ToPixel(lineStart + at) + inkLeft - (UiMesh.ToPixel(lineStart + lastAt) + lastInkRight);
                var least = atlas.PixelSize <= GlyphAtlas.SmallSizes ? 0f : 0.5f;
                if (gap >= least && shown < 1f)
                {
                    var more = MathF.Ceiling(1f - shown);
                    shift += more;
                    at += more;
                }
            }
            lastAt = at;
            lastInkRight = image.InkRight - image.Left;
            _placedAt.Add((image, k, at));
        }
        return shift;
    }

    /// <summary>Text may wrap narrower, but is never squeezed below the height it needs, so lines never overlap what follows.</summary>
    public void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible)
    {
        if (axis == 0)
        {
            preferred = MathF.Max(preferred, PreferredWidth);
            return;
        }
        var height = PreferredHeight;
        preferred = MathF.Max(preferred, height);
        min = MathF.Max(min, height);
    }
}
