using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// Clips everything below it to its rectangle, for drawing and for pointers. Rotated masks clip to the screen box
/// around them. The object's own graphic shows unless <see cref="ShowGraphic"/> is off.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowGraphic { get; set; } = true;
}
