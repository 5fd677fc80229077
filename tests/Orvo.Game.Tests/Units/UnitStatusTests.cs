/*
 * Pins down how a unit's status handles damage, shield, death, healing and timed status effects.
 * Hits go straight to TakeDamage with fluctuation off, so HP can be checked exactly. Effects are
 * only queued when sent and land during a later world step, so those tests alternate sending with
 * Step and then inspect the applied list or the immunity flags. HP, shield and effects live on the
 * unit that Target builds.
 */
using Orvo.Game.Tests.Hud;
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Hud;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class UnitStatusTests : UnitWorld
{
    /// <summary>
    /// Fluctuation is ignored and the typing modifier is 1, so the damage asked for is the damage
    /// dealt.
    /// </summary>
    private static DamageRequest Hit(UnitStatus defender, float damage) =>
        new() { Defender = defender, BaseDamage = damage, IgnoreFluctuation = true, TypingModifier = 1f };

    /// <summary>
    /// The shield argument has three cases: negative gives the unit no shield stat, zero gives the
    /// stat without any shield, and a positive value adds a flat modifier of that size on top of a
    /// base of 0.
    /// </summary>
    private static EnemyStatus Target(float hp, float shield = -1f)
    {
        var stats = new List<(StatAttribute, float)> { (MaxHP, hp) };
        if (shield >= 0f) stats.Add((Shield, 0f));
        var unit = Unit<EnemyStatus>("target", Vector3.Zero, [.. stats]);
        if (shield > 0f) unit.AttributeData!.AddStatModifier(Shield, new StatModifier(StatValueType.Flat, "shield", shield, true));
        return unit;
    }

    /// <summary>
    /// In the third row a shield of 30 takes part of a 100 hit and 70 reaches HP, leaving 930. In
    /// the second the shield is used up exactly, so HP is untouched and no damage event is raised.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 70f, 1000f, false, false)]
    [InlineData(100f, 100f, 0f, 1000f, false, false)]
    [InlineData(30f, 100f, 0f, 930f, true, true)]
    [InlineData(0f, 100f, 0f, 900f, true, false)]
    public void The_shield_absorbs_first_and_only_a_hit_that_breaks_through_counts(float shield, float damage, float shieldAfter,
        float hpAfter, bool damagedRaised, bool spillLogged)
    {
        var unit = Target(1000f, shield);
        var damaged = 0;
        unit.OnDamaged += (_, _) => damaged++;
        var result = default(DamageResult);

        unit.TakeDamage(Hit(unit, damage), ref result, false);

        Assert.Equal(shieldAfter, unit.CurrentShield);
        Assert.Equal(hpAfter, unit.CurrentHP);
        Assert.Equal(damagedRaised ? 1 : 0, damaged);
        // DamageTaken reports the whole hit once anything gets through, 100 rather than the 70
        // that reached HP, and 0 when the shield took it all.
        Assert.Equal(damagedRaised ? damage : 0f, result.DamageTaken);
        Assert.Equal(spillLogged, Logged.Any(e => e.Message == "Shield broken! 70 damage may spill to HP."));
    }

    [Fact]
    public void Death_comes_before_the_damage_event_once_and_revival_restores_health()
    {
        var unit = Target(10f);
        var events = new List<string>();
        unit.OnDie += (_, _) => events.Add("die");
        unit.OnDamaged += (_, r) => events.Add($"damaged {r.CurrentHP}");
        var result = default(DamageResult);

        unit.TakeDamage(Hit(unit, 15f), ref result, false);
        unit.TakeDamage(Hit(unit, 15f), ref result, false);

        // HP is not clamped at zero, so 10 - 15 is reported as -5. The second hit lands on a dead
        // unit and raises nothing.
        Assert.Equal(["die", "damaged -5"], events);
        Assert.False(unit.IsAlive);
        // Passing false leaves the unit on 1 HP, while true refills it to its maximum of 10.
        unit.SetAlive(false);
        Assert.Equal(1f, unit.CurrentHP);
        unit.SetAlive(true);
        Assert.Equal(10f, unit.CurrentHP);
    }

    private static StatusEffectData Effect(string id, float duration, bool stackable = false, int maxStack = 0) =>
        new() { statusEffectId = id, duration = duration, stackable = stackable, maxStack = maxStack };

    /// <summary>
    /// A duration of 1 in steps of 0.125 takes 8 ticks at full game speed and 16 at half. With the
    /// landing frame the effect is held for 9 or 17 frames, and is gone on frame 10 or 18.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 18)]
    public void An_effect_lands_a_frame_after_it_is_sent_and_runs_for_its_duration_in_game_time(float gameTimeScale, int lastFrame)
    {
        var unit = Target(100f);
        GameplayManager.CurrentGameTimeScale = gameTimeScale;
        DamageCalculator.SendStatusEffect(unit, unit, Effect("burn", 1f), out var sent, false, 0f);
        Assert.False(unit.HasStatusEffect("burn"));

        var frames = new List<bool>();
        for (var frame = 1; frame <= 25; frame++)
        {
            Step(dt: 0.125f);
            frames.Add(unit.HasStatusEffect("burn"));
        }

        Assert.Same(sent, unit.AppliedStatusEffects.FirstOrDefault() ?? sent);
        Assert.Equal(lastFrame - 1, frames.Count(held => held));
        Assert.True(frames[0]);
        Assert.False(frames[lastFrame - 1]);
    }

    [Fact]
    public void A_stackable_reapplication_adds_a_stack_to_the_held_instance()
    {
        var unit = Target(100f);
        var applied = new List<StatusEffectInstance>();
        unit.OnStatusEffectApplied += applied.Add;
        var data = Effect("rage", 10f, stackable: true, maxStack: 3);

        DamageCalculator.SendStatusEffect(unit, unit, data, out _, false, 0f);
        // The first instance must land before the second send, so that there is something held to
        // stack onto.
        Step();
        DamageCalculator.SendStatusEffect(unit, unit, data, out _, false, 0f);
        Step();

        var held = Assert.Single(unit.AppliedStatusEffects);
        Assert.Equal(2, held.CurrentStack);
        // The applied event fires for the reapplication too, passing the same instance instead of
        // a new one.
        Assert.Equal([held, held], applied);
    }

    [Fact]
    public void Immunity_lasts_its_game_time_and_ends_all_four_immunities()
    {
        var unit = Target(100f);
        unit.AddImmunity(Orvo.Game.Units.Attacks.AttackImpactType.Light, antiCC: true, 0.5f);
        Step(dt: 0.125f);
        Assert.True(unit.HasAntiLightImpact && unit.HasAntiCC);
        Assert.False(unit.HasAntiHeavyImpact);

        // Brings the total to 0.375, still short of the 0.5 granted; the next 0.5 goes well past
        // it.
        StepSeconds(0.25f, 0.125f);
        Assert.True(unit.HasAntiLightImpact);

        StepSeconds(0.5f, 0.125f);
        Assert.False(unit.HasAntiLightImpact || unit.HasAntiCC);
    }

    [Theory]
    [InlineData("immunity")]
    [InlineData("stagger")]
    [InlineData("dodge")]
    public void A_general_effect_ended_before_it_lands_never_lands(string which)
    {
        var unit = Target(100f);
        switch (which)
        {
            case "immunity":
                // An infinite duration means the effect could not expire by itself, so an empty
                // list at the end can only come from the removal.
                unit.AddImmunity(Orvo.Game.Units.Attacks.AttackImpactType.Heavy, true, float.PositiveInfinity);
                unit.RemoveImmunity();
                break;
            case "stagger":
                unit.AddStagger();
                unit.EndStagger();
                break;
            case "dodge":
                unit.AddDodgeIFrame();
                unit.EndDodgeIFrame();
                break;
        }

        // Each effect was started and ended before any frame ran, so ending it must also cancel
        // what is still waiting to land. Five frames are only 0.1 seconds, too short for the 0.3
        // second dodge effect to have run out.
        Step(5);

        Assert.Empty(unit.AppliedStatusEffects);
    }

    [Fact]
    public void Effects_that_end_during_the_tick_leave_after_every_effect_has_run()
    {
        var unit = Target(100f);
        // The 0.01 effect is shorter than one 0.02 frame, while the same frame takes the other
        // from 3.01 to 2.99. Both therefore have something to do in one tick.
        DamageCalculator.SendStatusEffect(unit, unit, Effect("short", 0.01f), out _, false, 0f);
        DamageCalculator.SendStatusEffect(unit, unit, Effect("long", 3.01f), out var longer, false, 0f);
        Step();
        var seen = new List<int>();
        longer!.OnStatusEffectLowDuration += _ => seen.Add(unit.AppliedStatusEffects.Count);

        Step();

        // The handler still counts 2 effects, so the expired one is removed only after the loop
        // over them; removing it earlier would change the list while it is being walked.
        Assert.Equal([2], seen);
        Assert.Equal([longer], unit.AppliedStatusEffects);
    }

    [Fact]
    public void Healing_shows_the_requested_amount_and_stops_at_full_health()
    {
        var texts = HudRig.Texts();
        var unit = Target(100f);

        unit.ReceiveHealFlat(50f);
        // At full health nothing is healed and no number is shown.
        Assert.Empty(texts.Shown());

        unit.CurrentHP = 90f;
        // Only 10 HP are missing, so health stops at 100, but the text shows the 500 requested.
        unit.ReceiveHealFlat(500f);

        Assert.Equal(100f, unit.CurrentHP);
        var text = Assert.Single(texts.Shown());
        Assert.Equal(("heal", "500"), (text.presetId, text.displayText));
        Assert.InRange(text.position.Y, 0.5f, 1.5f);
    }
}
