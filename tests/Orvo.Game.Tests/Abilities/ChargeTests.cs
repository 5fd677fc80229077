/*
 * Tests General_Charge, which winds up, runs and then brakes or coasts, and General_SimpleCharge,
 * a shorter dash. Attacking alone starts the wind-up of the first, while the dash waits for
 * OnAttack_ActiveTrigger. The phase, the damager's on state and the movement controller's
 * acceleration and turning are read between steps to see which stage the attack is in.
 */
using System.Numerics;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;

namespace Orvo.Game.Tests.Abilities;

/// <summary>The two charges: wind-up, run, brake or coast, what a hit on the hero does, and what a stop cancels.</summary>
public sealed class ChargeTests : EnemyLogicRig
{
    /// <summary>
    /// A wind-up of 0.3 s and a run of 2 s put the end of the run at about 2.3 s, which the timings
    /// below rely on.
    /// </summary>
    private static General_Charge Charge(bool forceBrake = false) => new()
    {
        anticDuration = 0.3f, chargeDuration = 2f, chargeSpeedModifier = 4f, brakeSpeedModifier = 0.5f, forceBrakeOnHit = forceBrake,
    };

    /// <summary>
    /// The divider is how far a hit cuts the acceleration: without a forced brake a third is left,
    /// so the enemy coasts on, and with one the full value is kept, so it slows sooner.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 1f)]
    public void A_charge_winds_up_immune_runs_and_brakes_on_hitting_the_hero(bool forceBrake, float divider)
    {
        var (enemy, charge) = Attacking(Charge(forceBrake));
        Assert.Equal(AttackLogicPhase.Preparation, charge.Phase);
        StepFor(0.2f);
        Assert.Equal(AttackLogicPhase.Preparation, charge.Phase);
        Assert.Equal(0, HeroHits);
        // Waits from 0.2 s up to 0.4 s, which spans the end of the wind-up at 0.3 s.
        Assert.True(StepUntil(() => charge.Phase == AttackLogicPhase.Active, 0.2f), "the charge never ran");
        Assert.True(charge.Damager!.IsOn);
        Step(3);
        // The damager's own contact test belongs to the damager; here it reports its hit as a contact would.
        charge.Damager.SendDamage(Hero);
        Assert.Equal(AttackLogicPhase.Finished, charge.Phase);
        Assert.Equal(1, HeroHits);
        Assert.False(charge.Damager.IsOn);
        var movement = enemy.MovementCont!;
        Assert.Equal(movement.acceleration / divider, movement.currentAcceleration, 3);
        // A second report after the damager is switched off must not hurt the hero again.
        charge.Damager.SendDamage(Hero);
        StepFor(1f);
        Assert.Equal(1, HeroHits);
        Assert.True(movement.AllowRotate);
    }

    [Fact]
    public void An_unhindered_charge_brakes_after_its_run_and_keeps_its_brake_speed()
    {
        var (enemy, charge) = Attacking(Charge());
        // Puts the hero out of the path, so the run ends by time and not by a hit.
        PlaceHero(new Vector3(10f, 0.5f, -10f));
        // At 2.2 s the run has about 0.1 s left; the next 0.2 s carries it past the end.
        StepFor(2.2f);
        Assert.Equal(AttackLogicPhase.Active, charge.Phase);
        StepFor(0.2f);
        Assert.Equal(AttackLogicPhase.Finished, charge.Phase);
        StepFor(2f);
        // Two seconds after the run the target speed is still above zero: the enemy keeps its
        // brake speed and does not halt.
        Assert.InRange(enemy.MovementCont!.targetHorizontalSpeed, 0.5f, 1.5f);
        Assert.Equal(0, HeroHits);
    }

    [Fact]
    public void A_charge_stopped_in_its_wind_up_never_runs_and_can_turn_again()
    {
        var (enemy, charge) = Attacking(Charge());
        // Ends the attack before the 0.3 s wind-up is over; the following second would be long
        // enough for the run to begin if it had not been cancelled.
        enemy.CombatCont!.OnAttack_AnimationEnd();
        Assert.Equal(AttackLogicPhase.None, charge.Phase);
        var at = enemy.Transform.Position;
        StepFor(1f);
        Assert.Equal(AttackLogicPhase.None, charge.Phase);
        Assert.Equal(0, HeroHits);
        Assert.True(enemy.MovementCont!.AllowRotate);
        Assert.True(Vector3.Distance(at, enemy.Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_dash_strikes_the_hero_once_unless_it_only_moves(bool motionOnly, int hits)
    {
        var (enemy, dash) = Attacking(new General_SimpleCharge { motionOnly = motionOnly, duration = 1f, chargeSpeedModifier = 4f, faceTarget = !motionOnly });
        var start = enemy.Transform.Position;
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        StepFor(1.2f);
        Assert.Equal(hits, HeroHits);
        Assert.True(Vector3.Distance(start, enemy.Transform.Position) > 1.5f);
        // The damager is checked only for the striking dash; the motion-only row ends once it has
        // shown movement without a hit.
        if (motionOnly) return;
        Assert.False(dash.Damager!.IsOn);
        Assert.Equal(20f, dash.CurrentTurnSpeed);
    }

    [Fact]
    public void A_frame_timed_dash_without_a_main_clip_takes_one_step_then_coasts()
    {
        var (enemy, _) = Attacking(new General_SimpleCharge { useFrame = true, motionOnly = true, chargeSpeedModifier = 4f });
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        // Two steps are only 0.04 s, so reaching the coasting acceleration of 1.5 by then shows
        // that the dash itself was over almost at once.
        Step(2);
        Assert.Equal(1.5f, enemy.MovementCont!.currentAcceleration);
    }
}
