using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Ui.Effects;

namespace Orvo.Content.Rendering;

/// <summary>
/// A screen's touch feedback: a bright ring that swells and fades where the player taps, round a spark that goes out
/// first, and a glowing dot with a soft halo under a drag.
/// </summary>
public static class ScreenTouches
{
    private const float TapSize = 96f, TrailSize = 44f;

    public static Template Tap { get; } = new("Tap ring", o =>
    {
        o.Rect().SizeDelta = new Vector2(TapSize);
        Dot(o, "Ring", ThemeSprites.Ring, Palette.Accent, TapSize);
        Dot(o, "Spark", ThemeSprites.Circle, Palette.Text, TapSize * 0.3f);
        o.AddComponent<TapPulse>();
    })
    { CreateRoot = UiRoot };

    public static Template Trail { get; } = new("Drag trail", o =>
    {
        o.Rect().SizeDelta = new Vector2(TrailSize);
        Dot(o, "Halo", ThemeSprites.Circle, Palette.Accent.WithAlpha(0.3f), TrailSize);
        Dot(o, "Core", ThemeSprites.Circle, Palette.Text.WithAlpha(0.9f), TrailSize * 0.36f);
    })
    { CreateRoot = UiRoot };

    private static Image Dot(GameObject parent, string name, Engine.Graphics.Sprite sprite, Engine.Maths.Color color, float size)
    {
        var o = GameObject.Create<Engine.Ui.RectTransform>(name, parent.Transform);
        o.Rect().SizeDelta = new Vector2(size);
        var image = o.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (sprite, color, false);
        return image;
    }

    private static GameObject UiRoot(string name, Transform? parent) => GameObject.Create<Engine.Ui.RectTransform>(name, parent, active: false);

    /// <summary>A full-screen layer with the feedback, for a screen to add over everything else it shows.</summary>
    public static GameObject Layer()
    {
        var o = Kit.Node("Touch feedback").Stretch();
        var effect = o.AddComponent<InteractiveScreenEffect>();
        (effect.touchEffectTemplate, effect.trailEffectTemplate, effect.tapEffectDuration) = (Tap, Trail, 0.45f);
        return o;
    }

    /// <summary>Swells the ring and fades it, and puts the spark out sooner, each time it is taken from the pool.</summary>
    private sealed class TapPulse : Component
    {
        protected override void OnEnable()
        {
            Transform.LocalScale = new Vector3(0.35f);
            Transform.Scale(1.25f, 0.42f).SetEase(Ease.OutCubic);
            Fade(Transform.Find("Ring")!.GetComponent<Image>()!, 0.95f, 0.42f);
            Fade(Transform.Find("Spark")!.GetComponent<Image>()!, 0.8f, 0.2f);
        }

        private static void Fade(Image image, float from, float seconds)
        {
            image.Color = image.Color.WithAlpha(from);
            Tween.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, seconds).SetEase(Ease.InQuad);
        }
    }
}
