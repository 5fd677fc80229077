/*
 * Builds the theme's controls and small displays as ready-made object trees. Each builder makes an
 * inactive root with Node, dresses it, puts child parts under it with Add, which also activates
 * them, and returns the root for a container to adopt. The part a caller may want to drive later,
 * such as the widget or a fill image, comes back through an out parameter. Button, Toggle, Slider,
 * Dropdown and Input take their look from Feel, which has to run before a builder overrides any of
 * it.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Theme;

/// <summary>
/// Picks the surface colour through ButtonColor; Quiet also switches the button's text to the muted
/// colour.
/// </summary>
public enum ButtonKind { Primary, Secondary, Quiet, Danger }

public static partial class Kit
{
    /// <summary>
    /// Tints relative to white, which leaves a colour as it is: 1.12 brightens, 0.82 darkens, and
    /// the fourth also drops alpha to 0.55. Dropdown hands the same block to its list items, so a
    /// change here reaches them too.
    /// </summary>
    private static ColorBlock States => new(Color.White, new Color(1.12f, 1.12f, 1.15f), new Color(0.82f, 0.82f, 0.86f), new Color(0.55f, 0.55f, 0.6f, 0.55f), 0.08f);

    /// <summary>
    /// Gives a control the shared tints plus a slight grow and shrink. Button keeps the scales; the
    /// other callers set them back to 1 afterwards, so calling this later would undo that.
    /// </summary>
    private static void Feel(Selectable s)
    {
        s.Colors = States;
        s.HoverScale = 1.02f;
        s.PressScale = 0.97f;
    }

    /// <summary>
    /// Secondary takes the default arm, as would a kind added to the enum without an arm of its
    /// own.
    /// </summary>
    private static Color ButtonColor(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => Palette.Primary,
        ButtonKind.Danger => Palette.Danger,
        ButtonKind.Quiet => Palette.Sunken,
        _ => Palette.Raised,
    };

    public static GameObject Button(string text, Action? clicked = null, ButtonKind kind = ButtonKind.Primary) => Button(out _, text, clicked, kind);

    /// <summary>
    /// The text may be a translation key, which Text recognises, while the object's name stays the
    /// raw string. With no handler passed nothing is bound, and the caller can still bind one
    /// through the out button.
    /// </summary>
    public static GameObject Button(out Button button, string text, Action? clicked = null, ButtonKind kind = ButtonKind.Primary)
    {
        var o = Node(text).Surface(ButtonColor(kind)).Size(0, Space.ControlHeight);
        button = o.AddComponent<Button>();
        Feel(button);
        if (clicked is not null) button.Clicked.Bind(clicked);
        var label = Text(text, Type.Label with { Color = kind == ButtonKind.Quiet ? Palette.TextMuted : Palette.Text }, TextAlign.Center).Stretch();
        label.GetComponent<Label>()!.Wrap = false;
        o.Add(label);
        // Outside any layout the label just follows its stretched anchors, so the button has to
        // derive its own width from the text below.
        label.AddComponent<LayoutElement>().IgnoreLayout = true;
        var width = label.GetComponent<Label>()!.PreferredWidth + Space.XL * 1.5f;
        // Size has already added this element. The preferred width is at least 160 while the
        // minimum follows the text: a computed width of 90 gives 160 and 90, one of 210 gives 210
        // for both.
        var e = o.GetComponent<LayoutElement>()!;
        e.PreferredWidth = MathF.Max(160, width);
        e.MinWidth = width;
        return o;
    }

    public static GameObject Toggle(out Toggle toggle, string text, bool on = false)
    {
        var o = Node(text).Size(0, 44);
        // An invisible image across the row gives it a graphic to take the pointer with, since the
        // label turns raycasts off.
        o.AddComponent<Image>().Color = Color.Clear;
        toggle = o.AddComponent<Toggle>();
        var box = Node("Box").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Anchor(new(0, 0.5f), new(0, 0), new(40, 40));
        var fill = Node("On").Surface(Palette.Primary, ThemeSprites.PanelSmall).Stretch();
        fill.Add(Image(ThemeSprites.Tick, Palette.Text, "Tick").Stretch(4));
        box.Add(fill);
        o.Add(box);
        var label = Text(text, Type.Body, TextAlign.Left);
        o.Add(label);
        // Starts the text 16 past the 40-wide box.
        label.Rect().Stretch(56, 0, 0, 0);
        // Tints go to the box, because the transparent row image could not show them.
        toggle.TargetGraphic = box.GetComponent<Image>();
        toggle.Checkmark = fill.GetComponent<Image>();
        Feel(toggle);
        toggle.HoverScale = toggle.PressScale = 1f;
        // Comes after the checkmark is assigned, and sets the starting state without a change
        // notification.
        toggle.SetIsOnWithoutNotify(on);
        return o;
    }

    public static GameObject Slider(out Slider slider, double min, double max, double value, bool whole = false)
    {
        var o = Node("Slider").Size(0, 44);
        o.AddComponent<Image>().Color = Color.Clear;
        slider = o.AddComponent<Slider>();
        var track = Node("Track").Surface(Palette.Sunken, ThemeSprites.Pill);
        o.Add(track);
        track.Rect().SetAnchors(new(0, 0.5f), new(1, 0.5f));
        // Stretched anchors less 24: a 300-wide row gets a track 276 wide and 12 high.
        track.Rect().SizeDelta = new Vector2(-24, 12);
        var fill = Node("Fill").Surface(Palette.Primary, ThemeSprites.Pill);
        track.Add(fill);
        // With no size of its own, the fill covers exactly the span between its anchors.
        fill.Rect().SizeDelta = Vector2.Zero;
        var handle = Image(ThemeSprites.Circle, Palette.Text, "Handle");
        track.Add(handle);
        handle.Rect().SizeDelta = new Vector2(32, 32);
        slider.Fill = fill.Rect();
        slider.Handle = handle.Rect();
        slider.TargetGraphic = handle.GetComponent<Image>();
        Feel(slider);
        slider.HoverScale = slider.PressScale = 1f;
        // Rounding mode and range go in before the value, so the value meets its final limits; it
        // is set without notifying listeners.
        slider.WholeNumbers = whole;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return o;
    }

    public static GameObject Dropdown(out Dropdown dropdown, params string[] options)
    {
        var o = Node("Dropdown").Surface(Palette.Raised).Size(0, Space.ControlHeight);
        dropdown = o.AddComponent<Dropdown>();
        dropdown.Options.AddRange(options);
        // An empty option list gives an empty caption instead of failing on a missing first
        // element.
        var caption = Label(out var label, Type.Body, options.FirstOrDefault() ?? "", TextAlign.Left);
        o.Add(caption);
        // The right inset of 56 clears the chevron, which takes up 14 + 32 = 46 from that edge.
        caption.Rect().Stretch(Space.L, 0, 56, 0);
        label.Wrap = false;
        var chevron = Image(ThemeSprites.Chevron, Palette.TextMuted, "Chevron");
        o.Add(chevron.Anchor(new(1, 0.5f), new(-14, 0), new(32, 32)));
        dropdown.Caption = label;
        dropdown.ListStyle = new DropdownStyle
        {
            Panel = ThemeSprites.Panel, Item = ThemeSprites.PanelSmall, PanelColor = Palette.Raised, ItemColor = Palette.Surface,
            SelectedColor = Palette.PrimaryDeep, TextColor = Palette.Text, ItemStates = States, ItemHeight = 48, FontSize = Type.Body.Size, Inset = 8,
        };
        Feel(dropdown);
        dropdown.HoverScale = dropdown.PressScale = 1f;
        return o;
    }

    public static GameObject Input(out InputField input, string placeholder, bool password = false)
    {
        var o = Node("Input").Surface(Palette.Sunken).Size(0, Space.ControlHeight);
        input = o.AddComponent<InputField>();
        input.ContentType = password ? ContentType.Password : ContentType.Standard;
        var hint = Label(out var hintLabel, Type.Body with { Color = Palette.TextFaint }, placeholder, TextAlign.Left);
        var text = Label(out var textLabel, Type.Body, "", TextAlign.Left);
        o.Add(hint, text);
        // Both labels get the same insets, so typed text starts exactly where the placeholder did.
        hint.Rect().Stretch(Space.L, 0, Space.L, 0);
        text.Rect().Stretch(Space.L, 0, Space.L, 0);
        hintLabel.Wrap = textLabel.Wrap = false;
        input.Placeholder = hintLabel;
        input.TextLabel = textLabel;
        Feel(input);
        input.HoverScale = input.PressScale = 1f;
        return o;
    }

    /// <summary>A vertical list in a clipped viewport that scrolls by drag and wheel.</summary>
    public static GameObject Scroll(out ScrollView view, float height, params GameObject[] items)
    {
        var o = Node("Scroll").Surface(Palette.Sunken).Size(0, height);
        o.AddComponent<Mask>();
        view = o.AddComponent<ScrollView>();
        // Column must come before Padding, which does nothing on an object without a layout group.
        var content = Node("Content").Column(Space.S, items).Padding(Space.S).FitHeight();
        o.Add(content);
        var r = content.Rect();
        // Pinned to the viewport's top edge at full width with the pivot on top, so a longer list
        // grows downwards from a fixed first item.
        r.SetAnchors(new(0, 1), new(1, 1), new(0.5f, 1));
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        view.Content = r;
        view.Clamp = ScrollClamp.Elastic;
        return o;
    }

    /// <summary>A bar filled left to right.</summary>
    public static GameObject Bar(out Image fill, float amount, Color color, float height = 16)
    {
        var o = Node("Bar").Surface(Palette.Sunken, ThemeSprites.Pill).Size(0, height);
        var f = Image(ThemeSprites.Pill, color, "Fill").Stretch();
        fill = f.GetComponent<Image>()!;
        // Image chooses the sliced type for a sprite with borders; a partial fill needs this type
        // instead.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = amount;
        o.Add(f);
        return o;
    }

    /// <summary>A ring filled clockwise from the top, with text in the middle.</summary>
    public static GameObject Meter(out Image fill, float amount, Color color, string text, float size = 120)
    {
        var o = Node("Meter").Size(size, size);
        // Added first, so the coloured ring is drawn over it.
        o.Add(Image(ThemeSprites.Ring, Palette.Sunken, "Track").Stretch());
        var f = Image(ThemeSprites.Ring, color, "Fill").Stretch();
        fill = f.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillOrigin = 2;
        fill.FillAmount = amount;
        o.Add(f, Text(text, Type.Heading, TextAlign.Center).Stretch());
        return o;
    }

    /// <summary>A small rounded tag, such as a rarity grade.</summary>
    public static GameObject Chip(string text, Color color)
    {
        var o = Node(text).Surface(color, ThemeSprites.Pill).Size(0, 36);
        var label = Text(text, Type.Caption with { Color = Palette.Backdrop, Bold = true }, TextAlign.Center).Stretch();
        label.GetComponent<Label>()!.Wrap = false;
        o.Add(label);
        label.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The label is out of layout, so the width is set from its text plus 32: a 60-wide text
        // makes a 92-wide chip.
        o.GetComponent<LayoutElement>()!.PreferredWidth = label.GetComponent<Label>()!.PreferredWidth + 32;
        return o;
    }
}
