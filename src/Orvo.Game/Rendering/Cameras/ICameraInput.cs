using System.Numerics;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>
/// What the camera takes from the player's hands each frame. Values are this frame's only: a source returns zero once
/// nothing moved, so a wheel notch or a mouse flick is used once and never repeats.
/// </summary>
public interface ICameraInput
{
    /// <summary>Pointer movement this frame, already in degrees (x turns, y tilts). A displacement, so frame time does not apply.</summary>
    Vector2 LookDelta { get; }

    /// <summary>Stick look in degrees per second; the camera multiplies it by the frame time.</summary>
    Vector2 LookRate { get; }

    /// <summary>Zoom this frame; positive zooms in.</summary>
    float Zoom { get; }
}
