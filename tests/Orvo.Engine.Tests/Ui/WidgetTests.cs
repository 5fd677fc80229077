/*
 * Tests the interactive widgets through the mouse and keyboard of the fixture's world, and through
 * their own properties. Most tests create a control on an image at the centre of the screen,
 * attach a listener that records into a list, act, and compare the list with what should have been
 * told. Input takes effect only when frames are stepped, while calls from code act at once. Tests
 * of tints set FadeDuration to zero, so colours can be read without waiting out a fade.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Tests.Ui;

public class WidgetTests : UiFixture
{
    private static RectTransform Rect(Component c) => (RectTransform)c.Transform;

    /// <summary>
    /// The image comes first because it gives the control a graphic for the pointer to hit and for
    /// a button to tint.
    /// </summary>
    private T Control<T>(Vector2 size, string name = "Control") where T : Component, new()
    {
        var image = Solid(Root, size, name: name);
        return image.AddComponent<T>();
    }

    [Fact]
    public void A_button_clicks_through_the_pointer_and_from_code_only_while_usable()
    {
        var button = Control<Button>(new(200, 80));
        var log = new List<string>();
        button.Clicked.AddListener(() => log.Add("click"));
        button.PressedDown.AddListener(() => log.Add("down"));
        button.Released.AddListener(() => log.Add("up"));

        Click(Centre);
        // A click from code tells only Clicked, so the log gains one entry here against three from
        // the pointer.
        button.Click();
        Assert.Equal(["down", "up", "click", "click"], log);

        button.Interactable = false;
        Click(Centre);
        button.Click();
        button.Interactable = true;
        // The button itself is usable again, but a canvas group above it is not, and that alone
        // blocks the click. The log keeps its four entries through all three attempts.
        Root.AddComponent<CanvasGroup>().Interactable = false;
        button.Click();
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state()
    {
        var button = Control<Button>(new(200, 80));
        var image = button.GetComponent<Image>()!;
        button.Colors = button.Colors with { Highlighted = new(0.5f, 0.5f, 0.5f), FadeDuration = 0 };
        Step();
        Assert.Equal(1f, image.Color.R, 3);
        MoveMouse(Centre);
        Step();
        Assert.Equal(0.5f, image.Color.R, 3);
        // The screen's corner is far outside the 200 by 80 button, so the pointer leaves it.
        MoveMouse(Vector2.Zero);
        Step();
        Assert.Equal(1f, image.Color.R, 3);
    }

    // A lone button grows under the pointer; one that a column or row lines up with others keeps its size, so it never
    // stands wider than the buttons above it, and shows the hover by its tint alone. A press still shrinks either.
    [Theory]
    [InlineData("", 1.1f)]
    [InlineData("column", 1f)]
    [InlineData("row", 1f)]
    public void A_button_grows_under_the_pointer_unless_a_layout_lines_it_up(string layout, float hovered)
    {
        var parent = Box(Root, new(600, 80), name: "Card");
        if (layout == "column") parent.GameObject.AddComponent<Engine.Ui.Layout.ColumnLayout>();
        if (layout == "row") parent.GameObject.AddComponent<Engine.Ui.Layout.RowLayout>();
        var image = Solid(parent, new(600, 80), name: "Sign out");
        // The preferred size equals the size the image already has, so a column or row has no
        // reason to resize it and only its scale can change.
        var size = image.AddComponent<Engine.Ui.Layout.LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (600, 80);
        var button = image.AddComponent<Button>();
        (button.HoverScale, button.PressScale) = (1.1f, 0.9f);
        button.Colors = button.Colors with { Highlighted = new(0.5f, 0.5f, 0.5f), FadeDuration = 0 };
        Step();
        MoveMouse(Centre);
        Step();
        // The tint must reach 0.5 in every case; only the scale depends on the layout.
        Assert.Equal((hovered, 0.5f), (button.Transform.LocalScale.X, image.Color.R));
        World.Input.Mouse.Press(MouseButton.Left);
        Step();
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_colour_code_gives_the_graphic_stays_under_the_tint_and_a_disabled_control_never_fades_further()
    {
        var button = Control<Button>(new(200, 80));
        var image = button.GetComponent<Image>()!;
        button.Colors = button.Colors with { Highlighted = new(0.5f, 0.5f, 0.5f), Disabled = new(1f, 1f, 1f, 0.5f), FadeDuration = 0 };
        Step();
        // A colour set from outside becomes the new base that tints multiply. Hovering then gives
        // 0.2 * 0.5 = 0.1, and leaving brings back 0.2 instead of white.
        image.Color = new(0.2f, 0.4f, 1f);
        Step();
        Assert.Equal(new(0.2f, 0.4f, 1f), image.Color);
        MoveMouse(Centre);
        Step();
        Assert.Equal(0.1f, image.Color.R, 3);
        MoveMouse(Vector2.Zero);
        Step();
        Assert.Equal(0.2f, image.Color.R, 3);

        button.Interactable = false;
        // Each switch off and on applies the disabled tint afresh. If the tinted colour were taken
        // for the base, alpha would halve every time and end at 0.125 instead of 0.5.
        for (var i = 0; i < 3; i++)
        {
            button.GameObject.SetActive(false);
            button.GameObject.SetActive(true);
            Step();
        }
        Assert.Equal(0.5f, image.Color.A, 3);
    }

    /// <summary>
    /// Grey is the luminance 0.2126 * 0.2 + 0.7152 * 0.4 + 0.0722 * 1 = 0.4008. Saturation blends
    /// from that to the full colour, so at 0.5 red is halfway between 0.4008 and 0.2, which is
    /// 0.3004.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 0.4f, 1f)]
    [InlineData(0f, 0.4008f, 0.4008f, 0.4008f)]
    [InlineData(0.5f, 0.3004f, 0.4004f, 0.7004f)]
    public void A_disabled_control_drains_its_colour_as_far_as_its_states_say_and_gets_it_back_when_usable(float saturation, float r, float g, float b)
    {
        var button = Control<Button>(new(200, 80));
        var image = button.GetComponent<Image>()!;
        button.Colors = button.Colors with { Disabled = new(1f, 1f, 1f), DisabledSaturation = saturation, FadeDuration = 0 };
        image.Color = new(0.2f, 0.4f, 1f);
        Step();
        button.Interactable = false;
        Step();
        Assert.Equal(r, image.Color.R, 3);
        Assert.Equal(g, image.Color.G, 3);
        Assert.Equal(b, image.Color.B, 3);
        Assert.Equal(1f, image.Color.A, 3);
        button.Interactable = true;
        Step();
        // The comparison is exact: the colour comes back from the stored base and is not worked
        // out from the drained one.
        Assert.Equal(new(0.2f, 0.4f, 1f), image.Color);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_tells_only_when_asked()
    {
        var toggle = Control<Toggle>(new(80, 80));
        var values = new List<bool>();
        toggle.ValueChanged.AddListener(values.Add);
        // The toggle starts off, so the click reports true and the assignment reports false. The
        // last call switches it on again without adding an entry.
        Click(Centre);
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// 2147483647 needs a double, as a float would round it to 2147483648. Values beyond the range
    /// stop at its ends, and NaN, which no comparison can clamp, falls to the minimum.
    /// </summary>
    public static TheoryData<double, double, bool, double, double> SliderValues => new()
    {
        { 0, 10, true, 3.6, 4 },
        { 0, 10, false, 3.6, 3.6 },
        { 0, 10, true, 2.5, 2 },           // halves go to even
        { 0, 2147483647, true, 2147483647, 2147483647 },
        { 0, 2147483647, true, 1e12, 2147483647 },
        { -5, 5, true, -100, -5 },
        { 0, 10, true, double.NaN, 0 },
    };

    [Theory, MemberData(nameof(SliderValues))]
    public void A_slider_clamps_and_rounds_without_losing_large_whole_numbers(double min, double max, bool whole, double set, double expected)
    {
        var slider = Control<Slider>(new(400, 40));
        slider.WholeNumbers = whole;
        // The range is set before the value, since a value is clamped to the range in force when
        // it is assigned.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        // IntValue rounds even when the slider does not: a Value of 3.6 reads as 4.
        Assert.Equal((int)Math.Clamp(Math.Round(expected), int.MinValue, int.MaxValue), slider.IntValue);
    }

    [Fact]
    public void A_slider_notifies_on_changes_after_creation_but_not_on_silent_sets()
    {
        var values = new List<double>();
        // The listener is attached before the start value is set, so the silence is the slider's
        // own doing and not a late subscription. The root is created inactive, so this setup runs
        // before the slider comes alive.
        var template = new Template<Slider>("Slider", (o, s) =>
        {
            s.ValueChanged.AddListener(values.Add);
            s.MaxValue = 100;
            s.Value = 30; // authored start value: not a change anyone asked to hear of
        })
        { CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false) };
        var slider = template.Instantiate(Root);
        ((RectTransform)slider.Transform).SizeDelta = new(400, 40);
        Assert.Empty(values);
        slider.Value = 40;
        // Setting the value it already has tells nobody, so 40 is heard once.
        slider.Value = 40;
        slider.SetValueWithoutNotify(50);
        Assert.Equal([40d], values);
    }

    [Fact]
    public void Dragging_a_slider_sets_it_by_position()
    {
        var slider = Control<Slider>(new(400, 40));
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        // The slider is 400 wide, so the drag runs from its left end to 300 units along it: 300 /
        // 400 of 100 is 75.
        Drag(Centre - new Vector2(200, 0), Centre + new Vector2(100, 0));
        Assert.Equal(75, slider.Value);
    }

    [Fact]
    public void A_text_input_takes_typing_after_a_click_and_ends_its_edit_once()
    {
        var input = Control<InputField>(new(400, 60));
        var label = Box(input.Transform, new(380, 50)).AddComponent<Label>();
        input.TextLabel = label;
        var edits = new List<string>();
        input.EditEnded.AddListener(edits.Add);

        // Typing without focus is lost and does not wait for the field to gain it, so the text
        // below starts with the accented word alone.
        World.Input.Keyboard.Type("ignored");
        Step();
        Click(Centre);
        Assert.True(input.IsFocused);
        World.Input.Keyboard.Type("héllo");
        Step();
        // Backspace takes the "o" away a frame before Enter ends the edit, so the listener hears
        // the shortened text.
        World.Input.Keyboard.Press(Key.Backspace);
        Step();
        World.Input.Keyboard.Release(Key.Backspace);
        World.Input.Keyboard.Press(Key.Enter);
        Step();
        Assert.Equal("héll", input.Text);
        Assert.Equal(["héll"], edits);
        Assert.False(input.IsFocused);

        // Holding Backspace deletes one, then after half a second keeps deleting.
        input.Focus();
        input.SetTextWithoutNotify("abcdefghij");
        // Enter is still held from the first edit and has to come up before it can be pressed
        // again below.
        World.Input.Keyboard.Release(Key.Enter);
        World.Input.Keyboard.Press(Key.Backspace);
        Step(1, 0.1f);
        Assert.Equal("abcdefghi", input.Text);
        Step(6, 0.1f); // held 0.6 s: a repeat at 0.5 s and at 0.6 s
        Assert.Equal("abcdefg", input.Text);
        World.Input.Keyboard.Release(Key.Backspace);
        Step();
        // Replacing the text silently keeps the focus, so Enter ends a second edit, and the
        // listener gets the text as it stands then.
        input.SetTextWithoutNotify("héll");
        World.Input.Keyboard.Press(Key.Enter);
        Step();
        World.Input.Keyboard.Release(Key.Enter);
        Assert.Equal(["héll", "héll"], edits);

        input.ContentType = ContentType.Password;
        // The label shows one bullet per character as soon as the type changes, with no frame
        // stepped between.
        Assert.Equal("••••", label.Text);
        Click(Centre);
        // Clicking away from the field ends the edit too, which makes the third entry.
        Click(Vector2.Zero);
        Assert.Equal(3, edits.Count);
    }

    [Fact]
    public void A_scroll_view_stays_within_its_content_and_returns_to_the_top()
    {
        var view = Control<ScrollView>(new(300, 200), "View");
        // A fully transparent image still takes the pointer; the content has no graphic of its
        // own, so the drags below depend on it.
        view.GetComponent<Image>()!.Color = Orvo.Engine.Maths.Color.Clear;
        view.Clamp = ScrollClamp.Clamped;
        // Without inertia the content stops where the drag leaves it, so positions can be read
        // straight after release.
        view.Inertia = false;
        var content = Box(view.Transform, new(300, 1000), name: "Content");
        // Pinned to the top left, the content has Y = 0 at the top and can move up by 1000 - 200 =
        // 800 at most.
        content.SetAnchors(new(0, 1), new(0, 1), new(0, 1));
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        var positions = new List<Vector2>();
        view.ValueChanged.AddListener(positions.Add);

        // Vertically 1 is the top and 0 the bottom. The content is exactly as wide as the view, so
        // there is nothing to scroll sideways and that part reads 0.
        Assert.Equal(new Vector2(0, 1), view.NormalizedPosition);
        // Dragging up by 400 of the 800 available leaves the view halfway. The later drags go well
        // past either end and must stop at 800 and 0.
        Drag(Centre, Centre + new Vector2(0, 400));
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 2);
        Drag(Centre, Centre + new Vector2(0, 2000));
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        Drag(Centre, Centre - new Vector2(0, 3000));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 2);
        view.ScrollToTop();
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(positions);
    }

    [Fact]
    public void A_dropdown_opens_a_list_and_picks_by_click()
    {
        var dropdown = Control<Dropdown>(new(300, 60));
        dropdown.Options.AddRange(["Low", "Medium", "High"]);
        var picked = new List<int>();
        dropdown.ValueChanged.AddListener(picked.Add);
        Click(Centre);
        Assert.True(dropdown.IsOpen);
        // The new list gets a frame of its own before anything is aimed at its rows.
        Step();
        // Measured down from the middle of the control: 30 is half its height, 2 * 50 passes the
        // first two rows, and 24 lands inside the third.
        var high = Ui.RaycastAll(Centre - new Vector2(0, 30 + 4 + 6 + 2 * 50 + 24)).Select(g => g.GameObject.Name).ToList();
        Assert.Contains("High", high);
        Click(Centre - new Vector2(0, 30 + 4 + 6 + 2 * 50 + 24));
        // The listener gets the option's index counted from zero, once for the pick.
        Assert.Equal([2], picked);
        Assert.False(dropdown.IsOpen);

        // A click outside the open list closes it and reaches nothing else.
        Click(Centre);
        Click(new Vector2(100, 100));
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void An_open_list_escapes_the_mask_it_opens_in_and_goes_with_its_dropdown()
    {
        var view = Solid(Root, new Vector2(400, 80), name: "Clipped");
        // The mask is 80 high, so it ends 40 below the centre, while the second option is aimed at
        // 114 below. Reaching it proves the list is not clipped.
        view.AddComponent<Mask>();
        var dropdown = Solid(view.Transform, new Vector2(300, 60), name: "Choice").AddComponent<Dropdown>();
        dropdown.Options.AddRange(["One", "Two"]);
        Click(Centre);
        Assert.True(dropdown.IsOpen);
        Step();
        var second = Centre - new Vector2(0, 30 + 4 + 6 + 50 + 24);
        Assert.Contains("Two", Ui.RaycastAll(second).Select(g => g.GameObject.Name));
        Assert.Contains(Ui.VisibleLabels(), l => l.Label.PlainText == "Two");

        // The list is drawn outside its dropdown's box, so both its labels and its hit areas are
        // checked to be gone after the next frame.
        Orvo.Engine.Scenes.EngineObject.Destroy(dropdown.GameObject);
        Step();
        Assert.DoesNotContain(Ui.VisibleLabels(), l => l.Label.PlainText == "Two");
        Assert.DoesNotContain(Ui.RaycastAll(second), g => g.GameObject.Name == "Two");

        var again = Solid(Root, new Vector2(300, 60), name: "Again").AddComponent<Dropdown>();
        again.Options.Add("Open at the end");
        again.Show();
        Orvo.Engine.Scenes.EngineObject.Destroy(Root.GameObject); // tearing the canvas down with a list open is safe
        Step();
    }

    [Fact]
    public void A_player_finds_a_button_by_its_text_and_not_one_that_is_hidden_or_covered()
    {
        var clicks = new List<string>();
        foreach (var (name, y) in new[] { ("Play", 100f), ("Options", -100f) })
        {
            var button = Control<Button>(new(300, 80), name);
            // The buttons are 80 high and stand 200 apart, so neither covers the other.
            Rect(button).AnchoredPosition = new(0, y);
            button.Clicked.AddListener(() => clicks.Add(name));
            var label = Box(button.Transform, new(300, 80)).AddComponent<Label>();
            // The search below uses the bare name, so it has to match the text a player reads and
            // not the markup.
            label.Text = $"<b>{name}</b>";
            label.Align = TextAlign.Center;
        }
        Step();
        Assert.True(Ui.TryFindText("Options", out var options));
        // The point TryFindText gives back can be clicked as it is, in screen pixels.
        Click(options);
        Assert.Equal(["Options"], clicks);

        // Added last, the cover is drawn over the "Options" button and is larger than it on every
        // side, so no spot of the button can be hit. "Play" lies outside it and must still be
        // found.
        var cover = Solid(Root, new(400, 100), name: "Cover");
        cover.Rect.AnchoredPosition = new(0, -100);
        Assert.False(Ui.TryFindText("Options", out _));
        Assert.True(Ui.TryFindText("Play", out _));
        Assert.Contains(Ui.VisibleLabels(), l => l.Label.PlainText == "Play");
    }
}
