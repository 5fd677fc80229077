/*
 * Checks the rules that decide when a hero may act: jump timing under a slowed clock, when a dash
 * is taken or refused, which hits override others, and how the gameplay state gates input. Some
 * tests go through the input handler, others call Movement, Machine or Status directly to leave
 * out the steps in between. Where an action must be refused, the test compares the state object
 * before and after, or reads the input flag back.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Heroes;

public sealed class HeroRuleTests : HeroWorld
{
    [Fact]
    public void A_jump_reaches_its_top_in_the_time_its_height_gives_and_a_slowed_hero_takes_twice_as_long()
    {
        SpawnHero(Vector3.Zero);
        // Starts the jump's figures without entering the jump state, so the test has to call
        // JumpCalculationUpdate itself after each step.
        Movement.FirstJumpStart();
        Assert.Equal(MathF.Sqrt(0.75f / 40f), Movement.timeToJumpHeight, 1e-5f);
        Hero.ChangeObjectTimeScale(0.5f);
        var frames = 0;
        var done = false;
        while (!done && frames < 100)
        {
            Step();
            frames++;
            Movement.JumpCalculationUpdate(() => done = true);
        }
        // The rise takes the root of 0.75 / 40, about 0.137 s. At half speed that becomes about
        // 0.274 s, which is reached in the fourteenth frame.
        Assert.Equal(14, frames);
    }

    [Fact]
    public void In_combat_the_dash_dodges_on_ground_and_is_refused_with_a_reason_in_the_air_or_mid_dodge()
    {
        SpawnHero(Vector3.Zero);
        HeroStage.CurrentGameplayState = GameplayState.Combat;
        Press(v => Hero.InputHandler.Jump = v);
        Assert.IsType<HeroIdleState>(Current);
        Press(v => Hero.InputHandler.Dash = v);
        Assert.IsType<HeroDodgeState>(Current);
        // Five steps bring the dodge into its iFrame phase, in which a further dash is turned down
        // and logged.
        Step(5);
        Assert.Equal(DodgePhase.iFrame, Combat.dodgePhase);
        Press(v => Hero.InputHandler.Dash = v);
        Assert.Contains(Logged, e => e.Message.Contains("Lagi nge-Dodge"));
        // With this flag set, a dash during a dodge is accepted and the phase goes back to None.
        Combat.AllowOtherDodge = true;
        Press(v => Hero.InputHandler.Dash = v);
        Assert.Equal(DodgePhase.None, Combat.dodgePhase);
        Status.AddDodgeIFrame();
        Step();
        Combat.IsUlti = true;
        var before = Current;
        Press(v => Hero.InputHandler.Dash = v);
        Assert.Same(before, Current);
    }

    [Fact]
    public void A_medium_hit_pushes_back_lets_the_stick_out_only_after_its_end_event_and_a_knock_up_ignores_it()
    {
        SpawnHero(Vector3.Zero);
        // Sent straight to the state machine, so the request needs no defender or damage; only the
        // impact and push matter.
        var request = new DamageRequest { ImpactType = AttackImpactType.Medium, KnockBack = 1f };
        Machine.ChangeHitState(request);
        Assert.IsType<HeroMediumHitState>(Current);
        Push(0f, 1f);
        Step(3);
        Assert.IsType<HeroMediumHitState>(Current);
        Assert.True(HeroTransform.Position.Z < 0f, $"pushed to {HeroTransform.Position}");
        StepUntil<HeroRunState>(1f);
        Release();
        // The with expression makes a changed copy, so request itself is still the medium hit when
        // it is sent again below.
        Machine.ChangeHitState(request with { ImpactType = AttackImpactType.Heavy, Knockup = 1f });
        var knockup = Machine.CurrentState;
        Machine.ChangeHitState(request);
        Assert.Same(knockup, Machine.CurrentState);
    }

    [Fact]
    public void Forced_idle_follows_the_gameplay_state_and_the_visual_state_needs_its_controller()
    {
        SpawnHero(Vector3.Zero);
        Hero.ForceStateIdle(GameplayState.Combat);
        Assert.IsType<HeroCombatIdleState>(Current);
        Hero.ForceStateIdle(GameplayState.FreeRoam);
        Assert.IsType<HeroIdleState>(Current);
        Assert.False(Hero.ShowVisualStateSetting);
        // Has no check after it: the test passes as long as the call returns without throwing when
        // there is no controller.
        Hero.TryChangeVisualState_Combat();
    }

    [Fact]
    public void Following_heroes_lose_no_hp_but_still_react()
    {
        // The TeamHeroAI component makes this hero a follower: the 50 damage is not taken off its
        // 1000 HP, yet the heavy impact still throws it up.
        SpawnHero(Vector3.Zero, extra: o => o.AddComponent<TeamHeroAI>());
        var request = new DamageRequest { Defender = Status, BaseDamage = 50f, IgnoreDefense = true, IgnoreFluctuation = true, TypingModifier = 1f, ImpactType = AttackImpactType.Heavy, Knockup = 1f };
        var result = new DamageResult();
        Status.TakeDamage(request, ref result, false);
        Assert.Equal(1000f, Status.CurrentHP);
        Assert.IsType<HeroKnockupState>(Current);
    }

    [Fact]
    public void The_stage_managers_state_gates_the_jump_and_an_interaction_drops_held_input()
    {
        SpawnHero(Vector3.Zero);
        var manager = new GameObject("gameplay").AddComponent<GameplayManager>();
        manager.ChangeState(GameplayState.Combat);
        // The setter drops the press while the stage is in combat, so the value reads back as
        // false at once.
        Hero.InputHandler.Jump = true;
        Assert.False(Hero.InputHandler.Jump);
        manager.ChangeState(GameplayState.FreeRoam);
        Push(0f, 1f);
        Hero.InputHandler.Dash = true;
        manager.InteractionStart();
        Assert.False(Hero.InputHandler.Dash);
        Assert.False(Hero.InputHandler.HasMoveInput);
        manager.InteractionEnd();
        // Ending the interaction does not bring the old stick input back; it has to be pushed
        // anew.
        Assert.False(Hero.InputHandler.HasMoveInput);
    }
}
