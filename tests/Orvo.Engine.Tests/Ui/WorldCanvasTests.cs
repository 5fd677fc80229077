/*
 * Checks where canvases that stand in the world or hang on a camera end up on a 1920 by 1080
 * screen, both as drawn quads and as click targets. The two helpers build the camera and a small
 * name plate, and the fixture's Solid, Box and Root add content. Each test then steps a frame
 * before it builds a draw list or asks for a hit, so the results reflect the scene as just set up.
 * The later tests pass the window to the draw list and check what is left out at its edge or
 * behind screen panels.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Tests.Ui;

public class WorldCanvasTests : UiFixture
{
    /// <summary>
    /// Stands ten units back from the origin and looks along z, so at the origin one world unit
    /// covers about 94 pixels; the pixel figures in the tests rest on this distance. No world
    /// canvas here is handed a camera, so the tag is the only thing the tests set that marks this
    /// one out.
    /// </summary>
    private Camera MainCamera()
    {
        var o = new GameObject("Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The object is created with a RectTransform because the cast below needs one. At a scale of
    /// 0.01 the 200 by 50 canvas units become 2 by 0.5 world units, about 187 by 47 pixels when the
    /// plate stands at the origin.
    /// </summary>
    private static (Canvas Canvas, RectTransform Rect) WorldCanvas(Vector3 position)
    {
        var o = GameObject.Create<RectTransform>("Name plate");
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        o.AddComponent<UiRaycaster>();
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = new Vector2(200, 50);
        rect.LocalScale = new Vector3(0.01f);
        rect.Position = position;
        return (canvas, rect);
    }

    [Fact]
    public void A_world_canvas_draws_where_the_camera_sees_it_and_takes_clicks_there()
    {
        MainCamera();
        var (_, plate) = WorldCanvas(Vector3.Zero);
        var bar = Solid(plate, new Vector2(200, 50), name: "Health bar");
        var button = bar.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var billboard = plate.AddComponent<Billboard>();
        plate.LocalEulerAngles = new Vector3(0, 180, 0); // facing away: the billboard turns it back
        // One frame lets the billboard turn the plate before anything is drawn or hit.
        Step();

        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        // A quad is four consecutive vertices, and the bar is the only thing drawn, so the first
        // four are its corners and their mean is its middle.
        var quad = list.Vertices.Take(4).Select(v => v.Position).ToList();
        var centre = quad.Aggregate(Vector2.Zero, (a, b) => a + b) / 4;
        Assert.Equal(Centre.X, centre.X, 1);
        Assert.Equal(Centre.Y, centre.Y, 1);
        Assert.Equal(bar.GameObject, Hit(Centre));

        Click(Centre);
        Assert.Equal(1, clicks);
        // The plate reaches only about 94 pixels either side of the centre, so a point 300 pixels
        // away must hit nothing.
        Assert.Null(Hit(Centre + new Vector2(300, 0)));
    }

    // Each case: where a name plate stands, how it is turned (degrees) and scaled, and where the camera looks from.
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Placements => new()
    {
        { "straight ahead", Vector3.Zero, Vector3.Zero, 0.01f, Vector3.Zero },
        { "off to the side, turned and tilted", new(3, 1.5f, 4), new(20, 35, 10), 0.02f, Vector3.Zero },
        { "near and large, the camera looking down", new(-0.5f, -2f, -5), new(0, -15, 0), 0.005f, new(30, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void World_canvas_corners_land_where_the_camera_maps_them(string where, Vector3 position, Vector3 turn, float scale, Vector3 look)
    {
        var camera = MainCamera();
        camera.Transform.LocalEulerAngles = look;
        var (_, plate) = WorldCanvas(position);
        // Turn and scale replace the helper's own values, so each row tests its full placement.
        plate.LocalEulerAngles = turn;
        plate.LocalScale = new Vector3(scale);
        // The offset from the plate's middle makes the bar's own position pass through the plate's
        // turn and scale too.
        var bar = Solid(plate, new Vector2(120, 40), new Vector2(30, -10));
        Step();

        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        var r = bar.Rect.Rect;
        var m = bar.Transform.LocalToWorld;
        // Works out the answer without the canvas code: each corner of the local rectangle goes to
        // world space and then through the camera's mapping. The corner order has to match the
        // order in which a quad's vertices are listed, since they are compared index by index.
        var expected = new[] { r.Min, new Vector2(r.X, r.YMax), r.Max, new Vector2(r.XMax, r.Y) }
            .Select(c => camera.ScreenMapping.WorldToScreenPoint(Vector3.Transform(new Vector3(c, 0f), m))).ToList();
        var drawn = list.Vertices.Take(4).Select(v => v.Position).ToList();
        Assert.Equal(4, drawn.Count);
        for (var i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(new Vector2(expected[i].X, expected[i].Y), drawn[i]) < 0.01f, $"{where}: corner {i} at {drawn[i]}, mapped to {expected[i]}");
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_and_overlays_draw_over_it()
    {
        var camera = MainCamera();
        var o = GameObject.Create<RectTransform>("Camera canvas");
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.Camera = camera;
        o.AddComponent<UiRaycaster>();
        var back = Solid(o.Transform, Vector2.Zero, name: "Back");
        // Stretching makes the starting size of zero irrelevant; the quad takes its size from the
        // canvas, which is how the test sees that the canvas fills the view.
        back.Rect.Stretch();
        var front = Solid(Root, new Vector2(100, 100), name: "Front");
        Step();

        // Near the corner only the back quad is present, while at the centre both overlap and the
        // overlay on Root must win.
        Assert.Equal(back.GameObject, Hit(new Vector2(5, 5)));
        Assert.Equal(front.GameObject, Hit(Centre));
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        // The first quad listed is drawn first, so finding the full-screen one here shows that the
        // overlay is painted after it.
        var first = list.Vertices.Take(4).ToList();
        Assert.Equal(0, first.Min(v => v.Position.X), 0);
        Assert.Equal(1920, first.Max(v => v.Position.X), 0);
        Assert.Equal(1080, first.Max(v => v.Position.Y), 0);
    }

    [Fact]
    public void World_text_kept_from_frame_to_frame_draws_as_text_placed_afresh_while_the_camera_moves()
    {
        var camera = MainCamera();
        var (_, plate) = WorldCanvas(Vector3.Zero);
        var label = Box(plate, new Vector2(200, 50)).AddComponent<Orvo.Engine.Ui.Text.Label>();
        label.FontSize = 24;
        label.Text = "Bog Slime";
        var list = new UiDrawList();
        // The list is reused for each frame, so the vertices are copied out; otherwise an earlier
        // result would change with the next build.
        List<UiVertex> Drawn()
        {
            Step();
            Ui.BuildDrawList(list);
            return [.. list.Vertices];
        }
        Drawn();
        var far = Drawn();
        // A hair nearer, two steps nearer, twice as near and back: the text a frame keeps is the text it would place now.
        foreach (var z in (float[])[-9.999f, -9.5f, -9f, -5f, -10f])
        {
            camera.Transform.Position = new Vector3(0, 0, z);
            var kept = Drawn();
            // Changing the colour and drawing, then changing it back, is meant to make the label
            // place its text again at the same camera distance. The final colour is white as
            // before, so any difference from the kept vertices comes from stale placement.
            label.Color = new Color(1, 1, 1, 0.9f);
            Drawn();
            label.Color = Color.White;
            Assert.Equal(Drawn(), kept);
            // At half the distance the text is about twice as large on screen, and its texture
            // coordinates must differ from the far ones. This guards against the comparison
            // passing merely because text never changes.
            if (z == -5f) Assert.NotEqual(far.Select(v => v.Uv), kept.Select(v => v.Uv));
        }
    }

    /// <summary>
    /// With 0.01 world units to a canvas unit, x = 10 puts the bar's middle near pixel 1900 and its
    /// edges near 1806 and 1994, across the edge at 1920. At x = 12 its left edge is near 1994,
    /// wholly outside.
    /// </summary>
    [Theory]
    [InlineData("in view", 0f, true)]
    [InlineData("across the window's edge", 10f, true)]
    [InlineData("off to the side", 12f, false)]
    public void Quads_wholly_outside_the_window_are_left_out(string where, float x, bool drawn)
    {
        MainCamera();
        var (_, plate) = WorldCanvas(new Vector3(x, 0, 0));
        Solid(plate, new Vector2(200, 50), name: "Health bar");
        Step();
        var list = new UiDrawList();
        Ui.BuildDrawList(list, new Rect(0, 0, 1920, 1080));
        Assert.True(drawn == (list.QuadCount == 1), where);
        // Without a window to fit, everything is listed.
        Ui.BuildDrawList(list);
        Assert.Equal(1, list.QuadCount);
        var (left, right) = (list.Vertices.Min(v => v.Position.X), list.Vertices.Max(v => v.Position.X));
        // Only the row at 10 is really tested here; it proves that the bar crosses the edge, so a
        // change of camera or scale cannot quietly turn it into another in-view case.
        Assert.True(x != 10f || left < 1920 && right > 1920, "the bar straddles the right edge");
    }
    // A name tag over a figure passes behind the HUD's see-through cards: it is left out rather than showing through.
    [Theory]
    [InlineData("behind a shown panel", 0f, 1f, true, false)]
    [InlineData("beside the panel", 600f, 1f, true, true)]
    [InlineData("behind a faded-out panel", 0f, 0f, true, true)]
    [InlineData("behind a hidden panel", 0f, 1f, false, true)]
    public void A_world_canvas_stays_under_the_screen_panels_that_cover_it(string where, float panelX, float panelAlpha, bool panelShown, bool tagDrawn)
    {
        MainCamera();
        var (_, plate) = WorldCanvas(Vector3.Zero);
        Solid(plate, new Vector2(200, 50), name: "Health bar").Color = Color.Red;
        // At offset 0 the 300 by 100 panel covers the whole plate of about 187 by 47 pixels; at
        // 600 it starts at pixel 1410, well clear of the plate's right edge near 1054.
        var panel = Solid(Root, new Vector2(300, 100), new Vector2(panelX, 0), "Party card");
        panel.Color = new Color(0, 0, 0, 0.6f);
        panel.AddComponent<WorldCanvasCover>();
        panel.AddComponent<CanvasGroup>().Alpha = panelAlpha;
        panel.GameObject.SetActive(panelShown);
        Step();
        var list = new UiDrawList();
        Ui.BuildDrawList(list, new Rect(0, 0, 1920, 1080));
        // Pure red belongs to the tag alone, so the colour tells its vertices from the panel's.
        Assert.True(tagDrawn == list.Vertices.Any(v => v.Color == Color.Red), where);
        // The panel is the only see-through thing, with alpha 0.6 when shown. A group alpha of 0
        // or a hidden object must leave no such vertex.
        Assert.Equal(panelShown && panelAlpha > 0f, list.Vertices.Any(v => v.Color.A is > 0f and < 1f));
    }

    // Each case: where a bar stands on a name plate wide enough to reach under the panel, and how wide it is (canvas
    // units, about 0.94 pixels each; the panel spans 1410..1710 across the screen, as far right of the bar at 0).
    [Theory]
    [InlineData("clear of the panel, though its plate reaches under it", 0f, 200f)]
    [InlineData("half under the panel", 481f, 200f)]
    [InlineData("wholly under the panel", 642f, 200f)]
    [InlineData("across the panel, showing on either side", 642f, 500f)]
    public void A_screen_panel_hides_just_the_part_of_a_world_canvas_behind_it(string where, float barX, float barWidth)
    {
        MainCamera();
        var (_, plate) = WorldCanvas(Vector3.Zero);
        // About 1870 pixels wide, the plate runs under the panel in each row, so the first row
        // fails if covering is judged by the plate and not by the bar.
        plate.SizeDelta = new Vector2(2000, 50);
        Solid(plate, new Vector2(barWidth, 50), new Vector2(barX, 0), "Health bar").Color = Color.Red;
        var panel = Solid(Root, new Vector2(300, 100), new Vector2(600, 0), "Party card");
        panel.Color = new Color(0, 0, 0, 0.6f);
        panel.AddComponent<WorldCanvasCover>();
        var list = new UiDrawList();
        List<Rect> Bar()
        {
            Step();
            Ui.BuildDrawList(list, new Rect(0, 0, 1920, 1080));
            var vertices = list.Vertices;
            // Pairs each quad with its batch's clip, keeps the red ones and returns the rectangles
            // that really reach the screen. A bar may come back as several pieces or none.
            return [.. list.Batches.SelectMany(b => Enumerable.Range(b.FirstQuad, b.QuadCount).Select(q => (b.Clip, Quad: q)))
                .Where(q => vertices[q.Quad * 4].Color == Color.Red)
                .Select(q =>
                {
                    var box = Rect.FromMinMax(
                        Enumerable.Range(0, 4).Select(i => vertices[q.Quad * 4 + i].Position).Aggregate(Vector2.Min),
                        Enumerable.Range(0, 4).Select(i => vertices[q.Quad * 4 + i].Position).Aggregate(Vector2.Max));
                    return q.Clip is { } clip ? box.Intersect(clip) : box;
                })];
        }
        // The bar is measured first with the panel off, which gives the full rectangle that the
        // covered result is compared with.
        panel.GameObject.SetActive(false);
        var whole = Assert.Single(Bar());
        panel.GameObject.SetActive(true);
        var shown = Bar();
        var cover = new Rect(1410, 490, 300, 100);
        var hidden = whole.Intersect(cover);
        Assert.All(shown, part => Assert.False(part.Width > 0 && part.Height > 0 && part.Overlaps(cover), $"{where}: {part} shows through the panel"));
        // The visible pieces must add up to the bar less its hidden part, so a lost piece or two
        // overlapping pieces would show. In the last row a bar of about 468 pixels loses 300 and
        // keeps about 84 on each side.
        Assert.Equal(whole.Width * whole.Height - hidden.Width * hidden.Height, shown.Sum(p => p.Width * p.Height), 1);
        Assert.Equal(hidden.Width * hidden.Height < whole.Width * whole.Height, shown.Count > 0);
        // The parts left showing are cut to their own pixels, so they draw with the card in one batch.
        Assert.True(list.Batches.Count == 1, $"{where}: {list.Batches.Count} batches");
    }
}
