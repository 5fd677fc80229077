/*
 * Checks the geometry that UI graphics produce, at two depths. Some tests call Populate through
 * Quads and look at one graphic's bare mesh; others run Ui.BuildDrawList and look at the vertices,
 * batches and clips after layout, masks, groups and pixel snapping have played their part.
 * Expected pictures are worked out separately: by sampling an area, by a reference uv formula, or
 * by the small software rasteriser in Pixels. In a draw list a quad is four vertices in a row,
 * which the index arithmetic relies on. Expected boxes are in window pixels with y upwards, around
 * a centre of (960, 540).
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Engine.Tests.Ui;

public class DrawingTests : UiFixture
{
    /// <summary>
    /// The border is 8 on all four sides of a 32 by 32 texture, which leaves a middle of 16 texels
    /// each way.
    /// </summary>
    private static readonly Sprite Sliced = Sprite.Whole("Panel", new Texture2D(32, 32)) with { Border = new Vector4(8) };

    /// <summary>
    /// Populates a new mesh on every call at one pixel per unit, so quads taken earlier can be
    /// compared with those taken after a change to the same graphic. The draw list is not involved,
    /// so no clip or group fade comes into it.
    /// </summary>
    private static List<UiQuad> Quads(Graphic g)
    {
        var mesh = new UiMesh();
        g.Populate(mesh, 1f);
        return [.. mesh.Quads];
    }

    /// <summary>
    /// The absolute value makes the winding irrelevant. A repeated last corner adds a zero term, so
    /// the same four-step sum holds for triangles.
    /// </summary>
    private static float Area(UiQuad q)
    {
        // Shoelace over the four corners (a triangle repeats its last one).
        Vector2[] p = [q.P0, q.P1, q.P2, q.P3];
        var sum = 0f;
        // The remainder closes the outline by pairing the last corner with the first.
        for (var i = 0; i < 4; i++) sum += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(sum) / 2f;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.6f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Radial, 2, 0.125f)]
    [InlineData(FillMethod.Radial, 0, 0.5f)]
    [InlineData(FillMethod.Radial, 3, 0.8f)]
    [InlineData(FillMethod.Radial, 1, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 0f)]
    public void Filled_images_cover_their_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount)
    {
        var image = Solid(Root, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var quads = Quads(image);
        // Overlapping pieces would be counted twice here, so a fill built from overlapping quads
        // comes out too large.
        var covered = quads.Sum(Area);
        // A radial sweep shares out angle, not area, so on a 2:1 rectangle it is checked against a sampled area.
        var expected = method == FillMethod.Radial ? RadialArea(origin, amount) : 200 * 100 * amount;
        Assert.Equal(expected, covered, 1);
    }

    /// <summary>
    /// For origin 2 and amount 0.125 the sweep runs from straight up to 45 degrees, a triangle with
    /// corners at (0, 0), (0, 50) and (50, 50). The samples give 10000 hits of 0.125 each, which is
    /// its area of 1250.
    /// </summary>
    private static float RadialArea(int origin, float amount)
    {
        // Integrate numerically: the share of the rectangle's points whose angle from the start lies within the sweep.
        var start = origin switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var inside = 0;
        const int n = 400;
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                // The half steps sample the middle of each grid cell, so no sample falls on the
                // rectangle's centre, where the angle has no meaning.
                var x = (i + 0.5f) / n * 200 - 100;
                var y = (j + 0.5f) / n * 100 - 50;
                var a = MathX.Repeat(start - MathF.Atan2(y, x), MathF.Tau); // clockwise from the start
                if (a <= amount * MathF.Tau) inside++;
            }
        // The cast keeps this from being an integer division, which would give 0 for every partial
        // fill.
        return inside / (float)(n * n) * 200 * 100;
    }

    [Fact]
    public void Sliced_images_keep_corners_and_shrink_borders_that_do_not_fit()
    {
        var image = Solid(Root, new Vector2(100, 60));
        image.Sprite = Sliced;
        image.Type = ImageType.Sliced;
        var quads = Quads(image);
        // At 100 by 60 both sides exceed the two borders' 16, so all three columns and all three
        // rows have a size.
        Assert.Equal(9, quads.Count);
        Assert.Equal(100 * 60, quads.Sum(Area), 1);
        // The first quad has to be a corner cell, drawn at the border's own 8 by 8 rather than
        // stretched.
        Assert.Equal(8 * 8, Area(quads[0]), 2);

        // A width of 10 cannot hold two borders of 8, so they have to shrink to share it.
        image.Rect.SizeDelta = new Vector2(10, 60);
        quads = Quads(image);
        Assert.Equal(10 * 60, quads.Sum(Area), 1);
        // Area drops the sign, so a cell turned inside out would still count as positive there;
        // this looks at the direction itself.
        Assert.All(quads, q => Assert.True(q.P2.X - q.P0.X >= 0));

        // A frame without its middle keeps its eight border cells as they were.
        image.Rect.SizeDelta = new Vector2(100, 60);
        var whole = Quads(image);
        image.FillCenter = false;
        var frame = Quads(image);
        // The hole is 84 by 44, or 3696, which leaves 2304 of the 6000 for the frame.
        Assert.Equal(100 * 60 - (100 - 16) * (60 - 16), frame.Sum(Area), 1);
        // Index 4 is the middle of the nine cells, counted row by row or column by column; the
        // other eight must match in value and in order.
        Assert.Equal(whole.Where((_, i) => i != 4), frame);
    }

    // A pill whose borders take the whole texture (32 texels, 16 a side) sliced at or below its borders' size: the two
    // halves meet in the texture, so they draw as one quad. One whose texture keeps a middle (8 a side) stays apart.
    [Theory]
    [InlineData(16f, 100f, 20f, 3)]
    [InlineData(16f, 20f, 100f, 3)]
    [InlineData(16f, 20f, 24f, 1)]
    [InlineData(16f, 100f, 60f, 9)]
    [InlineData(8f, 100f, 10f, 6)]
    public void Sliced_halves_that_meet_in_the_texture_draw_as_one_quad_with_the_same_picture(float border, float width, float height, int count)
    {
        const float Size = 32f;
        var image = Solid(Root, new Vector2(width, height));
        image.Sprite = Sprite.Whole("Pill", new Texture2D((int)Size, (int)Size)) with { Border = new Vector4(border) };
        image.Type = ImageType.Sliced;
        var quads = Quads(image);
        // At 100 by 20 with borders of 16 the two rows merge and three columns remain, giving 3.
        // At 20 by 24 both directions merge, giving 1. At 100 by 60 nothing is squeezed, giving 9.
        // With borders of 8 at 100 by 10 the middle row vanishes but the outer two stay apart,
        // giving 3 times 2.
        Assert.Equal(count, quads.Count);
        Assert.Equal(width * height, quads.Sum(Area), 1);

        // Each point reads the texel the nine cells give it: borders squeezed evenly when they do not fit.
        static float Along(float p, float length, float border)
        {
            var a = MathF.Min(border, length / 2f);
            if (p <= a) return p / a * border / Size;
            if (p >= length - a) return 1f - (length - p) / a * border / Size;
            // Reached only when a middle exists: if the borders use up the length, a is half of it
            // and the two returns above take every p. The divisor is therefore not zero.
            return border / Size + (p - a) / (length - 2f * a) * (Size - 2f * border) / Size;
        }
        // Steps 0 and 20 land on the outer edges, so the borders' ends are checked as well as the
        // inside.
        for (var i = 0; i <= 20; i++)
        {
            for (var j = 0; j <= 20; j++)
            {
                var p = new Vector2(-width / 2f + width * i / 20f, -height / 2f + height * j / 20f);
                // A point on a seam lies in more than one quad. First takes the earliest, and
                // Along takes the low side at p <= a, so the check relies on lower cells coming
                // before higher ones where the texture jumps.
                var q = quads.First(q => p.X >= q.P0.X - 1e-4f && p.X <= q.P2.X + 1e-4f && p.Y >= q.P0.Y - 1e-4f && p.Y <= q.P2.Y + 1e-4f);
                // Interpolating each axis on its own is enough because these quads are upright,
                // with P0 and P2 at opposite corners.
                var uv = q.T0 + (p - q.P0) / (q.P2 - q.P0) * (q.T2 - q.T0);
                Assert.Equal(Along(p.X + width / 2f, width, border), uv.X, 4);
                // Texture v runs downwards while y runs upwards, hence the flip.
                Assert.Equal(1f - Along(p.Y + height / 2f, height, border), uv.Y, 4);
            }
        }
    }

    [Theory]
    [InlineData(90f, 90f, 0f, 0f, 128f, 0.7f, 0.6f)]
    [InlineData(120f, 60f, 32f, 16f, 64f, 0.7f, 0.6f)]
    [InlineData(64f, 64f, 0f, 0f, 64f, 0f, 0.85f)]
    [InlineData(30f, 30f, 0f, 0f, 64f, 0.7f, 1f)]
    public void A_banded_sprite_draws_its_band_with_the_picture_the_whole_quad_gives_and_skips_the_clear_middle_and_corners(
        float width, float height, float regionX, float regionY, float regionSize, float inner, float mostCovered)
    {
        // The region may be only part of the texture, as in the case starting at (32, 16), so the
        // band's uvs must be offset and scaled into it.
        var sprite = new Sprite("Ring", new Texture2D(256, 256), new Rect(regionX, regionY, regionSize, regionSize)) { Band = (inner, 1f) };
        var image = Solid(Root, new Vector2(width, height));
        // Without its band the same sprite gives one plain quad, which serves as the reference for
        // where each texel belongs.
        image.Sprite = sprite with { Band = null };
        var whole = Assert.Single(Quads(image));
        image.Sprite = sprite;
        // A full ellipse fills about 0.785 of its rectangle, and a ring from 0.7 to 1 about 0.40.
        // The upper limits of 0.85 and 0.6 leave room for straight-edged pieces around the curve,
        // yet still fail if the whole quad is drawn.
        var band = Quads(image);
        // Small ones draw whole: their clear pixels cost less than more triangles would.
        Assert.InRange(band.Sum(Area), 0.3f * width * height, mostCovered * width * height + 0.01f);
        // A sprite drawn whole also covers its clear parts, so the checks below would not hold for
        // it.
        if (mostCovered >= 1f) return;

        // Where the whole quad would put the texture at a point.
        Vector2 UvAt(Vector2 p) => whole.T0 + (p - whole.P0) / (whole.P2 - whole.P0) * (whole.T2 - whole.T0);
        // Uvs blend linearly over a triangle and UvAt is linear too, so agreement at the corners
        // carries over to every point inside.
        foreach (var q in band)
            foreach (var (p, t) in new[] { (q.P0, q.T0), (q.P1, q.T1), (q.P2, q.T2), (q.P3, q.T3) })
            {
                Assert.Equal(UvAt(p).X, t.X, 4);
                Assert.Equal(UvAt(p).Y, t.Y, 4);
            }

        // Accepts either winding and counts points on an edge as inside. A triangle with a
        // repeated corner gives opposite signs for points off its line, so the spare half of a
        // three-cornered quad covers no area.
        static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
            return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
        }
        var rect = image.Rect.Rect;
        for (var i = 0; i <= 40; i++)
            for (var j = 0; j <= 40; j++)
            {
                var p = new Vector2(rect.X + rect.Width * i / 40f, rect.Y + rect.Height * j / 40f);
                // Scaled so that the rectangle's edge midpoints lie at length 1 and its corners at
                // about 1.41, which turns the ellipse of a wide image into a unit circle.
                var d = (p - rect.Center) / (new Vector2(rect.Width, rect.Height) * 0.5f);
                var drawn = band.Any(q => InTriangle(p, q.P0, q.P1, q.P2) || InTriangle(p, q.P0, q.P2, q.P3));
                // Points well within the band must be drawn.
                if (d.Length() > inner + 0.01f && d.Length() < 0.99f) Assert.True(drawn, $"the band's point {d} is left out");
                // The wider margins here allow for flat edges that cut inside the inner circle or
                // bulge past the outer one; points in between are not judged. With inner at 0 only
                // the corners are tested.
                if (d.Length() < inner * 0.9f || d.Length() > 1.09f) Assert.False(drawn, $"the clear point {d} is drawn");
            }
    }

    [Fact]
    public void Groups_fade_masks_clip_and_hidden_subtrees_draw_nothing()
    {
        var panel = Solid(Root, new Vector2(400, 400), name: "Panel");
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Solid(panel.Transform, new Vector2(100, 100), name: "Inner");
        inner.Color = new Color(1, 1, 1, 0.5f);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        // Vertex 0 belongs to the panel and vertex 4 to the second quad, Inner. The group's 0.5
        // applies to both, so Inner's own 0.5 becomes 0.25.
        Assert.Equal((0.5f, 0.25f), (list.Vertices[0].Color.A, list.Vertices[4].Color.A));

        // The mask goes on clipping its children though its own graphic is no longer drawn, which
        // is why one quad remains.
        panel.AddComponent<Mask>().ShowGraphic = false;
        inner.Rect.AnchoredPosition = new Vector2(180, 0);
        Ui.BuildDrawList(list);
        Assert.Equal(1, list.QuadCount);
        // Inner is centred on x = 1140 and spans 1090 to 1190. The panel ends at 1160, which
        // leaves a width of 70.
        Assert.Equal([new Rect(1090, 490, 70, 100)], Shown(list).Select(s => s.Box));

        // At zero alpha the subtree must add no quads at all, rather than transparent ones. The
        // same list is reused, so this also shows that a build starts it afresh.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        Ui.BuildDrawList(list);
        Assert.Equal(0, list.QuadCount);
    }

    [Fact]
    public void Only_live_graphics_draw_and_a_canvas_sorting_on_its_own_draws_above_its_parents_outside_their_mask()
    {
        // Each graphic gets its own colour, by which the expected lists below recognise it.
        Color panelColour = new(1, 1, 1), popupColour = new(1, 0, 0), laterColour = new(0, 1, 0), offColour = new(0, 0, 1);
        var panel = Solid(Root, new Vector2(400, 400), name: "Panel");
        panel.AddComponent<Mask>();
        var off = Solid(panel.Transform, new Vector2(50, 50), new Vector2(-100, 0), "Switched off");
        (off.Color, off.Enabled) = (offColour, false);
        // Has no graphic of its own; it is here to show that switching off a parent also hides the
        // graphic beneath it.
        var shut = Box(panel.Transform, new Vector2(60, 60), new Vector2(100, 0), "Shut");
        Solid(shut, new Vector2(60, 60), name: "Under the shut one").Color = offColour;
        shut.GameObject.SetActive(false);
        var popup = Box(panel.Transform, new Vector2(600, 100), name: "Popup");
        var own = popup.AddComponent<Canvas>();
        (own.OverrideSorting, own.SortOrder) = (true, 5);
        Solid(popup, new Vector2(600, 100), name: "Popup face").Color = popupColour;
        Solid(Root, new Vector2(100, 100), new Vector2(150, 0), "Later").Color = laterColour;
        Step();

        var list = new UiDrawList();
        // Builds again on every call, so each assertion sees the state left by the changes just
        // before it.
        List<(Color Colour, Rect Box)> Drawn()
        {
            Ui.BuildDrawList(list);
            return Shown(list);
        }
        Rect panelBox = new(760, 340, 400, 400), popupBox = new(660, 490, 600, 100), laterBox = new(1060, 490, 100, 100);
        // The popup comes last although it was created before the later graphic, and keeps its
        // full width of 600 although its parent's mask is 400 wide.
        Assert.Equal([(panelColour, panelBox), (laterColour, laterBox), (popupColour, popupBox)], Drawn());

        // Switched off, the popup's canvas draws with its parents again: in their order and inside their mask.
        own.Enabled = false;
        // The popup's 660 to 1260 is cut to the panel's 760 to 1160.
        var maskedPopup = popupBox.Intersect(panelBox);
        Assert.Equal([(panelColour, panelBox), (popupColour, maskedPopup), (laterColour, laterBox)], Drawn());

        // Both now take their places between the panel and the popup, as their order among the
        // panel's children asks.
        off.Enabled = true;
        shut.GameObject.SetActive(true);
        Assert.Equal([(panelColour, panelBox), (offColour, new Rect(835, 515, 50, 50)), (offColour, new Rect(1030, 510, 60, 60)), (popupColour, maskedPopup), (laterColour, laterBox)], Drawn());
    }

    // Each quad in drawing order with the part of the window it can reach: its box, cut down by its batch's clip.
    private static List<(Color Colour, Rect Box)> Shown(UiDrawList list) =>
        [.. list.Batches.SelectMany(b => Enumerable.Range(b.FirstQuad, b.QuadCount).Select(q =>
        {
            // The box is the upright bounds of the four corners, and the first vertex's colour
            // stands for the quad, so this suits upright quads of one colour.
            var corners = list.Vertices.Skip(q * 4).Take(4).Select(v => v.Position).ToList();
            var box = Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            return (list.Vertices[q * 4].Color, b.Clip is { } clip ? box.Intersect(clip) : box);
        }))];

    // The pixels a list draws as the GL does: those whose centres lie in a quad's triangle a-b-c or a-c-d and in its
    // batch's clip grown out to whole pixels, each with the uv and colour it blends there.
    private static Dictionary<(int X, int Y), (Vector2 Uv, Vector4 Colour)> Pixels(UiDrawList list)
    {
        // Keyed by pixel, so a later triangle replaces an earlier one without blending. Pixels on
        // the diagonal that the two triangles share are simply written twice.
        var drawn = new Dictionary<(int, int), (Vector2, Vector4)>();
        var v = list.Vertices;
        foreach (var b in list.Batches)
            for (var q = b.FirstQuad; q < b.FirstQuad + b.QuadCount; q++)
                foreach (var (i, j, k) in new[] { (0, 1, 2), (0, 2, 3) })
                {
                    var (p0, p1, p2) = (v[q * 4 + i], v[q * 4 + j], v[q * 4 + k]);
                    // Twice the signed area. The weights below are divided by it, so the signs
                    // cancel and either winding works.
                    var area = Cross(p1.Position - p0.Position, p2.Position - p0.Position);
                    // A flat triangle covers nothing, and its area would be a divisor near zero.
                    if (MathF.Abs(area) < 1e-6f) continue;
                    // Only a 64 by 64 window is scanned, so the shapes under test have to lie
                    // within it.
                    for (var y = 0; y < 64; y++)
                        for (var x = 0; x < 64; x++)
                        {
                            var p = new Vector2(x + 0.5f, y + 0.5f);
                            // A clip starting at x = 20.4 grows to 20, so the pixel with its
                            // centre at 20.5 stays and the one at 19.5 goes.
                            if (b.Clip is { } c && (p.X < MathF.Floor(c.X) || p.X > MathF.Ceiling(c.XMax) || p.Y < MathF.Floor(c.Y) || p.Y > MathF.Ceiling(c.YMax))) continue;
                            // Barycentric weights: each is the share of the triangle's area facing
                            // its corner. They add up to 1, and a negative one puts the point
                            // outside.
                            var w1 = Cross(p - p0.Position, p2.Position - p0.Position) / area;
                            var w2 = Cross(p1.Position - p0.Position, p - p0.Position) / area;
                            var w0 = 1 - w1 - w2;
                            if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                            static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
                            drawn[(x, y)] = (p0.Uv * w0 + p1.Uv * w1 + p2.Uv * w2, C(p0.Color) * w0 + C(p1.Color) * w1 + C(p2.Color) * w2);
                        }
                }
        return drawn;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise from a, and zero when the two are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Each case: a quad's corners (bottom-left, top-left, top-right, bottom-right), the clip it comes with, whether one
    // corner's colour breaks the even blend, and what it draws as: "whole" (unclipped, its own corners), "cut"
    // (unclipped, cut to the clip), "clipped" (kept in its clip) or "nothing".
    public static TheoryData<string, Vector2[], Rect, bool, string> Clips => new()
    {
        { "an upright tag inside its clip", [new(10.3f, 12.6f), new(10.3f, 30.2f), new(40.7f, 30.2f), new(40.7f, 12.6f)], new Rect(5, 5, 50, 50), false, "whole" },
        { "an upright tag cut on two sides", [new(10.3f, 12.6f), new(10.3f, 30.2f), new(40.7f, 30.2f), new(40.7f, 12.6f)], new Rect(20.4f, 0, 60, 25.3f), false, "cut" },
        { "a tag leaning in perspective cut across", [new(10.3f, 12.6f), new(10.1f, 30.2f), new(40.5f, 30.7f), new(40.7f, 13.1f)], new Rect(0, 20, 64, 30), false, "cut" },
        { "a tag less than half a pixel past its clip", [new(10.3f, 12.6f), new(10.3f, 30.2f), new(40.7f, 30.2f), new(40.7f, 12.6f)], new Rect(0, 0, 64, 29.7f), false, "whole" },
        { "a diamond with one corner past the clip", [new(32, 6), new(10, 28), new(32, 50), new(54, 28)], new Rect(0, 0, 64, 40), false, "clipped" },
        { "an uneven blend cut across", [new(10.3f, 12.6f), new(10.3f, 30.2f), new(40.7f, 30.2f), new(40.7f, 12.6f)], new Rect(0, 20, 64, 30), true, "clipped" },
        { "a tag wholly outside its clip", [new(10.3f, 12.6f), new(10.3f, 30.2f), new(40.7f, 30.2f), new(40.7f, 12.6f)], new Rect(41, 0, 20, 64), false, "nothing" },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clipped_quad_that_can_be_cut_to_its_clip_draws_unclipped_with_the_same_pixels(string why, Vector2[] corners, Rect clip, bool uneven, string drawn)
    {
        var texture = new Texture2D(16, 16) { Wrap = WrapMode.Repeat };
        Vector2[] uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        // Corners 1 and 3 are both the average of corners 0 and 2, so on these parallelograms the
        // colour follows one gradient across both triangles, and cutting the quad cannot change
        // it.
        var colours = new[] { new Color(1, 0, 0, 0.8f), new Color(1, 0.5f, 0, 0.8f), new Color(1, 1, 0, 0.8f), new Color(1, 0.5f, 0, 0.8f) };
        // With corner 2 blue the two triangles have different gradients. A cut quad would have a
        // different diagonal and so different colours, which is why this case must keep its clip.
        if (uneven) colours[2] = new Color(0, 0, 1, 0.8f);
        UiVertex Corner(int i) => new(corners[i], uvs[i], colours[i]);
        var list = new UiDrawList();
        list.AddQuad(texture, clip, Corner(0), Corner(1), Corner(2), Corner(3));

        // Here the clip begins at x = 41 and the tag ends at 40.7.
        if (drawn == "nothing")
        {
            Assert.True(list.QuadCount == 0, why);
            return;
        }
        var batch = Assert.Single(list.Batches);
        // Only the "clipped" case may carry a clip; both "whole" and "cut" must come out with
        // none.
        Assert.True((drawn == "clipped" ? clip : (Rect?)null) == batch.Clip, $"{why}: drawn with the clip {batch.Clip}");
        // For the tag reaching y = 30.2 under a clip ending at 29.7, the clip grows to 30 and the
        // next row's centre is at 30.5, outside the tag anyway. The clip removes no pixel, so the
        // corners stay untouched.
        if (drawn == "whole") Assert.Equal(corners, list.Vertices.Select(v => v.Position));
        // What the GL would have drawn from the quad as it came, clipped by a scissor.
        var asGiven = new UiDrawList();
        // With no clip passed in, the quad is kept as given, and the scissor is applied to its
        // pixels afterwards.
        asGiven.AddQuad(texture, null, Corner(0), Corner(1), Corner(2), Corner(3));
        var expected = Pixels(asGiven).Where(p => p.Key.X + 0.5f > MathF.Floor(clip.X) && p.Key.X + 0.5f < MathF.Ceiling(clip.XMax)
            && p.Key.Y + 0.5f > MathF.Floor(clip.Y) && p.Key.Y + 0.5f < MathF.Ceiling(clip.YMax)).ToDictionary();
        var actual = Pixels(list);
        // The covered pixels are compared first, so that every lookup in the loop below finds its
        // key.
        Assert.True(expected.Keys.Order().SequenceEqual(actual.Keys.Order()), $"{why}: {expected.Count} pixels expected, {actual.Count} drawn");
        foreach (var (pixel, (uv, colour)) in expected)
        {
            Assert.True(Vector2.Distance(uv, actual[pixel].Uv) < 1e-4f, $"{why}: uv at {pixel}");
            Assert.True(Vector4.Distance(colour, actual[pixel].Colour) < 1e-4f, $"{why}: colour at {pixel}");
        }
    }

    [Fact]
    public void Text_quads_land_on_whole_pixels_and_glyphs_are_drawn_at_screen_size()
    {
        Screen(1280, 720);
        // The fractional offset puts the box off the pixel grid, so whole-pixel vertices can only
        // come from snapping.
        var label = Box(Root, new Vector2(600, 100), new Vector2(0.3f, 0.2f)).AddComponent<Orvo.Engine.Ui.Text.Label>();
        label.FontSize = 30;
        label.Text = "Crisp";
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        Assert.Equal(5, list.QuadCount);
        foreach (var v in list.Vertices)
        {
            Assert.Equal(MathF.Round(v.Position.X), v.Position.X, 3);
            Assert.Equal(MathF.Round(v.Position.Y), v.Position.Y, 3);
        }
        // 30 canvas units at 2/3 scale: the glyphs were rasterised at 20 px, so a quad's texels match its pixels.
        var first = list.Vertices.Take(4).ToList();
        var texture = (Texture2D)list.Batches[0].Texture!;
        var heightPixels = first.Max(v => v.Position.Y) - first.Min(v => v.Position.Y);
        // Uvs are fractions of the atlas, so multiplying by its height turns the quad's uv span
        // into texels.
        var heightTexels = (first.Max(v => v.Uv.Y) - first.Min(v => v.Uv.Y)) * texture.Height;
        Assert.Equal(heightTexels, heightPixels, 2);
    }

    // On a window whose scale makes 22 units 11.46 pixels the glyphs are rasterised at 11 and drawn one texel to a
    // pixel, so that every letter of a line rounds onto the same row: an "i" or an "r" never sits below the "n" beside it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letters_of_a_line_share_one_baseline_wherever_the_line_falls_between_pixels(bool bold)
    {
        Screen(1000, 562.5f);
        const string text = "Check in on the road, Daily effort";
        // Asks for size 11, the size the label is expected to draw with, so that the glyph
        // measures below belong to the drawn quads.
        var atlas = Orvo.Engine.Ui.Text.GlyphAtlas.For(bold ? Orvo.Engine.Ui.Text.UiFont.Default.Bold : Orvo.Engine.Ui.Text.UiFont.Default.Regular, 11);
        // Spaces draw no quad. Leaving them out makes letter i match the four vertices starting at
        // i * 4.
        var letters = text.Where(c => c != ' ').Select(c => atlas.Get(c)!.Value).ToList();
        // The scale is about 0.52, so these offsets put the line at various fractions of a pixel.
        foreach (var y in new[] { 0f, 1f, 0.5f, 3f, 1.3f })
        {
            var box = Box(Root, new Vector2(800, 60), new Vector2(1f, y));
            var label = box.AddComponent<Orvo.Engine.Ui.Text.Label>();
            (label.FontSize, label.Bold, label.Wrap, label.Text) = (22, bold, false, text);
            var list = new UiDrawList();
            Ui.BuildDrawList(list);
            var vertices = list.Vertices;
            Assert.Equal(letters.Count * 4, vertices.Count);
            // The lowest y plus the height is the quad's top edge, and Top leads from there to the
            // baseline. Letters of different heights can then be compared, and a single distinct
            // value means that they stand level.
            var baselines = letters.Select((g, i) => vertices.Skip(i * 4).Take(4).Min(v => v.Position.Y) + g.Top + g.Height).Distinct().ToList();
            Assert.True(baselines.Count == 1, $"at {y} the letters stand on {string.Join(", ", baselines)}");
            // The next round counts the vertices of the whole list, so this line of text must be
            // gone before another is added.
            World.Destroy(box.GameObject);
            Step();
        }
    }

    private sealed class HalfPixelLetters : Graphic
    {
        /// <summary>
        /// The values mix odd and even whole parts and both sides of zero. Rounding halves to even
        /// would send 11.5 and 12.5 both to 12, and rounding them away from zero would put -0.5 and
        /// 0.5 two apart.
        /// </summary>
        public static readonly float[] Bottoms = [10.5f, 13.5f, 11.5f, 12.5f, -0.5f, 0.5f];

        public override void Populate(UiMesh mesh, float pixelsPerUnit)
        {
            // The step of 10.5 makes the left edges alternate between whole and half positions, so
            // x is snapped from both.
            for (var i = 0; i < Bottoms.Length; i++)
                mesh.AddRect(null, new Rect(i * 10.5f, Bottoms[i], 6, 8), Vector2.Zero, Vector2.One, Color.White, snap: true);
        }
    }

    // Letters standing on half pixels round alike, each keeping its whole-pixel distance to the others.
    [Fact]
    public void Snapped_quads_on_half_pixels_keep_their_distances()
    {
        Box(Root, new Vector2(200, 40)).GameObject.AddComponent<HalfPixelLetters>();
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        var vertices = list.Vertices;
        var shown = Enumerable.Range(0, HalfPixelLetters.Bottoms.Length).Select(i => vertices.Skip(i * 4).Take(4).Min(v => v.Position.Y)).ToList();
        var lefts = Enumerable.Range(0, HalfPixelLetters.Bottoms.Length).Select(i => vertices.Skip(i * 4).Take(4).Min(v => v.Position.X)).ToList();
        for (var i = 1; i < shown.Count; i++)
        {
            // The bottoms differ by whole numbers, so snapping must keep the distances exactly:
            // 10.5 and 13.5 stay 3 apart.
            Assert.Equal(MathF.Abs(HalfPixelLetters.Bottoms[i] - HalfPixelLetters.Bottoms[0]), MathF.Abs(shown[i] - shown[0]));
            // Sideways the true distance may end in a half, as 10.5 does, so a whole-pixel result
            // can only come within half a pixel of it.
            Assert.Equal(i * 10.5f, lefts[i] - lefts[0], 0.51f);
        }
        Assert.All(shown.Concat(lefts), p => Assert.Equal(MathF.Round(p), p));
    }

    [Fact]
    public void A_label_kept_from_frame_to_frame_follows_every_change_to_what_it_shows()
    {
        var label = Box(Root, new Vector2(600, 100)).AddComponent<Orvo.Engine.Ui.Text.Label>();
        label.Text = "Steady";
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        // Copied, because the next build refills the list.
        var first = list.Vertices.ToList();
        Ui.BuildDrawList(list);
        // Nothing has changed between the two builds, so the second must give the very same
        // vertices.
        Assert.Equal(first, list.Vertices);

        (string Change, Action Apply, Func<UiDrawList, bool> Shows)[] changes =
        [
            ("colour", () => label.Color = new Color(1, 0, 0, 0.5f), l => l.Vertices.All(v => v.Color == new Color(1, 0, 0, 0.5f))),
            ("visible characters", () => label.MaxVisibleCharacters = 2, l => l.QuadCount == 2),
            ("all characters again", () => label.MaxVisibleCharacters = -1, l => l.QuadCount == 6),
            ("alignment", () => label.Align = Orvo.Engine.Ui.Text.TextAlign.TopRight, l => l.Vertices.Max(v => v.Position.X) > first.Max(v => v.Position.X) + 100),
            ("text", () => label.Text = "Two", l => l.QuadCount == 3),
            ("place", () => label.Rect.AnchoredPosition += new Vector2(0, 50), l => l.Vertices.Min(v => v.Position.Y) > first.Min(v => v.Position.Y) + 40),
        ];
        // The changes pile up on one label, so their order matters: the six quads of "Steady"
        // return only after the limit of two is lifted, and the text becomes "Two" after that.
        // Each check follows a single build, so a stale mesh would show at once.
        foreach (var (change, apply, shows) in changes)
        {
            apply();
            Ui.BuildDrawList(list);
            Assert.True(shows(list), change);
        }
    }

    [Fact]
    public void Particles_inside_the_ui_draw_among_its_graphics_and_not_in_the_3d_picture()
    {
        var burst = Solid(Root, new Vector2(100, 100), name: "Burst");
        var emitter = burst.AddComponent<Orvo.Engine.Particles.ParticleEmitter>();
        burst.AddComponent<UiParticles>();
        emitter.Emit(5);
        Step();
        // The emitter's particles must not be listed for the 3D picture as well, or they would be
        // drawn twice.
        Assert.DoesNotContain(emitter.DrawList, World.System<GraphicsWorld>().ParticleLists);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        // The extra quad is the image that Burst draws for itself.
        Assert.Equal(1 + emitter.ParticleCount, list.QuadCount);
        // Shows that the five particles are still alive, so the sum above was not met by an empty
        // emitter.
        Assert.Equal(5, emitter.ParticleCount);
    }
}
