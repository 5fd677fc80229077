/*
 * Tests how world bars and the icons above them are placed on screen. Bars are built under anchor
 * objects at chosen distances, one Arrange call lays them out, and the results are compared in
 * screen pixels through Footprint or directly as lift and scale. The camera sits at the origin and
 * the bars lie along z, so an anchor's z is its depth. Scale follows depth divided by
 * screenSizeDepth, while overlap is settled from the nearest bar outwards.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Hud;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Hud;

/// <summary>World bars keep one screen size at every distance and rise above nearer bars instead of covering them.</summary>
public sealed class WorldBarLayoutTests : UnitWorld
{
    private readonly Camera _camera;

    public WorldBarLayoutTests() => _camera = HudRig.MainCamera(Vector3.Zero);

    // A bar standing on its anchor: a 100 x 40 canvas, 2 cm a unit, that reads at its size 10 m from the camera.
    private static readonly Template BarTemplate = new("bar", o =>
    {
        var bar = o.AddComponent<DamageablePropsHpBar>();
        bar.screenSizeDepth = 10f;
        var canvas = GameObject.Create<RectTransform>("Canvas", o.Transform);
        canvas.AddComponent<Canvas>().Mode = CanvasMode.World;
        var rect = (RectTransform)canvas.Transform;
        rect.SizeDelta = new Vector2(100f, 40f);
        rect.Pivot = new Vector2(0.5f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.02f);
        bar.CanvasGroup = canvas.AddComponent<CanvasGroup>();
    });

    /// <summary>
    /// The anchor plays the unit's part: tests move it to move the bar, and anchorScale imitates an
    /// enlarged unit whose scale the bar must cancel out.
    /// </summary>
    private HpBarBase BarAt(Vector3 at, float anchorScale = 1f)
    {
        var anchor = new GameObject("anchor");
        anchor.Transform.Position = at;
        anchor.Transform.LocalScale = new Vector3(anchorScale);
        var bar = BarTemplate.Instantiate(anchor.Transform).GetComponent<HpBarBase>()!;
        return bar;
    }

    /// <summary>
    /// Gives the bar's rectangle in pixels at its current position, so any lift is included. Depth
    /// is measured from the anchor along the camera's forward direction, not as straight distance.
    /// </summary>
    private Rect Footprint(HpBarBase bar)
    {
        var depth = Vector3.Dot(bar.Transform.Parent!.Position - _camera.Transform.Position, _camera.Transform.Forward);
        // The view is 2 * depth * tan(half the angle) metres high at that depth, and dividing by
        // 360 instead of 180 halves the angle while turning degrees into radians. For example, 60
        // degrees at 10 m shows about 11.5 m, or roughly 0.011 m per pixel on a screen 1080 pixels
        // high.
        var metresPerPixel = 2f * depth * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f) / _camera.PixelSize.Y;
        return bar.ScreenFootprint(_camera, bar.Transform.Position, metresPerPixel)!.Value;
    }

    /// <summary>
    /// No time passes in this call, so the assertions after it require bars to reach their places
    /// in a single pass, without easing.
    /// </summary>
    private void Arrange() => World.System<WorldBarLayout>().Arrange(_camera, dt: 0f);

    [Fact]
    public void A_bar_keeps_its_screen_size_near_and_far_and_under_a_scaled_unit()
    {
        var near = BarAt(new Vector3(-3f, 0f, 5f));
        var far = BarAt(new Vector3(3f, 0f, 40f), anchorScale: 1.9f);
        Arrange();

        var (a, b) = (Footprint(near), Footprint(far));
        Assert.Equal(a.Width, b.Width, 1);
        Assert.Equal(a.Height, b.Height, 1);
        // 40 m divided by the reading depth of 10 gives a world scale of 4, with the anchor's 1.9
        // divided out.
        Assert.Equal(4f, far.Transform.LossyScale.X, 3);
        // Standing on its anchor: the bar's lower edge is the anchor's point on the screen, not its middle.
        Assert.Equal(_camera.WorldToScreenPoint(near.Transform.Parent!.Position).Y, a.Y, 1);
    }

    [Fact]
    public void Bars_that_would_overlap_stack_with_the_nearest_in_place_and_a_hidden_bar_takes_no_room()
    {
        // The sideways offsets are 5 cm while a bar at 8 m is 1.6 m wide (100 * 0.02 * 0.8), so
        // without lifting they would cover one another.
        var front = BarAt(new Vector3(0f, 0f, 8f));
        var middle = BarAt(new Vector3(0.05f, 0f, 9f));
        var back = BarAt(new Vector3(-0.05f, 0f, 10f));
        var hidden = BarAt(new Vector3(0f, 0f, 8.5f));
        // The hidden bar stands between the front and middle ones in depth, where it would have to
        // be lifted if it counted.
        hidden.CanvasGroup!.Alpha = 0f;
        Arrange();

        Assert.Equal(0f, front.stackLift);
        Assert.Equal(0f, hidden.stackLift);
        var (f, m, b) = (Footprint(front), Footprint(middle), Footprint(back));
        Assert.True(m.Y >= f.YMax, $"the middle bar starts at {m.Y}, under the front bar's top {f.YMax}");
        Assert.True(b.Y >= m.YMax, $"the back bar starts at {b.Y}, under the middle bar's top {m.YMax}");

        // Once the front bar's unit walks away, the others come back down.
        front.Transform.Parent!.Position = new Vector3(20f, 0f, 8f);
        Arrange();
        Assert.Equal(0f, middle.stackLift);
        // The middle bar is now the nearest of the pair and needs no lift, but the back one still
        // has to clear it.
        Assert.True(back.stackLift > 0f);
    }

    /// <summary>
    /// The icon is not a child of the bar and is tied to it only through barAnchor. It is built
    /// inactive and switched on last, so whatever runs on activation finds the anchor and depth
    /// already set.
    /// </summary>
    private BarTopMark IconOn(HpBarBase bar)
    {
        var icon = new GameObject("alert", null, active: false);
        var canvas = GameObject.Create<RectTransform>("Canvas", icon.Transform);
        canvas.AddComponent<Canvas>().Mode = CanvasMode.World;
        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(30f, 30f);
        ((RectTransform)canvas.Transform).Pivot = new Vector2(0.5f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.02f);
        var mark = icon.AddComponent<BarTopMark>();
        (mark.barAnchor, mark.screenSizeDepth) = (bar.Transform.Parent, 10f);
        icon.SetActive(true);
        return mark;
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(40f)]
    public void An_icon_over_a_bar_stands_on_its_top_edge_at_every_distance_and_a_bar_behind_rises_over_it(float distance)
    {
        var bar = BarAt(new Vector3(0f, 0f, distance));
        var mark = IconOn(bar);
        var icon = mark.GameObject;
        var behind = BarAt(new Vector3(0.05f, 0f, distance + 1f));
        Arrange();

        var top = Footprint(bar).YMax;
        var foot = _camera.WorldToScreenPoint(icon.Transform.Position).Y;
        // The gap is given for a screen 1080 pixels high and scales with the real height, so it
        // doubles at 2160.
        var gap = mark.gap * _camera.PixelSize.Y / 1080f;
        Assert.Equal(top + gap, foot, 1);
        Assert.Equal(bar.Transform.LossyScale.Y, icon.Transform.LossyScale.Y, 3);
        // The icon's canvas is 30 units of 0.02 m, or 0.6 m before scaling. Multiplied by its
        // scale and divided by metres per pixel at this depth, that is its height on screen.
        var iconTop = foot + 30f * 0.02f * icon.Transform.LossyScale.Y / (2f * distance * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f) / _camera.PixelSize.Y);
        Assert.True(Footprint(behind).Y >= iconTop, $"the bar behind starts at {Footprint(behind).Y}, under the icon's top {iconTop}");
    }

    /// <summary>
    /// The shown bar is at 8 m. An icon at 14 m is behind it and must clear its top; one at 5 m is
    /// in front and keeps its own place.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(5f, false)]
    public void An_icon_whose_unit_shows_no_bar_rises_over_a_nearer_bar_but_not_over_one_behind_it(float iconDistance, bool rises)
    {
        var shown = BarAt(new Vector3(0f, 0f, 8f));
        // The anchor is 0.3 m lower, so at 14 m the icon would start below the shown bar's foot
        // and reach up into it.
        var bare = BarAt(new Vector3(0.05f, -0.3f, iconDistance));
        bare.CanvasGroup!.Alpha = 0f;
        var mark = IconOn(bare);
        Arrange();

        var foot = _camera.WorldToScreenPoint(mark.Transform.Position).Y;
        // With its own bar invisible, the icon stands on the anchor's screen point plus the gap,
        // not on the top edge of a bar nobody sees.
        var onAnchor = _camera.WorldToScreenPoint(bare.Transform.Parent!.Position).Y + mark.gap * _camera.PixelSize.Y / 1080f;
        if (rises) Assert.True(foot >= Footprint(shown).YMax, $"the icon stands at {foot}, on the nearer bar that reaches {Footprint(shown).YMax}");
        else Assert.Equal(onAnchor, foot, 1);
    }
}
