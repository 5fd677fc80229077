/*
 * Checks how InputHandler turns raw writes to its properties into change events. Each test writes
 * Dash, Jump or Move, steps the clock where a duration matters, and compares the ordered log that
 * the constructor's subscriptions fill. Gameplay state and control scheme come from the static
 * HeroStage, so the constructor sets both before creating the handler.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Heroes;

public sealed class InputHandlerTests : UnitWorld
{
    private readonly InputHandler _input;
    private readonly List<string> _events = [];

    public InputHandlerTests()
    {
        HeroStage.CurrentGameplayState = GameplayState.FreeRoam;
        HeroStage.ControlScheme = "Keyboard Mouse";
        _input = new InputHandler(new GameObject("hero").AddComponent<HeroController>());
        _input.OnDashChange += v => _events.Add($"dash {v}");
        _input.OnJumpChange += v => _events.Add($"jump {v}");
        _input.OnMoveInputChange += v => _events.Add($"move {v}");
    }

    [Fact]
    public void A_held_button_raises_one_press_and_one_release_and_jump_waits_for_free_roam()
    {
        _input.Dash = true;
        // Writing the value the button already has raises nothing, so the log holds a single
        // press.
        _input.Dash = true;
        _input.Dash = false;
        HeroStage.CurrentGameplayState = GameplayState.Combat;
        // Outside free roam the write is dropped: Jump stays false and no event is logged, which
        // leaves one "jump True" from the later write.
        _input.Jump = true;
        Assert.False(_input.Jump);
        HeroStage.CurrentGameplayState = GameplayState.FreeRoam;
        _input.Jump = true;
        _input.Move = new Vector2(0.5f, 0f);
        // The stick moved by a tiny amount but was already in use, so no second "move True"
        // follows.
        _input.Move = new Vector2(0.5f + 1e-6f, 0f);
        _input.Move = Vector2.Zero;
        Assert.Equal(["dash True", "dash False", "jump True", "move True", "move False"], _events);
    }

    [Fact]
    public void A_block_loses_every_write_restarts_when_renewed_and_leaves_everything_released()
    {
        _input.Dash = true;
        _input.BlockInputForDuration(0.1f);
        // The block lets go of the held dash silently: the log at the end has no "dash False".
        Assert.False(_input.Dash);
        _input.Dash = true;
        Step(3);
        // Renewed after 3 steps (0.06 s). Four more make 0.14 s since the first block, past its
        // 0.1 s, so input still being blocked shows that the time restarted.
        _input.BlockInputForDuration(0.1f);
        Step(4);
        Assert.True(_input.IsInputBlocked);
        _input.Move = Vector2.One;
        Step(3);
        Assert.False(_input.IsInputBlocked);
        Assert.Equal(Vector2.Zero, _input.Move);
        Assert.Equal(["dash True"], _events);
    }

    [Fact]
    public void A_dash_tap_presses_and_releases_a_tenth_later_and_only_releases_a_held_button()
    {
        _input.DashTap();
        Assert.True(_input.Dash);
        StepSeconds(0.12f);
        Assert.False(_input.Dash);
        _input.Dash = true;
        // The button is already down, so the tap adds no press of its own, only the release that
        // comes a tenth of a second later.
        _input.DashTap();
        StepSeconds(0.12f);
        Assert.Equal(["dash True", "dash False", "dash True", "dash False"], _events);
    }

    /// <summary>
    /// A tilt of 0.2 walks on a pad or touch screen and 0.8 does not. A keyboard, or no scheme at
    /// all, does not walk even at 0.2.
    /// </summary>
    [Theory]
    [InlineData("Keyboard Mouse", 0.2f, false)]
    [InlineData("Game Pad", 0.2f, true)]
    [InlineData("Touch Screen", 0.2f, true)]
    [InlineData("Game Pad", 0.8f, false)]
    [InlineData(null, 0.2f, false)]
    public void Only_a_pad_or_a_touch_screen_walks_on_a_partly_tilted_stick(string? scheme, float tilt, bool walks)
    {
        HeroStage.ControlScheme = scheme;
        _input.Move = new Vector2(0f, tilt);
        Assert.Equal(walks, _input.MoveIsWalk);
    }
}
