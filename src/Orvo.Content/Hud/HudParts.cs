using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Hud.Controls;

namespace Orvo.Content.Hud;

/// <summary>Small pieces the stage HUD is put together from: placed nodes, plain labels, fills and key caps.</summary>
internal static class HudParts
{
    public static readonly Color Glass = Palette.Backdrop.WithAlpha(0.72f);
    public static readonly Color HeroHp = Color.Hex("#46D69A");
    public static readonly Color Energy = Color.Hex("#5FC8FF");
    public static readonly Color Ultimate = Color.Hex("#FFC857");

    /// <summary>Centred on <paramref name="centre"/>, measured from the <paramref name="anchor"/> corner of the parent.</summary>
    public static GameObject Place(this GameObject o, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var r = o.Rect();
        r.SetAnchors(anchor, anchor, new Vector2(0.5f));
        r.SizeDelta = size;
        r.AnchoredPosition = centre;
        return o;
    }

    /// <summary>A one-line label that never wraps, so a number never breaks across lines.</summary>
    public static GameObject Line(out Label label, float size, bool bold, Color color, TextAlign align = TextAlign.Center, string text = "")
    {
        var o = Kit.Label(out label, new TextLook(size, bold, color), text, align);
        label.Wrap = false;
        // A long name or word in another language shrinks to its box rather than running out of it.
        label.MinFontSize = size * 0.6f;
        return o;
    }

    public static GameObject Line(string text, float size, bool bold, Color color, TextAlign align = TextAlign.Center) =>
        Line(out _, size, bold, color, align, text);

    public static GameObject Translated(string key, float size, bool bold, Color color, TextAlign align = TextAlign.Center)
    {
        var o = Kit.Translated(key, new TextLook(size, bold, color), align);
        var label = o.GetComponent<Label>()!;
        label.Wrap = false;
        label.MinFontSize = size * 0.6f;
        return o;
    }

    /// <summary>A filled image over a dim copy of itself, for gauges that fill along <paramref name="method"/>.</summary>
    public static (GameObject Node, Image Fill) FillImage(Sprite sprite, Color color, FillMethod method, string name, float trackAlpha = 0.25f)
    {
        var node = Kit.Node(name);
        node.Add(Kit.Image(sprite, Palette.Sunken.WithAlpha(0.85f), "Track").Stretch(), Kit.Image(sprite, color.WithAlpha(trackAlpha), "Tint").Stretch());
        var f = Kit.Image(sprite, color, "Fill").Stretch();
        var fill = f.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillOrigin = method == FillMethod.Radial ? 2 : 0;
        fill.FillAmount = 1f;
        node.Add(f);
        return (node, fill);
    }

    /// <summary>A pill slider that only displays a value (0 to 1 unless its maximum is changed).</summary>
    public static (GameObject Node, Slider Slider) Gauge(Color color, float height, string name)
    {
        var node = Kit.Node(name).Surface(Palette.Sunken.WithAlpha(0.9f), ThemeSprites.Bar);
        node.GetComponent<Image>()!.BorderScale = height / 50f;
        var slider = node.AddComponent<Slider>();
        slider.Interactable = false;
        var fill = Kit.Image(ThemeSprites.Bar, color, "Fill");
        fill.GetComponent<Image>()!.BorderScale = height / 50f;
        node.Add(fill);
        fill.Rect().SizeDelta = Vector2.Zero;
        slider.Fill = fill.Rect();
        slider.Value = 1;
        node.AddComponent<CanvasGroup>();
        return (node, slider);
    }

    /// <summary>A key cap in a corner of a button, showing the key bound to <paramref name="action"/>.</summary>
    public static GameObject KeyCap(string action, Vector2 corner, string? fixedText = null, string? padText = null)
    {
        var cap = Kit.Node("Key").Surface(Palette.Backdrop.WithAlpha(0.9f), ThemeSprites.PanelSmall);
        cap.GetComponent<Image>()!.RaycastTarget = false;
        var text = Line(out var label, 17, true, Palette.Accent);
        cap.Add(text.Stretch());
        var hint = cap.AddComponent<KeyHint>();
        hint.action = action;
        hint.fixedText = fixedText;
        hint.padText = padText;
        hint.label = label;
        // Wide enough for the longer of its two texts: "Start" on a pad where the keyboard's is "Esc".
        var width = MathF.Max(34, 16 + 10.5f * Math.Max((fixedText ?? KeyHint.KeyText(action) ?? "").Length, (padText ?? "").Length));
        cap.Place(corner, new Vector2(corner.X > 0.5f ? -width / 2 + 10 : width / 2 - 10, corner.Y > 0.5f ? -4 : 4), new Vector2(width, 28));
        return cap;
    }
}
