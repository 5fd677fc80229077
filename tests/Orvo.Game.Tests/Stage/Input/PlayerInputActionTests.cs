/*
 * Feeds simulated keyboard, mouse and gamepad input to the player's action map and checks which
 * actions it raises and with what values. Device changes take effect at the next BeginFrame, so
 * each test sets devices, begins a frame and then reads. Results come from three sides: the
 * messages recorded from ActionChanged, the values read from the actions, and the callbacks of a
 * Recorder. The constructor puts its own input system in the static InputSystem.Current and
 * Dispose replaces it.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Input.Actions;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Tests.Stage.Input;

public sealed class PlayerInputActionTests : IDisposable
{
    private readonly InputSystem _input = new();
    private readonly PlayerInputAction _controls;
    private readonly PlayerInput _player;
    private readonly List<string> _messages = [];
    /// <summary>
    /// Turned off for the allocation test, since building the message strings would itself
    /// allocate.
    /// </summary>
    private bool _record = true;

    public PlayerInputActionTests()
    {
        // Comes before the controls are created: they are never handed _input, so they can reach
        // these devices only through the static Current.
        InputSystem.Current = _input;
        _controls = new PlayerInputAction();
        _player = new PlayerInput(_controls.Asset);
        // Buttons are noted with their direction, such as "Jump:down", and other actions by name
        // alone. The button tests compare the whole list, so an unexpected extra action fails
        // them.
        _player.ActionChanged += c =>
        {
            if (_record) _messages.Add(c.Action.IsButtonLike ? $"{c.Action.Name}:{(c.IsPressed ? "down" : "up")}" : c.Action.Name);
        };
        _controls.Enable();
    }

    public void Dispose()
    {
        _player.Dispose();
        // A fresh system leaves no pressed key or listener from this test in the static property.
        InputSystem.Current = new InputSystem();
    }

    [Fact]
    public void The_map_holds_its_actions_in_order_and_every_binding_once()
    {
        Assert.Equal(PlayerInputAction.ActionNames, _controls.Select(a => a.Name));
        var bindings = _controls.Bindings.ToList();
        Assert.Equal(53, bindings.Count);
        // Ids must differ, because a copied binding would still give the right total of 53.
        Assert.Equal(53, bindings.Select(b => b.Id).Distinct().Count());
        Assert.DoesNotContain(bindings, b => b.Id == Guid.Empty);
        Assert.Equal(["Keyboard Mouse", "Game Pad", "Touch Screen"], _controls.ControlSchemes.Select(s => s.Name));
        // The Touch Screen scheme exists without bindings of its own. The count keeps bindings
        // that name no group at all out of this claim.
        Assert.DoesNotContain(bindings, b => b.IsInGroup("Touch Screen") && b.Groups.Count > 0);
        Assert.Equal("Game Pad", _controls.GamePadScheme.Name);
    }

    /// <summary>
    /// The actions raised by one button are compared in order, so HeroC has to come before HeroD
    /// for the same press.
    /// </summary>
    [Theory]
    [InlineData(PadButton.DpadDown, "HeroC:down HeroD:down")]
    [InlineData(PadButton.East, "SkillB:down Interact:down")]
    [InlineData(PadButton.South, "Jump:down Confirm:down")]
    [InlineData(PadButton.DpadRight, "HeroB:down")]
    [InlineData(PadButton.RightStickPress, "LockOn:down")]
    public void One_pad_button_can_raise_several_actions(PadButton button, string raised)
    {
        _player.SwitchCurrentControlScheme(PlayerInputAction.GamePad);
        _input.Gamepad.Press(button);
        _input.BeginFrame();
        Assert.Equal(raised, string.Join(" ", _messages));
        // Emptied so that the release is compared alone: it must raise the same actions in the
        // same order, with "up" for "down".
        _messages.Clear();
        _input.Gamepad.Release(button);
        _input.BeginFrame();
        Assert.Equal(raised.Replace(":down", ":up"), string.Join(" ", _messages));
    }

    [Fact]
    public void The_right_stick_feeds_look_and_zoom_and_the_left_trigger_zooms_out()
    {
        _player.SwitchCurrentControlScheme(PlayerInputAction.GamePad);
        _input.Gamepad.SetStick(PadSide.Right, new Vector2(0f, 1f));
        _input.Gamepad.SetTrigger(PadSide.Left, 1f);
        // Both controls act in the same frame. The stick pushed fully up reads as look (0, -1),
        // the vertical axis turned over, while zoom comes out as (-1, 0.225).
        _input.BeginFrame();
        var look = _controls.Player.Look.ReadVector2();
        var zoom = _controls.Player.Zoom.ReadVector2();
        Assert.Equal(0f, look.X, 0.001f);
        Assert.Equal(-1f, look.Y, 0.001f);
        Assert.Equal(-1f, zoom.X, 0.001f);
        Assert.Equal(0.225f, zoom.Y, 0.001f);
    }

    [Fact]
    public void Mouse_look_is_scaled_and_tilts_inverted_and_the_wheel_zooms_normalised()
    {
        // Gives the mouse a known starting place in a frame of its own, so the next move counts as
        // exactly (20, 40).
        _input.Mouse.MoveTo(Vector2.Zero);
        _input.BeginFrame();
        _input.Mouse.MoveTo(new Vector2(20, 40));
        _input.Mouse.ScrollBy(new Vector2(0, 3));
        _input.BeginFrame();
        // Movement is scaled by 0.05 and the vertical part is inverted: 20 becomes 1 and 40
        // becomes -2. Three notches of the wheel are cut down to a length of 1.
        Assert.Equal(new Vector2(1f, -2f), _controls.Player.Look.ReadVector2());
        Assert.Equal(new Vector2(0f, 1f), _controls.Player.Zoom.ReadVector2());
        // Movement and wheel belong to one frame. Without new input the next frame must read zero,
        // or the camera would keep turning.
        _input.BeginFrame();
        Assert.Equal(Vector2.Zero, _controls.Player.Look.ReadVector2());
        Assert.Equal(Vector2.Zero, _controls.Player.Zoom.ReadVector2());
    }

    [Theory]
    [InlineData(Key.LeftShift, "Dash")]
    [InlineData(Key.RightShift, "Dash")]
    [InlineData(Key.LeftCtrl, "WalkRunToggle")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.Q, "SkillA")]
    [InlineData(Key.E, "SkillB")]
    [InlineData(Key.R, "Ultimate")]
    [InlineData(Key.F, "Interact")]
    [InlineData(Key.Digit4, "HeroD")]
    public void Keyboard_keys_press_their_action(Key key, string action)
    {
        _input.Keyboard.Press(key);
        _input.BeginFrame();
        Assert.Equal([$"{action}:down"], _messages);
    }

    [Fact]
    public void Keyboard_move_is_normalised_and_pad_move_is_analogue()
    {
        _input.Keyboard.Press(Key.W);
        // One key from the letters and one from the arrows still combine into a diagonal, whose
        // length is 1 and not about 1.41.
        _input.Keyboard.Press(Key.RightArrow);
        _input.BeginFrame();
        Assert.Equal(1f, _controls.Player.Move.ReadVector2().Length(), 0.001f);

        // Both keys are still down, yet moving the stick is enough to change the scheme to the
        // gamepad, and X is exactly 0, so the held arrow key no longer counts. The stick value is
        // rescaled on the way: 0.525 is read as 0.5.
        _input.Gamepad.SetStick(PadSide.Left, new Vector2(0f, 0.525f));
        _input.BeginFrame();
        Assert.Equal(PlayerInputAction.GamePad, _player.CurrentControlScheme);
        Assert.Equal(0.5f, _controls.Player.Move.ReadVector2().Y, 0.001f);
        Assert.Equal(0f, _controls.Player.Move.ReadVector2().X);
    }

    [Fact]
    public void Callbacks_are_added_once_removed_and_replaced()
    {
        var a = new Recorder();
        var b = new Recorder();
        var player = _controls.Player;
        player.AddCallbacks(a);
        // Adding the same object again must not double its calls, and null is accepted without
        // disturbing those already added: one press gives one entry.
        player.AddCallbacks(a);
        player.AddCallbacks(null);
        _input.Keyboard.Press(Key.Space);
        _input.BeginFrame();
        Assert.Equal(["Jump Performed"], a.Seen);

        // Replaces whoever listened before, so the first recorder gets nothing more. The release
        // of Space is reported as Performed too, which is why the new one sees Jump although it
        // missed the press.
        player.SetCallbacks(b);
        _input.Keyboard.Release(Key.Space);
        _input.Mouse.Press(MouseButton.Left);
        _input.BeginFrame();
        Assert.Equal(["Jump Performed"], a.Seen);
        Assert.Equal(["Jump Performed", "BasicAttack Performed"], b.Seen);

        // The mouse button is released only after the removal; a recorder still attached would be
        // told of it, so its count must stay at 2.
        player.RemoveCallbacks(b);
        _input.Mouse.Release(MouseButton.Left);
        _input.BeginFrame();
        Assert.Equal(2, b.Seen.Count);
    }

    [Fact]
    public void Frames_with_held_controls_and_taps_allocate_nothing()
    {
        _input.Keyboard.Press(Key.W);
        _input.Gamepad.SetStick(PadSide.Right, new Vector2(0.3f, 0.2f));
        void Frame(int i)
        {
            // Space goes down on even frames and up on odd ones, while W and the stick stay held
            // and the mouse runs through positions 0 to 6. Frames therefore carry changes as well
            // as steady input.
            if (i % 2 == 0) _input.Keyboard.Press(Key.Space);
            else _input.Keyboard.Release(Key.Space);
            _input.Mouse.MoveTo(new Vector2(i % 7, 0));
            _input.BeginFrame();
        }
        // Warms up first, so that compilation and buffers that grow on first use are not charged
        // to the measured frames.
        for (var i = 0; i < 20; i++) Frame(i);
        _record = false;

        // Counts this thread's allocations only, so tests running beside this one do not disturb
        // the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Sends each callback to Add, which keeps the action's name and phase, such as "Jump
    /// Performed", in the order of arrival.
    /// </summary>
    private sealed class Recorder : IPlayerActions
    {
        public List<string> Seen { get; } = [];
        private void Add(InputContext c) => Seen.Add($"{c.Action.Name} {c.Phase}");
        public void OnLook(InputContext c) => Add(c);
        public void OnMove(InputContext c) => Add(c);
        public void OnDash(InputContext c) => Add(c);
        public void OnJump(InputContext c) => Add(c);
        public void OnWalkRunToggle(InputContext c) => Add(c);
        public void OnZoom(InputContext c) => Add(c);
        public void OnBasicAttack(InputContext c) => Add(c);
        public void OnSkillA(InputContext c) => Add(c);
        public void OnSkillB(InputContext c) => Add(c);
        public void OnUltimate(InputContext c) => Add(c);
        public void OnHeroA(InputContext c) => Add(c);
        public void OnHeroB(InputContext c) => Add(c);
        public void OnHeroC(InputContext c) => Add(c);
        public void OnHeroD(InputContext c) => Add(c);
        public void OnSkillToggle(InputContext c) => Add(c);
        public void OnInteract(InputContext c) => Add(c);
        public void OnLockOn(InputContext c) => Add(c);
        public void OnConfirm(InputContext c) => Add(c);
    }

    /// <summary>
    /// The index is the binding's place within its own action, so 1 is the second binding. The same
    /// path is found under the scheme that holds it, while under another scheme the result is -1
    /// with no action.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/f", "", "Interact", 0)]
    [InlineData("<Gamepad>/buttonEast", "", "SkillB", 1)]
    [InlineData("<Gamepad>/rightShoulder", "Game Pad", "Ultimate", 1)]
    [InlineData("<Gamepad>/rightShoulder", "Keyboard Mouse", null, -1)]
    public void A_binding_is_found_by_its_path_or_scheme_with_its_action(string path, string group, string? action, int index)
    {
        // A composite entry is not parsed as a control, so it serves as a pattern.
        var mask = new InputBinding("", Guid.Empty, path, "", InputBinding.SplitGroups(group), "", true, false);
        Assert.Equal(index, _controls.FindBinding(mask, out var found));
        Assert.Equal(action, found?.Name);
        // A mask set on the wrapper has to arrive at the asset beneath it, which is the object
        // PlayerInput was given.
        _controls.bindingMask = "Game Pad";
        Assert.Equal("Game Pad", _controls.Asset.BindingMask);
    }
}
