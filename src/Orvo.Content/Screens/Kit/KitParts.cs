using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio.Components;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Foundation.Ui.Buttons;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Kit;

/// <summary>The game's kit controls in the theme: custom buttons, badges, a dim backdrop; every click sounds through the audio layer.</summary>
public static class KitParts
{
    /// <summary>A custom button with a translated label, its four looks in the theme's colours.</summary>
    public static GameObject GameButton(out QuenCustomButton button, string key, float width = 220)
    {
        var o = Node(key).Surface(Palette.Raised).Size(width, Space.ControlHeight);
        var label = Translated(key, TypeScale.Label, TextAlign.Center).Stretch();
        label.GetComponent<Label>()!.Wrap = false;
        o.Add(label);
        label.AddComponent<LayoutElement>().IgnoreLayout = true;
        button = o.AddComponent<QuenCustomButton>();
        button.text = label.GetComponent<Label>();
        button.affectingTextColor = true;
        button.normalColor = Palette.Raised;
        button.pressedColor = Palette.PrimaryDeep;
        button.selectedColor = Palette.Primary;
        button.disabledColor = Palette.Sunken;
        button.normalTextColor = Palette.TextMuted;
        button.pressedTextColor = Palette.Text;
        button.selectedTextColor = Palette.Text;
        button.disabledTextColor = Palette.TextFaint;
        Sounding(o, button.onPointerClick);
        return o;
    }

    /// <summary>Adds the interface click sound to a click event.</summary>
    public static void Sounding(GameObject o, DesignerEvent clicked)
    {
        var audio = o.GetComponent<ButtonClickAudio>() ?? o.AddComponent<ButtonClickAudio>();
        clicked.Bind(audio.OnButtonClick);
    }

    /// <summary>
    /// A red dot in a corner of <paramref name="host"/> (the top right unless <paramref name="corner"/> names another),
    /// lit by the badge path. It sits <paramref name="inset"/> px in from both edges; a negative inset lets it
    /// overhang the corner.
    /// </summary>
    public static GameObject Badge(this GameObject host, string path, Vector2? corner = null, float inset = 6)
    {
        var at = corner ?? new Vector2(1, 1);
        var dot = Image(ThemeSprites.Circle, Palette.Danger, "Red dot").Anchor(at, new Vector2(1 - 2 * at.X, 1 - 2 * at.Y) * inset, new(22, 22));
        var ring = Image(ThemeSprites.Ring, Palette.Backdrop, "Ring").Stretch(-3);
        dot.Add(ring);
        host.Add(dot);
        dot.AddComponent<LayoutElement>().IgnoreLayout = true;
        var view = host.AddComponent<RedDotUI>();
        view.redDotObject = dot;
        view.notifId = path;
        return host;
    }

    /// <summary>A full-screen dim that swallows pointers behind a modal.</summary>
    public static GameObject Dim(float alpha = 0.6f)
    {
        var o = Node("Dim").Stretch();
        o.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.08f, alpha);
        return o;
    }

    /// <summary>A centred card of a fixed width that grows to its content.</summary>
    public static GameObject Modal(string name, float width)
    {
        var card = Node(name).Card();
        var r = card.Rect();
        r.SetAnchors(new(0.5f), new(0.5f), new(0.5f));
        r.SizeDelta = new Vector2(width, 0);
        card.FitHeight();
        card.GetComponent<ColumnLayout>()!.Spacing = Space.L;
        card.GetComponent<ColumnLayout>()!.Padding = new Padding(Space.XL);
        return card;
    }
}
