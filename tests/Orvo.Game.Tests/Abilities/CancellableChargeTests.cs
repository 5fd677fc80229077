/*
 * Follows General_CancellableCharge from preparation to its strike, and through a break by damage.
 * The first test steps the clock and records when the stage changes; the second lands hits until
 * the damage needed is reached, then stops the logic and checks that its state is cleared and
 * stays so.
 */
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;

namespace Orvo.Game.Tests.Abilities;

/// <summary>The breakable charge: its stages and strike on the enemy's own clock, the damage that breaks it, and a stop's reset.</summary>
public sealed class CancellableChargeTests : EnemyLogicRig
{
    [Fact]
    public void An_unbroken_charge_rises_through_its_stages_and_strikes_at_the_end()
    {
        var template = new General_CancellableCharge { vfxSeqIndexPerStage = [1, 2, 3] };
        var (_, charge) = Attacking(template);
        // The running logic shares the template's array and does not copy it, so writing to it
        // from one enemy would change it for others.
        Assert.Same(template.vfxSeqIndexPerStage, charge.vfxSeqIndexPerStage);
        Step();
        Assert.Equal(AttackLogicPhase.Preparation, charge.Phase);
        var stages = new List<(int Stage, float At)>();
        var at = 0f;
        // Counts time in steps of 0.02 s and gives up at 6 s, so a charge that never strikes fails
        // the checks below instead of hanging. Only changes of stage are recorded, so the starting
        // stage is not in the list.
        while (charge.Phase == AttackLogicPhase.Preparation && at < 6f)
        {
            var before = charge.CurrentStage;
            Step();
            at += 0.02f;
            if (charge.CurrentStage != before) stages.Add((charge.CurrentStage, at));
        }
        Assert.Equal([1, 2], stages.Select(s => s.Stage));
        // Three equal stages in 5 s change at about 1.67 and 3.33 s; the tolerance of 0.05 absorbs
        // the step size and the one step taken before counting.
        Assert.Equal(5f / 3f, stages[0].At, 0.05f);
        Assert.Equal(10f / 3f, stages[1].At, 0.05f);
        Assert.Equal(AttackLogicPhase.Active, charge.Phase);
        Assert.Equal(5f, at, 0.05f);
    }

    [Fact]
    public void Enough_damage_breaks_the_charge_and_a_stop_resets_it()
    {
        var template = new General_CancellableCharge { damageNeededToCancel = 60f };
        var move = Move(template);
        // Hits must fill the damage count without knocking the enemy out of its attack state,
        // which is checked after each one.
        move.Immunity = new Orvo.Game.Units.Attacks.AttackImmunity { attackImpactImmune = Orvo.Game.Units.Attacks.AttackImpactType.Heavy, immuneToCC = true };
        var (enemy, charge) = Attacking(template, move, threat: EnemyThreatLevel.Boss);
        Step(2);
        var reported = new List<float>();
        charge.OnReceivedDamageChange += (received, needed) => reported.Add(received / needed);
        Step();
        while (charge.DamageReceived < 60f && reported.Count < 20)
        {
            Assert.Equal(AttackLogicPhase.Preparation, charge.Phase);
            Land(enemy, Hit(25f));
            Assert.True(StateOf(enemy) is EnemyAttackState, StateOf(enemy)?.GetType().Name);
        }
        Assert.Equal(AttackLogicPhase.Finished, charge.Phase);
        Assert.Equal(charge.DamageReceived / 60f, reported[^1], 3);
        var count = reported.Count;
        // Once the charge is broken, further damage must raise no more reports.
        Land(enemy, Hit(25f));
        Assert.Equal(count, reported.Count);

        charge.StopAttackLogic();
        Assert.Equal(AttackLogicPhase.None, charge.Phase);
        Assert.Equal(0f, charge.DamageReceived);
        // Six seconds outlast a full charge, so a stopped one that kept running would show.
        StepFor(6f);
        Assert.Equal(AttackLogicPhase.None, charge.Phase);
    }
}
