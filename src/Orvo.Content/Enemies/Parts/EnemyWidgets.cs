using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Enemies;

namespace Orvo.Content.Enemies.Parts;

/// <summary>An enemy's widgets: the bar a breakable charge raises over it, and the full-screen overlays of its kind.</summary>
public static class EnemyWidgets
{
    /// <summary>A screen-wide frame of the given colour round a clear middle, which fades in when its enemy switches it on.</summary>
    public static Template Frame(string name, Color color) => new(name, o =>
    {
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.SortOrder = -10;
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // A bright hairline at the very edge and a faint band inside it, on all four sides.
        foreach (var (depth, alpha) in ((float, float)[])[(0.012f, 0.75f), (0.06f, 0.16f)])
            foreach (var (min, max) in ((Vector2, Vector2)[])[(new(0f, 0f), new(1f, depth)), (new(0f, 1f - depth), new(1f, 1f)),
                         (new(0f, depth), new(depth * 0.5625f, 1f - depth)), (new(1f - depth * 0.5625f, depth), new(1f, 1f - depth))])
            {
                var edge = Kit.Image(null, color with { A = alpha }, "Edge");
                edge.Rect().SetAnchors(min, max);
                edge.Rect().SizeDelta = Vector2.Zero;
                o.Add(edge);
            }
        var effect = o.AddComponent<Orvo.Game.Hud.Markers.OverlayEffect>();
        (effect.useCanvasGroupAlpha, effect.targetCanvasGroup, effect.fadeDuration) = (true, group, 1.2f);
    })
    { CreateRoot = (n, parent) => GameObject.Create<RectTransform>(n, parent, active: false) };

    public static Template<CancellableChargeBar> ChargeBar(float height) => new("Charge Bar", (o, bar) =>
    {
        var canvas = WorldCanvas.Under(o, new Vector2(220f, 64f), height);
        bar.CanvasGroup = canvas.AddComponent<CanvasGroup>();
        var slider = Kit.Slider(out var control, 0, 1, 0).Stretch();
        slider.Rect().SetAnchors(new(0f, 0f), new(1f, 0.5f));
        control.Interactable = false;
        control.Handle!.GameObject.SetActive(false);
        var (caption, label, _) = WorldCanvas.Shadowed("Caption", 26f, true, Palette.Warning);
        label.Key = "hud/enemy/breakit";
        caption.Rect().SetAnchors(new(0f, 0.5f), new(1f, 1f));
        canvas.Add(slider, caption);
        bar.receivedDamageSlider = control;
    });
}
