/*
 * Paints portrait layers with Skia and hands them out as sprites. Bust, Eyes and Mouth each pass
 * Cached a part name and a drawing callback; Cached runs the callback on a transparent bitmap when
 * the part is new for that figure, then keeps the sprite in a shared dictionary. Eyes and mouth
 * have small canvases of their own, so their offsets must agree with where DrawBust puts the head.
 */
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using SkiaSharp;
using EColor = Orvo.Engine.Maths.Color;

namespace Orvo.Content.Story;

/// <summary>
/// Draws a speaker's portrait in three layers from their figure's colours: the bust without eyes or mouth for each
/// expression (brows and blush say the mood), the eyes (open, half, shut) and the mouth's talking frames for each
/// expression. Drawn once per figure on first use.
/// </summary>
public static class PortraitArt
{
    public const int Width = 400, Height = 480;
    public const int EyesWidth = 220, EyesHeight = 90, MouthWidth = 110, MouthHeight = 64;

    /// <summary>Where the eyes' and the mouth's layers sit, from the bust's centre (y up).</summary>
    public const float EyesY = -10f, MouthY = -82f;

    /// <summary>
    /// The drawing code matches these names as strings; one it doesn't list, such as "default",
    /// takes the fallback values.
    /// </summary>
    public static readonly string[] Expressions = ["default", "happy", "angry", "sad", "surprised"];

    /// <summary>
    /// The head's ellipse in canvas pixels, y down. The bust's middle is at 240, so EyesY of -10
    /// centres the eye layer at 250, and MouthY of -82 centres the mouth at 322, above the chin at
    /// 228 + 116 = 344.
    /// </summary>
    private const float Cx = 200f, HeadY = 228f, HeadRx = 104f, HeadRy = 116f;

    /// <summary>
    /// The key is the figure's name and the part's text, so figures that look different need
    /// different names.
    /// </summary>
    private static readonly Dictionary<(string, string), Sprite> s_cache = [];

    public static Sprite Bust(FigureSpec figure, string expression) => Cached(figure, "bust " + expression, Width, Height, c => DrawBust(c, figure, expression));

    /// <summary>A blink: open, closing, shut, opening and open again, the last frame held between blinks.</summary>
    public static Sprite[] Eyes(FigureSpec figure, string expression)
    {
        // The factor scales a half-height of 28: happy narrows the eye to about 20, surprised
        // widens it to about 32. The expression belongs in this key because the frame depends on
        // it.
        var open = Cached(figure, "eyes open " + expression, EyesWidth, EyesHeight, c => DrawEyes(c, figure, expression == "happy" ? 0.72f : expression == "surprised" ? 1.15f : 1f));
        // The half and shut frames don't depend on the expression, so their keys leave it out and
        // the expressions share them.
        var half = Cached(figure, "eyes half", EyesWidth, EyesHeight, c => DrawEyes(c, figure, 0.45f));
        var shut = Cached(figure, "eyes shut", EyesWidth, EyesHeight, c => DrawEyes(c, figure, 0f));
        return [open, half, shut, half, open];
    }

    /// <summary>
    /// The half frame comes twice so that a loop of the four opens and closes without a jump; its
    /// second request finds the first one's sprite in the cache.
    /// </summary>
    public static Sprite[] Mouth(FigureSpec figure, string expression) =>
    [
        Cached(figure, "mouth rest " + expression, MouthWidth, MouthHeight, c => DrawMouth(c, expression, 0f)),
        Cached(figure, "mouth half " + expression, MouthWidth, MouthHeight, c => DrawMouth(c, expression, 0.5f)),
        Cached(figure, "mouth open " + expression, MouthWidth, MouthHeight, c => DrawMouth(c, expression, 1f)),
        Cached(figure, "mouth half " + expression, MouthWidth, MouthHeight, c => DrawMouth(c, expression, 0.5f)),
    ];

    /// <summary>
    /// Whatever draw depends on besides the figure must be spelled out in part, or a later call
    /// gets the sprite of another variant.
    /// </summary>
    private static Sprite Cached(FigureSpec figure, string part, int w, int h, Action<SKCanvas> draw)
    {
        // Held through lookup, drawing and store, so two threads asking for one layer can't both
        // draw it.
        lock (s_cache)
        {
            if (s_cache.TryGetValue((figure.Name, part), out var sprite)) return sprite;
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                draw(canvas);
            }
            var name = $"Portrait {figure.Name} {part}";
            // The pixels are copied out because the bitmap is disposed when the method returns.
            var texture = new Texture2D(w, h, bitmap.GetPixelSpan().ToArray()) { Name = name };
            return s_cache[(figure.Name, part)] = Sprite.Whole(name, texture);
        }
    }

    /// <summary>
    /// Clamping keeps the channels in range for the cast to byte, which truncates: 0.5 becomes 127.
    /// The colour's own alpha is ignored; a replaces it unclamped, so it must lie between 0 and 1.
    /// </summary>
    private static SKColor C(EColor c, float a = 1f) => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(a * 255));

    private static EColor Shade(EColor c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    private static SKPaint Ink(SKColor color, float width) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Later shapes cover earlier ones, so the order matters: body, neck, back hair, ears and head,
    /// then the features, bangs and brows. Back hair drawn after the head would hide the face.
    /// </summary>
    private static void DrawBust(SKCanvas c, FigureSpec figure, string expression)
    {
        var p = figure.Palette;
        using var line = Ink(C(Shade(p.Hair, 0.35f)), 5f);
        // Shoulders in the outfit, a collar in the second colour and a trim in the accent.
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(40, Height);
        bodyBuilder.CubicTo(40, 390, 90, 352, 150, 342);
        bodyBuilder.LineTo(250, 342);
        bodyBuilder.CubicTo(310, 352, 360, 390, 360, Height);
        bodyBuilder.Close();
        using var body = bodyBuilder.Detach();
        using (var f = Fill(C(p.Primary))) c.DrawPath(body, f);
        c.DrawPath(body, line);
        using var collarBuilder = new SKPathBuilder();
        collarBuilder.MoveTo(150, 342);
        collarBuilder.LineTo(200, 410);
        collarBuilder.LineTo(250, 342);
        collarBuilder.Close();
        using var collar = collarBuilder.Detach();
        using (var f = Fill(C(p.Secondary))) c.DrawPath(collar, f);
        c.DrawPath(collar, line);
        using (var trim = Ink(C(p.Accent), 7f)) c.DrawLine(200, 410, 200, Height, trim);
        // The neck, a little in shadow under the chin.
        using (var f = Fill(C(Shade(p.Skin, 0.86f)))) c.DrawRoundRect(new SKRect(172, 300, 228, 360), 18, 18, f);
        // Hair behind the head, longer for the long styles.
        var back = Back(figure.Hair);
        // The lower edge depends on the style: 228 + 40 = 268 stays behind the head, while 228 +
        // 150 = 378 passes the chin and falls over the neck and the top of the shoulders.
        using (var f = Fill(C(Shade(p.Hair, 0.85f)))) c.DrawRoundRect(new SKRect(Cx - 124, HeadY - 128, Cx + 124, HeadY + back), 110, 110, f);
        // Ears and head.
        using (var f = Fill(C(p.Skin)))
        {
            c.DrawOval(Cx - HeadRx + 2, HeadY + 10, 16, 24, f);
            c.DrawOval(Cx + HeadRx - 2, HeadY + 10, 16, 24, f);
            c.DrawOval(Cx, HeadY, HeadRx, HeadRy, f);
        }
        c.DrawOval(Cx, HeadY, HeadRx, HeadRy, line);
        // Blush, soft.
        var blushAlpha = expression == "angry" ? (byte)60 : (byte)90;
        using (var blush = Fill(new SKColor(255, 120, 140, blushAlpha)))
        {
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            c.DrawOval(Cx - 60, HeadY + 46, 24, 13, blush);
            c.DrawOval(Cx + 60, HeadY + 46, 24, 13, blush);
        }
        using (var nose = Ink(C(Shade(p.Skin, 0.72f)), 4f)) c.DrawLine(Cx - 2, HeadY + 30, Cx + 4, HeadY + 42, nose);
        // Bangs over the forehead.
        using var bangsBuilder = new SKPathBuilder();
        // The first curve goes over the crown from temple to temple. The other three come back
        // right to left, and the points where they meet hang lower than their control points,
        // forming the tips of the locks.
        bangsBuilder.MoveTo(Cx - HeadRx - 6, HeadY + 6);
        bangsBuilder.CubicTo(Cx - HeadRx - 10, HeadY - 150, Cx + HeadRx + 10, HeadY - 150, Cx + HeadRx + 6, HeadY + 6);
        bangsBuilder.CubicTo(Cx + 70, HeadY - 60, Cx + 40, HeadY - 52, Cx + 20, HeadY - 30);
        bangsBuilder.CubicTo(Cx + 6, HeadY - 66, Cx - 30, HeadY - 60, Cx - 44, HeadY - 34);
        bangsBuilder.CubicTo(Cx - 56, HeadY - 64, Cx - 86, HeadY - 56, Cx - HeadRx - 6, HeadY + 6);
        bangsBuilder.Close();
        using var bangs = bangsBuilder.Detach();
        using (var f = Fill(C(p.Hair))) c.DrawPath(bangs, f);
        c.DrawPath(bangs, line);
        using (var shine = Ink(C(EColor.Lerp(p.Hair, EColor.White, 0.45f), 0.8f), 6f)) c.DrawArc(new SKRect(Cx - 70, HeadY - 112, Cx + 10, HeadY - 60), 200, 60, false, shine);
        // Brows say the mood.
        var (tilt, lift) = expression switch
        {
            "angry" => (14f, -6f),
            "sad" => (-12f, 4f),
            "surprised" => (0f, 12f),
            "happy" => (-3f, 4f),
            _ => (0f, 0f),
        };
        using var brow = Ink(C(Shade(p.Hair, 0.55f)), 8f);
        // Y grows downward, so a positive lift raises the brows.
        var y = HeadY - 30 - lift;
        // Inner ends take 0.8 of the tilt and outer ends -0.2. Angry gives y = 228 - 30 + 6 = 204,
        // outer ends at 201.2 and inner at 215.2, sloping down to the nose; sad gives 196.4 and
        // 184.4, sloping up to it.
        c.DrawLine(Cx - 78, y - tilt * 0.2f, Cx - 26, y + tilt * 0.8f, brow);
        c.DrawLine(Cx + 26, y + tilt * 0.8f, Cx + 78, y - tilt * 0.2f, brow);
    }

    private static float Back(HairStyle hair) => hair switch
    {
        HairStyle.Ponytail or HairStyle.Long => 150f,
        _ => 40f,
    };

    // Two eyes across the layer; open is 1, shut 0; a smile narrows them.
    private static void DrawEyes(SKCanvas c, FigureSpec figure, float open)
    {
        var p = figure.Palette;
        using var lash = Ink(C(Shade(p.Hair, 0.3f)), 6f);
        foreach (var x in (ReadOnlySpan<float>)[EyesWidth / 2f - 46f, EyesWidth / 2f + 46f])
        {
            const float cy = EyesHeight / 2f + 4f;
            // Near zero the oval would be a sliver, so a shut eye is just a lash line along the
            // lower curve.
            if (open <= 0.05f)
            {
                c.DrawArc(new SKRect(x - 22, cy - 12, x + 22, cy + 10), 20, 140, false, lash);
                continue;
            }
            // The cap holds the half-height to 32.2 around the middle at 49, which keeps the eye
            // inside the 90-pixel layer.
            var h = 28f * MathF.Min(open, 1.15f);
            using (var white = Fill(SKColors.White)) c.DrawOval(x, cy, 20, h, white);
            // Iris and pupil are squashed only once the lid is lower than they are: at 0.45, h is
            // 12.6, so the iris shrinks from 21 to 12.6 and the pupil keeps its 11.
            using (var iris = Fill(C(p.Eyes))) c.DrawOval(x, cy + 2, 15, MathF.Min(h, 21f), iris);
            using (var pupil = Fill(C(Shade(p.Eyes, 0.3f)))) c.DrawOval(x, cy + 3, 7, MathF.Min(h, 11f), pupil);
            using (var glint = Fill(SKColors.White)) c.DrawCircle(x + 5, cy - 6, 4.5f, glint);
            c.DrawArc(new SKRect(x - 23, cy - h - 1, x + 23, cy + h), 195, 150, false, lash);
        }
    }

    private static void DrawMouth(SKCanvas c, string expression, float open)
    {
        const float cx = MouthWidth / 2f, cy = MouthHeight / 2f;
        using var ink = Ink(new SKColor(120, 40, 46), 5f);
        // A positive curve pulls the middle below the corners for a smile, a negative one lifts
        // it. Happy puts the corners at 27.2 and the control point at 44; angry puts them at 34.4
        // and 26.
        var curve = expression switch { "happy" => 12f, "angry" => -6f, "sad" => -10f, "surprised" => 0f, _ => 6f };
        var wide = expression switch { "happy" => 30f, "surprised" => 14f, "angry" => 20f, _ => 22f };
        // Surprised has no closed line: even at rest it goes on to the oval below.
        if (open <= 0f && expression != "surprised")
        {
            using var smileBuilder = new SKPathBuilder();
            smileBuilder.MoveTo(cx - wide, cy - curve * 0.4f);
            smileBuilder.QuadTo(cx, cy + curve, cx + wide, cy - curve * 0.4f);
            using var smile = smileBuilder.Detach();
            c.DrawPath(smile, ink);
            return;
        }
        // Half-height for open 0, 0.5 and 1: surprised gets 10, 14 and 18; the others get 12 and
        // 20 for the two open frames. The tallest ends at 34 + 20 = 54, inside the 64-pixel layer.
        var h = expression == "surprised" ? 10f + 8f * open : 4f + 16f * open;
        using (var inside = Fill(new SKColor(110, 34, 44))) c.DrawOval(cx, cy + 2, wide * (0.75f + 0.15f * open), h, inside);
        if (open > 0.4f)
            using (var tongue = Fill(new SKColor(230, 110, 120))) c.DrawOval(cx, cy + 2 + h * 0.5f, wide * 0.45f, h * 0.4f, tongue);
        // Outlined last, so the fill and tongue don't cover the line.
        c.DrawOval(cx, cy + 2, wide * (0.75f + 0.15f * open), h, ink);
    }
}
