/*
 * Pins down how RectTransform turns anchors, pivot, size delta and anchored position into a local
 * rectangle and a position, and how canvas scale, rotation, scale and a change of parent act on
 * the result. The tests call no Step between setting a property and reading the outcome, so the
 * values have to be up to date on every read. World positions are screen pixels from the bottom
 * left, which puts the centre of the 1920x1080 screen at (960, 540).
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Engine.Tests.Ui;

public class RectTransformTests : UiFixture
{
    /// <summary>
    /// Size is the anchor span times the parent's size plus the delta, and the pivot lands at the
    /// anchor point plus the anchored position. In the second row the anchor is the parent's top
    /// left, (-200, 100), so (10, -20) leads to (-190, 80), and a top-left pivot hangs the
    /// rectangle from 0 down to -50. In the third the anchors span the whole parent, so the delta
    /// of (-20, -40) shrinks 400x200 to 380x160.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchored, sizeDelta -> local rect, local position (parent 400x200, pivot centre)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50), Vector2.Zero },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new Rect(0, -50, 100, 50), new(-190, 80) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), new Rect(-190, -80, 380, 160), Vector2.Zero },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 5), new(0, 30), new Rect(-200, 0, 400, 30), new(0, -95) },
        { new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(60, 60), new Rect(-60, -60, 60, 60), new(200, 100) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 anchored, Vector2 delta, Rect rect, Vector2 position)
    {
        var parent = Box(Root, new Vector2(400, 200));
        var child = Box(parent, delta);
        child.SetAnchors(min, max, pivot);
        // Size and anchored position are set after the anchors, so they hold the row's values
        // whatever SetAnchors does to them.
        child.SizeDelta = delta;
        child.AnchoredPosition = anchored;
        Assert.Equal(rect, child.Rect);
        Assert.Equal(position, new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_keep_margins()
    {
        var parent = Box(Root, new Vector2(400, 200));
        var child = Box(parent, Vector2.Zero);
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The margins leave 400 - 10 - 30 = 360 by 200 - 20 - 40 = 140, starting at (-200 + 10,
        // -100 + 20).
        Assert.Equal(new Rect(-190, -80, 360, 140), Offset(child));
        parent.SizeDelta = new Vector2(800, 400);
        // Only the parent changed. The margins stay fixed, so the child takes up the whole growth:
        // 800 - 40 = 760 and 400 - 60 = 340.
        Assert.Equal(new Vector2(760, 340), child.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
    }

    private static Rect Offset(RectTransform r) => new(r.LocalPosition.X + r.Rect.X, r.LocalPosition.Y + r.Rect.Y, r.Rect.Width, r.Rect.Height);

    // A canvas that fits the reference keeps the whole 1920x1080 layout on any window: 16:9 scales as the blend does,
    // a 4:3 or square window gets a taller layout and an ultra-wide one a wider layout, neither ever smaller.
    [Theory]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(1280, 960, 2f / 3f, 1920, 1440)]
    [InlineData(1080, 1080, 0.5625f, 1920, 1920)]
    [InlineData(2560, 1080, 1f, 2560, 1080)]
    public void A_canvas_that_fits_the_reference_never_lays_out_smaller_than_it(float width, float height, float scale, float layoutWidth, float layoutHeight)
    {
        // The smaller of width / 1920 and height / 1080 wins: 1280x960 gives 0.667 against 0.889,
        // so the layout is 1280 / 0.667 = 1920 wide and 960 / 0.667 = 1440 high.
        Canvas.Scaling = CanvasScaling.FitReference;
        Screen(width, height);
        Assert.Equal(scale, Canvas.ScaleFactor, 3);
        Assert.Equal(new Vector3(layoutWidth, layoutHeight, 0), new Vector3(Root.Size, 0), new Vec3Tolerance(0.5f));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1080, 1080, 0.75f)] // geometric blend of 0.5625 (width) and 1 (height)
    public void Overlay_canvases_scale_from_the_reference_resolution(float width, float height, float scale)
    {
        Screen(width, height);
        Assert.Equal(scale, Canvas.ScaleFactor, 3);
        // Layout size times scale must give the window back, or the canvas would fall short of its
        // edges or run over them.
        Assert.Equal(width, Root.Size.X * Canvas.ScaleFactor, 1);
        var corner = Box(Root, new Vector2(100, 100));
        // With anchors and pivot all at the top right, the box's own top-right corner, c[2], must
        // meet the window's corner at any scale.
        corner.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        Span<Vector3> c = stackalloc Vector3[4];
        corner.GetWorldCorners(c);
        Assert.Equal(new Vector3(width, height, 0), c[2], new Vec3Tolerance(0.01f));
    }

    [Fact]
    public void World_corners_follow_rotation_and_scale()
    {
        var box = Box(Root, new Vector2(100, 50));
        box.LocalEulerAngles = new Vector3(0, 0, 90);
        // Scale has to apply before rotation. The other way round the corner would turn to (25,
        // -50) and then stretch to (50, -50).
        box.LocalScale = new Vector3(2, 1, 1);
        Span<Vector3> c = stackalloc Vector3[4];
        box.GetWorldCorners(c);
        // bottom-left (-50,-25) scaled to (-100,-25), turned 90° counter-clockwise to (25,-100)
        Assert.Equal(new Vector3(960 + 25, 540 - 100, 0), c[0], new Vec3Tolerance(0.01f));
    }

    [Fact]
    public void Zero_scale_collapses_without_breaking_point_queries()
    {
        var box = Box(Root, new Vector2(100, 100));
        // A flat rectangle has no depth to lose, so a zero Z scale must still let a point be found
        // in its plane.
        box.LocalScale = new Vector3(1, 1, 0);
        Assert.True(box.ScreenToLocal(Centre + new Vector2(10, 20), null, out var local));
        Assert.Equal(new Vector2(10, 20), local);
        // With no width left there is no way back from screen to local, so the query reports
        // failure, and the plain inverse must still give a number rather than NaN.
        box.LocalScale = new Vector3(0, 1, 1);
        Assert.False(box.ScreenToLocal(Centre, null, out _));
        Assert.False(float.IsNaN(box.InverseTransformPoint(Vector3.One).X));
    }

    [Fact]
    public void Adopting_a_rectangle_keeps_its_anchoring_and_keeping_the_world_pose_keeps_its_place()
    {
        var parent = Box(Root, new Vector2(400, 200));
        var apart = (RectTransform)GameObject.Create<RectTransform>("Apart").Transform;
        apart.SetAnchors(new(0, 1), new(0, 1), new(0, 1));
        apart.SizeDelta = new Vector2(50, 50);
        apart.AnchoredPosition = new Vector2(10, -10);
        // Without the world pose the anchored values are kept and measured from the new parent's
        // top left, (760, 640), which puts the box at (770, 630).
        apart.SetParent(parent, keepWorldPose: false);
        Assert.Equal(new Vector2(10, -10), apart.AnchoredPosition);
        Assert.Equal(new Vector3(960 - 200 + 10, 540 + 100 - 10, 0), apart.Position);

        var other = Box(Root, new Vector2(100, 100), new Vector2(300, 0));
        var world = apart.Position;
        // Keeping only the anchored (10, -10) would move it to (1220, 580) under the new parent,
        // so an unchanged position shows that the offset was worked out afresh.
        apart.SetParent(other, keepWorldPose: true);
        Assert.Equal(world, apart.Position);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance must not get different hashes, and nearness gives no
        /// key they would share, so all get the same one and Equals decides.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
