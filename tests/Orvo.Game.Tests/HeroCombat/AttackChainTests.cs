/*
 * Plays the basic attack chain of a spawned fighter and checks which presses continue it. Each
 * test brings the hero to combat idle, presses the attack, then steps the world until the move set
 * reaches a given phase, so the timing follows the phases and not a fixed number of frames. A
 * press counts in end lag or in the idle transition, and is dropped during start-up and active
 * frames.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;

namespace Orvo.Game.Tests.HeroCombatTests;

public sealed class AttackChainTests : CombatWorld
{
    private void PressBasic() => Press(v => Hero.InputHandler.BasicAttack = v);

    private void ReadyInCombat()
    {
        SpawnFighter(Vector3.Zero);
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_basic_chain_plays_on_its_clip_events_keeps_a_press_made_in_end_lag_and_wraps_after_its_third_move(float frame)
    {
        ReadyInCombat();
        // Set only after the hero is ready, so the approach to combat idle is the same for each
        // frame length.
        FrameSeconds = frame;
        var dummy = Dummy(new Vector3(0f, 0f, 1.4f));
        var basic = Combat.BasicAttackSet!;
        var started = new List<string>();
        Combat.OnAttackStarted += m => started.Add(m.moveId);
        var stringsDone = 0;
        Combat.OnBasicAttackStringDone += () => stringsDone++;

        PressBasic();
        Assert.IsType<HeroAttackState>(Current);
        Assert.True(StepUntil(() => basic.CurrentIndex == 1));
        // The index already points to the next move while the first is still in start-up.
        Assert.Equal(HeroAttackPhase.StartUp, basic.CurrentAttackPhase);
        for (var move = 2; move <= 3; move++)
        {
            Assert.True(StepUntil(() => basic.CurrentAttackPhase == HeroAttackPhase.EndLag));
            PressBasic();
            Assert.True(basic.inputTriggered);
            // The press is remembered but does not cut the end lag short: no new move has started
            // yet.
            Assert.Equal(move - 1, started.Count);
            Assert.True(StepUntil(() => started.Count == move));
        }
        // After the third move the next one is the first again.
        Assert.Equal(0, basic.CurrentIndex);
        Assert.Equal(["fixture_basic_1", "fixture_basic_2", "fixture_basic_3"], started);
        Assert.True(dummy.CurrentHP < dummy.MaxHP);

        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        // Raised twice over this one chain, so a listener cannot take it as once per chain.
        Assert.Equal(2, stringsDone);
        Assert.Null(Combat.ActiveMoveSet);
    }

    [Fact]
    public void Presses_during_start_up_and_active_frames_are_lost()
    {
        ReadyInCombat();
        var basic = Combat.BasicAttackSet!;
        PressBasic();
        Assert.True(StepUntil(() => basic.CurrentAttackPhase == HeroAttackPhase.StartUp));
        PressBasic();
        Assert.True(StepUntil(() => basic.CurrentAttackPhase == HeroAttackPhase.Active));
        PressBasic();
        Assert.False(basic.inputTriggered);
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        // Back at the first move, as none of the dropped presses led to a second one.
        Assert.Equal(0, basic.CurrentIndex);
    }

    [Theory]
    [InlineData(0.06f)]
    [InlineData(0.08f)]
    [InlineData(0.1f)]
    [InlineData(0.12f)]
    public void A_press_in_the_last_frames_of_a_move_chains_on_though_the_old_clip_ends_while_it_fades(float afterEnd)
    {
        ReadyInCombat();
        var basic = Combat.BasicAttackSet!;
        var started = new List<string>();
        Combat.OnAttackStarted += m => started.Add(m.moveId);
        PressBasic();
        Assert.True(StepUntil(() => basic.CurrentAttackPhase == HeroAttackPhase.IdleTransition));
        // Moves the press further into the transition, where the fading clip may end after the new
        // move has begun; that late end must not stop the chain.
        StepSeconds(afterEnd);
        PressBasic();
        Assert.True(StepUntil(() => started.Count == 2));
        Assert.IsType<HeroAttackState>(Current);
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        // Everything is back at its starting values, so the next press can open a new chain.
        Assert.Equal((0, HeroAttackPhase.None, true), (basic.CurrentIndex, basic.CurrentAttackPhase, basic.allowExecute));
    }
}
