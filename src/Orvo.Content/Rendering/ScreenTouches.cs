using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Ui.Effects;

namespace Orvo.Content.Rendering;

/// <summary>A screen's touch feedback: a ring that swells and fades where the player taps, a soft dot trailing a drag.</summary>
public static class ScreenTouches
{
    public static Template Tap { get; } = new("Tap ring", o =>
    {
        o.Rect().SizeDelta = new Vector2(90);
        var ring = o.AddComponent<Image>();
        ring.Sprite = ThemeSprites.Circle;
        ring.Color = Palette.Accent.WithAlpha(0.55f);
        ring.RaycastTarget = false;
        o.AddComponent<TapPulse>();
    })
    { CreateRoot = UiRoot };

    public static Template Trail { get; } = new("Drag trail", o =>
    {
        o.Rect().SizeDelta = new Vector2(36);
        var dot = o.AddComponent<Image>();
        dot.Sprite = ThemeSprites.Circle;
        dot.Color = Palette.Text.WithAlpha(0.35f);
        dot.RaycastTarget = false;
    })
    { CreateRoot = UiRoot };

    private static GameObject UiRoot(string name, Transform? parent) => GameObject.Create<Engine.Ui.RectTransform>(name, parent, active: false);

    /// <summary>A full-screen layer with the feedback, for a screen to add over its backdrop.</summary>
    public static GameObject Layer()
    {
        var o = Kit.Node("Touch feedback").Stretch();
        var effect = o.AddComponent<InteractiveScreenEffect>();
        (effect.touchEffectTemplate, effect.trailEffectTemplate, effect.tapEffectDuration) = (Tap, Trail, 0.45f);
        return o;
    }

    /// <summary>Swells the ring and fades it each time it is taken from the pool.</summary>
    private sealed class TapPulse : Component
    {
        protected override void OnEnable()
        {
            var image = GetComponent<Image>()!;
            Transform.LocalScale = new Vector3(0.3f);
            image.Color = image.Color.WithAlpha(0.6f);
            Transform.Scale(1.2f, 0.4f).SetEase(Ease.OutQuad);
            Tween.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, 0.4f);
        }
    }
}
