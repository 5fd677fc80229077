using System.Collections;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Motion;

/// <summary>
/// A world label that faces the main camera and fades in while the camera is within [min, max] of it, out when it
/// leaves. Each fade starts from its fixed start value, and a new fade does not stop one still running.
/// </summary>
// TODO: the fades write Alpha only; they drive the label's canvas group once the UI kit's canvas groups are in the engine.
public sealed class UIBillboard : Component
{
    public bool fadesWithDistance { get; set; }
    public float minDistance { get; set; } = 5f;
    public float maxDistance { get; set; } = 13f;
    public bool isWithinDistance { get; private set; }
    public float Alpha { get; set; } = 1f;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera.Exists) Transform.Rotation = camera.Transform.Rotation;
        if (!fadesWithDistance) return;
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

    public void OnCameraEnter() => StartRoutine(Fade(0f, 1f, 0.5f, t => t * t));

    public void OnCameraExit() => StartRoutine(Fade(1f, 0f, 0.35f, t => t * (2f - t)));

    private IEnumerator Fade(float from, float to, float duration, Func<float, float> ease)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            Alpha = from + (to - from) * ease(elapsed / duration);
            yield return null;
        }
        Alpha = to;
    }
}
