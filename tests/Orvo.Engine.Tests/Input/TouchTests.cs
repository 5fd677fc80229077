/*
 * Checks the touches reported for real fingers and for those emulated from the mouse. Each
 * BeginFrame shows a touch in one phase, and Phases writes the list as id and phase so that a
 * whole touch can be compared as text. Real fingers keep the id they were given, while the mouse
 * button appears as -1 and the wheel as a pinch of -2 and -3.
 */
using System.Numerics;
using Orvo.Engine.Input;

namespace Orvo.Engine.Tests.Input;

public class TouchTests
{
    private static string Phases(InputSystem input) =>
        string.Join(" ", input.Touchscreen.Touches.Select(t => $"{t.Id}:{t.Phase}"));

    [Fact]
    public void A_finger_shows_one_phase_a_frame_and_a_quick_tap_is_not_lost()
    {
        var input = new InputSystem();
        var screen = input.Touchscreen;
        var seen = new List<string>();
        void Frame() { input.BeginFrame(); seen.Add(Phases(input)); }

        screen.Begin(1, new Vector2(10, 10));
        Frame();
        screen.Move(1, new Vector2(15, 12));
        Frame();
        Assert.Equal(new Vector2(5, 2), screen.Touches[0].Delta);
        Frame();
        screen.End(1, new Vector2(15, 12));
        // Finger 2 begins and ends within one frame. Its end is held back to the next frame, so
        // Began is still seen, and the list is empty only after that.
        screen.Begin(2, new Vector2(50, 50));
        screen.End(2, new Vector2(50, 50));
        Frame();
        Frame();
        Frame();

        Assert.Equal(["1:Began", "1:Moved", "1:Stationary", "1:Ended 2:Began", "2:Ended", ""], seen);
    }

    [Fact]
    public void A_free_mouse_is_a_finger_with_its_origin_at_the_bottom_left()
    {
        var input = new InputSystem();
        var seen = new List<string>();
        void Frame() { input.BeginFrame(); seen.Add(Phases(input)); }

        input.Mouse.MoveTo(new Vector2(20, 30));
        input.Mouse.Press(MouseButton.Left);
        Frame();
        // The position equals the mouse position, so y is passed on without being flipped.
        Assert.Equal(new Vector2(20, 30), input.Touchscreen.Touches[0].Position);
        input.Mouse.MoveTo(new Vector2(25, 30));
        Frame();
        input.Mouse.Release(MouseButton.Left);
        Frame();
        Frame();

        Assert.Equal(["-1:Began", "-1:Moved", "-1:Ended", ""], seen);
    }

    [Fact]
    public void The_wheel_is_a_pinch_whose_fingers_spread_with_each_notch()
    {
        var input = new InputSystem();
        input.Mouse.MoveTo(new Vector2(400, 300));
        input.Mouse.ScrollBy(new Vector2(0, 2));
        input.BeginFrame();
        Assert.Equal("-2:Began -3:Began", Phases(input));
        var start = Spread(input);

        // No further wheel input is given: the pinch plays out by itself as Began, Moved and Ended
        // over three frames.
        input.BeginFrame();
        Assert.Equal("-2:Moved -3:Moved", Phases(input));
        // Two notches widen the gap by 40, so each adds 20. The fingers part sideways, staying at
        // the pointer's height of 300.
        Assert.Equal(start + 40f, Spread(input), 0.01f);
        Assert.Equal(300f, input.Touchscreen.Touches[0].Position.Y);

        input.BeginFrame();
        Assert.Equal("-2:Ended -3:Ended", Phases(input));
    }

    [Fact]
    public void A_locked_cursor_emulates_nothing_and_locking_cancels_an_emulated_finger()
    {
        var input = new InputSystem();
        input.Mouse.Press(MouseButton.Left);
        input.BeginFrame();
        // The button is still held when the cursor locks, so its finger ends as Cancelled, not
        // Ended.
        input.Cursor.LockMode = CursorLockMode.Locked;
        input.BeginFrame();
        Assert.Equal("-1:Cancelled", Phases(input));

        input.Mouse.ScrollBy(new Vector2(0, 1));
        // A fresh press is needed to show that a locked cursor starts no new finger, since the
        // earlier one was already cancelled.
        input.Mouse.Release(MouseButton.Left);
        input.Mouse.Press(MouseButton.Left);
        input.BeginFrame();
        Assert.Empty(input.Touchscreen.Touches);
    }

    /// <summary>
    /// Reads the first two touches by index, so it may be called only while both pinch fingers are
    /// listed.
    /// </summary>
    private static float Spread(InputSystem input) =>
        Vector2.Distance(input.Touchscreen.Touches[0].Position, input.Touchscreen.Touches[1].Position);
}
