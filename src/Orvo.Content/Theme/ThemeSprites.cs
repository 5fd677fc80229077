using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using SkiaSharp;

namespace Orvo.Content.Theme;

/// <summary>The white shapes the theme tints: rounded panels (nine-sliced), pills, circles, a soft shadow, a tick and a chevron. Drawn once on first use.</summary>
public static class ThemeSprites
{
    private static Sprite? s_panel, s_small, s_pill, s_circle, s_shadow, s_tick, s_chevron, s_pointer, s_ring, s_edge, s_edgeLit, s_pillEdge, s_fade, s_backing, s_bar;

    public static Sprite Panel => s_panel ??= Rounded("Panel", Space.Radius);
    public static Sprite PanelSmall => s_small ??= Rounded("Panel small", Space.RadiusSmall);
    public static Sprite Pill => s_pill ??= Rounded("Pill", 24);

    /// <summary>
    /// The pill of the HUD's bars: the same ends with no more straight middle than its border leaves, so sliced at a
    /// bar's height its top and bottom halves meet and each end draws as one quad instead of two.
    /// </summary>
    public static Sprite Bar => s_bar ??= Rounded("Bar", 24, straight: 2);

    public static Sprite Circle => s_circle ??= Draw("Circle", 64, 0, (c, p) => c.DrawCircle(32, 32, 31, p)) with { Band = (0f, 1f) };
    // A band from 49 to 63 pixels out of 64, with a pixel of soft edge and one of filtering on each side.
    public static Sprite Ring => s_ring ??= DrawRing() with { Band = (47f / 64f, 1f) };
    private static Sprite DrawRing() =>
        Draw("Ring", 128, 0, (c, p) => { p.Style = SKPaintStyle.Stroke; p.StrokeWidth = 14; c.DrawCircle(64, 64, 56, p); });

    public static Sprite Shadow => s_shadow ??= Draw("Shadow", 96, 40, (c, p) =>
    {
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
        c.DrawRoundRect(new SKRect(20, 20, 76, 76), Space.Radius, Space.Radius, p);
    });
    /// <summary>
    /// A dark-behind-text shape that hugs its words, drawn whole and stretched as one quad: a rounded block out to the
    /// texture's edge with a soft rim of a few pixels, so no clear margin is blended for nothing round every label.
    /// </summary>
    public static Sprite SoftBacking => s_backing ??= Draw("Soft backing", 64, 0, (c, p) =>
    {
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawRoundRect(new SKRect(2, 2, 62, 62), 20, 20, p);
    });
    public static Sprite Tick => s_tick ??= Draw("Tick", 64, 0, (c, p) =>
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 8;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawLine(14, 33, 27, 46, p);
        c.DrawLine(27, 46, 50, 19, p);
    });
    public static Sprite Chevron => s_chevron ??= Draw("Chevron", 48, 0, (c, p) =>
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 6;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        c.DrawLine(12, 18, 24, 30, p);
        c.DrawLine(24, 30, 36, 18, p);
    });

    /// <summary>An arrow pointing up, head and shaft, which still reads as a direction when small and turned.</summary>
    public static Sprite Pointer => s_pointer ??= Draw("Pointer", 48, 0, (c, p) =>
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(24, 2);
        builder.LineTo(44, 24);
        builder.LineTo(31, 24);
        builder.LineTo(31, 46);
        builder.LineTo(17, 46);
        builder.LineTo(17, 24);
        builder.LineTo(4, 24);
        builder.Close();
        using var path = builder.Detach();
        c.DrawPath(path, p);
    });

    /// <summary>A small panel's edge only: faint for a cell at rest, bold for the selected one.</summary>
    public static Sprite PanelEdge => s_edge ??= RoundedEdge("Panel edge", 2, 0.35f);
    public static Sprite PanelEdgeLit => s_edgeLit ??= RoundedEdge("Panel edge lit", 5, 1f);

    /// <summary>A pill's edge only, bold: the ring around the highlighted choice.</summary>
    public static Sprite PillEdgeLit => s_pillEdge ??= RoundedEdge("Pill edge lit", 4, 1f, 24);

    /// <summary>A small panel that fades from solid at the bottom to a quarter at the top.</summary>
    public static Sprite PanelFadeUp => s_fade ??= Draw("Panel fade up", (int)(Space.RadiusSmall * 2 + 8) * 4, Space.RadiusSmall + 1, (c, p) =>
    {
        var size = (Space.RadiusSmall * 2 + 8) * 4;
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, size), new SKPoint(0, 0), [SKColors.White, SKColors.White.WithAlpha(64)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(0, 0, size, size), Space.RadiusSmall, Space.RadiusSmall, p);
    }) with
    { Border = System.Numerics.Vector4.Zero };

    private static Sprite RoundedEdge(string name, float stroke, float alpha, float radius = Space.RadiusSmall)
    {
        var size = (int)(radius * 2 + 8);
        return Draw(name, size, radius + 1, (c, p) =>
        {
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = stroke;
            p.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
            var inset = stroke / 2f;
            c.DrawRoundRect(new SKRect(inset, inset, size - inset, size - inset), radius - inset, radius - inset, p);
        });
    }

    private static Sprite Rounded(string name, float radius, int straight = 8)
    {
        var size = (int)(radius * 2 + straight);
        return Draw(name, size, radius + 1, (c, p) => c.DrawRoundRect(new SKRect(0, 0, size, size), radius, radius, p));
    }

    private static Sprite Draw(string name, int size, float border, Action<SKCanvas, SKPaint> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var p = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, p);
        }
        var texture = new Texture2D(size, size, bitmap.GetPixelSpan().ToArray()) { Name = name };
        // Keep colour white under soft edges so tinting never darkens them.
        for (var i = 0; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
        return Sprite.Whole(name, texture) with { Border = new System.Numerics.Vector4(border) };
    }
}
