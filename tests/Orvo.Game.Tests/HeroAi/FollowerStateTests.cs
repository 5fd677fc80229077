/*
 * Checks when a follower changes what it does: the gaps at which it runs or is teleported, the
 * wait before it observes, and what a second set-up does to it. Several tests replace its pin
 * point with _pin, an object of their own, so the gap to it is the one they choose and not one the
 * leader's movement decides. Others place the follower, the enemies or the combat area and let
 * time pass. States are read from the follower's own machine and, for running and jumping, from
 * the hero's machine beneath it.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Followers;
using Orvo.Game.Heroes.States;

namespace Orvo.Game.Tests.HeroAi;

public sealed class FollowerStateTests : FollowerWorld
{
    private readonly Transform _pin;

    public FollowerStateTests() => _pin = new GameObject("test pin").Transform;

    /// <summary>A follower whose pin point the test places, beside a leader that runs on at full speed.</summary>
    private TeamHeroAI FollowerBesideRunningLeader(Vector3 at)
    {
        var ai = Follower("rivud", 1, at);
        ai.PinPoint = _pin;
        Leader.InputHandler.Move = new Vector2(0f, 1f);
        return ai;
    }

    /// <summary>
    /// The limit lies between the two rows: a gap of 1.2 still counts as close enough, 1.3 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1.2f, typeof(TeamHeroIdleState))]
    [InlineData(1.3f, typeof(TeamHeroRunState))]
    public void An_idle_follower_runs_after_a_running_leader_only_beyond_its_idle_radius(float distance, Type expected)
    {
        var ai = FollowerBesideRunningLeader(new Vector3(-20f, 0f, 0f));
        for (var t = 0f; t < 2f && ai.StateMachine!.CurrentState is TeamHeroIdleState; t += 0.02f)
        {
            // Moved along with the follower before each step, so the gap stays the same however
            // far it has walked. The loop ends as soon as it leaves idle; the 1.2 row waits out
            // the full 2 s.
            _pin.Position = ai.Transform.Position + new Vector3(distance, 0f, 0f);
            Step();
        }
        Assert.IsType(expected, ai.StateMachine!.CurrentState);
        // The follower's state only gives orders; the hero's own machine must have taken them up
        // as well.
        if (expected == typeof(TeamHeroRunState)) Assert.IsType<HeroRunState>(ai.Controller!.StateMachine!.CurrentState);
    }

    /// <summary>
    /// A gap of exactly 20 is still allowed and 21 is too far.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(21f, true)]
    public void A_follower_left_too_far_behind_is_brought_to_the_leaders_last_position(float distance, bool teleported)
    {
        var ai = Follower("rivud", 1, new Vector3(-30f, 0f, 0f));
        ai.PinPoint = _pin;
        // Some 33 units from where the follower stands, so it can be within 0.5 of this point
        // after three steps only by teleport.
        Leader.GetComponent<ActiveHero>()!.LastPosition = new Vector3(3f, 0f, 3f);
        _pin.Position = ai.Transform.Position + new Vector3(distance, 0f, 0f);
        Step(3);
        Assert.Equal(teleported, Vector3.Distance(ai.Transform.Position with { Y = 0f }, new Vector3(3f, 0f, 3f)) < 0.5f);
    }

    [Fact]
    public void A_follower_brought_back_to_a_leader_still_on_its_last_position_lands_beside_it_not_inside_it()
    {
        var ai = Follower("rivud", 1, new Vector3(-30f, 0f, 0f));
        ai.PinPoint = _pin;
        Leader.GetComponent<ActiveHero>()!.LastPosition = Leader.Transform.Position;
        // About 1.8 units from the leader, so landing within 0.5 of the pin point cannot be
        // mistaken for landing on the leader.
        _pin.Position = new Vector3(-1.5f, 0f, -1f);

        // The teleport is not awaited; the steps below carry it on.
        ai.TeleportToHero(false).Forget("the test's teleport");
        Step(2);

        Assert.True(Vector3.Distance(ai.Transform.Position with { Y = 0f }, _pin.Position) < 0.5f, $"the follower landed at {ai.Transform.Position}");
    }

    [Fact]
    public void A_dead_party_hero_gets_no_orders_when_the_party_is_set_up_again()
    {
        var ai = Follower("rivud", 1);
        // The follower was set up alive, so the second set-up has to take back a running machine
        // and not merely skip starting one.
        ai.HeroStatus!.IsAlive = false;

        ai.Controller!.InitPartyHero(1);
        Step(5);

        Assert.False(ai.Enabled);
        Assert.Null(ai.StateMachine!.CurrentState);
        Assert.Equal(Vector2.Zero, ai.InputHandler!.Move);
    }

    [Fact]
    public void Setting_a_follower_up_again_ends_the_old_machines_routines_first()
    {
        var ai = Follower("rivud", 1);
        EnterCombat();
        StepSeconds(0.5f);
        // Machine and search routine are held before Init, since afterwards the follower shows
        // only its new machine.
        var old = ai.StateMachine!;
        var search = Assert.IsType<TeamHeroFindTargetState>(old.CurrentState).DecideTargetEnemyCoHandler!;
        Assert.True(search.IsRunning);

        ai.Init(1);

        Assert.False(search.IsRunning);
        Assert.NotSame(old, ai.StateMachine);
        // Combat is still on, so the new machine is searching for a target straight after Init,
        // without a step.
        Assert.IsType<TeamHeroFindTargetState>(ai.StateMachine!.CurrentState);
    }

    [Fact]
    public void A_follower_switched_off_for_a_while_still_jumps_a_low_wall_when_back()
    {
        Layers.Define(FloorLayer, "Environment");
        var ai = FollowerBesideRunningLeader(Vector3.Zero);
        ai.AssignVariable();
        ai.Transform.Position = new Vector3(-10f, 0f, 0f);
        Step();
        ai.Enabled = false;
        StepSeconds(0.6f);
        ai.Enabled = true;
        // Put up only after the follower is back on, so the jump has to come from a look ahead
        // made after the pause.
        var wall = Floor(new Vector3(-10f, 0.8f, 3f), new Vector3(4f, 0.8f, 0.3f));
        _ = wall;
        var jumped = false;
        for (var t = 0f; t < 3f && !jumped; t += 0.02f)
        {
            // The pin point stays ahead beyond the wall, so the follower runs straight at it.
            _pin.Position = ai.Transform.Position + new Vector3(0f, 0f, 6f);
            Step();
            // Checked after each step because a jump is soon over; a single or a double jump will
            // do.
            jumped = ai.Controller!.StateMachine!.CurrentState is HeroJumpState or HeroDoubleJumpState;
        }
        Assert.True(jumped, "the follower never jumped the wall");
    }

    /// <summary>
    /// Both distances lie well inside the area's radius of 40, so being within the area is not
    /// enough to be left alone.
    /// </summary>
    [Theory]
    [InlineData(11f, true)]
    [InlineData(9f, false)]
    public void Entering_combat_brings_a_follower_far_from_the_fight_to_the_leader(float fromCentre, bool teleported)
    {
        EngagedGroup(new Vector3(30f, 0f, 30f));
        var ai = Follower("rivud", 1, new Vector3(-fromCentre, 0f, 0f));
        (Groups.CurrentCombatAreaRadius, Groups.CurrentCombatCenterArea) = (40f, Vector3.Zero);
        var start = ai.Transform.Position;

        EnterCombat();
        StepSeconds(0.4f);

        // Brought to where the leader last stood, by the world's origin.
        Assert.Equal(teleported, Vector3.Distance(ai.Transform.Position, start) > 5f);
    }

    [Fact]
    public void A_follower_already_close_to_its_target_waits_a_moment_and_observes_instead_of_striking()
    {
        var ai = Follower("rivud", 1, new Vector3(0f, 0f, 5f));
        EngagedGroup(new Vector3(0f, 0f, 7f));
        EnterCombat();
        // Two units from the enemy, the follower is still in its target search at 0.8 s and
        // observes by 1.4 s, so the wait ends somewhere between.
        StepSeconds(0.8f);
        Assert.IsType<TeamHeroFindTargetState>(ai.StateMachine!.CurrentState);
        StepSeconds(0.6f);
        Assert.IsType<TeamHeroObserveState>(ai.StateMachine!.CurrentState);
    }
}
