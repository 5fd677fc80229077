/*
 * Checks the keyboard, mouse and gamepad state that InputSystem shows for a frame. Tests change
 * the devices, call BeginFrame, and only then read, because edges, deltas and scroll describe the
 * changes gathered up to that call. The last test also drives the application's focus, which lets
 * go of what is held.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Tests.Platform;

namespace Orvo.Engine.Tests.Input;

public class DeviceTests
{
    [Fact]
    public void Key_edges_last_one_frame_and_a_tap_within_a_frame_shows_both()
    {
        var input = new InputSystem();
        input.Keyboard.Press(Key.T);
        input.BeginFrame();
        Assert.True(input.Keyboard.WasPressedThisFrame(Key.T));
        Assert.True(input.Keyboard.AnyKeyPressedThisFrame);
        // A second press without a release between them must not count as a new edge, while the
        // key stays held.
        input.Keyboard.Press(Key.T);
        input.BeginFrame();
        Assert.False(input.Keyboard.WasPressedThisFrame(Key.T));
        Assert.True(input.Keyboard.IsHeld(Key.T));

        input.Keyboard.Release(Key.T);
        // M goes down and up between two frames, so both edges show although no key is held
        // afterwards.
        input.Keyboard.Press(Key.M);
        input.Keyboard.Release(Key.M);
        input.BeginFrame();
        Assert.True(input.Keyboard.WasReleasedThisFrame(Key.T));
        Assert.True(input.Keyboard.WasPressedThisFrame(Key.M) && input.Keyboard.WasReleasedThisFrame(Key.M));
        Assert.False(input.Keyboard.AnyKeyHeld);
    }

    [Fact]
    public void Mouse_motion_and_wheel_add_up_over_a_frame_and_return_to_zero()
    {
        var input = new InputSystem();
        // This move and the frame after it set the starting point, so the next delta is measured
        // from (100,100): 3 + 2 across and 0 - 2 in y give (5,-2).
        input.Mouse.MoveTo(new Vector2(100, 100));
        input.BeginFrame();
        input.Mouse.MoveTo(new Vector2(103, 100));
        input.Mouse.MoveTo(new Vector2(105, 98));
        input.Mouse.ScrollBy(new Vector2(0, 1));
        input.Mouse.ScrollBy(new Vector2(0, 2));
        input.BeginFrame();
        Assert.Equal(new Vector2(5, -2), input.Mouse.Delta);
        Assert.Equal(new Vector2(0, 3), input.Mouse.Scroll);
        input.BeginFrame();
        Assert.Equal(Vector2.Zero, input.Mouse.Delta);
        Assert.Equal(Vector2.Zero, input.Mouse.Scroll);
        Assert.Equal(new Vector2(105, 98), input.Mouse.Position);
    }

    [Fact]
    public void Losing_focus_lets_go_of_every_held_key_and_button()
    {
        using var app = new TempApp();
        var input = new InputSystem();
        input.Keyboard.Press(Key.W);
        input.Mouse.Press(MouseButton.Right);
        input.Gamepad.Press(PadButton.South);
        input.Gamepad.SetStick(PadSide.Left, Vector2.UnitX);
        input.BeginFrame();

        // Focus goes and returns before the next frame, so looking at the focus state in
        // BeginFrame alone would miss the loss.
        App.SetFocus(false);
        App.SetFocus(true);
        input.BeginFrame();

        Assert.False(input.Keyboard.IsHeld(Key.W));
        // The forced release appears as an ordinary release edge, so code waiting for the key to
        // come up is told.
        Assert.True(input.Keyboard.WasReleasedThisFrame(Key.W));
        Assert.False(input.Mouse.IsHeld(MouseButton.Right));
        Assert.False(input.Gamepad.IsHeld(PadButton.South));
        Assert.Equal(Vector2.Zero, input.Gamepad.LeftStick);
    }
}
