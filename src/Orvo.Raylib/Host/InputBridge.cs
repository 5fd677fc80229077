using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Raylib_cs;
using EngineMouseButton = Orvo.Engine.Input.MouseButton;

namespace Orvo.Raylib.Host;

/// <summary>
/// Feeds the window's keyboard, mouse, first game pad and focus into the engine's input once a frame, and applies
/// what the game asks of the cursor (lock, visibility). The engine's mouse has its origin at the bottom left.
/// </summary>
internal sealed class InputBridge
{
    private static readonly (Raylib_cs.MouseButton From, EngineMouseButton To)[] Buttons =
    [
        (Raylib_cs.MouseButton.Left, EngineMouseButton.Left), (Raylib_cs.MouseButton.Right, EngineMouseButton.Right),
        (Raylib_cs.MouseButton.Middle, EngineMouseButton.Middle), (Raylib_cs.MouseButton.Back, EngineMouseButton.Back),
        (Raylib_cs.MouseButton.Forward, EngineMouseButton.Forward),
    ];

    private bool _focused = true;
    // Keys held as the window lost the keyboard. Their repeats can still reach the window (with the desktop holding
    // the focus, the X server sends keys to the window under the pointer) and would press them again; they count
    // only once the hand has let go or the window has the keyboard back.
    private readonly HashSet<KeyboardKey> _heldAcrossFocusLoss = [];
    // Keys the window saw go down since the last frame.
    private readonly HashSet<KeyboardKey> _wentDown = [];
    // The window library's sticky record of the buttons, and the buttons pressed by a click that was over before the
    // frame saw it, to let go on the next.
    private StickyMouseButtons? _sticky;
    private bool _stickyTried;
    private readonly bool[] _releaseNext = new bool[Buttons.Length];
    private bool _padConnected;
    private CursorLockMode _appliedLock;
    private bool _appliedVisible = true;

    public void Feed(InputSystem input)
    {
        // The system lets go of the held keys in the same events that take the keyboard away; those releases do not
        // end the holds that outlast the focus.
        var lostFocus = FeedFocus(input) && !_focused;
        var keyboard = input.Keyboard;
        _wentDown.Clear();
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed()) _wentDown.Add((KeyboardKey)k);
        foreach (var (from, to) in KeyMap.Keys)
        {
            var pressed = Raylib_cs.Raylib.IsKeyPressed(from);
            var released = Raylib_cs.Raylib.IsKeyReleased(from);
            if (pressed && !_heldAcrossFocusLoss.Contains(from)) keyboard.Press(to);
            if (released)
            {
                keyboard.Release(to);
                if (!lostFocus) _heldAcrossFocusLoss.Remove(from);
            }
            // A tap quicker than a frame went down and up between two looks at the keys: only the window's queue of
            // presses saw it. It counts as a press and a release in this frame, as a slower tap would over two.
            if (!pressed && !released && _wentDown.Contains(from) && !Raylib_cs.Raylib.IsKeyDown(from) && !_heldAcrossFocusLoss.Contains(from))
            {
                keyboard.Press(to);
                keyboard.Release(to);
            }
        }
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            keyboard.Type(char.ConvertFromUtf32(c));

        var height = Raylib_cs.Raylib.GetScreenHeight();
        var pos = Raylib_cs.Raylib.GetMousePosition();
        var delta = Raylib_cs.Raylib.GetMouseDelta();
        input.Mouse.Move(new Vector2(pos.X, height - pos.Y), new Vector2(delta.X, -delta.Y));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Mouse.ScrollBy(wheel);
        FeedButtons(input.Mouse);
        FeedPad(input.Gamepad);
        ApplyCursor(input.Cursor);
    }

    private void FeedButtons(Mouse mouse)
    {
        if (!_stickyTried) (_sticky, _stickyTried) = (StickyMouseButtons.TryOpen(), true);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (from, to) = Buttons[i];
            if (_releaseNext[i]) mouse.Release(to);
            _releaseNext[i] = false;
            var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(from);
            var released = Raylib_cs.Raylib.IsMouseButtonReleased(from);
            if (pressed) mouse.Press(to);
            if (released) mouse.Release(to);
            // Read every frame, so a press on record is always this frame's. A click that went down and up between
            // two looks at the window shows only there: it presses on this step and lets go on the next, as a
            // slower click would.
            var wasDown = _sticky?.WasDown(from) == true;
            if (wasDown && !pressed && !released && !Raylib_cs.Raylib.IsMouseButtonDown(from))
            {
                mouse.Press(to);
                _releaseNext[i] = true;
            }
        }
    }

    /// <summary>Passes a change of focus on; true when there was one.</summary>
    private bool FeedFocus(InputSystem input)
    {
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused == _focused) return false;
        _focused = focused;
        _heldAcrossFocusLoss.Clear();
        if (!focused)
            foreach (var (from, to) in KeyMap.Keys)
                if (input.Keyboard.IsHeld(to)) _heldAcrossFocusLoss.Add(from);
        if (App.IsConfigured) App.SetFocus(focused);
        else if (!focused) input.ReleaseAll();
        return true;
    }

    private void FeedPad(Gamepad pad)
    {
        var connected = Raylib_cs.Raylib.IsGamepadAvailable(0);
        if (!connected)
        {
            if (_padConnected) pad.Disconnect();
            _padConnected = false;
            return;
        }
        _padConnected = true;
        foreach (var (from, to) in KeyMap.PadButtons)
        {
            if (Raylib_cs.Raylib.IsGamepadButtonPressed(0, from)) pad.Press(to);
            if (Raylib_cs.Raylib.IsGamepadButtonReleased(0, from)) pad.Release(to);
        }
        // The pad reports stick y down-positive; the engine's sticks point up for up.
        pad.SetStick(PadSide.Left, new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
        pad.SetStick(PadSide.Right, new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        pad.SetTrigger(PadSide.Left, (Axis(GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        pad.SetTrigger(PadSide.Right, (Axis(GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    private static float Axis(GamepadAxis axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(0, axis);

    private void ApplyCursor(CursorState cursor)
    {
        if (cursor.LockMode != _appliedLock)
        {
            if (cursor.LockMode == CursorLockMode.Locked) Raylib_cs.Raylib.DisableCursor();
            else if (_appliedLock == CursorLockMode.Locked) Raylib_cs.Raylib.EnableCursor();
            _appliedLock = cursor.LockMode;
        }
        if (cursor.LockMode != CursorLockMode.Locked && cursor.Visible != _appliedVisible)
        {
            if (cursor.Visible) Raylib_cs.Raylib.ShowCursor();
            else Raylib_cs.Raylib.HideCursor();
            _appliedVisible = cursor.Visible;
        }
    }
}
