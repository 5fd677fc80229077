/*
 * Computes the camera's visible height at the canvas's distance and writes the matching size to
 * the rectangle, once in Start and again whenever SetCanvasSize is called.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>Sizes a world canvas in front of a preview camera to fill its view (2.3 wide for each high).</summary>
public sealed class CanvasSizeFollowFrustum : Component
{
    public Camera? heroPreviewCamera;
    public Canvas? canvas;
    public float frustumWidth;
    public float frustumHeight;

    protected override void Start() => SetCanvasSize();

    public void SetCanvasSize()
    {
        canvas ??= GetComponent<Canvas>();
        if (heroPreviewCamera is null || canvas is null || Transform is not RectTransform rect) return;
        var distance = Transform.LocalPosition.Z;
        var scale = Transform.LocalScale.X;
        // Dividing by the scale turns world units into the rectangle's own: distance 10, a 60
        // degree view and scale 0.01 give about 1155 high and 2656 wide.
        frustumHeight = 2f * distance * MathF.Tan(heroPreviewCamera.FieldOfView * 0.017453292f / 2f) / scale;
        frustumWidth = frustumHeight * 2.3f;
        rect.SizeDelta = new Vector2(frustumWidth, frustumHeight);
    }
}
