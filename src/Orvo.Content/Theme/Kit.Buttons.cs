using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Theme;

public enum ButtonKind { Primary, Secondary, Quiet, Danger }

/// <summary>Clickable controls of the kit, with the theme's hover and press feel.</summary>
public static partial class Kit
{
    // A disabled control sinks below its panel rather than fading into it, and loses its colour, so it still reads as a
    // control, but one that is shut: a darker blue alone passes for a live button.
    private static ColorBlock States => new(Color.White, new Color(1.12f, 1.12f, 1.15f), new Color(0.82f, 0.82f, 0.86f), new Color(0.58f, 0.58f, 0.64f), 0.08f, 0.1f);

    private static void Feel(Selectable s)
    {
        s.Colors = States;
        s.HoverScale = 1.02f;
        s.PressScale = 0.97f;
    }

    private static Color ButtonColor(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => Palette.Primary,
        ButtonKind.Danger => Palette.Danger,
        ButtonKind.Quiet => Palette.Sunken,
        _ => Palette.Raised,
    };

    public static GameObject Button(string text, Action? clicked = null, ButtonKind kind = ButtonKind.Primary) => Button(out _, text, clicked, kind);

    public static GameObject Button(out Button button, string text, Action? clicked = null, ButtonKind kind = ButtonKind.Primary)
    {
        var o = Node(text).Surface(ButtonColor(kind)).Size(0, Space.ControlHeight);
        button = o.AddComponent<Button>();
        Feel(button);
        if (clicked is not null) button.Clicked.Bind(clicked);
        var label = Text(text, TypeScale.Label with { Color = kind == ButtonKind.Quiet ? Palette.TextMuted : Palette.Text }, TextAlign.Center);
        // A margin at either end, so a long word never runs to the button's edges (a tab of "Gudang Senjata").
        label.Rect().Stretch(Space.S, 0, Space.S, 0);
        label.GetComponent<Label>()!.Wrap = false;
        // The button is sized for the text it is built with; a longer translation shrinks to fit instead of spilling.
        label.GetComponent<Label>()!.MinFontSize = TypeScale.Label.Size * 0.65f;
        o.Add(label);
        label.AddComponent<LayoutElement>().IgnoreLayout = true;
        var width = label.GetComponent<Label>()!.PreferredWidth + Space.XL * 1.5f;
        var e = o.GetComponent<LayoutElement>()!;
        e.PreferredWidth = MathF.Max(160, width);
        e.MinWidth = width;
        return o;
    }

    public static GameObject Toggle(out Toggle toggle, string text, bool on = false)
    {
        var o = Node(text).Size(0, 44);
        o.AddComponent<Image>().Color = Color.Clear;
        toggle = o.AddComponent<Toggle>();
        var box = Node("Box").Surface(Palette.Line, ThemeSprites.PanelSmall).Anchor(new(0, 0.5f), new(0, 0), new(40, 40));
        var fill = Node("On").Surface(Palette.Primary, ThemeSprites.PanelSmall).Stretch();
        fill.Add(Image(ThemeSprites.Tick, Palette.Text, "Tick").Stretch(4));
        box.Add(fill);
        o.Add(box);
        var label = Text(text, TypeScale.Body, TextAlign.Left);
        o.Add(label);
        label.Rect().Stretch(56, 0, 0, 0);
        toggle.TargetGraphic = box.GetComponent<Image>();
        toggle.Checkmark = fill.GetComponent<Image>();
        Feel(toggle);
        toggle.HoverScale = toggle.PressScale = 1f;
        toggle.SetIsOnWithoutNotify(on);
        return o;
    }
}
