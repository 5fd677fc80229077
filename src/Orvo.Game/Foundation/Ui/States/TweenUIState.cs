using System.Collections;
using System.Numerics;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>A selected look that zooms the rectangle to <see cref="targetSize"/> times its first size and back.</summary>
public sealed class TweenUIState : UIStateBehaviour
{
    public float targetSize = 1.5f;
    public float duration = 0.5f;
    public RectTransform? rectTransform;
    public Vector2 initialSize;

    protected override void Start()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform is not null) initialSize = rectTransform.SizeDelta;
    }

    public override void Activate()
    {
        if (rectTransform is not null) StartRoutine(Zoom(rectTransform, rectTransform.SizeDelta, initialSize * targetSize, duration));
    }

    public override void Deactivate()
    {
        if (rectTransform is not null) StartRoutine(Zoom(rectTransform, rectTransform.SizeDelta, initialSize, duration));
    }

    // A zoom already running on the rectangle is left alone: both write each frame until they end.
    public static IEnumerator Zoom(RectTransform rect, Vector2 startSize, Vector2 endSize, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            rect.SizeDelta = startSize + (endSize - startSize) * Math.Clamp(elapsed / time, 0f, 1f);
            elapsed += Engine.Timing.Time.DeltaTime;
            yield return Wait.Frame;
        }
        rect.SizeDelta = endSize;
    }
}
