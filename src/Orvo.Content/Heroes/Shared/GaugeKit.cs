using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// Pieces of the speciality widgets: a rounded plate in the hero's colour, named bars, pips and a title. Each widget
/// is one template whose root carries the hero's widget component; the HUD places it in its gauge area.
/// </summary>
public static class GaugeKit
{
    public static readonly Vector2 Size = new(380, 96);

    /// <summary>The plate every widget sits on, with the speciality's name across the top.</summary>
    public static GameObject Plate(GameObject root, string title, Color colour)
    {
        root.Size(Size.X, Size.Y);
        var back = Kit.Node("Plate").Surface(Palette.Backdrop.WithAlpha(0.82f), ThemeSprites.Panel).Stretch();
        var edge = Kit.Image(ThemeSprites.Bar, colour, "Edge").Anchor(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(6, Size.Y - 20));
        var label = Kit.Text(title, new TextLook(18, true, colour)).Anchor(new Vector2(0f, 1f), new Vector2(22, -12), new Vector2(300, 24));
        root.Add(back, edge, label);
        return root;
    }

    /// <summary>A bar whose fill runs 0..max left to right, its left edge <paramref name="at"/> from the plate's left middle.</summary>
    public static Slider Bar(GameObject root, string name, Color colour, Vector2 at, float width, float height = 12, double max = 1)
    {
        var track = Kit.Node(name).Surface(Palette.Sunken, ThemeSprites.Bar);
        track.GetComponent<Image>()!.BorderScale = height / 50f;
        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        var fill = Kit.Image(ThemeSprites.Bar, colour, "Fill");
        fill.GetComponent<Image>()!.BorderScale = height / 50f;
        track.Add(fill);
        fill.Rect().SizeDelta = Vector2.Zero;
        slider.Fill = fill.Rect();
        slider.MinValue = 0;
        slider.MaxValue = max;
        slider.Value = 0;
        root.Add(track.Anchor(new Vector2(0f, 0.5f), at, new Vector2(width, height)));
        return slider;
    }

    /// <summary>A row of round pips; the widget shows the first n with a toggler.</summary>
    public static List<GameObject?> Pips(GameObject root, string name, Color colour, Vector2 at, int count, float size = 18)
    {
        var pips = new List<GameObject?>();
        for (var i = 0; i < count; i++)
        {
            var pip = Kit.Image(ThemeSprites.Circle, colour, $"{name} {i}").Anchor(new Vector2(0f, 0.5f), at + new Vector2(i * (size + 6), 0f), new Vector2(size, size));
            root.Add(pip);
            pips.Add(pip);
        }
        return pips;
    }

    public static GameObject Caption(GameObject root, string text, Color colour, Vector2 at, float width = 120)
    {
        var label = Kit.Text(text, new TextLook(14, true, colour)).Anchor(new Vector2(0f, 0.5f), at, new Vector2(width, 18));
        root.Add(label);
        return label;
    }
}
