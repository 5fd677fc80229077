/*
 * Plays one long fight through simulated input and checks each stage of it against the heroes, the
 * slime and the stage. Fight wraps the play with the lookups and actions the test repeats, and its
 * event handlers log started moves and Zari's states. The stages depend on each other: the blows
 * and skills fill the ultimate, the lock-on target is handed to the partner, and the ultimate
 * opens the partner's switch-in.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Tests.HeroCombatTests;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Combat;

/// <summary>The hero's whole fight, played on the training ground through the keyboard and mouse alone.</summary>
public sealed class HeroCombatPlayTests
{
    private sealed class Fight(Play play)
    {
        /// <summary>
        /// Read once at construction, so a Fight must be made after the play has built its range.
        /// </summary>
        public CombatRange Range { get; } = CombatRange.Current;
        public HeroCombat Zari => Range.Zari.GetComponent<HeroCombat>()!;
        public HeroCombat Partner => Range.Partner.GetComponent<HeroCombat>()!;
        /// <summary>
        /// Both heroes write to this one list in the order their moves start, and the test relies
        /// on that order.
        /// </summary>
        public List<string> Started { get; } = [];
        public List<string> States { get; } = [];
        private Vector2 Centre => play.ScreenSize / 2f;

        /// <summary>
        /// Must be awaited before any input, or early moves would go unlogged; the state machine is
        /// used here once set-up is done.
        /// </summary>
        public async Task Ready()
        {
            await play.WaitUntil(() => Range.Zari.IsInitDone && Range.Partner.IsInitDone, "both heroes to be set up");
            Zari.OnAttackStarted += m => Started.Add(m.moveId);
            Partner.OnAttackStarted += m => Started.Add(m.moveId);
            Range.Zari.StateMachine!.OnStateChange += s => States.Add(s?.GetType().Name ?? "");
        }

        public void Click() => play.ClickAt(Centre);

        public float DistanceToSlime() => Vector3.Distance(Range.Zari.Transform.Position with { Y = 0f }, Range.Dummy.Transform.Position with { Y = 0f });

        public void LockOnClick() => play.ClickAt(Centre, MouseButton.Middle);

        public Task Idle(HeroCombat hero) =>
            play.WaitUntil(() => hero.GetComponent<HeroController>()!.StateMachine!.CurrentState is HeroCombatIdleState, $"{hero.Name} back in combat idle");

        public async Task RunToTheSlime()
        {
            Range.Dummy.Paused = true;
            play.World.Input.Keyboard.Press(Key.W);
            await play.WaitUntil(() => Range.Stage.currentState == GameplayState.Combat, "the run to reach the slime", frames: 900);
            // The stage can turn to combat while the slime is still out of reach, so W stays down
            // for up to 300 more frames until the gap is under 2.4.
            for (var i = 0; i < 300 && DistanceToSlime() >= 2.4f; i++) play.Frame();
            Assert.True(DistanceToSlime() < 2.4f, $"the hero stopped {DistanceToSlime():0.0} m from the slime");
            play.World.Input.Keyboard.Release(Key.W);
            await Idle(Zari);
        }
    }

    [Fact]
    public async Task Run_chain_both_skills_lock_on_perfect_dodge_and_counter_ultimate_and_switch_in_all_by_input()
    {
        using var play = Play.Headless(CombatRange.Build);
        var fight = new Fight(play);
        await fight.Ready();
        var range = fight.Range;
        var slime = range.Dummy.Status;
        var from = range.Zari.Transform.Position;

        await fight.RunToTheSlime();
        Assert.Contains(nameof(HeroRunState), fight.States);
        Assert.True(Vector3.Distance(from, range.Zari.Transform.Position) > 2f);
        Assert.Equal(60f, fight.Zari.CurrentSkillPoin);

        var health = slime.CurrentHP;
        // Clicks every 0.12 seconds, at most 20 times, and stops once three basic moves have
        // started.
        for (var i = 0; i < 20 && fight.Started.Count(id => id.StartsWith("fixture_basic")) < 3; i++)
        {
            fight.Click();
            play.Wait(0.12f);
        }
        Assert.Equal(["fixture_basic_1", "fixture_basic_2", "fixture_basic_3"], fight.Started);
        Assert.True(slime.CurrentHP < health, "the chain never hurt the slime");
        await fight.Idle(fight.Zari);

        foreach (var (key, cost) in new[] { (Key.Q, FixtureMoveSet.SkillACost), (Key.E, FixtureMoveSet.SkillBCost) })
        {
            var before = fight.Zari.CurrentSkillPoin;
            play.Press(key);
            // Points may refill during the press, so the drop can fall short of the cost by up to
            // 0.5 but never exceed it.
            Assert.InRange(before - fight.Zari.CurrentSkillPoin, cost - 0.5f, cost);
            await fight.Idle(fight.Zari);
        }
        // The first three entries are the basic chain checked above.
        Assert.Equal([FixtureMoveSet.SkillAId, FixtureMoveSet.SkillBId], fight.Started.Skip(3));
        Assert.True(fight.Zari.UltimatePointReached);

        fight.LockOnClick();
        Assert.Same(slime, fight.Zari.LockOnTarget);

        range.Dummy.Paused = false;
        // LandsIn is null when no slam is on its way, and null fails this comparison, so the wait
        // ends only inside the last 0.15 seconds of one.
        await play.WaitUntil(() => range.Dummy.LandsIn is < 0.15f, "the slime's slam to be about to land");
        play.Press(Key.LeftShift);
        await play.WaitUntil(() => range.Dummy.LandsIn is null, "the slam to land");
        // Paused again at once, so that a second slam cannot disturb the counts or the counter.
        range.Dummy.Paused = true;
        Assert.Equal(1, range.Dummy.Dodged);
        Assert.Equal(1, fight.Zari.PerfectDodgeCount);
        // The click must wait for this, since the counter is what turns it into the counter move.
        await play.WaitUntil(() => range.Zari.GetComponent<HeroStatus>()!.HasDodgeCounter(), "the dodge counter to be armed");
        fight.Click();
        await play.WaitUntil(() => fight.Started.Contains(FixtureMoveSet.CounterId), "the dodge counter to start");
        await fight.Idle(fight.Zari);

        play.Press(Key.R);
        await play.WaitUntil(() => range.Camera.AttackCameraActive, "the ultimate's camera");
        Assert.Contains(FixtureMoveSet.UltimateId, fight.Started);
        Assert.True(fight.Partner.SwitchAttackActive, "the ultimate opened no switch-in window for the partner");
        await play.WaitUntil(() => !fight.Zari.IsUlti && !range.Camera.AttackCameraActive, "the ultimate to end");

        // The partner holds party slot 1, which the second digit key selects.
        play.Press(Key.Digit2);
        await play.WaitUntil(() => fight.Started.Contains(FixtureMoveSet.SwitchId), "the partner's switch-in attack");
        Assert.Same(range.Partner.GameObject, range.Party.ActiveHeroObj);
        Assert.Same(slime, fight.Partner.LockOnTarget);
        // Height is left out, so the range of 1.4 to 3.2 is measured along the ground.
        var landed = (range.Partner.Transform.Position - slime.Transform.Position) with { Y = 0f };
        Assert.InRange(landed.Length(), 1.4f, 3.2f);
        await fight.Idle(fight.Partner);
        Assert.False(fight.Partner.SwitchAttackActive);
    }
}
