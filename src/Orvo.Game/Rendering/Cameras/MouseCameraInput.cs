using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>
/// Keyboard-and-mouse camera input: mouse movement turns and the wheel zooms, but only while the cursor is captured,
/// so pointing at the HUD never swings the view. The engine clears delta and scroll every frame.
/// </summary>
public sealed class MouseCameraInput(World world) : ICameraInput
{
    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float Sensitivity { get; set; } = 0.12f;

    /// <summary>Zoom per wheel notch (a notch of 1 at sensitivity 0.5 moves a tenth of the range).</summary>
    public float WheelStep { get; set; } = 0.2f;

    /// <summary>The player's look and zoom speed settings as factors, 1 at their middle value of 50.</summary>
    public static float LookScale { get; set; } = 1f;

    public static float ZoomScale { get; set; } = 1f;

    /// <summary>Takes the settings' 0 to 100 look and zoom speeds.</summary>
    public static void SetSensitivity(float look, float zoom) => (LookScale, ZoomScale) = (Math.Max(0f, look) / 50f, Math.Max(0f, zoom) / 50f);

    private InputSystem Input => world.Input;

    private bool Captured => Input.Cursor.LockMode == CursorLockMode.Locked;

    // Screen y grows upward, so moving the mouse up tilts the view up, which is a lower pitch.
    public Vector2 LookDelta => Captured ? new Vector2(Input.Mouse.Delta.X, -Input.Mouse.Delta.Y) * (Sensitivity * LookScale) : Vector2.Zero;

    public Vector2 LookRate => Vector2.Zero;

    public float Zoom => Captured ? Input.Mouse.Scroll.Y * WheelStep * ZoomScale : 0f;
}
