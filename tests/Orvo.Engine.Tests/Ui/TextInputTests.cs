/*
 * Types into InputField through the simulated keyboard and checks its stored text, its visible
 * label, its focus and its selection. Typed text goes to the focused field, so each test calls
 * Focus before typing, and keys and text take effect at the Step that follows. The field's Text
 * holds the whole value while the label holds only what fits the box, which is why the two are
 * checked apart.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Tests.Ui;

/// <summary>A text input's long text and its selection keys.</summary>
public class TextInputTests : UiFixture
{
    /// <summary>
    /// The closing Step lets the new field be laid out before a test types into it. Fields made
    /// this way share the same default place, so tests reach them by Focus or Tab, not by clicking.
    /// </summary>
    private (InputField Input, Label Label) Field(float width = 300)
    {
        var input = Solid(Root, new(width + 20, 60)).AddComponent<InputField>();
        var label = Box(input.Transform, new(width, 50)).AddComponent<Label>();
        label.FontSize = 32;
        input.TextLabel = label;
        Step();
        return (input, label);
    }

    private void Chord(Key held, Key key)
    {
        // The held key goes down first and comes up last, so the other one is seen with it down.
        // The last Step lets the release register, so the same chord can be sent again as a new
        // press.
        World.Input.Keyboard.Press(held);
        World.Input.Keyboard.Press(key);
        Step();
        World.Input.Keyboard.Release(key);
        World.Input.Keyboard.Release(held);
        Step();
    }

    [Fact]
    public void Text_wider_than_the_box_shows_its_end_inside_the_box()
    {
        var (input, label) = Field();
        input.Focus();
        World.Input.Keyboard.Type("an address far too long to fit in the box@example.org");
        Step(2);
        Assert.Equal("an address far too long to fit in the box@example.org", input.Text);
        Assert.StartsWith("…", label.Text);
        Assert.Contains("example.org", label.Text);
        // The half unit of slack allows for rounding in the measured width.
        Assert.True(label.PreferredWidth <= ((RectTransform)label.Transform).Rect.Width + 0.5f);

        // Text that fits again must lose the ellipsis and show from its first letter.
        input.SetTextWithoutNotify("short");
        Step();
        Assert.StartsWith("short", label.Text);

        // A box that gets its width only after the text was set (a panel laid out late) shows the text whole then.
        ((RectTransform)label.Transform).SizeDelta = new Vector2(40, 50);
        // The text is set while the label is only 40 wide and the label widens before the Step, so
        // the cut must follow the width at that step, not the one at the time of setting.
        input.SetTextWithoutNotify("hollow sky");
        ((RectTransform)label.Transform).SizeDelta = new Vector2(300, 50);
        Step();
        Assert.StartsWith("hollow sky", label.Text);
    }

    [Fact]
    public void Tab_moves_what_is_typed_to_the_next_field_and_Shift_Tab_back_round_the_ends_past_a_locked_one()
    {
        var (address, _) = Field();
        var (locked, _) = Field();
        var (password, _) = Field();
        locked.Interactable = false;
        address.Focus();
        World.Input.Keyboard.Type("ana@orvo.test");
        Step();
        World.Input.Keyboard.Press(Key.Tab);
        Step();
        World.Input.Keyboard.Release(Key.Tab);
        World.Input.Keyboard.Type("hollow sky");
        Step(2);
        Assert.Equal(("ana@orvo.test", "", "hollow sky"), (address.Text, locked.Text, password.Text));

        // Going back from the password field skips the locked one and reaches the address. That is
        // the first field, so the next chord wraps round to the last.
        Chord(Key.LeftShift, Key.Tab);
        Assert.True(address.IsFocused);
        Chord(Key.LeftShift, Key.Tab);
        Assert.True(password.IsFocused);
    }

    [Theory]
    [InlineData(Key.Enter, 1)]
    [InlineData(Key.NumpadEnter, 1)]
    [InlineData(Key.Escape, 0)]
    public void Enter_submits_the_field_once_and_Escape_only_leaves_it(Key key, int submits)
    {
        var (input, _) = Field();
        List<string> submitted = [];
        input.Submitted.AddListener(submitted.Add);
        input.Focus();
        World.Input.Keyboard.Type("hollow");
        Step();
        World.Input.Keyboard.Press(key);
        Step();
        World.Input.Keyboard.Release(key);
        Step();
        // Counting after both the press and the release catches a second submit on either. Every
        // key here must also leave the field without focus.
        Assert.Equal((submits, false), (submitted.Count(t => t == "hollow"), input.IsFocused));
    }

    [Fact]
    public void Ctrl_A_selects_the_whole_text_which_the_next_key_replaces()
    {
        var (input, _) = Field();
        input.Focus();
        World.Input.Keyboard.Type("mira@example.org");
        Step();
        Chord(Key.LeftCtrl, Key.A);
        Assert.True(input.AllSelected);
        // One letter takes the place of all 16 characters, and the selection must end with it, or
        // the letters typed next would each replace the one before.
        World.Input.Keyboard.Type("k");
        Step();
        Assert.Equal("k", input.Text);
        Assert.False(input.AllSelected);

        World.Input.Keyboard.Type("eeper");
        Step();
        Chord(Key.RightCtrl, Key.A);
        // The text is "keeper" by now. Backspace must clear the whole selection, where without one
        // it would leave "keepe".
        World.Input.Keyboard.Press(Key.Backspace);
        Step();
        Assert.Equal("", input.Text);
    }
}
