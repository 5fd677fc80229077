/*
 * Feeds simulated keyboard, mouse and gamepad input to an InputRig and checks the action callbacks
 * and values that come out. A test changes the devices, calls rig.Frame to process the changes,
 * then compares the callback strings, the player's messages or an action's current value. Frame
 * clears both records first, so a comparison after it covers that frame only. The tests of bad
 * bindings and unknown names instead load edited copies of the rig's JSON and expect a
 * FormatException naming the faulty part.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Input.Actions;

namespace Orvo.Engine.Tests.Input;

public class ActionTests
{
    [Fact]
    public void Button_press_and_release_give_started_performed_then_cancelled_once_each()
    {
        using var rig = new InputRig();
        rig.Input.Mouse.Press(MouseButton.Left);
        Assert.Equal(["Fire started down", "Fire performed down"], rig.Frame());
        // Holding the button makes no further callbacks, although IsPressed stays true.
        Assert.Equal([], rig.Frame());
        Assert.True(rig["Fire"].IsPressed());
        rig.Input.Mouse.Release(MouseButton.Left);
        Assert.Equal(["Fire cancelled up"], rig.Frame());
        Assert.True(rig["Fire"].WasReleasedThisFrame());
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_presses_and_releases()
    {
        using var rig = new InputRig();
        // Both changes arrive before the frame is processed, so reading only the final key state
        // would miss the tap.
        rig.Input.Keyboard.Press(Key.Space);
        rig.Input.Keyboard.Release(Key.Space);
        rig.Frame();
        Assert.Equal(["Jump:down", "Jump:up"], rig.Messages);
    }

    [Fact]
    public void Pass_through_buttons_message_each_press_and_release_but_never_start_or_cancel()
    {
        using var rig = new InputRig();
        rig.Input.Keyboard.Press(Key.Space);
        Assert.Equal(["Jump performed down"], rig.Frame());
        // Jump is a PassThrough action, so its release also arrives as performed, told apart only
        // by the up state.
        rig.Input.Keyboard.Release(Key.Space);
        Assert.Equal(["Jump performed up"], rig.Frame());
    }

    /// <summary>
    /// W and D give (1,1), which normalises to 0.71 on each axis, while W and S cancel out. W and
    /// the up arrow both feed the up part: counted once, they make (-1,1) with A, whereas counting
    /// them twice would tilt the result towards y, to about (-0.45,0.89).
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.W, Key.D }, 0.71f, 0.71f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.UpArrow, Key.A }, -0.71f, 0.71f)]
    public void Digital_composite_is_normalised_and_a_repeated_part_counts_once(Key[] keys, float x, float y)
    {
        using var rig = new InputRig();
        foreach (var k in keys) rig.Input.Keyboard.Press(k);
        rig.Frame();
        var move = rig["Move"].ReadVector2();
        Assert.Equal(x, move.X, 0.01f);
        Assert.Equal(y, move.Y, 0.01f);
    }

    [Fact]
    public void Analogue_composite_passes_stick_values_through_the_dead_zone_unnormalised()
    {
        using var rig = new InputRig();
        // The stick bindings belong to the Pad scheme and the rig starts on Keys, so without this
        // switch the stick would not be the bound control.
        rig.Player.SwitchCurrentControlScheme("Pad");
        rig.Input.Gamepad.SetStick(PadSide.Left, new Vector2(0.1f, 0f));
        rig.Frame();
        Assert.Equal(Vector2.Zero, rig["Move"].ReadVector2());

        // The dead zone rescales what it lets through, so 0.525 reads as 0.5. Normalising would
        // have stretched it to -1.
        rig.Input.Gamepad.SetStick(PadSide.Left, new Vector2(0f, -0.525f));
        rig.Frame();
        Assert.Equal(-0.5f, rig["Move"].ReadVector2().Y, 0.001f);
    }

    [Fact]
    public void Value_actions_start_change_and_cancel_back_at_zero_with_processors_applied()
    {
        using var rig = new InputRig();
        rig.Input.Mouse.MoveTo(new Vector2(10, 10));
        // Two frames settle the pointer: the first takes up any delta from the opening move, and
        // the second, without motion, leaves Look at zero so that it can start afresh.
        rig.Frame();
        rig.Frame();
        // A motion of (4,6) has its y inverted and is then halved, giving (2,-3).
        rig.Input.Mouse.MoveTo(new Vector2(14, 16));
        Assert.Equal(["Look started (2,-3)", "Look performed (2,-3)"], rig.Frame());
        rig.Input.Mouse.MoveTo(new Vector2(16, 16));
        Assert.Equal(["Look performed (1,0)"], rig.Frame());
        // A frame without motion brings the delta back to zero, which cancels Look once. Further
        // still frames are silent.
        Assert.Equal(["Look cancelled (0,0)"], rig.Frame());
        Assert.Equal([], rig.Frame());
    }

    [Fact]
    public void Using_another_schemes_control_switches_to_it_and_drops_the_old_schemes_bindings()
    {
        using var rig = new InputRig();
        var changes = new List<string?>();
        rig.Player.ControlsChanged += p => changes.Add(p.CurrentControlScheme);
        Assert.Equal("Keys", rig.Player.CurrentControlScheme);
        rig.Input.Keyboard.Press(Key.D);
        rig.Frame();

        // D is still down here. Switching to Pad drops the Keys bindings, so Move falls to zero
        // before Jump reports its press.
        rig.Input.Gamepad.Press(PadButton.South);
        rig.Frame();
        Assert.Equal("Pad", rig.Player.CurrentControlScheme);
        Assert.Equal(["Move:(0,0)", "Jump:down"], rig.Messages);

        // The mouse is a device of the Keys scheme, yet moving it is not enough to switch back.
        rig.Input.Mouse.MoveTo(new Vector2(50, 0));
        rig.Frame();
        Assert.Equal("Pad", rig.Player.CurrentControlScheme);

        // Space brings Keys back, and Move reads (1,0) again because D was never released.
        rig.Input.Keyboard.Press(Key.Space);
        rig.Frame();
        Assert.Equal(["Pad", "Keys"], changes);
        Assert.Equal(new Vector2(1, 0), rig["Move"].ReadVector2());
    }

    [Fact]
    public void Explicit_switching_holds_while_auto_switching_is_off_and_an_unknown_scheme_is_refused()
    {
        using var rig = new InputRig();
        rig.Player.AutoSwitch = false;
        rig.Player.SwitchCurrentControlScheme("Pad");
        // Space is bound to Jump only under Keys, so with Pad held in place it neither calls back
        // nor changes the scheme.
        rig.Input.Keyboard.Press(Key.Space);
        Assert.Equal([], rig.Frame());
        Assert.Equal("Pad", rig.Player.CurrentControlScheme);
        Assert.Throws<ArgumentException>(() => rig.Player.SwitchCurrentControlScheme("Wheel"));
    }

    [Fact]
    public void Disabling_releases_what_is_held_and_enabling_mid_press_waits_for_the_next_press()
    {
        using var rig = new InputRig();
        rig.Input.Mouse.Press(MouseButton.Left);
        rig.Input.Keyboard.Press(Key.W);
        rig.Frame();
        // Disable makes its callbacks at once, outside Frame, so the record has to be emptied by
        // hand to show them alone.
        rig.Calls.Clear();

        rig.Asset.Disable();
        // Move comes before Fire, as in the asset, although the mouse button was pressed first.
        Assert.Equal(["Move cancelled (0,0)", "Fire cancelled up"], rig.Calls);

        rig.Calls.Clear();
        rig.Asset.Enable();
        // Move checks its initial state, Fire does not.
        Assert.Equal(["Move started (0,1)", "Move performed (0,1)"], rig.Frame());
        // Fire never reported this held button after being enabled, so its release is silent too.
        // Only the new press below starts it.
        rig.Input.Mouse.Release(MouseButton.Left);
        Assert.Equal([], rig.Frame());
        rig.Input.Mouse.Press(MouseButton.Left);
        Assert.Equal(["Fire started down", "Fire performed down"], rig.Frame());
    }

    [Fact]
    public void Trigger_buttons_press_at_half_and_release_with_hysteresis()
    {
        using var rig = new InputRig();
        rig.Player.SwitchCurrentControlScheme("Pad");
        var pressed = new List<bool>();
        // 0.4 is too little to press and 0.6 presses. 0.45 stays pressed although it is below
        // half, 0.3 releases, and 0.55 presses again, so the release point lies between 0.3 and
        // 0.45.
        foreach (var level in new[] { 0.4f, 0.6f, 0.45f, 0.3f, 0.55f })
        {
            rig.Input.Gamepad.SetTrigger(PadSide.Right, level);
            rig.Frame();
            pressed.Add(rig["Fire"].IsPressed());
        }
        Assert.Equal([false, true, true, false, true], pressed);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var rig = new InputRig();
        var after = 0;
        // Subscribed before the counting handler, so the count reaches 1 only if the calls go on
        // past the exception.
        rig["Fire"].Performed += _ => throw new InvalidOperationException("boom");
        rig["Fire"].Performed += _ => after++;
        rig.Input.Mouse.Press(MouseButton.Left);
        rig.Frame();
        Assert.Equal(1, after);
        Assert.Single(rig.Errors);
        rig.Errors.Clear();
    }

    [Theory]
    [InlineData("<Keyboard>/notAKey", "<Keyboard>/notAKey")]
    [InlineData("<Joystick>/trigger", "<Joystick>/trigger")]
    [InlineData("Keyboard/w", "Keyboard/w")]
    public void A_bad_binding_path_fails_the_load_naming_it(string path, string named)
    {
        // The three paths fail in different ways: an unknown key, an unknown device, and a device
        // without angle brackets.
        var json = InputRig.Json.Replace("<Keyboard>/space", path);
        var e = Assert.Throws<FormatException>(() => InputActionAssetReader.FromJson(json));
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("\"Fire\" }", "\"Shoot\" }", "Shoot")]
    [InlineData("ScaleVector2(x=0.5,y=0.5)", "Wobble", "Wobble")]
    [InlineData("ScaleVector2(x=0.5,y=0.5)", "ScaleVector2(z=2)", "z")]
    [InlineData("2DVector(mode=2)", "3DVector", "3DVector")]
    public void Unknown_actions_processors_and_composites_fail_the_load(string from, string to, string named)
    {
        // The text "Fire" } occurs only where bindings name their action, so the first case leaves
        // the action declared as Fire while its bindings ask for Shoot.
        var json = InputRig.Json.Replace(from, to);
        // Replace returns the same text when it finds no match, so this tells an outdated test
        // case from a loader that accepts a bad name.
        Assert.NotEqual(InputRig.Json, json);
        var e = Assert.Throws<FormatException>(() => InputActionAssetReader.FromJson(json));
        Assert.Contains(named, e.Message);
    }
}
