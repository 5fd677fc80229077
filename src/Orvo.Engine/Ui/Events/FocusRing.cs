using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using SkiaSharp;

namespace Orvo.Engine.Ui.Events;

/// <summary>
/// The frame drawn around the pad's focus, on a canvas of its own above every other; it takes no pointer. Made on
/// first use in the current scene and made again after a scene change took it away. Screens mark a selected hero or a
/// reward to claim with warm gold frames of their own, so the focus is of another kind: a rounded white band edged in
/// shade inside and out, which reads on gold, on the azure buttons and on the dark panels alike, and which breathes
/// gently, so that it is the one thing on screen that is lit and alive.
/// </summary>
internal sealed class FocusRing
{
    private const float Thickness = 6f, Margin = 8f, Shade = 2.5f, Radius = 14f;
    /// <summary>One breath of the band, in seconds, and how far it dims at its lowest.</summary>
    private const float Breath = 1.4f, Dimmest = 0.72f;

    private static Sprite? s_band, s_shade;

    private GameObject? _root;
    private RectTransform? _frame;
    private Image? _band;

    public static Color Colour { get; set; } = new(1f, 1f, 1f, 1f);

    public static Color ShadeColour { get; set; } = new(0.03f, 0.04f, 0.09f, 0.75f);

    /// <summary>How lit the band is at a moment, from <see cref="Dimmest"/> to 1.</summary>
    public static float Glow(double seconds) =>
        Dimmest + (1f - Dimmest) * (0.5f + 0.5f * MathF.Cos((float)(seconds % Breath / Breath) * MathF.Tau));

    public void Show(UiSystem ui, GameObject? control)
    {
        if (control?.Transform is not RectTransform rect)
        {
            if (_root is { IsDestroyed: false }) _root.SetActive(false);
            return;
        }
        if (_root is not { IsDestroyed: false }) Build();
        _root!.SetActive(true);
        var canvas = _root.GetComponent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var scale = canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)) / scale;
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y)) / scale;
        _frame!.AnchoredPosition = min - new Vector2(Margin);
        _frame.SizeDelta = max - min + new Vector2(Margin * 2f);
        _band!.Color = Colour with { A = Colour.A * Glow(ui.World.Clock.RealTime) };
    }

    private void Build()
    {
        _root = GameObject.Create<RectTransform>("Pad focus");
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortOrder = 10000;
        canvas.Navigable = false;
        var frame = GameObject.Create<RectTransform>("Frame", _root.Transform);
        _frame = (RectTransform)frame.Transform;
        _frame.AnchorMin = _frame.AnchorMax = _frame.Pivot = Vector2.Zero;
        // The shade first, a little wider than the band on both sides, then the band over it.
        s_shade ??= RoundedEdge("Pad focus shade", Radius + Shade, Thickness + Shade * 2f);
        s_band ??= RoundedEdge("Pad focus band", Radius, Thickness);
        Layer("Shade", s_shade, ShadeColour, Shade);
        _band = Layer("Band", s_band, Colour, 0f);
    }

    private Image Layer(string name, Sprite sprite, Color colour, float outward)
    {
        var o = GameObject.Create<RectTransform>(name, _frame);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(outward * 2f);
        var image = o.AddComponent<Image>();
        (image.Sprite, image.Type, image.FillCenter, image.Color, image.RaycastTarget) = (sprite, ImageType.Sliced, false, colour, false);
        return image;
    }

    // A rounded rectangle's edge only, white with coverage in alpha, sliced so that it keeps its corners at any size.
    private static Sprite RoundedEdge(string name, float radius, float stroke)
    {
        var size = (int)MathF.Ceiling(radius * 2f + 8f);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
        {
            canvas.Clear(SKColors.Transparent);
            var inset = stroke / 2f;
            canvas.DrawRoundRect(new SKRect(inset, inset, size - inset, size - inset), radius - inset, radius - inset, paint);
        }
        var texture = new Texture2D(size, size, bitmap.GetPixelSpan().ToArray()) { Name = name };
        for (var i = 0; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
        return Sprite.Whole(name, texture) with { Border = new Vector4(MathF.Max(radius, stroke) + 1f) };
    }
}
