using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Motion;

/// <summary>
/// A world label that faces the main camera and, with a canvas group, fades in while the camera is within
/// [min, max] of it and out when it leaves. Each fade starts from its fixed start value, and a new fade does not
/// stop one still running (the newer one writes last).
/// </summary>
public sealed class UIBillboard : Component
{
    public CanvasGroup? CanvasGroup { get; set; }
    public float minDistance { get; set; } = 5f;
    public float maxDistance { get; set; } = 13f;
    public bool isWithinDistance { get; private set; }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera.Exists) Transform.Rotation = camera.Transform.Rotation;
        if (!CanvasGroup.Exists) return;
        var d = Vector3.Distance(camera.Exists ? camera.Transform.Position : Vector3.Zero, Transform.Position);
        var inside = d >= minDistance && d <= maxDistance;
        if (inside && !isWithinDistance)
        {
            isWithinDistance = true;
            OnCameraEnter();
        }
        else if (!inside && isWithinDistance)
        {
            isWithinDistance = false;
            OnCameraExit();
        }
    }

    public void OnCameraEnter() => Fade(0f, 1f, 0.5f, Ease.InQuad);

    public void OnCameraExit() => Fade(1f, 0f, 0.35f, Ease.OutQuad);

    private void Fade(float from, float to, float duration, Ease ease)
    {
        if (CanvasGroup is not { } group) return;
        Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration).From(from).SetEase(ease).SetTarget(group).SetLink(group);
    }
}
