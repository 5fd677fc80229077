/*
 * Paints the square card under an item: a border in the light and plain rarity colours, a darker
 * panel over it, then one small four-pointed star per grade. Icons clamps the grade to 1..5 before
 * calling.
 */
using Orvo.Content.Theme;
using SkiaSharp;
using static Orvo.Content.Art.Icons.IconCanvas;

namespace Orvo.Content.Art.Icons;

/// <summary>The card behind an item, B1 (common) to B5 (legendary), in the theme's rarity colours; higher grades get more pips and a brighter glow.</summary>
internal static class RarityFrames
{
    public static void Draw(IconCanvas c, int grade)
    {
        var color = Palette.RarityOf(grade);
        var hex = ToHex(color);
        var deep = ToHex(Orvo.Engine.Maths.Color.Lerp(color, Orvo.Engine.Maths.Color.Black, 0.55f));
        var light = ToHex(Orvo.Engine.Maths.Color.Lerp(color, Orvo.Engine.Maths.Color.White, 0.35f));
        using (var outer = Round(3, 3, 97, 97, 14)) c.Shape(outer, light, hex, 0f);
        using (var inner = Round(9, 9, 91, 91, 10))
        {
            // The gradient's centre is partly transparent, so the border shape beneath shines
            // through there; the rim is opaque.
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(50, 38), 62, [SKColor.Parse(hex).WithAlpha(200), SKColor.Parse("#1E2336")], SKShaderTileMode.Clamp),
            };
            c.Canvas.DrawPath(inner, fill);
        }
        for (var i = 0; i < grade; i++)
        {
            // Keeps the row centred: grade 5 gives x 28, 39, 50, 61 and 72, grade 2 gives 44.5 and
            // 55.5.
            var x = 50 + (i - (grade - 1) * 0.5f) * 11f;
            using var pip = ItemIcons.Star(x, 88, 5.5f, 2.4f, 4);
            c.Shape(pip, "#FFFFFF", light, 1.5f);
        }
    }

    /// <summary>
    /// Drops alpha and cuts fractions: 0.5 becomes 127, written 7F.
    /// </summary>
    private static string ToHex(Orvo.Engine.Maths.Color c) =>
        $"#{(int)(Math.Clamp(c.R, 0, 1) * 255):X2}{(int)(Math.Clamp(c.G, 0, 1) * 255):X2}{(int)(Math.Clamp(c.B, 0, 1) * 255):X2}";
}
