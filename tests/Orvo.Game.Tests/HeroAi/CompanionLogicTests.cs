/*
 * Runs the companion's area blast and burst melee logics by hand, without playing the attack they
 * belong to. Blast wraps a logic in a move with one hit, and Fight places a companion and a
 * targeted enemy 6 units apart. The tests then call StartAttackLogic and ExecuteAttack themselves,
 * and StopAttackLogic where the attack's end matters. Steps between the calls show what happens
 * during the delay and after it.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Tests.Enemies.Companion;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using static Orvo.Game.Units.Stats.StatAttribute;
using CompanionAoe = Orvo.Game.Abilities.ReruAttackLogic.General_AOE;
using CompanionBurst = Orvo.Game.Abilities.ReruAttackLogic.General_BurstMelee;

namespace Orvo.Game.Tests.HeroAi;

public sealed class CompanionLogicTests : CompanionRig
{
    private static ReruAttackSO Blast(AttackLogicBase logic)
    {
        var move = new ReruAttackSO { attackID = "blast", Name = "blast" };
        var hit = move.AddAttackData();
        hit.executionMode = AttackExecutionMode.LogicOnly;
        hit.attackDamage._multiplier = 100f;
        // The cast throws for a logic that is not one of the companion's own.
        move.Logics.Add((Orvo.Game.Abilities.ReruAttackLogic.ReruAttackLogicBase)logic);
        return move;
    }

    private (ReruController Reru, EnemyStatus Enemy) Fight(ReruAttackSO move)
    {
        var enemy = Enemy(new Vector3(0f, 0f, 6f));
        var reru = Companion(Moves([move]), new() { [MaxHP] = 500f, [Attack] = 50f });
        // Full health to start from, so the tests can take MaxHP as the value before the blast.
        enemy.CurrentHP = enemy.MaxHP;
        reru.CombatCont!.TargetEnemy = enemy;
        return (reru, enemy);
    }

    [Fact]
    public void A_leap_moves_from_its_first_frame_lands_at_the_end_of_the_delay_and_is_not_cancelled_by_the_attack_ending()
    {
        var leap = new CompanionAoe { aoeUnique = AOE_Unique.Leap, aoeDelayTime = 1f, aoeRadius = 1.5f, useAreaIndicator = false };
        var move = Blast(leap);
        var (reru, enemy) = Fight(move);
        var combat = reru.CombatCont!;
        leap.StartAttackLogic(move, combat);
        Step();

        leap.ExecuteAttack(0);
        Step();
        // The way is about 5.4 units in 1 s, so a single step may cover only a little of it. A
        // jump straight to the landing spot would fail the upper bound.
        Assert.InRange(reru.Transform.Position.Z, 0.01f, 0.5f);
        Assert.False(reru.GetComponent<CharacterController>()!.Enabled);

        // The companion's own attack ends early; the blast still lands on time.
        leap.StopAttackLogic();
        StepSeconds(0.9f);
        // About 0.9 s into a delay of 1 s: nothing may have landed yet.
        Assert.Equal(enemy.MaxHP, enemy.CurrentHP);
        StepSeconds(0.1f);
        // Stopped short of the target by both bodies: its own radius times the leap offset, and none for a bare enemy.
        Assert.Equal(6f - 0.3f * 2f, reru.Transform.Position.Z, 0.05f);
        // The landing spot is reached by now; two further steps leave room for the damage to
        // follow it.
        Step(2);
        Assert.True(enemy.CurrentHP < enemy.MaxHP, "the blast never landed");
        Assert.True(reru.GetComponent<CharacterController>()!.Enabled);
    }

    [Fact]
    public void A_lobbed_blast_flies_the_whole_delay_and_lands_once_whatever_the_shot_touches()
    {
        var shot = new Template("shot", _ => { });
        var lob = new CompanionAoe { aoeUnique = AOE_Unique.ParabolicProjectile, aoeDelayTime = 1f, parabolicHeight = 2f, parabolicPrefab = shot };
        var move = Blast(lob);
        var (reru, enemy) = Fight(move);
        lob.StartAttackLogic(move, reru.CombatCont!);
        Step();

        lob.ExecuteAttack(0);
        var flying = lob.spawnedParabolicProj!;
        // The template is empty, so the projectile component was added by the logic. Without a
        // collider the shot cannot set off the blast by touching something on its way.
        Assert.NotNull(flying.GetComponent<ParabolicProjectile>());
        Assert.Null(flying.GetComponent<Collider>());
        StepSeconds(0.9f);
        Assert.Equal(enemy.MaxHP, enemy.CurrentHP);
        StepSeconds(0.2f);
        var hp = enemy.CurrentHP;
        Assert.True(hp < enemy.MaxHP);
        // By 1.1 s the blast has landed; another full second must not bring a second one.
        StepSeconds(1f);
        Assert.Equal(hp, enemy.CurrentHP);
    }

    [Fact]
    public void A_burst_restarts_on_a_second_execution_and_ends_with_the_attack()
    {
        var burst = new CompanionBurst { burstCount = 4, attackDelay = 0.2f };
        var move = Blast(burst);
        var (reru, _) = Fight(move);
        _ = reru;
        burst.StartAttackLogic(move, reru.CombatCont!);
        burst.ExecuteAttack(0);
        // Kept now, because the second execution puts a new routine in the property. No step runs
        // in between, so the first can only have stopped by being replaced.
        var first = burst.BurstMeleeCoHandle!;
        burst.ExecuteAttack(0);
        Assert.False(first.IsRunning);
        Assert.True(burst.BurstMeleeCoHandle!.IsRunning);
        burst.StopAttackLogic();
        Assert.False(burst.BurstMeleeCoHandle.IsRunning);
    }
}
