/*
 * Checks which object the pointer finds and which handlers then hear of it. The first tests ask
 * Hit for the object at a window point, after changing transforms, sibling order, masks, groups,
 * raycasters or canvas sorting. The last one drives a simulated mouse and compares the calls noted
 * by Recorder with the expected order. Points are given relative to Centre, where rectangles lie
 * unless they are moved.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Tests.Ui;

public class HitTestTests : UiFixture
{
    [Theory]
    [InlineData(0, 0, 0, 1, 1, true)]
    [InlineData(180, 0, 0, 1, 1, true)]   // turned over about X: the back still takes clicks
    [InlineData(0, 180, 0, 1, 1, true)]   // and about Y
    [InlineData(0, 0, 45, 1, 1, true)]
    [InlineData(0, 0, 0, -1, 1, true)]    // mirrored
    [InlineData(0, 0, 0, 1, 0, false)]    // flattened: nothing to hit, nothing thrown
    [InlineData(90, 0, 0, 1, 1, false)]   // edge-on
    public void Rotated_and_scaled_rectangles_take_clicks_where_they_show(float x, float y, float z, float sx, float sy, bool hits)
    {
        var image = Solid(Root, new Vector2(200, 100), name: "Target");
        image.Rect.LocalEulerAngles = new Vector3(x, y, z);
        // The zero z scale makes the full 3D transform impossible to invert in every case, so hits
        // must be found from the rectangle's own plane.
        image.Rect.LocalScale = new Vector3(sx, sy, 0);
        // The point is off centre but stays inside the 200 by 100 rectangle even when that is
        // turned by 45 degrees.
        Assert.Equal(hits, Hit(Centre + new Vector2(30, 20)) == image.GameObject);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        // For the flattened and edge-on cases the build only has to finish without throwing.
        if (hits) Assert.Equal(1, list.QuadCount);
    }

    [Fact]
    public void The_topmost_graphic_wins_unless_groups_masks_or_the_raycaster_say_otherwise()
    {
        var below = Solid(Root, new Vector2(300, 300), name: "Below");
        var above = Solid(Root, new Vector2(300, 300), name: "Above");
        // Both cover the same square, so the later sibling, drawn on top, must win.
        Assert.Equal(above.GameObject, Hit(Centre));

        above.RaycastTarget = false;
        Assert.Equal(below.GameObject, Hit(Centre));
        above.RaycastTarget = true;

        // This stays off for the rest of the test, which is why the mask check further down falls
        // through to Below.
        above.AddComponent<CanvasGroup>().BlocksPointers = false;
        Assert.Equal(below.GameObject, Hit(Centre));

        // A mask hides the part of a child outside it from pointers too.
        var masked = Solid(Root, new Vector2(100, 100), name: "Mask");
        masked.AddComponent<Mask>();
        // Inner reaches 200 to each side but its mask only 50. The point 120 to the right is over
        // Inner's hidden part and still within Below's 150.
        var inner = Solid(masked.Transform, new Vector2(400, 40), name: "Inner");
        Assert.Equal(inner.GameObject, Hit(Centre));
        Assert.Equal(below.GameObject, Hit(Centre + new Vector2(120, 0)));

        // Without its raycaster the canvas offers no targets, though its graphics are still there.
        Canvas.GetComponent<UiRaycaster>()!.Enabled = false;
        Assert.Null(Hit(Centre));
    }

    [Fact]
    public void Higher_sorted_canvases_are_hit_first()
    {
        var lowImage = Solid(Root, new Vector2(300, 300), name: "Low");
        // A separate canvas with a raycaster of its own, so the two canvases compete by sort order
        // and not by place in one tree.
        var high = GameObject.Create<RectTransform>("High");
        high.AddComponent<Canvas>().SortOrder = 5;
        high.AddComponent<UiRaycaster>();
        var highImage = Solid(high.Transform, new Vector2(300, 300), name: "High image");
        Step();
        Assert.Equal(highImage.GameObject, Hit(Centre));
        // The new order must count at the very next hit, with no Step in between.
        high.GetComponent<Canvas>()!.SortOrder = -5;
        Assert.Equal(lowImage.GameObject, Hit(Centre));
    }

    [Fact]
    public void Pointer_events_reach_the_nearest_handler_up_the_tree_in_order()
    {
        var calls = new List<string>();
        var panel = Box(Root, new Vector2(300, 300), name: "Panel");
        var recorder = panel.AddComponent<Recorder>();
        recorder.Calls = calls;
        // Only the face can be hit, since the panel has no graphic. The panel's recorder gets the
        // events because they climb to the nearest handler, and "exit" comes when the pointer
        // leaves the face, though it is still within the panel's 300.
        Solid(panel, new Vector2(100, 100), name: "Face");
        MoveMouse(Centre);
        Click(Centre);
        // Goes 400 to the side, clear of the face, so that the drag below begins with an "enter"
        // of its own.
        MoveMouse(Centre + new Vector2(400, 0));
        Drag(Centre, Centre + new Vector2(0, 100));
        // The drag leaves the face (100 high) at its third step; the drag goes on, and no click follows it.
        Assert.Equal(["enter", "down", "up", "click", "exit", "enter", "down", "begin", "drag", "drag", "exit", "drag", "drag", "drag", "up", "end"], calls);
    }

    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// The test puts its own list in here before the mouse moves, so that it can read the calls
        /// in the order they came.
        /// </summary>
        public List<string> Calls = [];
        public void OnPointerEnter(PointerEvent e) => Calls.Add("enter");
        public void OnPointerExit(PointerEvent e) => Calls.Add("exit");
        public void OnPointerDown(PointerEvent e) => Calls.Add("down");
        public void OnPointerUp(PointerEvent e) => Calls.Add("up");
        public void OnPointerClick(PointerEvent e) => Calls.Add("click");
        public void OnBeginDrag(PointerEvent e) => Calls.Add("begin");
        public void OnDrag(PointerEvent e) => Calls.Add("drag");
        public void OnEndDrag(PointerEvent e) => Calls.Add("end");
    }
}
