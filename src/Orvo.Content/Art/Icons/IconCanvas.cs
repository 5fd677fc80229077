/*
 * Wraps an SKCanvas with the few drawing operations that give icons a common look. Static helpers
 * build paths, Shape outlines and fills them, and Shine lays gloss on top, so Shine has to come
 * after Shape. The overloads that take a builder snapshot it and pass the path on. Coordinates
 * assume the 100 x 100 board; nothing here scales the canvas.
 */
using SkiaSharp;

namespace Orvo.Content.Art.Icons;

/// <summary>
/// The icon style in one place: shapes drawn on a 100 x 100 board with a top-to-bottom gradient, a dark outline and a
/// soft highlight, so every icon reads the same at 64 px and at 256 px.
/// </summary>
internal sealed class IconCanvas(SKCanvas canvas)
{
    public static readonly SKColor Ink = SKColor.Parse("#1B1F33");

    public SKCanvas Canvas { get; } = canvas;

    public void Shape(SKPath path, string top, string bottom, float outline = 5f)
    {
        var bounds = path.Bounds;
        // The stroke is centred on the edge and the fill then covers its inner half, so an outline
        // of 5 shows as 2.5. The test for 0 matters because Skia draws a stroke of width 0 as a
        // hairline.
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, Color = Ink, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round })
            if (outline > 0f) Canvas.DrawPath(path, stroke);
        // The gradient spans the path's own bounds, so a shape shows both colours in full wherever
        // it sits. Equal colours give a flat fill.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [SKColor.Parse(top), SKColor.Parse(bottom)], SKShaderTileMode.Clamp),
        };
        Canvas.DrawPath(path, fill);
    }

    /// <summary>A white gloss over the upper part of a shape.</summary>
    public void Shine(SKPath path, float alpha = 0.35f)
    {
        var b = path.Bounds;
        // The clip keeps the gloss inside the shape; Restore must follow, or later drawing would
        // be clipped too.
        Canvas.Save();
        Canvas.ClipPath(path, antialias: true);
        // Alpha is expected between 0 and 1, as it is cast to a byte: 0.35 gives 89. The gloss
        // fades out at 55% of the height.
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Top + b.Height * 0.55f),
                [SKColors.White.WithAlpha((byte)(alpha * 255)), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        Canvas.DrawRect(b, gloss);
        Canvas.Restore();
    }

    /// <summary>
    /// Round caps add half the width beyond each end: a line from 18 to 82 with width 12 covers 12
    /// to 88.
    /// </summary>
    public void Line(float x0, float y0, float x1, float y1, string color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = SKColor.Parse(color), StrokeCap = SKStrokeCap.Round };
        Canvas.DrawLine(x0, y0, x1, y1, p);
    }

    public void Dot(float x, float y, float r, string color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse(color) };
        Canvas.DrawCircle(x, y, r, p);
    }

    /// <summary>A round badge behind skill and status symbols.</summary>
    public void Badge(string top, string bottom)
    {
        using var disc = Circle(50, 50, 44);
        // Half of the outline of 6 lies outside the disc, so the badge reaches radius 47 and stays
        // on the board.
        Shape(disc, top, bottom, 6f);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = SKColors.White.WithAlpha(90) };
        Canvas.DrawCircle(50, 50, 38, ring);
    }

    public void Shape(SKPathBuilder builder, string top, string bottom, float outline = 5f)
    {
        // A snapshot leaves the builder usable, so the caller can pass it to Shape and then to
        // Shine, and still has to dispose it.
        using var path = builder.Snapshot();
        Shape(path, top, bottom, outline);
    }

    public void Shine(SKPathBuilder builder, float alpha = 0.35f)
    {
        using var path = builder.Snapshot();
        Shine(path, alpha);
    }

    /// <summary>
    /// Takes x, y pairs and closes the outline. An empty or odd-length list runs past the end of
    /// the array and throws.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        // Detach hands the path over before the builder is disposed; the caller must dispose the
        // path.
        return path.Detach();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        return path.Detach();
    }

    /// <summary>
    /// Takes edges, not a size: Round(22, 44, 78, 88, 8) is 56 wide and 44 high.
    /// </summary>
    public static SKPath Round(float l, float t, float r, float b, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return path.Detach();
    }
}
