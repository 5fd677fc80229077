/*
 * Lets followers fight by their own AI and checks both ends of it: joining a fight without player
 * input, and dropping it when combat is left or an interaction starts. The tests give no orders;
 * they enter combat, let time pass and look at damage events, state machines and input.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Followers;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.HeroAi;

public sealed class FollowerFightTests : FollowerWorld
{
    [Fact]
    public void Followers_and_the_companion_find_chase_and_hit_enemies_by_themselves_while_the_player_stands_still()
    {
        var a = Follower("rivud", 1);
        var b = Follower("soldier_a", 2);
        var nillo = Companion(new Vector3(0f, 0f, -1.5f));
        var dummies = EngagedGroup(new Vector3(-2f, 0f, 9f), new Vector3(2f, 0f, 10f));
        var hits = new Dictionary<string, int> { ["rivud"] = 0, ["soldier_a"] = 0, ["nillo"] = 0 };
        // Attackers are compared by reference with the fighters' combat components, so a hit from
        // the controlled hero would count for none of the three.
        foreach (var dummy in dummies)
            dummy.OnDamaged += (request, _) =>
            {
                if (request.Attacker == a.HeroCombat) hits["rivud"]++;
                if (request.Attacker == b.HeroCombat) hits["soldier_a"]++;
                if (request.Attacker == nillo.CombatCont) hits["nillo"]++;
            };
        var visited = new HashSet<string>();

        EnterCombat();
        for (var t = 0f; t < 20f; t += 0.02f)
        {
            Step();
            // Sampled after every step, since a follower passes through these states and the last
            // one alone would not show the others.
            foreach (var ai in Followers)
                if (ai.StateMachine?.CurrentState is { } state) visited.Add(state.GetType().Name);
        }

        Assert.All(hits, h => Assert.True(h.Value > 0, $"{h.Key} never hit"));
        Assert.Superset(new HashSet<string> { nameof(TeamHeroChaseState), nameof(TeamHeroAttackState), nameof(TeamHeroObserveState) }, visited);
        // The controlled hero never moved: all of it was the followers' own doing.
        Assert.Equal(Vector3.Zero, Leader.Transform.Position with { Y = 0f });
    }

    [Theory]
    [InlineData("leaving combat")]
    [InlineData("an interaction")]
    public void Followers_drop_the_fight_and_stand_by_their_pin_points_on(string cause)
    {
        var a = Follower("rivud", 1);
        EngagedGroup(new Vector3(0f, 0f, 8f));
        EnterCombat();
        StepSeconds(6f);
        // Which combat state it is in after 6 s is left open; after the fight is dropped it must
        // be exactly the idle state, one step later.
        Assert.IsAssignableFrom<TeamHeroCombatState>(a.StateMachine!.CurrentState);
        if (cause == "leaving combat") LeaveCombat();
        else Stage.InteractionStart();
        Step();
        Assert.IsType<TeamHeroIdleState>(a.StateMachine!.CurrentState);
        Assert.Null(a.TargetEnemy);
        Assert.False(a.InputHandler!.BasicAttack);
    }
}
