/*
 * Drives the player input manager through simulated devices and checks what reaches the hero, the
 * static listeners and the cursor, then checks how the on-screen controls rearrange with the
 * control scheme. Device changes are made on InputSystem.Current and reach the manager at the next
 * Step, while calls on the manager itself, such as ShowCursor or OnMove, are checked straight
 * away. The input events are static, so a test takes its handler off again before it asserts.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage.Input;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Stage.Input;

/// <summary>
/// Keeps the last value the manager wrote for each control, so a test can read the hero's side of a
/// press or release without a real hero.
/// </summary>
public sealed class HeroInput : IHeroInput
{
    public Vector2 Move { get; set; }
    public bool Dash { get; set; }
    public bool Jump { get; set; }
    public bool WalkRunToggle { get; set; }
    public bool BasicAttack { get; set; }
    public bool SkillA { get; set; }
    public bool SkillB { get; set; }
    public bool Ultimate { get; set; }
}

public sealed class PlayerInputManagerTests : FoundationWorld
{
    private readonly PlayerInputManager _hub;
    private readonly HeroInput _hero = new();
    private readonly GlobalSceneManager _scenes;

    /// <summary>
    /// The scene manager comes up before the input manager, and hiding the cursor last starts each
    /// test with mouse look on and the cursor locked.
    /// </summary>
    public PlayerInputManagerTests()
    {
        _scenes = new GameObject("Scenes").AddComponent<GlobalSceneManager>();
        _scenes.Init();
        _hub = new GameObject("Input").AddComponent<PlayerInputManager>();
        _hub.Init();
        _hub.SetInputHandler(_hero);
        _hub.HideCursor();
    }

    private InputSystem Devices => InputSystem.Current;

    /// <summary>
    /// Inside this class the simple name Key means this method, so callers write Engine.Input.Key.W
    /// for the enum. The step lets the manager see the change before the next assertion.
    /// </summary>
    private void Key(Key key, bool down)
    {
        if (down) Devices.Keyboard.Press(key);
        else Devices.Keyboard.Release(key);
        Step();
    }

    [Fact]
    public void Hiding_the_cursor_captures_it_and_hands_mouse_look_and_attack_to_the_player()
    {
        Assert.Equal((true, true, CursorLockMode.Locked, false),
            (_hub.detectMouseInput, _hub.enableKeyboardInput, Devices.Cursor.LockMode, Devices.Cursor.Visible));
        Devices.Mouse.Press(MouseButton.Left);
        Step();
        Assert.True(_hero.BasicAttack);
        // The left button is still down and no step follows, so showing the cursor must itself
        // clear the attack instead of waiting for a release.
        _hub.ShowCursor();
        Assert.Equal((false, CursorLockMode.None, true, false), (_hub.detectMouseInput, Devices.Cursor.LockMode, Devices.Cursor.Visible, _hero.BasicAttack));
    }

    /// <summary>
    /// 150 pixels in one step stays quiet and 160 raises the event, so the limit lies at 150 or
    /// more and under 160. Both moves still turn the look towards positive X.
    /// </summary>
    [Theory]
    [InlineData(160f, true)]
    [InlineData(150f, false)]
    public void A_mouse_move_past_the_threshold_is_a_fast_look(float pixels, bool fast)
    {
        var raised = false;
        Action onFast = () => raised = true;
        PlayerInputManager.OnLookFast += onFast;
        Devices.Mouse.Move(new Vector2(pixels, 0f), new Vector2(pixels, 0f));
        Step();
        PlayerInputManager.OnLookFast -= onFast;
        Assert.Equal(fast, raised);
        Assert.True(_hub.look.X > 0f);
    }

    [Fact]
    public void A_move_key_let_go_behind_a_shown_cursor_still_stops_the_hero_and_focus_loss_lets_go_of_all()
    {
        Key(Engine.Input.Key.W, down: true);
        Assert.Equal(Vector2.UnitY, _hero.Move);
        // W is still held, yet the move drops to zero at once. D pressed while the cursor shows is
        // not passed on, and both keys are let go before the cursor hides, so hiding it must not
        // bring back the old (0, 1).
        _hub.ShowCursor();
        Assert.Equal(Vector2.Zero, _hero.Move);
        Key(Engine.Input.Key.D, down: true);
        Assert.Equal(Vector2.Zero, _hero.Move);
        Key(Engine.Input.Key.W, down: false);
        Key(Engine.Input.Key.D, down: false);
        _hub.HideCursor();
        Assert.Equal(Vector2.Zero, _hero.Move);

        Key(Engine.Input.Key.W, down: true);
        Devices.Mouse.Press(MouseButton.Right);
        Step();
        Assert.True(_hero.Dash);
        Devices.ReleaseAll();
        Step();
        Assert.Equal((Vector2.Zero, false, false), (_hero.Move, _hero.Dash, _hub.dash));
    }

    [Fact]
    public void Alt_shows_the_cursor_while_held_in_a_stage_unless_a_screen_holds_it_shown()
    {
        Key(Engine.Input.Key.LeftAlt, down: true);
        Assert.True(_hub.showCursor);
        Key(Engine.Input.Key.LeftAlt, down: false);
        Assert.False(_hub.showCursor);

        // A forced show outranks HideCursor; it takes ForceHideCursor to end it.
        _hub.ForceShowCursor();
        _hub.HideCursor();
        Assert.True(_hub.showCursor);
        _hub.ForceHideCursor();
        Assert.False(_hub.showCursor);

        // Once the active scene counts as non-gameplay, holding Alt no longer shows the cursor.
        _scenes.NonGameplayScenes.Add(World.Scenes.Active.Name);
        Key(Engine.Input.Key.RightAlt, down: true);
        Assert.False(_hub.showCursor);
    }

    [Fact]
    public void Hero_keys_and_on_screen_controls_reach_their_listeners_and_the_hero()
    {
        var heard = new List<bool>();
        Action<bool> onB = heard.Add;
        PlayerInputManager.OnHeroB_Change += onB;
        Key(Engine.Input.Key.Digit2, down: true);
        Key(Engine.Input.Key.Digit2, down: false);
        PlayerInputManager.OnHeroB_Change -= onB;
        Assert.Equal([true, false], heard);

        // On-screen input has to get through while the cursor shows, when keyboard moves are held
        // back, and it also switches the control scheme to touch.
        _hub.ShowCursor();
        _hub.OnMove(new Vector2(0.5f, 0f));
        _hub.OnBasicAttack(true);
        Assert.Equal((new Vector2(0.5f, 0f), true, PlayerInputManager.TOUCH), (_hero.Move, _hero.BasicAttack, _hub.CurrentControlScheme));
        _hub.SwitchToKeyboard();
        Assert.Equal(PlayerInputManager.KEYBOARD, _hub.CurrentControlScheme);
    }
}

public sealed class DesktopControlLayoutTests : FoundationWorld
{
    [Fact]
    public void Keyboard_and_pad_get_the_compact_bar_and_the_touch_screen_keeps_its_layout()
    {
        new GameObject("Scenes").AddComponent<GlobalSceneManager>().Init();
        var hub = new GameObject("Input").AddComponent<PlayerInputManager>();
        hub.Init();
        hub.SetInputHandler(new HeroInput());
        var canvas = GameObject.Create<Orvo.Engine.Ui.RectTransform>("Hud");
        canvas.AddComponent<Orvo.Engine.Ui.Canvas>();
        var button = (Orvo.Engine.Ui.RectTransform)GameObject.Create<Orvo.Engine.Ui.RectTransform>("Attack", canvas.Transform).Transform;
        (button.AnchorMin, button.AnchorMax, button.SizeDelta, button.AnchoredPosition) = (new(1, 0), new(1, 0), new(176, 176), new(-190, 180));
        var stick = GameObject.Create<Orvo.Engine.Ui.RectTransform>("Joystick", canvas.Transform);
        var layout = canvas.AddComponent<Orvo.Game.Hud.Controls.DesktopControlLayout>();
        layout.bar.Add(new(button, 88));
        layout.touchOnly.Add(stick);

        hub.SwitchToKeyboard();
        Step(2);
        Assert.True(layout.Compact);
        Assert.False(stick.ActiveSelf);
        // 88 wanted over 176 authored gives a scale of 0.5, and the expected position works out as
        // (-80, 88).
        Assert.Equal(0.5f, button.LocalScale.X, 3);
        Assert.Equal(new Vector2(-36 - 44, 44 + 44), button.AnchoredPosition);

        // A touch move alone must undo the compact bar. The authored position and the scale of 1
        // come back, so the layout has to remember them from before it shrank the button.
        hub.OnMove(new Vector2(0.5f, 0f));
        Assert.Equal(PlayerInputManager.TOUCH, hub.CurrentControlScheme);
        Step(2);
        Assert.False(layout.Compact);
        Assert.True(stick.ActiveSelf);
        Assert.Equal(new Vector2(-190, 180), button.AnchoredPosition);
        Assert.Equal(1f, button.LocalScale.X);
    }
}
