/*
 * Draws the lesson pictures that teach the controls, from the keys the player's scheme gives for
 * each action. DrawControls turns a picture's actions into marks, measures them with Width,
 * shrinks the row if it is too wide, then has Mark and Word paint them centred on their places.
 * Width and Mark branch on the same kinds of key and must change together, or marks overlap or sit
 * off centre. The helpers only paint on the canvas they are given; the result is a texture built
 * from a copy of the bitmap's pixels.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Game.Story.Tutorials;
using SkiaSharp;

namespace Orvo.Content.Story;

public static partial class TutorialPictures
{
    /// <summary>
    /// The pictures of keys: each mark is an action of the controls and the word under its first key; a picture of one
    /// action draws each of its keys.
    /// </summary>
    private static readonly (string Name, (string Action, string Word)[] Marks)[] ControlPictures =
    [
        ("walk", [("Move", "walk"), ("Look", "look"), ("Zoom", "zoom")]),
        ("moves", [("Dash", "dash"), ("Jump", "jump"), ("WalkRunToggle", "pace"), ("Interact", "talk")]),
        ("attack", [("BasicAttack", "strike"), ("SkillA", "skill"), ("SkillB", "skill"), ("Ultimate", "ultimate")]),
        ("dodge", [("Dash", "dodge")]),
        ("switch", [("HeroA", "first"), ("HeroB", "second"), ("HeroC", "third")]),
    ];

    private const int W = 640, H = 300;
    /// <summary>
    /// Marks are centred on height 122 rather than the panel's 150, which leaves room for the
    /// words, whose baseline is at 250. Gap lies between neighbouring marks, not at the ends of the
    /// row.
    /// </summary>
    private const float Middle = 122f, Gap = 40f;
    private static readonly SKColor Ink = SKColors.White, Gold = new(255, 200, 87), CapFill = new(40, 48, 73), Muted = new(163, 171, 198);

    /// <summary>
    /// The scheme and the language are read when this runs, so the picture holds the keys and words
    /// of that moment and does not follow a later change.
    /// </summary>
    private static Texture2D DrawControls(string name, (string Action, string Word)[] marks)
    {
        var pad = LessonKeys.OnPad;
        // An action with no key in the scheme is left out, and so is one whose key is drawn already (the pad's right
        // stick both looks and zooms: it is drawn once, for the first).
        var shown = marks.Select(m => (Keys: LessonKeys.For(m.Action, pad), m.Word)).Where(m => m.Keys.Count > 0)
            .SelectMany(m => m.Keys.Take(marks.Length == 1 ? m.Keys.Count : 1).Select(k => (Key: k, Word: Translations.Get("tutorial/picture/word/" + m.Word))))
            .DistinctBy(m => m.Key).ToArray();
        // Four bytes a pixel make 768,000 in all. The canvas has a block of its own so that it is
        // closed before the pixels are read.
        using var bitmap = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(new SKColor(22, 26, 42));
            using var glow = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), W * 0.6f, [new SKColor(61, 139, 255, 90), SKColors.Transparent], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, W, H, glow);
            using var bold = Face("Inter-Bold.");
            using var regular = Face("Inter-Regular.");
            using var capFont = new SKFont(bold, 34);
            using var wordFont = new SKFont(regular, 26);
            // The keys of one action share one word, under them all.
            var shared = marks.Length == 1;
            var widths = shown.Select(m => Math.Max(Width(m.Key, capFont), shared ? 0f : wordFont.MeasureText(m.Word))).ToArray();
            // Three caps at the least width of 92 make 276 + 2 × 40 = 356. With no marks the count
            // of gaps is held at 0, so the total is 0, not -40.
            var total = widths.Sum() + Gap * Math.Max(0, shown.Length - 1);
            // A long run of marks (long key names on a pad) is drawn smaller rather than cut at the edges.
            var scale = Math.Min(1f, (W - 40f) / Math.Max(1f, total));
            // Moving before scaling keeps the origin at the middle of the top edge: a row of 800
            // is scaled by 600 / 800 = 0.75, and the other way round the origin would land at 240,
            // not 320. Heights shrink too, so the marks' middle moves up from 122 to 91.5.
            c.Translate(W / 2f, 0);
            c.Scale(scale, scale);
            // The row is centred on 0: a total of 356 starts at -178, and its three caps of 92 are
            // centred at -132, 0 and 132.
            var x = -total / 2f;
            for (var i = 0; i < shown.Length; i++)
            {
                var centre = x + widths[i] / 2f;
                Mark(c, shown[i].Key, centre, capFont);
                if (!shared) Word(c, shown[i].Word, centre, wordFont);
                x += widths[i] + Gap;
            }
            // The keys of a lone action carry the same word, so the first one's will do. The
            // length check covers an action with no key, which leaves just the panel and its glow.
            if (shared && shown.Length > 0) Word(c, shown[0].Word, 0f, wordFont);
        }
        // ToArray copies the pixels because the bitmap is disposed on return.
        return new Texture2D(W, H, bitmap.GetPixelSpan().ToArray()) { Name = "Tutorial " + name + " " + Translations.Language };
    }

    private static void Word(SKCanvas c, string word, float x, SKFont font)
    {
        using var muted = new SKPaint { Color = Muted, IsAntialias = true };
        c.DrawText(word, x, 250, SKTextAlign.Center, font, muted);
    }

    /// <summary>
    /// True for a keyboard cap of exactly four parts split by spaces, none longer than two
    /// characters: "W A S D" passes, "Left Ctrl" does not and gets one wide cap. A mouse button
    /// never passes, whatever its text.
    /// </summary>
    private static bool IsCluster(LessonKey key) => key.Kind == LessonKeyKind.Key && key.Cap.Split(' ') is { Length: 4 } caps && caps.All(k => k.Length <= 2);

    /// <summary>
    /// Each width covers what Mark draws for that kind. A cluster is three caps of 64 and two gaps
    /// of 8, 208 in all; the mouse's arrow tips reach 80 to either side, within 170; the stick is a
    /// circle of radius 56 with 2 of its edge outside, 116. The last arm allows for its circle the
    /// same way: text of 80 gives 120, a radius of 58 and the edge.
    /// </summary>
    private static float Width(LessonKey key, SKFont font) => key.Kind switch
    {
        LessonKeyKind.Key or LessonKeyKind.MouseButton when IsCluster(key) => 3 * 64 + 2 * 8,
        LessonKeyKind.Key or LessonKeyKind.MouseButton => CapWidth(key.Cap, font),
        LessonKeyKind.Mouse => 170,
        LessonKeyKind.Wheel => 90,
        LessonKeyKind.Stick => 116,
        _ => Math.Max(92, font.MeasureText(key.Cap) + 40),
    };

    /// <summary>
    /// Leaves 22 on each side of the text but never goes below 92: text of 30 gives 92, text of 100
    /// gives 144.
    /// </summary>
    private static float CapWidth(string cap, SKFont font) => Math.Max(92f, font.MeasureText(cap) + 44f);

    private static void Mark(SKCanvas c, LessonKey key, float x, SKFont font)
    {
        // The guarded cluster arm must come first, as the one after it takes the same kinds
        // without a condition.
        switch (key.Kind)
        {
            case LessonKeyKind.Key or LessonKeyKind.MouseButton when IsCluster(key):
                // A hand's keys as they lie: the first above the middle of the other three.
                var caps = key.Cap.Split(' ');
                Cap(c, caps[0], SKRect.Create(x - 32, Middle - 72, 64, 64), font);
                // Left edges fall at x - 104, x - 32 and x + 40, so the middle cap lies right
                // under the first and the row ends at x + 104.
                for (var i = 1; i < 4; i++) Cap(c, caps[i], SKRect.Create(x - 104 + (i - 1) * 72, Middle + 8, 64, 64), font);
                break;
            case LessonKeyKind.Key or LessonKeyKind.MouseButton:
                var w = CapWidth(key.Cap, font);
                Cap(c, key.Cap, SKRect.Create(x - w / 2f, Middle - 48, w, 96), font);
                break;
            case LessonKeyKind.Mouse:
                MouseBody(c, x, wheelLit: false);
                Arrow(c, x - 62, Middle, -1);
                Arrow(c, x + 62, Middle, 1);
                break;
            case LessonKeyKind.Wheel:
                MouseBody(c, x, wheelLit: true);
                break;
            case LessonKeyKind.Stick:
                using (var ring = new SKPaint { Color = CapFill, IsAntialias = true }) c.DrawCircle(x, Middle, 56, ring);
                using (var edge = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 }) c.DrawCircle(x, Middle, 56, edge);
                using (var top = new SKPaint { Color = new SKColor(58, 68, 100), IsAntialias = true }) c.DrawCircle(x, Middle, 34, top);
                Text(c, key.Cap, x, Middle, font);
                break;
            default:
                // The radius grows once the text is wider than 52: 80 gives 58, while 30 stays at
                // 44.
                var r = Math.Max(44f, font.MeasureText(key.Cap) / 2f + 18f);
                using (var fill = new SKPaint { Color = CapFill, IsAntialias = true }) c.DrawCircle(x, Middle, r, fill);
                using (var edge = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 }) c.DrawCircle(x, Middle, r, edge);
                Text(c, key.Cap, x, Middle, font);
                break;
        }
    }

    private static void Cap(SKCanvas c, string text, SKRect rect, SKFont font)
    {
        // The shadow goes first and 8 lower, so the fill hides all of it but a strip under the
        // cap.
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 120), IsAntialias = true }) c.DrawRoundRect(new SKRect(rect.Left, rect.Top + 8, rect.Right, rect.Bottom + 8), 14, 14, shadow);
        using (var fill = new SKPaint { Color = CapFill, IsAntialias = true }) c.DrawRoundRect(rect, 14, 14, fill);
        using (var edge = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 }) c.DrawRoundRect(rect, 14, 14, edge);
        Text(c, text, rect.MidX, rect.MidY, font);
    }

    private static void Text(SKCanvas c, string text, float x, float y, SKFont font)
    {
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        // Centred on the height of a capital, so a word with a descender ("Space") sits on the line the others do.
        font.MeasureText("H", out var bounds);
        // MidY is negative for a letter standing on its baseline, so subtracting it lowers the
        // text: bounds from -24 to 0 give y + 12.
        c.DrawText(text, x, y - bounds.MidY, SKTextAlign.Center, font, ink);
    }

    // A mouse seen from above: two buttons over a round body, the wheel between them lit when it is what turns.
    private static void MouseBody(SKCanvas c, float x, bool wheelLit)
    {
        // The corner radius of 40 used below is half this width, which makes both ends half
        // circles.
        var body = SKRect.Create(x - 40, Middle - 62, 80, 124);
        using (var fill = new SKPaint { Color = CapFill, IsAntialias = true }) c.DrawRoundRect(body, 40, 40, fill);
        using (var edge = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 })
        {
            c.DrawRoundRect(body, 40, 40, edge);
            c.DrawLine(body.Left + 4, Middle - 10, body.Right - 4, Middle - 10, edge);
            c.DrawLine(x, body.Top + 2, x, Middle - 10, edge);
        }
        using var wheel = new SKPaint { Color = wheelLit ? Gold : Muted, IsAntialias = true };
        // Drawn after the line between the buttons so that it covers the line there.
        c.DrawRoundRect(SKRect.Create(x - 7, Middle - 50, 14, 28), 7, 7, wheel);
        if (!wheelLit) return;
        using var tip = new SKPaint { Color = Gold, IsAntialias = true };
        // The tips point away from the mouse, at heights 32 and 212, clear of the body, which
        // spans 60 to 184.
        using var up = Triangle(x, Middle - 80, 10, -1);
        using var down = Triangle(x, Middle + 80, 10, 1);
        c.DrawPath(up, tip);
        c.DrawPath(down, tip);
    }

    // A sideways arrow beside the mouse: it moves that way.
    private static void Arrow(SKCanvas c, float x, float y, int side)
    {
        using var paint = new SKPaint { Color = Gold, IsAntialias = true };
        // side is -1 for left and 1 for right, and mirrors the shape: the tip lies 18 ahead of x,
        // the base 4 behind.
        using var path = Polygon((x + side * 18, y), (x - side * 4, y - 16), (x - side * 4, y + 16));
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// down is the sign of the tip's direction, 1 for down and -1 for up. The tip lies size away
    /// from y, the base 0.4 of that on the other side.
    /// </summary>
    private static SKPath Triangle(float x, float y, float size, int down) =>
        Polygon((x, y + down * size), (x - size, y - down * size * 0.4f), (x + size, y - down * size * 0.4f));

    /// <summary>
    /// Needs at least one point, since the first is read without a check. The path passes to the
    /// caller, who disposes it.
    /// </summary>
    private static SKPath Polygon(params (float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        foreach (var (px, py) in points.Skip(1)) builder.LineTo(px, py);
        builder.Close();
        return builder.Detach();
    }
}
