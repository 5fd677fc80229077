/*
 * Converts the safe area from screen units to anchor fractions and applies them to its own
 * rectangle, then disables itself; a later screen change needs another ApplySafeArea call.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>Anchors its panel to the screen's safe area once, on creation, optionally ignoring one axis.</summary>
public sealed class SafeAreaFitter : Component
{
    public bool excludeHorizontal;
    public bool excludeVertical;
    public RectTransform? panel;

    public Rect LastSafeArea { get; private set; }
    public Vector2 LastScreenSize { get; private set; }

    protected override void OnCreate()
    {
        panel = Transform as RectTransform;
        ApplySafeArea();
        Enabled = false;
    }

    public void ApplySafeArea()
    {
        if (panel is null) return;
        var ui = World.System<UiSystem>();
        var screen = ui.ScreenSize;
        // Avoids dividing by zero; the anchors and the Last values stay as they were.
        if (screen.X <= 0 || screen.Y <= 0) return;
        var safe = ui.SafeArea ?? new Rect(0, 0, screen.X, screen.Y);
        // On a 2000 high screen, a safe area from 100 to 1900 gives vertical anchors 0.05 and
        // 0.95. An excluded axis spans 0 to 1.
        var min = new Vector2(excludeHorizontal ? 0 : safe.X / screen.X, excludeVertical ? 0 : safe.Y / screen.Y);
        var max = new Vector2(excludeHorizontal ? 1 : (safe.X + safe.Width) / screen.X, excludeVertical ? 1 : (safe.Y + safe.Height) / screen.Y);
        panel.AnchorMin = min;
        panel.AnchorMax = max;
        LastSafeArea = safe;
        LastScreenSize = screen;
    }
}
