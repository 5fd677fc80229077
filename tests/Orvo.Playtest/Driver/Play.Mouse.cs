using System.Numerics;
using Orvo.Engine.Input;

namespace Orvo.Playtest.Driver;

/// <summary>The mouse: moves glide over a few frames, clicks press and release a frame apart, all in screen pixels (origin bottom left).</summary>
public sealed partial class Play
{
    private const int GlideFrames = 4;
    private Vector2 _pointer = new(-1, -1);

    public Vector2 Pointer => _pointer;

    // How long a click waits for its control to come out from under a panel that is still fading, or to take clicks.
    private const int ClickPatienceFrames = 180;

    /// <summary>
    /// Clicks the control that shows <paramref name="text"/>, found on screen and hit-tested like a real click. As a
    /// player waits for a fade to clear or a greyed button to light, it waits up to three seconds for the control to
    /// take the click; then it clicks all the same, as a player presses a button that stays grey.
    /// </summary>
    public Task Click(string text)
    {
        for (var i = 0; i < ClickPatienceFrames && !CanClick(text); i++) Frame();
        ClickAt(ClickPointOf(text));
        return Task.CompletedTask;
    }

    /// <summary>Clicks the middle of <paramref name="control"/> where it stands on screen.</summary>
    public void ClickOn(Engine.Scenes.Component control) => ClickAt(ScreenBox(control).Center);

    /// <summary>Moves the pointer to <paramref name="screen"/>, then presses and releases a button there.</summary>
    public void ClickAt(Vector2 screen, MouseButton button = MouseButton.Left)
    {
        MoveMouse(screen);
        Input.Mouse.Press(button);
        Frame();
        Input.Mouse.Release(button);
        Frame();
    }

    /// <summary>Glides the pointer to <paramref name="screen"/> over a few frames, so hovers happen on the way.</summary>
    public void MoveMouse(Vector2 screen, int frames = GlideFrames)
    {
        if (_pointer.X < 0)
        {
            // The first placement puts the pointer down where it is wanted; it is no motion, so it turns no camera.
            _pointer = screen;
            Input.Mouse.Move(screen, Vector2.Zero);
            Frame();
            return;
        }
        var from = _pointer;
        for (var i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, screen, i / (float)frames);
            Input.Mouse.MoveTo(_pointer);
            Frame();
        }
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over <paramref name="seconds"/> and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f, MouseButton button = MouseButton.Left)
    {
        MoveMouse(from);
        Input.Mouse.Press(button);
        Frame();
        MoveMouse(to, FramesFor(seconds));
        Input.Mouse.Release(button);
        Frame();
    }

    /// <summary>
    /// Moves the mouse by <paramref name="pixels"/> over <paramref name="seconds"/>, as a player turns the camera; with
    /// the cursor locked only the motion counts and the pointer stays where it is.
    /// </summary>
    public void Look(Vector2 pixels, float seconds = 0.25f)
    {
        var frames = FramesFor(seconds);
        var step = pixels / frames;
        for (var i = 0; i < frames; i++)
        {
            if (Input.Cursor.LockMode != CursorLockMode.Locked) _pointer += step;
            Input.Mouse.Move(_pointer, step);
            Frame();
        }
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the player) with the pointer at <paramref name="screen"/>.</summary>
    public void Scroll(Vector2 screen, float notches)
    {
        MoveMouse(screen);
        Input.Mouse.ScrollBy(new Vector2(0, notches));
        Frame();
    }
}
