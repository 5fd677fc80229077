/*
 * Builds the rows that settings pages are made of, each pairing a translated name with one
 * control. A stepper, choice or slider is made the same way: a node gets its setting component,
 * the component's fields are filled with values and child widgets, and the node is returned while
 * the component leaves through an out parameter. The caller passes the node to Row and keeps the
 * component to bind its value-changed handler, since no handler is bound here. Small private
 * helpers share the button colours, the arrows and the stretching of children to full height.
 */
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Lobby.Settings;

namespace Orvo.Content.Screens.Settings;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The three setting controls as rows: a translated name on the left, the control on the right.</summary>
public static class SettingControls
{
    public const float RowHeight = 66;
    public const float ControlWidth = 330;

    public static GameObject Row(string titleKey, GameObject control)
    {
        var name = Kit.Translated(titleKey, TypeScale.Body).Grow();
        // With no flexible width the control stays at 330 and the growing name takes what is left,
        // so controls line up from row to row. The control needs a LayoutElement by this point.
        control.Size(ControlWidth, Space.ControlHeight).GetComponent<LayoutElement>()!.FlexibleWidth = 0;
        // The row's height is fixed, so a long name must stay on one line.
        name.GetComponent<Label>()!.Wrap = false;
        var row = Kit.Node(titleKey).Surface(Palette.Raised.WithAlpha(0.55f), ThemeSprites.PanelSmall).Size(0, RowHeight)
            .Row(Space.M, name, control).Padding(new Padding(Space.L, Space.S)).Align(TextAlign.Left);
        // A row keeps its height on a short page; the page's rest takes the spare room.
        row.GetComponent<LayoutElement>()!.FlexibleHeight = 0;
        return row;
    }

    /// <summary>A value stepper; <paramref name="labelKeys"/> name the values, else they show as numbers with a suffix.</summary>
    public static GameObject Stepper(out SettingContentShift shift, float[] values, string[]? labelKeys = null, string suffix = "")
    {
        var o = Kit.Node("Stepper").Surface(Palette.Sunken, ThemeSprites.PanelSmall);
        shift = o.AddComponent<SettingContentShift>();
        // Spreading copies the values, so the component does not share the caller's array, which
        // may be a static one used by several panels.
        shift.settingData = [.. values];
        // Only null selects plain numbers; an empty array would turn custom labels on with none to
        // show. Keys pair with values by position: for values 2, 1, 0 the first key names 2.
        shift.useCustomLabel = labelKeys is not null;
        shift.useCustomLabelAsLocalizationKey = true;
        shift.customLabel = [.. labelKeys ?? []];
        shift.lastAddText = suffix;
        var back = Arrow("Back", "‹");
        var value = Kit.Label(out var label, TypeScale.Label, "", TextAlign.Center).Grow();
        label.Wrap = false;
        var forward = Arrow("Forward", "›");
        // Tall comes after Row because it needs the RowLayout on the node.
        Tall(o.Row(Space.XS, back, value, forward).Padding(Space.XS));
        shift.shiftBackButton = back.GetComponent<QuenCustomButton>();
        shift.shiftForwardButton = forward.GetComponent<QuenCustomButton>();
        shift.text = label;
        return o;
    }

    /// <summary>A row of choice buttons, one per translated key; the chosen one is lifted in the primary colour.</summary>
    public static GameObject Choice(out SettingContentSelection selection, params string[] keys)
    {
        var o = Kit.Node("Choice").Surface(Palette.Sunken, ThemeSprites.PanelSmall);
        selection = o.AddComponent<SettingContentSelection>();
        selection.overrideSelectionUsingButton = true;
        // Buttons keep the order of the keys, so with "settings/off", "settings/on" index 0 is off
        // and 1 is on.
        var buttons = new QuenCustomButton?[keys.Length];
        var children = new GameObject[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var choice = Kit.Node(keys[i]).Surface(Color.White, ThemeSprites.PanelSmall).Grow();
            var text = Kit.Translated(keys[i], TypeScale.Label, TextAlign.Center).Stretch();
            text.GetComponent<Label>()!.Wrap = false;
            choice.Add(text);
            // The normal colour matches the tray behind, so an unchosen button blends in and only
            // the chosen one stands out.
            var button = Look(choice.AddComponent<QuenCustomButton>(), Palette.Sunken, Palette.Primary);
            // A row that cannot be changed here (grass in a fight) still shows its choice, dimmed with its text.
            button.disabledSelectedColor = Palette.Primary.WithAlpha(0.35f);
            button.text = text.GetComponent<Label>();
            button.affectingTextColor = true;
            // Text keeps one colour through these three states; only disabling changes it.
            button.normalTextColor = button.pressedTextColor = button.selectedTextColor = Palette.Text;
            button.disabledTextColor = Palette.TextFaint;
            buttons[i] = button;
            children[i] = choice;
        }
        Tall(o.Row(Space.XS, children).Padding(Space.XS));
        selection.selectionButtons = buttons;
        return o;
    }

    /// <summary>A slider from 0 to 100 with its value written after it.</summary>
    public static GameObject Slider(out SettingContentSlider setting)
    {
        var o = Kit.Node("Slider");
        setting = o.AddComponent<SettingContentSlider>();
        var track = Kit.Slider(out var slider, 0, 100, 100, whole: true).Grow();
        // A fixed width keeps the track from changing length as the number goes from one digit to
        // three.
        var value = Kit.Label(out var label, TypeScale.Label, "", TextAlign.Right).Size(64, Space.ControlHeight);
        Tall(o.Row(Space.M, track, value));
        setting.slider = slider;
        // These limits and the start value repeat those given to the slider widget above; change
        // both together.
        setting.minValue = 0;
        setting.maxValue = 100;
        setting.currentValue = 100;
        setting.text = label;
        return o;
    }

    /// <summary>
    /// Makes the row's children fill its height; throws if the node has no RowLayout yet.
    /// </summary>
    private static GameObject Tall(GameObject o)
    {
        o.GetComponent<RowLayout>()!.ExpandHeight = true;
        return o;
    }

    /// <summary>
    /// The height of 0 is left for the stepper's row to expand. Normal and selected colours are
    /// equal, so an arrow does not look chosen after use.
    /// </summary>
    private static GameObject Arrow(string name, string glyph)
    {
        var o = Kit.Node(name).Surface(Color.White, ThemeSprites.PanelSmall).Size(52, 0);
        var text = Kit.Text(glyph, TypeScale.Heading, TextAlign.Center).Stretch();
        o.Add(text);
        Look(o.AddComponent<QuenCustomButton>(), Palette.Raised, Palette.Raised);
        return o;
    }

    /// <summary>
    /// Expects the node to have its Image already, so Surface goes before this. It leaves
    /// disabledSelectedColor alone, which Choice sets for itself.
    /// </summary>
    private static QuenCustomButton Look(QuenCustomButton button, Color normal, Color selected)
    {
        button.targetImage = button.GetComponent<Image>();
        button.normalColor = normal;
        button.pressedColor = Palette.PrimaryDeep;
        button.selectedColor = selected;
        button.disabledColor = Palette.Sunken.WithAlpha(0.5f);
        return button;
    }
}
