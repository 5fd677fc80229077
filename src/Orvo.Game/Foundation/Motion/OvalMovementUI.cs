using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Motion;

/// <summary>Runs a UI element round an ellipse; the ellipse, centre included, turns with the element's own z rotation.</summary>
public sealed class OvalMovementUI : Component
{
    public RectTransform? uiElement { get; set; }
    public float centerX { get; set; }
    public float centerY { get; set; }
    public float radiusX { get; set; } = 200f;
    public float radiusY { get; set; } = 100f;

    /// <summary>Radians per second; negative runs the other way.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Where on the ellipse the element is, in radians.</summary>
    public float angle { get; set; }

    protected override void Update()
    {
        if (!uiElement.Exists) return;
        angle += speed * Time.DeltaTime;
        if (angle >= MathF.Tau) angle -= MathF.Tau;
        var p = new Vector2(centerX + MathF.Cos(angle) * radiusX, centerY + MathF.Sin(angle) * radiusY);
        var z = uiElement.EulerAngles.Z * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(z);
        uiElement.AnchoredPosition = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
