/*
 * Paints a collectible's picture on a canvas measured in units of 0 to 100, which Icons has
 * already scaled to the pixel size. Draw picks the case for the id and lays its shapes down back
 * to front, so the order of statements within a case decides what covers what. Paths are built,
 * painted and disposed on the spot, and nothing is kept between calls because Icons stores the
 * finished sprite. Star makes the outline used here and by the rarity pips and skill symbols.
 */
using SkiaSharp;
using static Orvo.Content.Art.Icons.IconCanvas;

namespace Orvo.Content.Art.Icons;

/// <summary>Pictures of the things a player collects.</summary>
internal static class ItemIcons
{
    /// <summary>
    /// Coordinates stay in the 100-unit square whatever the caller has done to the canvas: under
    /// Icons.OnFrame, which shifts by 14, 10 and scales by 0.72, the point 50, 50 lands at 50, 46.
    /// An id with no case leaves the canvas as it was, so OnFrame then shows the bare card.
    /// </summary>
    public static void Draw(IconCanvas c, IconId id)
    {
        switch (id)
        {
            case IconId.Coin:
                // The darker disc lies 10 units right of and below the face and is painted first,
                // so just its lower right rim stays visible as the coin's thickness.
                using (var back = Circle(56, 56, 32)) c.Shape(back, "#D9962A", "#A8641A");
                using (var face = Circle(46, 46, 34)) { c.Shape(face, "#FFE680", "#F2A92E"); c.Shine(face); }
                using (var star = Star(46, 46, 16, 7, 5)) c.Shape(star, "#FFF6C0", "#F7C548", 3f);
                break;
            case IconId.Gem:
                using (var gem = Poly(50, 88, 12, 40, 28, 16, 72, 16, 88, 40)) { c.Shape(gem, "#8CF0FF", "#2F7BFF"); c.Shine(gem, 0.5f); }
                // This line joins the outline's side corners at y 40, and the two facet lines
                // below meet at 50, 86, just above the tip at 50, 88. If a corner of the polygon
                // moves, these ends must move too.
                c.Line(12, 40, 88, 40, "#C8FBFF", 3f);
                c.Line(36, 40, 50, 86, "#5FB8FF", 3f);
                c.Line(64, 40, 50, 86, "#5FB8FF", 3f);
                break;
            case IconId.Potion or IconId.ManaPotion or IconId.ExpPotion or IconId.ExpPotionM or IconId.ExpPotionL or IconId.ExpPotionXL:
                // ExpPotionM takes the discard arm, as it is the one id in the case label without
                // an arm of its own. A potion added to the label gets the same colours until it
                // has an arm.
                var (top, bottom) = id switch
                {
                    IconId.Potion => ("#FF7A8A", "#D0243F"),
                    IconId.ManaPotion => ("#7AB8FF", "#2A4FD0"),
                    IconId.ExpPotion => ("#DAFFB8", "#6CC24A"),
                    IconId.ExpPotionL => ("#8CF08A", "#1F8A3A"),
                    IconId.ExpPotionXL => ("#F2FF8A", "#3F8A1A"),
                    _ => ("#B8FF7A", "#3FA83A"),
                };
                using (var flask = new SKPathBuilder())
                {
                    // The bulb reaches up to y 34 and the neck down to y 40, so the two overlap
                    // and leave no gap. They share one path, so colours and shine are applied once
                    // to the whole flask.
                    flask.AddCircle(50, 62, 28);
                    flask.AddRect(new SKRect(40, 14, 60, 40));
                    c.Shape(flask, top, bottom);
                    c.Shine(flask, 0.45f);
                }
                // The cork spans y 8 to 22 and hides the neck's flat top at y 14, so it has to
                // come after the flask.
                using (var cork = Round(36, 8, 64, 22, 4)) c.Shape(cork, "#C89060", "#8A5A32", 4f);
                c.Dot(40, 56, 5, "#FFFFFF");
                // The experience tonics look alike but for their size: one to four stars along the foot tell them apart.
                var stars = id switch { IconId.ExpPotion => 1, IconId.ExpPotionM => 2, IconId.ExpPotionL => 3, IconId.ExpPotionXL => 4, _ => 0 };
                // Subtracting half of stars - 1 centres the row on x 50: four stars land at 24.5,
                // 41.5, 58.5 and 75.5, a single one at 50. Potion and ManaPotion have a count of 0
                // and skip the loop.
                for (var i = 0; i < stars; i++)
                    using (var star = Star(50 + (i - (stars - 1) / 2f) * 17, 84, 9, 4, 5)) c.Shape(star, "#FFF6C0", "#F7B82E", 2.5f);
                break;
            case IconId.Scroll:
                using (var sheet = Round(22, 18, 78, 82, 6)) c.Shape(sheet, "#FFF4D6", "#E8C890");
                // The rolls lie over the sheet's ends at y 18 and 82 and hide its edges, so the
                // sheet must be painted before them.
                using (var rollTop = Round(14, 10, 86, 24, 7)) c.Shape(rollTop, "#E0B070", "#B07A40", 4f);
                using (var rollBottom = Round(14, 76, 86, 90, 7)) c.Shape(rollBottom, "#E0B070", "#B07A40", 4f);
                // The last line of writing stops at x 55 instead of 68 to leave room for the seal,
                // whose left edge is at x 58.
                for (var i = 0; i < 4; i++) c.Line(32, 36 + i * 10, i == 3 ? 55 : 68, 36 + i * 10, "#B08A60", 4f);
                using (var seal = Circle(66, 68, 8)) c.Shape(seal, "#FF5C6C", "#B02030", 3f);
                break;
            case IconId.Sword:
                using (var blade = Poly(78, 10, 90, 22, 42, 70, 30, 58)) { c.Shape(blade, "#FFFFFF", "#9AB0D0"); c.Shine(blade, 0.5f); }
                // The blade's foot, from 42, 70 to 30, 58, ends on the guard's lower edge, where x
                // - y is -28 all along. The guard is painted after the blade to cover that cut
                // end.
                using (var guard = Poly(22, 50, 30, 42, 58, 70, 50, 78)) c.Shape(guard, "#FFD15C", "#C08A20", 4f);
                using (var grip = Poly(30, 66, 36, 72, 20, 88, 14, 82)) c.Shape(grip, "#7A4E2D", "#4A2E1A", 4f);
                using (var pommel = Circle(14, 88, 6)) c.Shape(pommel, "#FFD15C", "#C08A20", 3f);
                break;
            case IconId.Armor:
                // The plate is symmetric about x 50: each corner has a partner at 100 - x, such as
                // 88, 26 and 12, 26. Change them in pairs.
                using (var plate = Poly(30, 14, 50, 22, 70, 14, 88, 26, 80, 50, 74, 48, 74, 84, 26, 84, 26, 48, 20, 50, 12, 26))
                { c.Shape(plate, "#B8C8E8", "#5A6A9A"); c.Shine(plate); }
                c.Line(50, 30, 50, 80, "#7A8AB8", 4f);
                using (var gem = Poly(50, 42, 58, 50, 50, 58, 42, 50)) c.Shape(gem, "#FF8A9A", "#D02A4A", 3f);
                break;
            case IconId.Ore:
                using (var rock = Poly(14, 70, 24, 40, 46, 28, 74, 34, 88, 62, 70, 84, 30, 86)) c.Shape(rock, "#8A8596", "#4C4858");
                // The tall crystal starts inside the rock and rises to y 20, above the rock's top
                // at y 28, so it breaks the silhouette. Painted before the rock, its lower half
                // would vanish.
                using (var shard = Poly(44, 66, 40, 38, 52, 20, 62, 40, 58, 66)) { c.Shape(shard, "#A8F4FF", "#2FA8E0", 4f); c.Shine(shard, 0.5f); }
                using (var small = Poly(66, 70, 68, 52, 78, 46, 80, 66)) c.Shape(small, "#A8F4FF", "#2FA8E0", 3f);
                break;
            case IconId.Wood:
                using (var log = Round(12, 36, 80, 72, 16)) c.Shape(log, "#B07A48", "#6E4526");
                using (var end = Circle(76, 54, 17)) c.Shape(end, "#F0CC90", "#C89A5A", 4f);
                // The growth ring is a bare outline, so it goes straight to the canvas with a
                // stroke paint. The canvas scale still applies, so radius 9 and width 2.5 are in
                // the same 100-unit measure.
                using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColor.Parse("#A8784A") }) c.Canvas.DrawCircle(76, 54, 9, ring);
                c.Line(22, 46, 58, 46, "#8A5A32", 3f);
                break;
            case IconId.Gel:
                // A wobbling green drop with a bubble in it.
                using (var blob = new SKPathBuilder())
                {
                    // The curves run from the tip down the right side to the base at y 90 and back
                    // up the left. Left points are the right ones at 100 - x, such as 84 and 16,
                    // so edit both halves together.
                    blob.MoveTo(50, 12); blob.CubicTo(66, 34, 86, 50, 84, 66); blob.CubicTo(82, 84, 66, 90, 50, 90);
                    blob.CubicTo(34, 90, 18, 84, 16, 66); blob.CubicTo(14, 50, 34, 34, 50, 12); blob.Close();
                    c.Shape(blob, "#B8F27A", "#4FB83A"); c.Shine(blob, 0.5f);
                }
                c.Dot(62, 66, 6, "#E8FFD0");
                break;
            case IconId.Down:
                // A soft white feather on a curved quill.
                using (var vane = new SKPathBuilder())
                {
                    vane.MoveTo(24, 82); vane.CubicTo(20, 50, 44, 18, 80, 14); vane.CubicTo(78, 44, 58, 74, 24, 82); vane.Close();
                    c.Shape(vane, "#FFFFFF", "#C8D4E8"); c.Shine(vane, 0.4f);
                }
                // The quill starts at 18, 90, beyond the vane's lower tip at 24, 82, which leaves
                // a bare end sticking out. It is painted last to show on top of the vane.
                c.Line(18, 90, 70, 24, "#9AA8C0", 3f);
                break;
            case IconId.Leaf:
                // A silver-green leaf with its veins.
                using (var leaf = new SKPathBuilder())
                {
                    leaf.MoveTo(18, 84); leaf.CubicTo(16, 44, 44, 16, 86, 14); leaf.CubicTo(86, 56, 60, 86, 18, 84); leaf.Close();
                    c.Shape(leaf, "#C8F0D8", "#4E9A7A"); c.Shine(leaf, 0.4f);
                }
                c.Line(18, 84, 70, 30, "#E8FFF4", 3f);
                // These points lie close to the midrib drawn above, which passes x 34 at about y
                // 67. A side vein leaves each of them to either side, so moving the midrib means
                // moving them as well.
                foreach (var (x, y) in new[] { (34f, 68f), (46f, 56f), (58f, 44f) })
                {
                    c.Line(x, y, x - 8, y - 16, "#E8FFF4", 2f);
                    c.Line(x, y, x + 14, y + 4, "#E8FFF4", 2f);
                }
                break;
            case IconId.Chest:
                using (var body = Round(12, 44, 88, 86, 6)) c.Shape(body, "#D0603A", "#8A2E1E");
                using (var lid = new SKPathBuilder())
                {
                    // The control points at y 12 pull the lid up without being touched: the curve
                    // peaks at y 17.5 halfway across. Its lower edge at y 46 overlaps the body's
                    // top at y 44, so no gap shows at the seam.
                    lid.MoveTo(12, 46); lid.LineTo(12, 34); lid.CubicTo(12, 12, 88, 12, 88, 34); lid.LineTo(88, 46); lid.Close();
                    c.Shape(lid, "#E8784A", "#B04028"); c.Shine(lid);
                }
                // The bands cross both lid and body, so they follow the two; the lock plate spans
                // y 40 to 60 and so straddles the seam.
                foreach (var x in new[] { 26f, 74f }) using (var band = Round(x - 5, 16, x + 5, 86, 2)) c.Shape(band, "#FFE27A", "#D0A030", 3f);
                using (var lockPlate = Round(42, 40, 58, 60, 4)) c.Shape(lockPlate, "#FFE27A", "#D0A030", 3f);
                break;
            case IconId.Stamina:
                using (var bolt = Poly(58, 6, 20, 56, 46, 56, 38, 94, 80, 40, 54, 40)) { c.Shape(bolt, "#FFF27A", "#FFA41A"); c.Shine(bolt, 0.5f); }
                break;
            case IconId.HeroFragment:
                using (var shard = Poly(50, 8, 82, 36, 70, 90, 30, 90, 18, 36)) { c.Shape(shard, "#E0B8FF", "#8A4FE0"); c.Shine(shard, 0.45f); }
                // The head ends at y 55 and the shoulders start at y 58; the gap between them
                // makes the two white shapes read as a bust.
                using (var head = Circle(50, 44, 11)) c.Shape(head, "#FFFFFF", "#E8DAFF", 0f);
                using (var shoulders = Round(32, 58, 68, 80, 10)) c.Shape(shoulders, "#FFFFFF", "#E8DAFF", 0f);
                break;
            case IconId.Experience:
                // A glowing orb with a rising arrow: experience earned, not a thing in the bag.
                using (var orb = Circle(50, 50, 38)) { c.Shape(orb, "#FFE680", "#F29A2E"); c.Shine(orb, 0.5f); }
                using (var arrow = Poly(50, 20, 74, 48, 60, 48, 60, 78, 40, 78, 40, 48, 26, 48)) c.Shape(arrow, "#FFFFFF", "#FFF3C8", 0f);
                break;
            case IconId.Flare:
                // A signal flare: a red stick under its bright burst, nothing like the prismel gem it is bought with.
                using (var burst = Star(50, 32, 28, 12, 8)) { c.Shape(burst, "#FFF3A0", "#FF8A2E", 4f); c.Shine(burst, 0.5f); }
                // The burst's lowest ray reaches y 60 and the stick begins at y 50, so painting
                // the stick second makes the burst seem to rise from behind it.
                using (var stick = Round(41, 50, 59, 92, 5)) c.Shape(stick, "#FF6A6A", "#B8242F", 4f);
                c.Line(41, 62, 59, 62, "#FFE0C0", 4f);
                break;
            case IconId.Crest:
                // The ember crest as it lies by the signpost: a tall orange gem cut in facets.
                using (var gem = Poly(50, 6, 76, 28, 76, 72, 50, 94, 24, 72, 24, 28)) { c.Shape(gem, "#FFC08A", "#E0501E"); c.Shine(gem, 0.45f); }
                // The facet lines end on corners of the gem's outline, at y 28, y 72 and the two
                // tips, and have to follow any change to it.
                c.Line(24, 28, 76, 28, "#FFE0C0", 3f);
                c.Line(24, 72, 76, 72, "#C8461A", 3f);
                c.Line(50, 6, 50, 94, "#FF9A5A", 3f);
                using (var spark = Poly(40, 36, 46, 30, 46, 54, 40, 60)) c.Shape(spark, "#FFF4E0", "#FFD8B0", 0f);
                break;
            // Panel edges alternate between a high fold (y 14 to 80) and a low one (y 20 to 86),
            // giving a zigzag. The float comparisons pick the fold by x: at x 38 both neighbours
            // use the low one, at x 64 both the high one, so the panels meet exactly. They compare
            // literals, so a changed fold position must be changed in the tests too.
            case IconId.Map:
                // A traveller's folded map, three panels of parchment with a path and one place circled in red.
                foreach (var (l, r, light, shade) in new[] { (10f, 38f, "#FFF1D0", "#E6C48A"), (38f, 64f, "#F2DDB0", "#D2AC6E"), (64f, 90f, "#FFF1D0", "#E6C48A") })
                    using (var panel = Poly(l, l == 38f ? 20f : 14f, r, r == 64f ? 14f : 20f, r, r == 64f ? 80f : 86f, l, l == 38f ? 86f : 80f)) c.Shape(panel, light, shade, 4f);
                // The last dash of the path stops at 62, 40, just short of the red ring, whose
                // left edge is at x 65.
                foreach (var (x0, y0, x1, y1) in new[] { (18f, 70f, 30f, 58f), (36f, 54f, 48f, 58f), (54f, 50f, 62f, 40f) }) c.Line(x0, y0, x1, y1, "#9A6A3A", 3f);
                using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = SKColor.Parse("#E0303A") }) c.Canvas.DrawCircle(74, 34, 9, ring);
                break;
            case IconId.Key:
                using (var bow = Circle(32, 36, 20)) c.Shape(bow, "#FFE27A", "#D0A030");
                // The hole is a dark dot painted on the bow, not a cut, so the card or background
                // does not show through it. The shaft starts outside its radius of 8 and leaves it
                // whole.
                c.Dot(32, 36, 8, "#1B1F33");
                using (var shaft = Poly(44, 46, 52, 38, 90, 76, 82, 84)) c.Shape(shaft, "#FFE27A", "#D0A030", 4f);
                using (var tooth = Round(68, 70, 78, 82, 2)) c.Shape(tooth, "#FFE27A", "#D0A030", 3f);
                break;
        }
    }

    /// <summary>
    /// Returns a star centred on cx, cy with its first tip pointing straight up. The caller owns
    /// the path and has to dispose it.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        // There is an outer and an inner vertex for each point, with two floats apiece: 5 points
        // need 10 vertices and 20 floats.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Angles start at -90 degrees, which is up because y grows downwards, and step by half
            // a point: 36 degrees for 5 points. Even steps take the outer radius, odd ones the
            // inner.
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Poly(xy);
    }
}
