/*
 * Exercises the objects that deal damage in the world: fields that hold a status effect on whoever
 * is inside, hitboxes that strike on a timer, contact and area damagers, and a damager that
 * follows a spline. Each is given its settings through Setup, then driven by stepping the world or
 * by calling its enter, exit or contact handler directly. Victims are put on VictimLayer, and the
 * masks passed to Setup are built from the same number, so the two must change together.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class DamagerTests : UnitWorld
{
    private const int VictimLayer = 9;

    private EnemyStatus Victim(Vector3 at, float hp = 1000f)
    {
        var victim = Unit<EnemyStatus>("victim", at, (MaxHP, hp), (Defense, 0f));
        victim.GameObject.Layer = VictimLayer;
        return victim;
    }

    /// <summary>
    /// With no fluctuation and neutral typing, the damage is exactly the base value, so health can
    /// be checked to the point.
    /// </summary>
    private static DamageRequest Flat(float damage) => new() { BaseDamage = damage, IgnoreFluctuation = true, TypingModifier = 1f };

    public enum FieldEnd { Exit, Deactivate, SetUpAgain, Destroy }

    [Theory]
    [InlineData(FieldEnd.Exit)]
    [InlineData(FieldEnd.Deactivate)]
    [InlineData(FieldEnd.SetUpAgain)]
    [InlineData(FieldEnd.Destroy)]
    public void A_field_takes_its_effect_back_from_everyone_it_stops_holding(FieldEnd end)
    {
        var victim = Victim(Vector3.Zero);
        var field = new GameObject("field").AddComponent<FieldDamager>();
        // The effect never runs out by itself, so its absence at the end can only mean that the
        // field took it back.
        var slow = new AttackStatusEffect { statusEffectData = new StatusEffectData { statusEffectId = "slow", infinite = true } };
        field.Setup(3f, 1 << VictimLayer, (UnitStatus?)null, slow);
        field.VictimEnterHandler(victim.GameObject);
        Step(2);
        Assert.True(victim.HasStatusEffect("slow"));

        switch (end)
        {
            case FieldEnd.Exit: field.VictimExitHandler(victim.GameObject); break;
            case FieldEnd.Deactivate: field.GameObject.SetActive(false); break;
            // Setting the field up again lets go of the victims it held, and they don't return
            // without a new enter call.
            case FieldEnd.SetUpAgain: field.Setup(3f, 1 << VictimLayer, (UnitStatus?)null, slow); break;
            case FieldEnd.Destroy: World.Destroy(field.GameObject); break;
        }
        Step(2);

        Assert.False(victim.HasStatusEffect("slow"));
        Assert.Empty(field.Victims);
    }

    [Fact]
    public void A_field_waits_until_its_victim_is_free_of_the_effect_then_gives_it_once()
    {
        var victim = Victim(Vector3.Zero);
        var burn = new StatusEffectData { statusEffectId = "burn", duration = 0.5f };
        // The victim already burns from another source. The counter is attached after this, so it
        // sees only what the field applies.
        DamageCalculator.SendStatusEffect(null, victim, burn, out _, false, 0f);
        Step();
        var field = new GameObject("field").AddComponent<FieldDamager>();
        field.Setup(3f, 1 << VictimLayer, (UnitStatus?)null, new AttackStatusEffect { statusEffectData = burn });
        var applications = 0;
        victim.OnStatusEffectApplied += _ => applications++;
        field.VictimEnterHandler(victim.GameObject);
        // At 0.3 s the first burn of 0.5 s is still running and the field must wait. After 1.5 s
        // more, both that burn and the field's own have had time to end, so a count of 1 also
        // shows that the field doesn't repeat it.
        StepSeconds(0.3f);
        Assert.Equal(0, applications);
        StepSeconds(1.5f);
        Assert.Equal(1, applications);
    }

    /// <summary>
    /// The first hit comes after the start delay of 0.5 s and the others 0.2 s apart. Removal
    /// follows one interval after the last hit, at 0.9 + 0.2 = 1.1 s, or right at the end of the
    /// delay when there are no hits to deal.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.5f, 0.7f, 0.9f }, 1.1f)]
    [InlineData(0, new float[0], 0.5f)]
    public void A_multi_hit_damager_hits_at_each_tick_then_removes_itself(int count, float[] hits, float gone)
    {
        var victim = Victim(Vector3.Zero);
        victim.AddComponent<SphereCollider>().Radius = 0.5f;
        var damager = new GameObject("multi").AddComponent<MultiHitDamager>();
        var box = new GameObject("box", damager.Transform);
        box.AddComponent<SphereCollider>().Radius = 2f;
        damager.startDelay = 0.5f;
        damager.damageCount = count;
        damager.damageInterval = 0.2f;
        damager.hitbox = new HitboxSetting { boxObjects = [box] };
        var times = new List<float>();
        var clock = 0f;
        // The clock moves on after the step, so a hit is stamped with the time at which its step
        // began. The tolerance below allows for this and for a frame or two of 0.01 s.
        damager.OnDamageDealt += (_, _) => times.Add(clock);
        damager.Setup(1 << VictimLayer, Flat(10f));
        var goneAt = -1f;
        // The limit of 200 steps is 2 s. A damager that never goes leaves goneAt at -1, which
        // fails the range check.
        for (var i = 0; i < 200 && goneAt < 0f; i++)
        {
            Step(1, 0.01f);
            clock += 0.01f;
            if (!damager.Exists) goneAt = clock;
        }
        Assert.Equal(hits.Length, times.Count);
        for (var i = 0; i < hits.Length; i++) Assert.InRange(times[i], hits[i] - 0.005f, hits[i] + 0.025f);
        Assert.InRange(goneAt, gone - 0.005f, gone + 0.025f);
        Assert.Equal(1000f - 10f * count, victim.CurrentHP);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_contact_damager_hits_each_contact_unless_told_once_per_setup(bool once, int hits)
    {
        var victim = Victim(Vector3.Zero);
        var damager = new GameObject("spikes").AddComponent<DamagerObject>();
        damager.preventMultipleHit = once;
        var dealt = 0;
        damager.Setup(1 << VictimLayer, default);
        damager.OnDamageDealt += (_, _) => dealt++;
        damager.Contact(victim.GameObject);
        damager.Contact(victim.GameObject);
        Assert.Equal(hits, dealt);
        // A new Setup forgets who was hit before, so the same victim can be struck once more even
        // with preventMultipleHit on.
        damager.Setup(1 << VictimLayer, default);
        damager.Contact(victim.GameObject);
        Assert.Equal(hits + 1, dealt);
        Assert.True(victim.CurrentHP < 1000f);
    }

    [Fact]
    public void A_damager_reports_the_request_as_stored_with_the_actual_victim()
    {
        var victim = Victim(Vector3.Zero);
        var damager = new GameObject("bomb").AddComponent<UnitAOEDamager>();
        damager.Setup(1 << VictimLayer, Flat(25f));
        (IDamageable, DamageRequest)? heard = null;
        damager.OnDamageDealt += (v, r) => heard = (v, r);
        damager.SendDamage(victim);
        Assert.Same(victim, heard!.Value.Item1);
        // The reported request is the one given to Setup, without a defender filled in, so a
        // listener has to take the victim from the first argument.
        Assert.Null(heard.Value.Item2.Defender);
        Assert.Equal(975f, victim.CurrentHP);
    }

    /// <summary>
    /// A duration of zero means none was given, and the path keeps the 3 s it already had.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1.5f, 1.5f)]
    public void A_path_with_no_duration_of_its_own_keeps_the_templates(float given, float used)
    {
        var path = new GameObject("path").AddComponent<PathedDamager>();
        path.Setup(0, default, given);
        Assert.Equal(used, path.UsedDuration);
    }

    [Fact]
    public void A_path_is_paced_by_its_attackers_time_scale_and_loops()
    {
        var attacker = new GameObject("caster").AddComponent<EnemyController>();
        attacker.ChangeObjectTimeScale(0.5f);
        var combat = attacker.AddComponent<EnemyCombat>();
        var spline = new GameObject("spline").AddComponent<SplineContainer>();
        spline.Knots = [Vector3.Zero, new Vector3(0f, 0f, 10f)];
        var follower = new GameObject("follower");
        var path = new GameObject("path").AddComponent<PathedDamager>();
        path.splineContainer = spline;
        path.pathFollower = follower.Transform;
        // At half time scale a 2 s path takes 4 s. After 2 s it is halfway, at z 5, and after 4.2
        // s it has run 1.05 laps and wrapped round to about 0.05.
        path.Setup(0, new DamageRequest { Attacker = combat }, 2f);
        StepSeconds(2f);
        Assert.InRange(path.T, 0.49f, 0.52f);
        Assert.InRange(follower.Transform.Position.Z, 4.9f, 5.2f);
        StepSeconds(2.2f);
        Assert.InRange(path.T, 0f, 0.1f);
    }
}
