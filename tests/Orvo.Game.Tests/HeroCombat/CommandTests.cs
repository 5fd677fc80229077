/*
 * Drives hero commands against the fixture hero and checks what each attempt costs, starts or
 * refuses. Ready spawns the controlled hero and, when combat is wanted, waits for the combat idle
 * state, which these tests reach before they expect a command to succeed. Commands come either
 * through the input handler or straight through the TryCommence methods, whose out flag tells
 * whether that particular command began. HeroCombat.OnUltimateCommenced_HeroID is static, so the
 * tests that listen to it unsubscribe in a finally block; otherwise their listeners would outlive
 * the test.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.HeroCombatTests;

public sealed class CommandTests : CombatWorld
{
    /// <summary>
    /// Entering combat puts the hero in a draw state first, so returning before idle would let a
    /// test issue its command too early. With combat false the stage keeps its initial state.
    /// </summary>
    private void Ready(bool combat = true)
    {
        SpawnFighter(Vector3.Zero);
        if (!combat) return;
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
    }

    [Fact]
    public void A_skill_pays_its_points_starts_its_cooldown_fills_the_ultimate_and_blocks_a_second_press_by_input()
    {
        Ready();
        var fails = 0;
        Combat.OnSpUsageFail += () => fails++;
        Assert.Equal(60f, Combat.CurrentSkillPoin);

        Press(v => Hero.InputHandler.SkillA = v);
        Assert.IsType<HeroAttackState>(Current);
        // Skill A takes 20 of the 60 points and leaves 40. The tolerance covers the slow refill
        // during the stepped frames, just as the one on the cooldown covers its countdown.
        Assert.Equal(60f - FixtureMoveSet.SkillACost, Combat.CurrentSkillPoin, 0.1f);
        Assert.Equal(1, Combat.CurrentUltimatePoin);
        Assert.Equal(FixtureMoveSet.SkillACooldown, Combat.SkillASet!.CurrentCD, 0.05f);
        Assert.True(Hero.InputHandler.IsInputBlocked);

        // The blocked input swallows this press, so the balance stays at 40. The direct call is
        // refused as well, although 40 points would cover skill B's cost of 30; no points are
        // lacking, which is why the fail counter must remain at zero.
        Press(v => Hero.InputHandler.SkillB = v);
        Assert.Equal(60f - FixtureMoveSet.SkillACost, Combat.CurrentSkillPoin, 0.1f);
        Combat.TryCommenceSkillBSet(out var fromButton);
        Assert.False(fromButton);
        Assert.Equal(0, fails);
    }

    [Fact]
    public void Skills_are_refused_for_want_of_points_once_per_press_and_silently_outside_combat()
    {
        Ready(combat: false);
        var fails = 0;
        Combat.OnSpUsageFail += () => fails++;
        Combat.TryCommenceSkillASet(out var freeRoam);
        Assert.False(freeRoam);
        Assert.Equal(0, fails);

        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        // One point short: 19 against a cost of 20. No step runs between this write and the
        // attempt, so the combat refill cannot close the gap.
        Combat.CurrentSkillPoin = FixtureMoveSet.SkillACost - 1f;
        Combat.TryCommenceSkillASet(out var poor);
        Assert.False(poor);
        Assert.Equal(1, fails);
        Assert.IsType<HeroCombatIdleState>(Current);
    }

    [Fact]
    public void A_skill_on_cooldown_is_not_ready_until_it_has_counted_down()
    {
        Ready();
        Combat.TryCommenceSkillASet(out var first);
        Assert.True(first);
        // The clip lasts 0.8 s and the cooldown 4 s, so the hero is idle again long before the
        // skill is ready. Points are no obstacle to the later attempt, since about 40 remain after
        // the first.
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        Combat.TryCommenceSkillASet(out var early);
        Assert.False(early);
        Assert.True(StepUntil(() => Combat.SkillASet!.CurrentCD <= 0f, FixtureMoveSet.SkillACooldown));
        Combat.TryCommenceSkillASet(out var later);
        Assert.True(later);
    }

    [Fact]
    public void The_ultimate_needs_a_full_gauge_starts_even_mid_dodge_and_tells_every_listener()
    {
        Ready();
        var byCombat = new List<HeroCombat>();
        var byId = new List<string>();
        Combat.OnUltimateCommenced_HeroCombat += byCombat.Add;
        Action<string> idListener = byId.Add;
        HeroCombat.OnUltimateCommenced_HeroID += idListener;
        try
        {
            Combat.TryCommenceUltimateSet(out var empty);
            Assert.False(empty);

            // Three is the full gauge from FighterStats. In the invulnerable dodge phase a basic
            // attack is refused while the ultimate still starts, which then empties the gauge to
            // zero.
            Combat.CurrentUltimatePoin = 3;
            Hero.InputHandler.DashTap();
            Assert.True(StepUntil(() => Combat.dodgePhase == DodgePhase.iFrame));
            Combat.TryCommenceBasicAttackMoveSet(out var basic);
            Assert.False(basic);
            Combat.TryCommenceUltimateSet(out var ultimate);
            Assert.True(ultimate);
            Assert.True(Combat.IsUlti);
            Assert.Equal(0, Combat.CurrentUltimatePoin);
            Assert.Equal([Combat], byCombat);
            Assert.Equal(["zari"], byId);
            Assert.True(StepUntil(() => Current is HeroCombatIdleState));
            Assert.False(Combat.IsUlti);
        }
        finally
        {
            HeroCombat.OnUltimateCommenced_HeroID -= idListener;
        }
    }

    [Fact]
    public void A_perfect_dodge_arms_the_counter_and_the_next_basic_press_plays_it_instead_of_the_chain()
    {
        Ready();
        var dodges = 0;
        Combat.OnPerfectDodge += () => dodges++;
        Combat.PerfectDodge();
        Assert.Equal(1, dodges);
        Assert.True(Combat.AllowOtherDodge);
        // The counter status is not checked right after the dodge but waited for, with half a
        // second of stepping allowed.
        Assert.True(StepUntil(() => Status.HasDodgeCounter(), 0.5f));

        var started = new List<string>();
        Combat.OnAttackStarted += m => started.Add(m.moveId);
        Combat.TryCommenceBasicAttackMoveSet(out var basic);
        // The flag answers for the basic chain alone, so it is false even though the press did
        // start a move: the active set is now the dodge counter. Its start is reported only once
        // stepping reaches it, and by then the status has been used up.
        Assert.False(basic);
        Assert.Same(Combat.DodgeCounterSet, Combat.ActiveMoveSet);
        Assert.True(StepUntil(() => started.Count == 1));
        Assert.Equal(FixtureMoveSet.CounterId, started[0]);
        Assert.False(Status.HasDodgeCounter());
    }

    [Fact]
    public void A_follower_perfect_dodge_arms_its_counter_without_slow_motion_or_event()
    {
        // No combat is entered here: the counter is armed for a follower in the stage's initial
        // state too.
        SpawnFighter(Vector3.Zero, controlled: false);
        var dodges = 0;
        Combat.OnPerfectDodge += () => dodges++;
        Combat.PerfectDodge();
        Assert.True(Combat.AllowOtherDodge);
        Assert.True(StepUntil(() => Status.HasDodgeCounter(), 0.5f));
        Assert.Equal(0, dodges);
    }

    [Fact]
    public void Destroying_one_hero_empties_its_own_events_and_leaves_the_class_wide_ultimate_listeners()
    {
        var first = SpawnFighter(Vector3.Zero, heroId: "first").GetComponent<HeroCombat>()!;
        var second = SpawnFighter(new Vector3(3f, 0f, 0f), controlled: false, heroId: "second").GetComponent<HeroCombat>()!;
        var heard = new List<string>();
        Action<string> listener = heard.Add;
        HeroCombat.OnUltimateCommenced_HeroID += listener;
        try
        {
            var own = 0;
            first.OnSkillPoinChange += (_, _) => own++;
            // The step lets the destruction take effect before the gauge is written through the
            // kept reference. That write must reach no listener, while the static event still has
            // to report the second hero.
            World.Destroy(first.GameObject);
            Step();
            first.CurrentSkillPoin = 1f;
            Assert.Equal(0, own);
            EnterCombat();
            Assert.True(StepUntil(() => second.GetComponent<HeroController>()!.StateMachine!.CurrentState is HeroCombatIdleState));
            second.CurrentUltimatePoin = 3;
            second.TryCommenceUltimateSet(out var started);
            Assert.True(started);
            Assert.Equal(["second"], heard);
        }
        finally
        {
            HeroCombat.OnUltimateCommenced_HeroID -= listener;
        }
    }
}
