/*
 * Plays whole encounters of one enemy: alert, chase and attacks by distance, then hits, knockup,
 * stagger, death, revival and status effects. Tests place the hero or land hits, step until a
 * state appears, and call the animation events that end attacks and reactions. A first weak hit
 * comes before most damage tests, because a hit taken out of combat only engages the enemy.
 */
using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Tests.Enemies;

/// <summary>One common enemy from noticing the hero to its first two attacks, and its hit reactions and death.</summary>
public sealed class EnemyFightTests : EnemyRig
{
    /// <summary>
    /// The bite fills the near band, up to 2 m, and the spit the far one, from 2 to 4 m.
    /// </summary>
    private readonly EnemyAttackSO _bite = Attack("bite");
    private readonly EnemyAttackSO _spit = Attack("spit");

    private EnemyController Boar(EnemyThreatLevel threat = EnemyThreatLevel.Common) => Enemy(QuietAI(), Bands([_bite], [_spit]), threat);

    [Fact]
    public void An_enemy_alerts_chases_and_attacks_by_the_targets_distance_band()
    {
        var boar = Boar();
        Assert.True(StepUntil(() => StateOf(boar) is EnemyIdleState, 2f), $"the enemy never came up idle: {StateOf(boar)?.GetType().Name ?? "no state"}");

        // At 5.5 m the hero is noticed but lies beyond both bands, so the enemy has to chase
        // before it can attack.
        PlaceHero(new Vector3(0f, 0.5f, 5.5f));
        Step(2);
        Assert.IsType<EnemyAlertSuperState>(SuperOf(boar));
        Assert.True(StepUntil(() => SuperOf(boar) is EnemyCombatSuperState, 2.2f));
        Assert.True(boar.CombatCont!.IsOnCombat);

        Assert.True(StepUntil(() => StateOf(boar) is EnemyAttackState, 5f), "no attack after the chase");
        Assert.InRange(Vector3.Distance(boar.Transform.Position with { Y = 0f }, Hero.Transform.Position with { Y = 0f }), 2f, 4f);
        Assert.Equal("spit", boar.CombatCont.CurrentAttackResult!.AttackId);

        var combat = boar.CombatCont;
        combat.OnAttack_Start();
        combat.OnAttack_ActiveTrigger(0);
        // The delay is already set by the hit, before the clip ends.
        Assert.Equal(5f, combat.currentAttackDelay);
        combat.OnAttack_AnimationEnd();
        Assert.IsType<EnemyObserveState>(StateOf(boar));

        // 1.2 m ahead lies in the bite's band. The wait below allows 8 s because the 5 s delay
        // must run out first.
        PlaceHero(boar.Transform.Position + boar.Transform.Forward * 1.2f + Vector3.UnitY * 0.5f);
        Assert.True(StepUntil(() => StateOf(boar) is EnemyAttackState, 8f), "no second attack");
        Assert.Equal("bite", combat.CurrentAttackResult!.AttackId);
    }

    [Fact]
    public void An_out_of_combat_hit_only_engages_and_the_hero_getting_away_calms_the_alert()
    {
        var boar = Boar();
        Step();
        Land(boar, Hit(30f));
        Assert.Equal(100f, boar.StatusCont!.CurrentHP);
        Assert.IsType<EnemyObserveState>(StateOf(boar));
        Land(boar, Hit(30f));
        // The first hit took nothing from the 100 health; the second, in combat, takes its full
        // 30.
        Assert.Equal(70f, boar.StatusCont.CurrentHP);

        var calm = Enemy(QuietAI(), Bands([_bite], [_spit]), at: new Vector3(40f, 0f, 0f));
        PlaceHero(new Vector3(40f, 0.5f, 5f));
        Step(2);
        Assert.IsType<EnemyAlertSuperState>(SuperOf(calm));
        // The alert ends because the hero is no longer inside, although its position has not
        // changed.
        EnemyStageLink.IsHeroInside = () => false;
        Step(2);
        Assert.IsType<EnemyIdleState>(StateOf(calm));
    }

    [Fact]
    public void A_heavy_hit_knocks_a_common_enemy_up_and_it_stands_up_after_landing()
    {
        var boar = Boar();
        Step();
        Land(boar, Hit(1f));
        Land(boar, Hit(1f, AttackImpactType.Heavy, knockup: 1.5f));
        Assert.IsType<EnemyKnockupState>(StateOf(boar));
        // Collected only to explain a failure of the height check below.
        var trace = new List<string>();
        for (var i = 0; i < 5; i++) { Step(); trace.Add(StateOf(boar)!.GetType().Name + " " + boar.Transform.Position.Y + " " + boar.MovementCont!.targetVerticalSpeed); }
        Assert.True(boar.Transform.Position.Y > 0.05f, string.Join("\n", trace));
        boar.StatusCont!.OnKnockup_End();
        var ground = boar.GetComponent<Orvo.Game.Units.Movement.GroundChecker>()!;
        var top = boar.Transform.Position.Y;
        // The condition also records the highest point on each frame. Its comparison with zero is
        // there to carry that assignment, and the landing is decided by the height and the ground
        // check.
        Assert.True(StepUntil(() => (top = MathF.Max(top, boar.Transform.Position.Y)) > 0f && boar.Transform.Position.Y < 0.1f && ground.OnGround, 3f),
            boar.Transform.Position.Y + " " + ground.OnGround);
        // The requested 1.5 m is the height to reach, with some tolerance for frame steps.
        Assert.InRange(top, 1.2f, 1.7f);
        Step(3);
        boar.StatusCont.OnHit_Finish();
        Assert.IsType<EnemyObserveState>(StateOf(boar));
    }

    [Fact]
    public void An_elite_staggers_when_its_stance_breaks_and_rises_with_it_refilled_once()
    {
        var elite = Boar(EnemyThreatLevel.Elite);
        var status = elite.StatusCont!;
        var changes = new List<float>();
        status.OnStaggerChange += (current, _) => changes.Add(current);
        Step();
        Land(elite, Hit(1f));
        foreach (var _ in Enumerable.Range(0, 3)) Land(elite, Hit(1f, AttackImpactType.Heavy, props: 40f));
        // Each hit takes 40 from a stance of 100: 60, 20, then -20, which breaks it and is
        // followed by a reset to 0.
        Assert.Equal([60f, 20f, -20f, 0f], changes);
        Assert.IsType<EnemyStaggerState>(StateOf(elite));
        Land(elite, Hit(1f, props: 40f));
        // A hit during the stagger must not touch the stance, or it would be broken again before
        // the enemy has risen.
        Assert.Equal(4, changes.Count);

        Step(2);
        status.OnStunEnter_AnimationEnd();
        Assert.True(StepUntil(() => StateOf(elite) is EnemyRiseState, 2.2f));
        status.OnRise_Finish();
        Assert.IsType<EnemyObserveState>(StateOf(elite));
        Assert.Equal((100f, 100f), (status.MaxStagger, status.currentStagger));

        // A paralysis after the rise leaves through the same exits; the stance worn since must stay worn.
        Step(2);
        Land(elite, Hit(1f, props: 70f));
        Assert.Equal(30f, status.currentStagger);
        General.RequestStatusEffect(Orvo.Game.Units.GeneralStatusEffectType.Paralize, status, status, out _);
        Assert.True(StepUntil(() => StateOf(elite) is EnemyParalyzeState, 0.5f));
        status.EndStatusEffect(Orvo.Game.Units.UnitStatus.paralyzeId!);
        Assert.True(StepUntil(() => StateOf(elite) is EnemyObserveState, 0.5f));
        // Had the exit from the paralysis refilled the stance as the rise does, this would read
        // 100.
        Assert.Equal(30f, status.currentStagger);
    }

    [Fact]
    public void A_killing_blow_leaves_the_enemy_dead_and_off_even_when_it_breaks_the_stance()
    {
        var elite = Boar(EnemyThreatLevel.Elite);
        var staggered = 0;
        elite.StatusCont!.OnStaggered += () => staggered++;
        Step();
        Land(elite, Hit(1f));
        // Enough for both: 500 damage against 100 health and 150 against the stance. Death has to
        // win, or the stagger state would replace it and leave a dead enemy reacting.
        Land(elite, Hit(500f, props: 150f));
        Assert.False(elite.StatusCont.IsAlive);
        Assert.IsType<EnemyDieState>(StateOf(elite));
        Assert.Equal(0, staggered);
        Assert.False(elite.Enabled);
        Assert.Equal(0, elite.GameObject.Layer);

        // Reviving has to undo what death switched off, and health is full before the animation
        // ends. The enemy then goes to its reset state, not straight back to the fight.
        elite.Logic!.StateMachine!.ChangeReviveState();
        Assert.True(elite.StatusCont.IsAlive);
        Assert.True(elite.Enabled);
        Assert.Equal(100f, elite.StatusCont.CurrentHP);
        elite.StatusCont.OnRevive_AnimationEnd();
        Assert.IsType<EnemyResetState>(StateOf(elite));
    }

    [Fact]
    public void A_stun_hands_over_to_a_paralysis_that_outlasts_it_and_the_enemy_then_rises()
    {
        var boar = Boar();
        var status = boar.StatusCont!;
        Step();
        Land(boar, Hit(1f));
        General.RequestStatusEffect(Orvo.Game.Units.GeneralStatusEffectType.Stun, status, status, out _);
        Assert.True(StepUntil(() => StateOf(boar) is EnemyStunState, 0.5f));
        General.RequestStatusEffect(Orvo.Game.Units.GeneralStatusEffectType.Paralize, status, status, out _);
        Step(5);
        // The running stun holds the state while the paralysis is active beside it.
        Assert.IsType<EnemyStunState>(StateOf(boar));

        status.EndStatusEffect(Orvo.Game.Units.UnitStatus.stunId!);
        Assert.True(StepUntil(() => StateOf(boar) is EnemyParalyzeState, 0.5f));
        // The flag carries over that the enemy is still down from the stun, so the end of the
        // paralysis leads to a rise. A paralysis taken while standing goes straight to observing.
        Assert.True(boar.Logic!.StateMachine!.Damaged.Paralize.UseExitKnockupAnimation);
        status.EndStatusEffect(Orvo.Game.Units.UnitStatus.paralyzeId!);
        Assert.True(StepUntil(() => StateOf(boar) is EnemyRiseState, 0.5f));
        status.OnRise_Finish();
        Assert.IsType<EnemyObserveState>(StateOf(boar));
        // A delay is still running after the rise, so the enemy can't strike the moment it is up.
        Assert.InRange(boar.CombatCont!.currentAttackDelay, 1.4f, 3.5f);
    }
}
