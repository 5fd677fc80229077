/*
 * Builds the controls that hold a value or a scrolling list, each as an inactive object tree whose
 * root is returned and whose widget comes back through an out parameter. A builder creates the
 * visual parts first, then hands their rects, images or labels to the widget, which works on them
 * from then on. Slider, Dropdown and Input pass through the shared Feel and then cancel its
 * scaling, so they react by tint alone. Scroll has no such states; it joins a mask, a scroll view,
 * a fitted column and an indicator thumb.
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

/// <summary>Controls that hold a value: sliders, choices, text and scrolling lists.</summary>
public static partial class Kit
{
    public static GameObject Slider(out Slider slider, double min, double max, double value, bool whole = false)
    {
        var o = Node("Slider").Size(0, 44);
        o.AddComponent<Image>().Color = Color.Clear;
        slider = o.AddComponent<Slider>();
        var track = Node("Track").Surface(Palette.Line, ThemeSprites.Pill);
        o.Add(track);
        track.Rect().SetAnchors(new(0, 0.5f), new(1, 0.5f));
        // The negative width is taken off the stretched span: a 300-wide row leaves a 276-wide
        // track.
        track.Rect().SizeDelta = new Vector2(-24, 12);
        var fill = Node("Fill").Surface(Palette.Primary, ThemeSprites.Pill);
        track.Add(fill);
        fill.Rect().SizeDelta = Vector2.Zero;
        var handle = Image(ThemeSprites.Circle, Palette.Text, "Handle");
        track.Add(handle);
        handle.Rect().SizeDelta = new Vector2(32, 32);
        // The 12 is the track's height set above, giving a border scale of 0.24. Track and fill
        // share it so their rounded ends match; change height and scale together.
        track.GetComponent<Image>()!.BorderScale = fill.GetComponent<Image>()!.BorderScale = 12f / 50f;
        slider.Fill = fill.Rect();
        slider.Handle = handle.Rect();
        // The handle shows the tints, since the root's own image is transparent.
        slider.TargetGraphic = handle.GetComponent<Image>();
        Feel(slider);
        // Has to follow Feel, which sets both scales; at 1 the control keeps its size under the
        // pointer.
        slider.HoverScale = slider.PressScale = 1f;
        // The value goes in last, once rounding and range are set, and raises no change
        // notification.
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
        // Falls back to an empty caption when no options are given.
        var caption = Label(out var label, TypeScale.Body, options.FirstOrDefault() ?? "", TextAlign.Left);
        o.Add(caption);
        // Leaves 56 on the right for the chevron, which reaches 14 + 32 = 46 in from the edge.
        caption.Rect().Stretch(Space.L, 0, 56, 0);
        label.Wrap = false;
        var chevron = Image(ThemeSprites.Chevron, Palette.TextMuted, "Chevron");
        o.Add(chevron.Anchor(new(1, 0.5f), new(-14, 0), new(32, 32)));
        dropdown.Caption = label;
        dropdown.ListStyle = new DropdownStyle
        {
            Panel = ThemeSprites.Panel, Shadow = ThemeSprites.Shadow, Item = ThemeSprites.PanelSmall, PanelColor = Palette.Raised, ItemColor = Palette.Surface,
            SelectedColor = Palette.PrimaryDeep, TextColor = Palette.Text, ItemStates = States, ItemHeight = 48, FontSize = TypeScale.Body.Size, Inset = 8,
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
        var hint = Label(out var hintLabel, TypeScale.Body with { Color = Palette.TextFaint }, placeholder, TextAlign.Left);
        var text = Label(out var textLabel, TypeScale.Body, "", TextAlign.Left);
        o.Add(hint, text);
        // Equal insets make typed text begin where the placeholder stood.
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
        // Size made the minimum equal to the height; lowering it lets a tight column shrink the
        // list. A height of 300 may go down to 120, while one of 80 stays at 80.
        o.GetComponent<LayoutElement>()!.MinHeight = MathF.Min(height, 120);
        o.AddComponent<Mask>();
        view = o.AddComponent<ScrollView>();
        var content = Node("Content").Column(Space.S, items).Padding(Space.S).FitHeight();
        o.Add(content);
        var r = content.Rect();
        // Anchored along the top with a top pivot, so the content keeps the viewport's width and
        // grows downwards as FitHeight measures it.
        r.SetAnchors(new(0, 1), new(1, 1), new(0.5f, 1));
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        view.Content = r;
        view.Clamp = ScrollClamp.Elastic;
        // The thumb hangs on the viewport, not the content, so it does not scroll away with the
        // items, and being added later it is drawn over them.
        var thumb = Image(ThemeSprites.Pill, Palette.TextFaint with { A = 0.8f }, "Thumb");
        o.Add(thumb);
        thumb.GetComponent<Image>()!.BorderScale = 3f / 25f;
        thumb.AddComponent<LayoutElement>().IgnoreLayout = true;
        o.AddComponent<ScrollIndicator>().Thumb = thumb.Rect();
        return o;
    }
}
