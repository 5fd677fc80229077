/*
 * Hands Tween a getter and a setter over one live UI property and returns the tweener for
 * chaining, except for sliders, where a 0 to 1 progress is tweened and the value worked out from
 * it.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Ui;

/// <summary>Tweens of UI values. Each has its component as target, so <c>Tween.Kill(component)</c> stops it.</summary>
public static class UiTweens
{
    public static Tweener<float> Fade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>
    /// Reads and writes the whole colour though only a float is tweened, so it shares Graphic.Color
    /// with ColorTo when both run on one graphic.
    /// </summary>
    public static Tweener<float> Fade(this Graphic graphic, float alpha, float duration) =>
        Tween.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration).SetTarget(graphic);

    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);

    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    public static Tweener<Vector2> MoveAnchored(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).SetTarget(rect);

    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration).SetTarget(rect);

    /// <summary>Moves a slider to a value, notifying on the way; it lands on the exact value, however large.</summary>
    public static Tweener<float> ValueTo(this Slider slider, double value, float duration)
    {
        // Declared before the lambda that captures it; the lambda sees the value assigned below,
        // not this zero.
        var start = 0.0;
        // Only the progress is a float; the blend is done in double. From 100 to 300, t = 0.25
        // gives 150.
        var tween = Tween.Value(0f, 1f, duration, t => slider.Value = start + (value - start) * t).SetTarget(slider);
        start = slider.Value;
        // Rounding in the blend can miss the target slightly, so the end sets it outright.
        return tween.OnComplete(() => slider.Value = value);
    }
}
