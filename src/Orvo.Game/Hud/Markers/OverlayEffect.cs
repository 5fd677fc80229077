using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;

namespace Orvo.Game.Hud.Markers;

/// <summary>
/// A full-screen HUD layer a move switches on and off: it fades its canvas group in real time (a hit-stop does not
/// hold it), may switch itself off after a while, and raises its authored events as it turns on and off.
/// </summary>
public sealed class OverlayEffect : Component
{
    public DesignerEvent OnActive { get; } = new();
    public DesignerEvent OnDeactive { get; } = new();

    public bool autoDeactivate { get; set; }

    /// <summary>0 or less means no automatic turn-off.</summary>
    public float deactivateAfterSeconds { get; set; }

    public bool useCanvasGroupAlpha { get; set; }

    public CanvasGroup? targetCanvasGroup { get; set; }

    public float fadeDuration { get; set; } = 0.3f;

    public Tween? fadeTween { get; private set; }

    private Tween? _autoOff;

    protected override void Start()
    {
        if (useCanvasGroupAlpha && targetCanvasGroup is not null) targetCanvasGroup.Alpha = 0f;
    }

    public void Activate()
    {
        GameObject.SetActive(true);
        CancelAutoOff();
        if (useCanvasGroupAlpha) FadeTo(1f, null);
        if (autoDeactivate && deactivateAfterSeconds > 0f) _autoOff = Tween.DelayedCall(deactivateAfterSeconds, Deactivate);
        OnActive.Invoke();
    }

    public void Deactivate()
    {
        CancelAutoOff();
        if (useCanvasGroupAlpha) FadeTo(0f, () => GameObject.SetActive(false));
        else GameObject.SetActive(false);
        OnDeactive.Invoke();
    }

    public void FadeTo(float targetAlpha, Action? onComplete)
    {
        fadeTween?.Kill();
        fadeTween = null;
        if (targetCanvasGroup is null)
        {
            onComplete?.Invoke();
            return;
        }
        fadeTween = targetCanvasGroup.Fade(targetAlpha, fadeDuration).SetUnscaled().OnComplete(() =>
        {
            onComplete?.Invoke();
            fadeTween = null;
        });
    }

    private void CancelAutoOff()
    {
        _autoOff?.Kill();
        _autoOff = null;
    }

    protected override void OnDestroy()
    {
        CancelAutoOff();
        fadeTween?.Kill();
    }
}
