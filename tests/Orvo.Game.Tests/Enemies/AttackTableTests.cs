/*
 * Checks when the entries of an enemy's attack table become ready again, which attack is then
 * chosen, and how the choice decides the reach and the end of a strike. Each test builds a quiet
 * enemy through the rig, makes an entry current and starts it, then steps frames and reads the
 * entry or the combat component. The start has to come before the stepping, because it is what
 * marks the entry as used and sets its cooldown or count running.
 */
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Enemies;

/// <summary>The attack table of a real enemy, counted by its own frames.</summary>
public sealed class AttackTableTests : EnemyRig
{
    /// <summary>
    /// A 2 s cooldown is still running at 0.5 s and over by 2.1 s. The None and AttackCount rows
    /// stay unready for 30 s, since no time releases them and no further attack is started.
    /// </summary>
    [Theory]
    [InlineData(AttackCooldownType.Time, 2f, 1, 0.5f, false)]
    [InlineData(AttackCooldownType.Time, 2f, 1, 2.1f, true)]
    [InlineData(AttackCooldownType.Time, 0f, 1, 0.04f, true)]
    [InlineData(AttackCooldownType.Time, 0.5f, 1, 0.6f, true)]
    [InlineData(AttackCooldownType.None, 2f, 1, 30f, false)]
    [InlineData(AttackCooldownType.AttackCount, 2f, 1, 30f, false)]
    public void A_used_attack_becomes_ready_again_by_its_cooldown_type(AttackCooldownType type, float cooldown, int count, float after, bool ready)
    {
        var used = Attack("used", type, cooldown, count);
        var boar = Enemy(QuietAI(), Bands([used], [Attack("other")]));
        var entry = boar.CombatCont!.AttackResults[0];
        Start(boar, entry);
        // Holds for the zero cooldown too: the entry is released by a later frame, never within
        // the start itself.
        Assert.False(entry.IsReady);
        StepSeconds(after);
        Assert.Equal(ready, entry.IsReady);
    }

    /// <summary>
    /// The entry's own start does not count towards its release. With a count of 2, one further
    /// start leaves it unready and the second frees it, while a count of 0 leaves it ready straight
    /// after its own start.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void A_count_attack_is_ready_after_that_many_further_starts_of_any_attack(int count, int furtherStarts, bool ready)
    {
        var used = Attack("used", AttackCooldownType.AttackCount, count: count);
        var boar = Enemy(QuietAI(), Bands([used], [Attack("other", AttackCooldownType.None)]));
        var table = boar.CombatCont!.AttackResults;
        Start(boar, table[0]);
        // The other attack never recovers by itself, but it can be started repeatedly because the
        // helper does not ask whether an entry is ready.
        for (var i = 0; i < furtherStarts; i++) Start(boar, table[1]);
        Assert.Equal(ready, table[0].IsReady);
    }

    [Fact]
    public void The_attack_delay_runs_on_the_enemys_own_time_scale_while_the_cooldown_runs_on_game_time()
    {
        var used = Attack("used", cooldown: 2f);
        var boar = Enemy(QuietAI(), Bands([used], []));
        var combat = boar.CombatCont!;
        boar.ChangeObjectTimeScale(0.5f);
        Start(boar, combat.AttackResults[0]);
        combat.SetAttackDelay(2.5f, false, true);
        // After 2.1 s of game time the 2 s cooldown is over, while at half scale only 1.05 s of
        // the 2.5 s delay has run. Three seconds later the delay has run 2.55 s and is over as
        // well.
        StepSeconds(2.1f);
        Assert.True(combat.AttackResults[0].IsReady);
        Assert.False(combat.IsAttackReady);
        StepSeconds(3f);
        Assert.True(combat.IsAttackReady);
    }

    [Fact]
    public void A_band_without_a_ready_attack_falls_back_to_a_ready_attack_of_another_band()
    {
        var near = Attack("near");
        var boar = Enemy(QuietAI(), Bands([near], [Attack("far")]));
        var combat = boar.CombatCont!;
        combat.TargetEnemy = Hero;
        PlaceHero(new System.Numerics.Vector3(0f, 0.5f, 1f));
        // The hero stands 1 m away, in the near band, whose only attack is used up here. The
        // choice must then leave the band rather than return nothing.
        Start(boar, combat.AttackResults[0]);
        Assert.Equal("far", combat.GetRandomReadyAttackMove()!.AttackId);
    }

    // The reach an enemy closes in to is that of an attack it can strike with: once its far attack is used and
    // cooling, the near one's, so it comes on into that reach instead of standing off at the far one's and re-chasing.
    // The near band reaches to 2 m, the far band from 2 to 4 m.
    [Theory]
    [InlineData(false, 3f, "far", true)]
    [InlineData(true, 3f, "near", false)]
    [InlineData(true, 1.5f, "near", true)]
    public void An_enemy_measures_its_reach_by_a_ready_attack_not_the_one_it_just_used(bool farUsed, float heroAt, string next, bool inReach)
    {
        var boar = Enemy(QuietAI(), Bands([Attack("near")], [Attack("far")]));
        var combat = boar.CombatCont!;
        combat.TargetEnemy = Hero;
        PlaceHero(new System.Numerics.Vector3(0f, 0.5f, heroAt));
        combat.CurrentAttackResult = combat.AttackResults.Single(r => r.AttackId == "far");
        if (farUsed) combat.OnAttack_Start();
        // The query may itself replace the current attack. With the far one used and the hero at 3
        // m, it switches to the near one, whose 2 m reach does not cover the hero, so the answer
        // is false.
        Assert.Equal(inReach, combat.IsTargetEnemyInAttackZone(out _));
        Assert.Equal(next, combat.CurrentAttackResult!.AttackId);
        combat.TryCommenceAttack(out var struck, out _);
        Assert.True(struck == inReach, $"at {heroAt} m it {(struck ? "struck" : "did not strike")}");
        Assert.Equal(next, combat.CurrentAttackResult!.AttackId);
    }

    [Theory]
    [InlineData(GameplayState.Combat, 1, 5f)]
    [InlineData(GameplayState.FreeRoam, 0, 0f)]
    public void An_attack_ends_once_and_only_while_the_stage_fights(GameplayState state, int count, float delay)
    {
        var boar = Enemy(QuietAI(), Bands([Attack("used")], []));
        var combat = boar.CombatCont!;
        Stage.ChangeState(state);
        Start(boar, combat.AttackResults[0]);
        // The active trigger, the explicit end and the stop all try to end the same attack. In
        // combat the count must still be 1, and in free roam neither count nor delay may change.
        combat.OnAttack_ActiveTrigger(0);
        combat.SetAttackEnd();
        combat.StopAttackLogic();
        Assert.Equal((count, delay), (combat.currentAttackCount, combat.currentAttackDelay));
    }

    /// <summary>
    /// The start event takes no argument and acts on the current entry, so that entry must be set
    /// first.
    /// </summary>
    private static void Start(EnemyController boar, EnemyAttackResult entry)
    {
        boar.CombatCont!.CurrentAttackResult = entry;
        boar.CombatCont.OnAttack_Start();
    }
}
