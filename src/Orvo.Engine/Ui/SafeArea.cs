/*
 * Anchors its rectangle to the safe area's fractions of the screen, rechecked each LateUpdate;
 * this fits only when the parent spans the screen.
 */
using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui;

/// <summary>Keeps its rectangle inside the screen's safe area (notches, rounded corners) by setting its anchors.</summary>
public sealed class SafeArea : Component
{
    protected internal override void OnEnable() => Apply();

    protected internal override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Transform is not RectTransform rect) return;
        var ui = World.System<UiSystem>();
        var screen = ui.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var area = ui.SafeArea ?? new Maths.Rect(0, 0, screen.X, screen.Y);
        // On a 2000-high screen, an area from y 100 to 1900 gives 0.05 and 0.95.
        var min = area.Min / screen;
        var max = area.Max / screen;
        if (rect.AnchorMin == min && rect.AnchorMax == max && rect.SizeDelta == Vector2.Zero) return;
        rect.SetAnchors(min, max);
        // SetAnchors keeps the size delta and anchored position, so both are zeroed to put the
        // edges on the anchors.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
