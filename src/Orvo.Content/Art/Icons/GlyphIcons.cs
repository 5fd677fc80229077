/*
 * Draws the flat interface symbols on the 100 x 100 board of an IconCanvas. Draw picks one case by
 * id and builds the mark from lines, dots and filled shapes, going to the raw SKCanvas for arcs,
 * rings and rotation. Shapes pass an outline of 0 so that no dark edge is drawn.
 */
using SkiaSharp;
using static Orvo.Content.Art.Icons.IconCanvas;

namespace Orvo.Content.Art.Icons;

/// <summary>Flat white marks for buttons and labels, which the UI tints.</summary>
internal static class GlyphIcons
{
    /// <summary>
    /// Has a case for each id in the Glyph group. Any other id draws nothing and raises no error,
    /// so a new glyph needs its case here as well as its enum member.
    /// </summary>
    public static void Draw(IconCanvas c, IconId id)
    {
        const string white = "#FFFFFF";
        switch (id)
        {
            case IconId.Close: c.Line(24, 24, 76, 76, white, 12f); c.Line(76, 24, 24, 76, white, 12f); break;
            case IconId.Plus: c.Line(50, 18, 50, 82, white, 12f); c.Line(18, 50, 82, 50, white, 12f); break;
            case IconId.Minus: c.Line(18, 50, 82, 50, white, 12f); break;
            case IconId.Check: c.Line(18, 52, 40, 74, white, 12f); c.Line(40, 74, 82, 28, white, 12f); break;
            case IconId.Arrow: c.Line(20, 50, 78, 50, white, 11f); c.Line(56, 26, 80, 50, white, 11f); c.Line(56, 74, 80, 50, white, 11f); break;
            case IconId.Star: using (var s = ItemIcons.Star(50, 52, 40, 17, 5)) c.Shape(s, white, white, 0f); break;
            case IconId.Heart:
                // The two halves mirror each other about x = 50, so matching x values add up to
                // 100, such as 10 and 90 or 32 and 68.
                using (var h = new SKPathBuilder()) { h.MoveTo(50, 86); h.CubicTo(10, 58, 10, 20, 32, 18); h.CubicTo(42, 17, 48, 24, 50, 30); h.CubicTo(52, 24, 58, 17, 68, 18); h.CubicTo(90, 20, 90, 58, 50, 86); h.Close(); c.Shape(h, white, white, 0f); }
                break;
            case IconId.Lock:
                using (var body = Round(22, 44, 78, 88, 8)) c.Shape(body, white, white, 0f);
                // The arc runs over the top from (30, 38) to (70, 38); the two lines below carry
                // its ends down into the body, whose top edge is at 44.
                using (var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10f, Color = SKColors.White })
                    c.Canvas.DrawArc(new SKRect(30, 14, 70, 62), 180, 180, false, shackle);
                c.Line(30, 38, 30, 46, white, 10f);
                c.Line(70, 38, 70, 46, white, 10f);
                c.Dot(50, 64, 6, "#1B1F33");
                break;
            case IconId.Gear:
                for (var i = 0; i < 8; i++)
                {
                    // Save and Restore make each tooth turn from upright; without them the
                    // rotations would add up. The teeth reach in to y = 30 and the hub starts at y
                    // = 20, so they join without a gap.
                    c.Canvas.Save();
                    c.Canvas.RotateDegrees(i * 45f, 50, 50);
                    using (var tooth = Round(42, 8, 58, 30, 3)) c.Shape(tooth, white, white, 0f);
                    c.Canvas.Restore();
                }
                using (var hub = Circle(50, 50, 30)) c.Shape(hub, white, white, 0f);
                // A painted dark dot, not a hole, so the background does not show through.
                c.Dot(50, 50, 12, "#1B1F33");
                break;
            case IconId.Clock:
                using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, Color = SKColors.White }) c.Canvas.DrawCircle(50, 50, 36, ring);
                c.Line(50, 50, 50, 28, white, 8f);
                c.Line(50, 50, 66, 58, white, 8f);
                break;
        }
    }
}
