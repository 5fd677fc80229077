/*
 * Puts widgets on the fixture's canvas, feeds them mouse, touch or property changes, and reads
 * back the state and the events they raise. Input given to World.Input is seen at the next Step,
 * so a press and its release need a step between them, while StepSeconds gives settling and tweens
 * time to finish. Listeners collect clicks, pages and values, so the tests can also tell when an
 * event was raised too often.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Widgets;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Ui;

public class MoreWidgetTests : UiFixture
{
    [Fact]
    public void A_snap_strip_settles_on_the_nearest_page_or_the_next_when_flicked()
    {
        var strip = Solid(Root, new Vector2(400, 200), name: "Strip").AddComponent<SnapStrip>();
        strip.GameObject.AddComponent<Mask>();
        var content = Box(strip.Transform, new Vector2(1200, 200), name: "Pages");
        // Anchors and pivot at the top left make the resting place of page n simply x = -400 * n,
        // as each of the three pages is 400 wide.
        content.SetAnchors(new(0, 1), new(0, 1), new(0, 1));
        content.AnchoredPosition = Vector2.Zero;
        strip.Content = content;
        strip.PageCount = 3;
        var pages = new List<int>();
        strip.PageChanged.AddListener(pages.Add);

        // 150 is less than the 200 that makes half a page, so the strip falls back to page 0 and
        // no page change is recorded.
        Drag(Centre, Centre - new Vector2(150, 0), steps: 15); // slow, under half a page
        StepSeconds(1);
        Assert.Equal(0, strip.Page);
        Assert.Equal(0, content.AnchoredPosition.X, 1);

        // 250 is past the halfway mark, so the strip goes on to page 1 and rests at -400.
        Drag(Centre, Centre - new Vector2(250, 0), steps: 15);
        StepSeconds(1);
        Assert.Equal(1, strip.Page);
        Assert.Equal(-400, content.AnchoredPosition.X, 1);

        strip.Next();
        StepSeconds(1);
        // Page 2 is the last, so this call has nowhere to go and must not raise PageChanged again.
        strip.Next();
        Assert.Equal([1, 2], pages);
        Assert.Equal(-800, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_raw_image_keeps_its_aspect_inside_its_parent()
    {
        var frame = Box(Root, new Vector2(400, 400), name: "Frame");
        var raw = Box(frame, new Vector2(10, 10), name: "Portrait").AddComponent<RawImage>();
        raw.Texture = new RenderTexture(256, 128);
        var fitter = raw.AddComponent<AspectFitter>();
        fitter.Mode = AspectMode.FitInParent;
        fitter.Ratio = 2f;
        Step();
        // Fitting is bound by the parent's width, 400 / 2 = 200 high. Enveloping is bound by its
        // height, 400 * 2 = 800 wide, and so spills over the sides.
        Assert.Equal(new Vector2(400, 200), raw.Rect.Size);
        fitter.Mode = AspectMode.EnvelopeParent;
        Step();
        Assert.Equal(new Vector2(800, 400), raw.Rect.Size);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        Assert.Same(raw.Texture, list.Batches[0].Texture);
    }

    [Fact]
    public void A_safe_area_keeps_content_off_the_notch()
    {
        // The insets are 96 on the left and right and 54 at the top; the bottom has none because Y
        // starts at 0 there. The box has no size of its own, so its corners can only come from the
        // SafeArea component.
        Ui.SafeArea = new Rect(96, 0, 1920 - 192, 1080 - 54);
        var area = Box(Root, Vector2.Zero, name: "Safe");
        area.AddComponent<SafeArea>();
        Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        Assert.Equal(new Vector3(96, 0, 0), corners[0]);
        Assert.Equal(new Vector3(1920 - 96, 1080 - 54, 0), corners[2]);
    }

    [Fact]
    public void Fingers_press_buttons_and_the_mouse_is_not_counted_twice()
    {
        var clicks = 0;
        var button = Solid(Root, new Vector2(200, 100)).AddComponent<Button>();
        button.Clicked.AddListener(() => clicks++);
        var touch = World.Input.Touchscreen;
        touch.Begin(3, Centre);
        // The finger has to be seen down in one step and up in a later one to count as a press and
        // a release.
        Step();
        touch.End(3, Centre);
        Step(2);
        Assert.Equal(1, clicks);
        Click(Centre); // the mouse also makes up a finger (-1) for touch controls; the UI takes it once
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_content()
    {
        var view = Solid(Root, new Vector2(300, 200), name: "View").AddComponent<ScrollView>();
        var content = Box(view.Transform, new Vector2(300, 500), name: "Content");
        content.SetAnchors(new(0, 1), new(0, 1), new(0, 1));
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        // The pointer must be over the view first, as the wheel goes to what lies under it.
        World.Input.Mouse.MoveTo(Centre);
        World.Input.Mouse.ScrollBy(new Vector2(0, -2));
        Step();
        // Two notches move the content 120, so one is worth 60. Twenty more would add 1200, but
        // the offset stops at 500 - 200 = 300, where the content's end meets the view's.
        Assert.Equal(120, content.AnchoredPosition.Y, 2);
        World.Input.Mouse.ScrollBy(new Vector2(0, -20));
        Step();
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Pointer_input_can_be_switched_off_for_the_whole_ui()
    {
        var clicks = 0;
        Solid(Root, new Vector2(200, 100)).AddComponent<Button>().Clicked.AddListener(() => clicks++);
        Ui.PointerEnabled = false;
        // This click must be lost altogether: had it been kept for later, the count would be 2
        // after the pointer is enabled again.
        Click(Centre);
        Ui.PointerEnabled = true;
        Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_slider_tween_notifies_on_the_way_and_lands_exactly_on_a_huge_value()
    {
        var slider = Solid(Root, new Vector2(400, 40)).AddComponent<Slider>();
        slider.WholeNumbers = true;
        // A float cannot hold 2147483647 and rounds it to 2147483648, so the exact comparisons
        // below only pass if the value stays in a wider type all the way to the listener.
        slider.MaxValue = int.MaxValue;
        var seen = new List<double>();
        slider.ValueChanged.AddListener(seen.Add);
        slider.ValueTo(int.MaxValue, 0.5f);
        StepSeconds(0.25f);
        Assert.InRange(slider.Value, 1, int.MaxValue - 1);
        // 0.25 and 0.5 seconds together run past the tween's 0.5, so the value must have landed.
        // More than two notifications show that it also reported on the way.
        StepSeconds(0.5f);
        Assert.Equal(int.MaxValue, slider.IntValue);
        Assert.True(seen.Count > 2);
        Assert.Equal(int.MaxValue, seen[^1]);
    }
}
