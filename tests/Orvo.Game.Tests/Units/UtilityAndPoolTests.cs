/*
 * Covers helpers attached to units: HP threshold triggers, a weapon that follows a chosen parent,
 * effect pools and hit box queries. Threshold tests push a unit to exact HP values through HitTo
 * and record what fires. Pool tests follow effects from GetEffect to their return, by timer or by
 * Release, and through the destruction of the owning unit. UnitWorld provides the stepping that
 * blends and return timers depend on.
 */
using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Effects;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.Utilities;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class UtilityAndPoolTests : UnitWorld
{
    /// <summary>
    /// Sizes the damage as the gap between current and wanted HP, so the unit lands exactly on hp.
    /// The value must be below the current HP for this to be a hit.
    /// </summary>
    private static void HitTo(EnemyStatus unit, float hp)
    {
        var result = default(DamageResult);
        unit.TakeDamage(new DamageRequest { Defender = unit, BaseDamage = unit.CurrentHP - hp, IgnoreFluctuation = true, TypingModifier = 1f },
            ref result, false);
    }

    [Fact]
    public void Hp_thresholds_fire_one_per_hit_in_descending_order()
    {
        var unit = Unit<EnemyStatus>("boss", Vector3.Zero, (MaxHP, 100f));
        var single = unit.AddComponent<ExecuteOnHpThreshold>();
        // Out of order on purpose for the check, which expects them descending. The 100 equals the
        // starting HP and is expected not to fire.
        single.hpThresholds = [25f, 75f, 50f, 100f];
        var fired = 0;
        single.onHpThresholdBreach.Bind(() => fired++);
        Step();

        var breaches = new List<float>();
        // The first hit crosses 75, 50 and 25 at once, but only 75 fires; the next two hits
        // release 50 and 25. The fourth finds nothing left, so the last breach stays 25 and the
        // count stays 3.
        foreach (var hp in new[] { 20f, 19f, 18f, 17f })
        {
            HitTo(unit, hp);
            breaches.Add(single.lastHpThresholdBreach);
        }

        Assert.Equal([75f, 50f, 25f, 25f], breaches);
        Assert.Equal(3, fired);
    }

    /// <summary>
    /// With both flags on, the first hit fires all three and later hits none. Without all, each hit
    /// releases one. Without once, all three fire again on every hit, because HP is still below
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true, true, "75 50 25||")]
    [InlineData(true, false, "75|50|25")]
    [InlineData(false, true, "75 50 25|75 50 25|75 50 25")]
    public void Threshold_lists_fire_all_crossed_or_one_and_once_per_life_unless_told(bool once, bool all, string expected)
    {
        var unit = Unit<EnemyStatus>("boss", Vector3.Zero, (MaxHP, 100f));
        var list = unit.AddComponent<ExecuteOnHpThresholdList>();
        list.triggerOnlyOncePerThreshold = once;
        list.invokeAllCrossedInOneHit = all;
        var fired = new List<float>();
        // Added unsorted, so the descending order in the expected text has to come from the
        // component.
        foreach (var percent in new[] { 25f, 75f, 50f })
        {
            var entry = new HpThresholdEvent { thresholdPercent = percent };
            entry.onBreach.Bind(() => fired.Add(percent));
            list.thresholds.Add(entry);
        }
        Step();

        var perHit = new List<string>();
        foreach (var hp in new[] { 20f, 19f, 18f })
        {
            fired.Clear();
            HitTo(unit, hp);
            perHit.Add(string.Join(" ", fired));
        }

        // Bars separate the hits, so an empty section means a hit that fired nothing.
        Assert.Equal(expected, string.Join("|", perHit));
    }

    [Fact]
    public void A_weapon_blends_to_a_new_target_then_keeps_up_and_ignores_a_bad_index()
    {
        var back = new GameObject("back");
        back.Transform.Position = new Vector3(0f, 1f, -0.2f);
        var hand = new GameObject("hand");
        hand.Transform.Position = new Vector3(0.5f, 1f, 0.3f);
        var weapon = new GameObject("sword").AddComponent<OrvoMultiParent>();
        weapon.targets = [new ParentTarget { targetTransform = back.Transform }, new ParentTarget { targetTransform = hand.Transform }];
        // Fifteen frames are enough for the blend to finish, after which the position matches the
        // target exactly.
        StepSeconds(0.3f);
        Assert.Equal(back.Transform.Position, weapon.Transform.Position);

        // Only indices 0 and 1 exist. The bad one is logged and ignored; since ExpectErrors is not
        // set, an entry at error level would fail the test on disposal.
        weapon.SetTargetByIndex(5, false);
        Assert.Contains(Logged, e => e.Message == "Invalid target index: 5");

        weapon.SetTargetByIndex(1, false);
        Step();
        var afterOne = Vector3.Distance(weapon.Transform.Position, hand.Transform.Position);
        // The two targets are about 0.71 apart, so this range shows that one frame covers part of
        // the way and does not snap.
        Assert.InRange(afterOne, 0.3f, 0.6f);
        StepSeconds(0.3f);
        Assert.Equal(hand.Transform.Position, weapon.Transform.Position);
    }

    [Fact]
    public void Pools_register_once_by_name_and_take_particle_effects_back_after_their_duration()
    {
        var pool = new GameObject("unit").AddComponent<CombatPool>();
        var spark = new Template("spark", o => o.AddComponent<ParticleEmitter>().Settings.Duration = 2f);
        var other = new Template("spark", _ => { });
        pool.AddEffect(spark, 5, 0);
        var parent = pool.ParentOf("spark");
        // Registration goes by name: a different template called "spark" neither replaces the
        // first nor creates a second parent.
        pool.AddEffect(other, 5, 10);

        Assert.Same(parent, pool.ParentOf("spark"));
        Assert.Equal(5, pool.PoolOf("spark")!.MaxSize);
        Assert.Null(pool.GetEffect("nothing"));

        var fx = pool.GetEffect(spark)!;
        Assert.True(fx.ActiveSelf);
        // Stops just short of the 2 second duration; the next 0.2 carries it past, and the effect
        // is back in the pool without a Release call.
        StepSeconds(1.9f);
        Assert.True(fx.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(1, pool.PoolOf("spark")!.CountInactive);

        var inUse = pool.GetEffect(spark)!;
        var parked = pool.GetEffect(spark)!;
        pool.PoolOf("spark")!.Release(parked);
        // Clearing treats the two differently: the effect in use is switched off, while the parked
        // one is destroyed.
        pool.ClearPool("spark");
        Assert.False(inUse.ActiveSelf);
        Assert.True(parked.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_unit_takes_what_its_pool_made_along_and_a_shared_parent_serves_the_next_unit(bool stageParent)
    {
        var effects = stageParent ? new GameObject("Effects").Transform : null;
        // Set before any pool registers an effect, so that the pools' parents are created beneath
        // it.
        if (effects is not null) new GameObject("stage").AddComponent<Orvo.Game.Stage.GameplayDependencyManager>().vfxPoolParent = effects;
        // The emitter's duration gives this effect a timed return. The bolt below has no emitter
        // and is parked by an explicit Release.
        var spark = new Template("spark", o => o.AddComponent<ParticleEmitter>().Settings.Duration = 2f);
        var bolt = new Template("bolt", _ => { });
        var fallen = new GameObject("fallen").AddComponent<CombatPool>();
        var next = new GameObject("next").AddComponent<CombatPool>();
        fallen.AddEffect(spark, 5, 10);
        fallen.AddEffect(bolt, 5, 10);
        next.AddEffect(spark, 5, 10);
        var parent = fallen.ParentOf("spark")!;
        var playing = fallen.GetEffect(spark)!;
        var flying = fallen.GetEffect(bolt)!;
        var parked = fallen.GetEffect(bolt)!;
        fallen.PoolOf("bolt")!.Release(parked);
        var survivor = next.GetEffect(spark)!;
        Step();

        World.Destroy(fallen.GameObject);
        Step();

        // In use or parked, nothing of the fallen unit's is left, and its return timers find nothing to return.
        Assert.All([playing, flying, parked], o => Assert.True(o.IsDestroyed));
        Assert.False(survivor.IsDestroyed);
        // A parent of its own goes with it; under the stage's effect parent it stays for the next unit of that name.
        Assert.Equal(stageParent, !parent.IsDestroyed);
        Assert.Equal(stageParent, next.ParentOf("spark") == parent);
        // Runs past the 2 second duration, when the return of the fallen unit's destroyed spark
        // would also fall due; only the survivor must end up back in a pool.
        StepSeconds(2.1f);
        Assert.False(survivor.ActiveSelf);
        Assert.Equal(1, next.PoolOf("spark")!.CountInactive);
    }

    [Fact]
    public void Hit_box_queries_refuse_bad_indices_and_scale_spheres_by_x()
    {
        // The target spans 0.85 to 0.95 along X. The volume's radius of 0.45 doubled by the X
        // scale reaches 0.9 and touches it; scaled by Y or Z it would stop at 0.45.
        var target = Unit<EnemyStatus>("target", new Vector3(0.9f, 0f, 0f), (MaxHP, 10f));
        var targetCollider = target.AddComponent<SphereCollider>();
        targetCollider.Radius = 0.05f;
        var owner = new GameObject("owner");
        var volume = new GameObject("volume", owner.Transform);
        volume.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        volume.AddComponent<SphereCollider>().Radius = 0.45f;
        var hitbox = owner.AddComponent<Hitbox>();
        hitbox.layerMask = Physics.DefaultLayers;
        hitbox.Hitboxes = [new HitboxSetting { boxObjects = [volume] }];
        hitbox.Setup();

        var found = hitbox.GetVictims(0);
        Assert.Equal([target], found);
        Assert.Empty(hitbox.GetVictims(-1));
        Assert.Empty(hitbox.GetVictims(1));
        // The result is the hitbox's own list, not a copy, so a caller that keeps it is holding
        // the component's state.
        Assert.Same(found, hitbox._victims);
        // The volume's collider only describes a shape for the query and is switched off as a
        // physical collider.
        Assert.False(volume.GetComponent<SphereCollider>()!.Enabled);

        var centre = new HitboxSetting { boxObjects = [new GameObject("a"), MakeAt(2f), null] }.GetCenterPoint();
        // The null entry adds nothing to the sum but still counts in the divisor: (0 + 2) / 3, not
        // 2 / 2.
        Assert.Equal(2f / 3f, centre.X, 1e-5f);
    }

    private static GameObject MakeAt(float x)
    {
        var o = new GameObject("b");
        o.Transform.Position = new Vector3(x, 0f, 0f);
        return o;
    }
}
