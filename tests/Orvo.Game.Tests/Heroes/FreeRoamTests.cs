/*
 * Plays the hero through running, dashing, jumping and falling, and through the switch into combat
 * and back, by feeding input and checking the state the machine reaches. Push holds the stick
 * until Release, while Press sends a single button through the input handler. Dash and jump
 * presses are answered inside the call, but a stick change needs a Step before the state follows,
 * so the order of input, step and check matters. Movement carries the speeds, flags and fall
 * time-out that outlive a single state.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Heroes;

public sealed class FreeRoamTests : HeroWorld
{
    [Fact]
    public void A_new_hero_stands_in_free_roam_and_lists_its_27_states()
    {
        SpawnHero(Vector3.Zero);
        Assert.IsType<HeroIdleState>(Current);
        Assert.Same(Machine.NonCombat, Machine.currentSuperState);
        Assert.Equal(27, Machine.AllStateName.Count);
        // The order of the list is checked at both ends, so adding, removing or moving a state
        // there means changing this test as well.
        Assert.Equal(["HeroIdleState", "HeroWalkState"], Machine.AllStateName.Take(2));
        Assert.Equal(["HeroStunState", "HeroRiseState"], Machine.AllStateName.TakeLast(2));
        Assert.StartsWith("[\"HeroIdleState\",", Machine.AllHeroStateJson);
        Assert.True(Hero.IsInitDone);
    }

    [Fact]
    public void The_stick_runs_the_hero_forward_and_releasing_it_stops_then_stands()
    {
        SpawnHero(Vector3.Zero);
        Push(0f, 1f);
        Step();
        // The run is entered in the input pass and already speeds the hero up in the same frame.
        Assert.IsType<HeroRunState>(Current);
        Assert.True(Movement.targetHorizontalSpeed > 0f);
        StepSeconds(1f);
        Assert.True(HeroTransform.Position.Z > 2f, $"ran to {HeroTransform.Position}");
        Assert.InRange(HeroTransform.Position.Y, -0.05f, 0.1f);
        Release();
        Step();
        Assert.IsType<HeroMediumStopState>(Current);
        StepUntil<HeroIdleState>();
    }

    [Fact]
    public void The_walk_toggle_walks_and_a_pad_released_from_a_run_goes_through_walk_to_a_light_stop()
    {
        SpawnHero(Vector3.Zero);
        // The toggle flips the mode: this first press makes the stick walk, and the second one
        // below makes it run again.
        Press(v => Hero.InputHandler.WalkRunToggle = v);
        Push(0f, 1f);
        Step();
        Assert.IsType<HeroWalkState>(Current);
        Press(v => Hero.InputHandler.WalkRunToggle = v);
        Step();
        Assert.IsType<HeroRunState>(Current);
        // The control scheme decides how a released run ends. On the pad it passes through one
        // step of walk into the light stop, where the test above goes straight from run to the
        // medium stop.
        HeroStage.ControlScheme = "Game Pad";
        Release();
        Step();
        Assert.IsType<HeroWalkState>(Current);
        Step();
        Assert.IsType<HeroLightStopState>(Current);
        Assert.True(Movement.IsWalkMode);
    }

    [Fact]
    public void A_dash_with_the_stick_held_breaks_into_a_sprint_and_a_release_stops_hard()
    {
        SpawnHero(Vector3.Zero);
        // The stick has to be held before the dash, because a dash that ends without input goes
        // back to idle instead of the sprint.
        Push(1f, 0f);
        Step();
        Press(v => Hero.InputHandler.Dash = v);
        Assert.IsType<HeroDashState>(Current);
        var sprint = StepUntil<HeroSprintState>();
        Assert.True(Movement.IsSprint);
        // The sprint doubles the fall time-out from 0.15 to 0.3 while it lasts, and its exit must
        // bring it back to 0.15.
        Assert.Equal(0.3f, Movement.fallTimeout, 1e-5f);
        StepSeconds(0.5f);
        Assert.True(HeroTransform.Position.X > 2f);
        Release();
        Step();
        Assert.IsType<HeroHardStopState>(Current);
        Assert.False(Movement.IsSprint);
        Assert.Equal(0.15f, Movement.fallTimeout, 1e-5f);
        StepUntil<HeroIdleState>();
        Assert.NotNull(sprint);
    }

    [Fact]
    public void A_dash_without_input_returns_to_idle_and_a_dash_refused_in_the_air_changes_nothing()
    {
        SpawnHero(Vector3.Zero);
        Press(v => Hero.InputHandler.Dash = v);
        Assert.IsType<HeroDashState>(Current);
        StepUntil<HeroIdleState>();
        Press(v => Hero.InputHandler.Jump = v);
        // Seven steps carry the hero off the ground, so the dash below meets an airborne state and
        // must leave that same state object in place.
        Step(7);
        var airborne = Current;
        Press(v => Hero.InputHandler.Dash = v);
        Assert.IsAssignableFrom<HeroAirborneState>(Current);
        Assert.Same(airborne, Current);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("Grounded"));
    }

    [Fact]
    public void A_jump_rises_falls_and_lands_and_a_third_jump_before_landing_is_refused()
    {
        SpawnHero(Vector3.Zero);
        Press(v => Hero.InputHandler.Jump = v);
        Assert.IsType<HeroJumpState>(Current);
        // The take-off speed is the square root of jump height times gravity: 0.75 times 40 gives
        // 30, so about 5.48.
        Assert.Equal(MathF.Sqrt(30f), Movement.targetVerticalSpeed, 1e-3f);
        Step(8);
        Assert.True(HeroTransform.Position.Y > 0.2f);
        Press(v => Hero.InputHandler.Jump = v);
        Assert.IsType<HeroDoubleJumpState>(Current);
        Assert.True(Movement.isDoubleJump);
        Press(v => Hero.InputHandler.Jump = v);
        Assert.IsType<HeroDoubleJumpState>(Current);
        StepUntil<HeroFallState>();
        StepUntil<HeroLightLandState>();
        Assert.False(Movement.isDoubleJump);
        StepUntil<HeroIdleState>();
        Assert.InRange(HeroTransform.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Running_off_a_ledge_falls_once_the_time_out_runs_out_and_a_long_fall_lands_hard()
    {
        // A floor 25 m down catches the hero past the ledge; the long drop is what turns the
        // landing into a hard one.
        Floor(new Vector3(0f, -25f, 20f), new Vector3(40f, 1f, 20f));
        SpawnHero(new Vector3(0f, 0f, 18f));
        Push(0f, 1f);
        StepUntil<HeroFallState>();
        Assert.True(HeroTransform.Position.Z > 20f);
        Release();
        StepUntil<HeroHardLandState>();
        // The stick is pushed during the hard landing to show that it cannot cut it short; the run
        // starts only once the landing lets go.
        Push(0f, 1f);
        Step(5);
        Assert.IsType<HeroHardLandState>(Current);
        StepUntil<HeroRunState>();
    }

    [Fact]
    public void Entering_combat_drops_walk_mode_and_speed_and_a_hit_outside_combat_sheathes_back_to_free_roam()
    {
        SpawnHero(Vector3.Zero);
        // Walk mode and a held stick give the hero both a mode and a speed to lose when combat
        // starts.
        Movement.IsWalkMode = true;
        Push(0f, 1f);
        Step(5);
        HeroStage.CurrentGameplayState = GameplayState.Combat;
        Release();
        Machine.ChangeState(Machine.Combat.Draw);
        Assert.False(Movement.IsWalkMode);
        Assert.Equal(0f, Movement.targetHorizontalSpeed);
        // The exit sweep runs the sprint's exit too; a sprint never entered must not halve the fall time-out.
        Assert.Equal(0.15f, Movement.fallTimeout, 1e-5f);
        StepUntil<HeroCombatIdleState>();
        Press(v => Hero.InputHandler.Dash = v);
        Assert.IsType<HeroDodgeState>(Current);
        StepUntil<HeroCombatIdleState>();
        HeroStage.CurrentGameplayState = GameplayState.FreeRoam;
        // No input is sent here: with the stage back in free roam, combat idle gives way by
        // itself, and the wait is widened to 3.2 s to cover that delay.
        StepUntil<HeroIdleTransitionState>(3.2f);
        StepUntil<HeroIdleState>();
    }
}
