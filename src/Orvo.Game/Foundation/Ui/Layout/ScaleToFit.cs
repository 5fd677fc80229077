using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>
/// Shrinks its rectangle evenly, never enlarging it, until it fits inside its parent's: content that grows with what it
/// holds (a row of reward tiles) stays whole and in proportion in a box of fixed size, with nothing cut off or hidden
/// past an edge. Put it after the fitter that sizes the rectangle, so it sees the size the content asked for.
/// </summary>
public sealed class ScaleToFit : Component, ILayoutController
{
    protected override void OnEnable()
    {
        if (Transform is RectTransform rect) UiSystem.MarkLayoutDirty(rect);
    }

    public void SetLayout(int axis)
    {
        // Both sizes are known once the height is set.
        if (axis != 1 || Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var size = rect.Rect.Size;
        var room = parent.Rect.Size;
        var scale = 1f;
        if (size.X > room.X && size.X > 0f) scale = MathF.Min(scale, room.X / size.X);
        if (size.Y > room.Y && size.Y > 0f) scale = MathF.Min(scale, room.Y / size.Y);
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
