/*
 * Turns an icon kind into a white sprite whose shape lives in its alpha channel alone. For is the
 * way in: under a lock it looks in the shared dictionary and, on a miss, has Draw render the kind
 * and keeps the result, so later callers get the same sprite object. Draw sets up a Skia canvas
 * and two paints, Glyph picks the shape, and Bubble, Path and Star supply the harder outlines. All
 * coordinates are pixels in the 96 by 96 square with y growing downwards, so a new Size means
 * redrawing the glyphs.
 */
using Orvo.Engine.Graphics;
using Orvo.Game.Foundation.Data;
using SkiaSharp;

namespace Orvo.Content.Foundation;

/// <summary>
/// The white glyphs shown over things the player can talk to, open, pick up or read, tinted by whoever shows them.
/// Drawn once on first use, at 96 pixels.
/// </summary>
public static class InteractionIcons
{
    private const int Size = 96;
    private static readonly Dictionary<IconPreset, Sprite> s_icons = [];

    public static Sprite For(IconPreset kind)
    {
        // The lock covers the drawing too, so two threads asking for one kind cannot both draw it
        // or write to the dictionary at once. If Draw throws, nothing is stored and the next call
        // tries again.
        lock (s_icons)
        {
            if (!s_icons.TryGetValue(kind, out var sprite)) s_icons[kind] = sprite = Draw(kind);
            return sprite;
        }
    }

    private static Sprite Draw(IconPreset kind)
    {
        // Four bytes a pixel in the order red, green, blue, alpha; the whitening loop below counts
        // on that layout.
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var fill = new SKPaint { Color = SKColors.White, IsAntialias = true })
        using (var line = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.Clear(SKColors.Transparent);
            Glyph(kind, canvas, fill, line);
        }
        var texture = new Texture2D(Size, Size, bitmap.GetPixelSpan().ToArray()) { Name = "Icon " + kind };
        // Clear pixels come out as 0, 0, 0, 0 and become 255, 255, 255, 0. With alpha left alone
        // the shape is unchanged, but smoothing between neighbouring pixels no longer mixes in
        // black at the edges.
        for (var i = 0; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
        return Sprite.Whole("Icon " + kind, texture);
    }

    private static void Glyph(IconPreset kind, SKCanvas c, SKPaint fill, SKPaint line)
    {
        switch (kind)
        {
            case IconPreset.Talk or IconPreset.Conversation_Next or IconPreset.Conversation_End:
                Bubble(c, fill, kind);
                break;
            case IconPreset.Shop:
                c.DrawPath(Path((10, 40), (86, 40), (74, 86), (22, 86)), fill);
                // The paint belongs to this one Draw call, so a new width does not reach other
                // icons.
                line.StrokeWidth = 6;
                c.DrawArc(new SKRect(26, 12, 70, 64), 200, 140, false, line);
                break;
            case IconPreset.QuestObjective or IconPreset.QuestGive:
                // Radius 44 plus half the stroke of 8 gives 48, so the ring just touches the edge
                // of the picture.
                if (kind == IconPreset.QuestGive) c.DrawCircle(48, 48, 44, line);
                c.DrawRoundRect(new SKRect(41, 14, 55, 60), 7, 7, fill);
                c.DrawCircle(48, 76, 8, fill);
                break;
            case IconPreset.Pickup:
                c.DrawPath(Path((48, 10), (80, 46), (60, 46), (60, 84), (36, 84), (36, 46), (16, 46)), fill);
                break;
            case IconPreset.Treasure:
                c.DrawRoundRect(new SKRect(12, 30, 84, 82), 10, 10, fill);
                // Clear erases what is already there, so the lid line and lock must come after the
                // chest's fill.
                using (var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true })
                {
                    c.DrawRect(new SKRect(12, 46, 84, 52), cut);
                    c.DrawRoundRect(new SKRect(42, 42, 54, 60), 3, 3, cut);
                }
                break;
            case IconPreset.Inspect:
                c.DrawCircle(40, 40, 24, line);
                // Widened only after the lens is drawn, which keeps its ring at 8 while the handle
                // gets 12.
                line.StrokeWidth = 12;
                c.DrawLine(58, 58, 82, 82, line);
                break;
            case IconPreset.Custom:
                c.DrawPath(Star(48, 50, 40, 17), fill);
                break;
            // A kind with no case of its own gets a plain disc instead of an exception.
            default:
                c.DrawCircle(48, 48, 30, fill);
                break;
        }
    }

    // A speech bubble with its mark cut out: three dots to talk, an arrow to go on, a cross to end.
    private static void Bubble(SKCanvas c, SKPaint fill, IconPreset kind)
    {
        c.DrawRoundRect(new SKRect(10, 14, 86, 64), 18, 18, fill);
        // The tail starts at y 60, inside the bubble that ends at 64, so the two join without a
        // gap.
        c.DrawPath(Path((28, 60), (26, 84), (48, 60)), fill);
        using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        switch (kind)
        {
            case IconPreset.Conversation_Next:
                c.DrawPath(Path((38, 26), (62, 39), (38, 52)), cut);
                break;
            case IconPreset.Conversation_End:
                cut.Style = SKPaintStyle.Stroke;
                c.DrawLine(37, 28, 59, 50, cut);
                c.DrawLine(59, 28, 37, 50, cut);
                break;
            default:
                // Centres fall at x 30, 48 and 66, even about the middle.
                for (var i = 0; i < 3; i++) c.DrawCircle(30 + i * 18, 39, 6, cut);
                break;
        }
    }

    /// <summary>
    /// Closes the points into one outline in the order given; an empty list throws at the first
    /// point.
    /// </summary>
    private static SKPath Path(params (float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1)) builder.LineTo(x, y);
        builder.Close();
        return builder.Detach();
    }

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        // Ten corners 36 degrees apart, outer and inner by turns, starting straight up. For the
        // Custom icon, corner 0 is (48, 10) and corner 1, at radius 17, is about (58, 36).
        var points = new (float, float)[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Path(points);
    }
}
