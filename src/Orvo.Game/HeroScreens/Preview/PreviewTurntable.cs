using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>The stretch of screen over the preview stage: dragging across it turns the hero round; letting go leaves it there.</summary>
public sealed class PreviewTurntable : Component, IBeginDragHandler, IDragHandler
{
    /// <summary>Degrees of turn per screen pixel of drag.</summary>
    public float degreesPerPixel = 0.35f;
    public Transform? turned;

    public float Yaw => turned?.LocalEulerAngles.Y ?? 0f;

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) => Turn(-e.Delta.X * degreesPerPixel);

    public void Turn(float degrees)
    {
        // The stage lives in the lobby's world, apart from the screen this area sits on.
        turned ??= World.FindFirst<HeroPreviewStage>(includeInactive: true)?.previewParent;
        if (turned is null) return;
        turned.LocalEulerAngles = new Vector3(0, turned.LocalEulerAngles.Y + degrees, 0);
    }
}
