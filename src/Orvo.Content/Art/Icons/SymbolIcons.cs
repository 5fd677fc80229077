/*
 * Paints skill and status symbols in the same 100-unit square as the item pictures. Each case
 * calls Badge first and then lays its symbol on top, so the badge must stay the first call. Flame
 * and Shield build outlines that more than one id or layer uses, and stars come from
 * ItemIcons.Star. Icons.Get sends here whatever is neither an item nor a glyph; an id with no case
 * leaves the canvas untouched.
 */
using SkiaSharp;
using static Orvo.Content.Art.Icons.IconCanvas;

namespace Orvo.Content.Art.Icons;

/// <summary>Skills and status effects: a white or bright symbol on a coloured round badge; buffs are warm, harms cold or sickly.</summary>
internal static class SymbolIcons
{
    public static void Draw(IconCanvas c, IconId id)
    {
        switch (id)
        {
            case IconId.SkillSlash:
                c.Badge("#FF9A5A", "#D0402A");
                // The blade stroke goes from 22, 74 to 82, 22 along one curve and returns along a
                // flatter one, which gives a crescent with two sharp ends.
                using (var arc = new SKPathBuilder()) { arc.MoveTo(22, 74); arc.CubicTo(30, 30, 60, 18, 82, 22); arc.CubicTo(62, 30, 42, 46, 22, 74); arc.Close(); c.Shape(arc, "#FFFFFF", "#FFE0B0", 3f); }
                break;
            case IconId.SkillFire or IconId.Burn:
                // The skill and the status share the same flame and are told apart by the badge
                // alone: bright for the skill, dark for the status.
                if (id == IconId.SkillFire) c.Badge("#FFB04A", "#E0402A"); else c.Badge("#5A2A2A", "#2A1418");
                using (var flame = Flame(50, 84, 30)) c.Shape(flame, "#FFF27A", "#FF5A1A", 4f);
                // The core's base sits 4 units above the outer flame's, and its tip reaches about
                // y 49 against y 18, so the outer flame surrounds it.
                using (var core = Flame(50, 80, 14)) c.Shape(core, "#FFFFFF", "#FFE27A", 0f);
                break;
            case IconId.SkillHeal:
                c.Badge("#7CFFB0", "#1FA866");
                using (var cross = Poly(42, 20, 58, 20, 58, 42, 80, 42, 80, 58, 58, 58, 58, 80, 42, 80, 42, 58, 20, 58, 20, 42, 42, 42)) c.Shape(cross, "#FFFFFF", "#D8FFE8", 4f);
                break;
            case IconId.SkillShield or IconId.Shield:
                if (id == IconId.SkillShield) c.Badge("#7AB8FF", "#2A4FD0"); else c.Badge("#3A4A7A", "#1A2040");
                using (var shield = Shield()) { c.Shape(shield, "#E8F4FF", "#8AB8F0", 4f); c.Shine(shield, 0.5f); }
                break;
            case IconId.SkillDash:
                c.Badge("#8AF0FF", "#2A9AD0");
                using (var arrow = Poly(30, 24, 78, 50, 30, 76, 42, 50)) c.Shape(arrow, "#FFFFFF", "#D0F4FF", 4f);
                c.Line(14, 40, 30, 40, "#FFFFFF", 5f);
                c.Line(10, 60, 28, 60, "#FFFFFF", 5f);
                break;
            case IconId.SkillUltimate:
                c.Badge("#FFE27A", "#E08A1A");
                using (var burst = ItemIcons.Star(50, 50, 36, 14, 8)) c.Shape(burst, "#FFFFFF", "#FFF0B0", 4f);
                break;
            case IconId.Buff:
                c.Badge("#7CFF9A", "#1FA866");
                using (var up = Poly(50, 16, 82, 50, 62, 50, 62, 84, 38, 84, 38, 50, 18, 50)) c.Shape(up, "#FFFFFF", "#D8FFE8", 4f);
                break;
            case IconId.Debuff:
                c.Badge("#FF7A8A", "#B0203A");
                // This is the Buff arrow flipped about y 50: each y becomes 100 - y, so 16 turns
                // into 84.
                using (var down = Poly(50, 84, 82, 50, 62, 50, 62, 16, 38, 16, 38, 50, 18, 50)) c.Shape(down, "#FFFFFF", "#FFE0E4", 4f);
                break;
            case IconId.Stun:
                c.Badge("#5A4A8A", "#2A2050");
                foreach (var (x, y, r) in new[] { (50f, 30f, 16f), (28f, 62f, 12f), (72f, 62f, 12f) })
                    using (var star = ItemIcons.Star(x, y, r, r * 0.45f, 5)) c.Shape(star, "#FFF27A", "#FFB01A", 3f);
                break;
            case IconId.Poison:
                c.Badge("#6A3A8A", "#2A1440");
                using (var drop = new SKPathBuilder()) { drop.MoveTo(50, 14); drop.CubicTo(70, 44, 80, 54, 80, 64); drop.CubicTo(80, 82, 66, 88, 50, 88); drop.CubicTo(34, 88, 20, 82, 20, 64); drop.CubicTo(20, 54, 30, 44, 50, 14); drop.Close(); c.Shape(drop, "#C8FF5A", "#4FB02A", 4f); c.Shine(drop, 0.45f); }
                c.Dot(40, 66, 5, "#2A5A14");
                c.Dot(58, 72, 4, "#2A5A14");
                break;
            case IconId.Freeze:
                c.Badge("#A8E8FF", "#3A8AD0");
                for (var i = 0; i < 3; i++)
                {
                    // Three full lines through the centre, 60 degrees apart, make the six arms of
                    // the snowflake, each 32 units long.
                    var a = i * MathF.PI / 3f;
                    float dx = MathF.Cos(a) * 32, dy = MathF.Sin(a) * 32;
                    c.Line(50 - dx, 50 - dy, 50 + dx, 50 + dy, "#FFFFFF", 7f);
                    foreach (var s in new[] { -1f, 1f })
                    {
                        // s picks one end of the line, and the barbs start 62% of the way out
                        // along that arm.
                        float bx = 50 + s * dx * 0.62f, by = 50 + s * dy * 0.62f;
                        // Adding pi for the negative end turns the barb round so that it too
                        // points away from the centre; without it, barbs on that side would point
                        // inwards. For the first arm with s = 1 the barbs start at 69.8, 50 and
                        // end near 76, 58 and 76, 42.
                        c.Line(bx, by, bx + MathF.Cos(a + s * 0.9f + (s < 0 ? MathF.PI : 0)) * 10, by + MathF.Sin(a + s * 0.9f + (s < 0 ? MathF.PI : 0)) * 10, "#FFFFFF", 5f);
                        c.Line(bx, by, bx + MathF.Cos(a - s * 0.9f + (s < 0 ? MathF.PI : 0)) * 10, by + MathF.Sin(a - s * 0.9f + (s < 0 ? MathF.PI : 0)) * 10, "#FFFFFF", 5f);
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Every distance is a multiple of size, measured from the base point x, bottom. With 50, 84,
    /// 30 the main tip is at 44, 18 and the lower second tip at 60.5, 27, with a notch between
    /// them.
    /// </summary>
    private static SKPath Flame(float x, float bottom, float size)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x, bottom);
        p.CubicTo(x - size, bottom, x - size * 1.1f, bottom - size * 1.1f, x - size * 0.2f, bottom - size * 2.2f);
        p.CubicTo(x - size * 0.1f, bottom - size * 1.4f, x + size * 0.3f, bottom - size * 1.5f, x + size * 0.35f, bottom - size * 1.9f);
        p.CubicTo(x + size * 1.1f, bottom - size * 1.2f, x + size, bottom, x, bottom);
        p.Close();
        // Detach moves the outline out of the builder, which is disposed on return; the caller
        // owns the path and disposes it.
        return p.Detach();
    }

    /// <summary>
    /// The left side repeats the right at 100 - x, so a change to one curve needs its partner
    /// changed as well.
    /// </summary>
    private static SKPath Shield()
    {
        using var p = new SKPathBuilder();
        p.MoveTo(50, 16);
        p.CubicTo(62, 24, 72, 26, 80, 26);
        p.CubicTo(80, 56, 70, 74, 50, 86);
        p.CubicTo(30, 74, 20, 56, 20, 26);
        p.CubicTo(28, 26, 38, 24, 50, 16);
        p.Close();
        return p.Detach();
    }
}
