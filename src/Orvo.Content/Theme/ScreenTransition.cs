using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;

namespace Orvo.Content.Theme;

/// <summary>
/// How the theme's screens come and go: a short fade with a small rise, on unscaled time so it plays during a pause.
/// Showing activates the screen first and takes input at once (a player need not wait for a fade); hiding stops
/// input at once and deactivates the screen once faded.
/// </summary>
public sealed class ScreenTransition : Component
{
    public const float Seconds = 0.22f;
    public const float Rise = 24f;

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    /// <summary>The content that rises; the screen's own rectangle when unset.</summary>
    public RectTransform? Moving { get; set; }

    public void Show()
    {
        GameObject.SetActive(true);
        var group = Group;
        Tween.Kill(group);
        group.Alpha = 0f;
        group.Interactable = true;
        group.Fade(1f, Seconds).SetUnscaled().SetEase(Ease.OutCubic);
        Slide(-Rise, 0f);
    }

    public void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        var group = Group;
        Tween.Kill(group);
        group.Interactable = false;
        group.Fade(0f, Seconds).SetUnscaled().SetEase(Ease.OutCubic).OnComplete(() => GameObject.SetActive(false));
        Slide(0f, -Rise * 0.5f);
    }

    private void Slide(float from, float to)
    {
        if ((Moving ?? Transform as RectTransform) is not { } rect) return;
        Tween.Kill(rect);
        var x = rect.AnchoredPosition.X;
        rect.AnchoredPosition = new Vector2(x, _restY + from);
        rect.MoveAnchored(new Vector2(x, _restY + to), Seconds).SetUnscaled().SetEase(Ease.OutCubic);
    }

    private float _restY;

    protected override void OnCreate() => _restY = (Moving ?? Transform as RectTransform)?.AnchoredPosition.Y ?? 0f;
}
