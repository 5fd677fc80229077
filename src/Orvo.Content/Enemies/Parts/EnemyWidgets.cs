using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Enemies;

namespace Orvo.Content.Enemies.Parts;

/// <summary>The bar a breakable charge raises over the enemy: how close the party is to breaking it.</summary>
public static class EnemyWidgets
{
    public static Template<CancellableChargeBar> ChargeBar(float height) => new("Charge Bar", (o, bar) =>
    {
        var canvas = WorldCanvas.Under(o, new Vector2(220f, 64f), height);
        bar.CanvasGroup = canvas.AddComponent<CanvasGroup>();
        var slider = Kit.Slider(out var control, 0, 1, 0).Stretch();
        slider.Rect().SetAnchors(new(0f, 0f), new(1f, 0.5f));
        control.Interactable = false;
        control.Handle!.GameObject.SetActive(false);
        var (caption, label, _) = WorldCanvas.Shadowed("Caption", 26f, true, Palette.Warning);
        label.Text = "BREAK IT!";
        caption.Rect().SetAnchors(new(0f, 0.5f), new(1f, 1f));
        canvas.Add(slider, caption);
        bar.receivedDamageSlider = control;
    });
}
