/*
 * Tries the hero's attack logics one at a time, without playing the move that would carry them.
 * The constructor builds an enemy, a hero and a blade hitbox that overlaps the enemy; Start adds a
 * logic to the shared move and starts it on the hero. A test then calls ExecuteAttack in place of
 * an active frame and lets time pass for hits that come later. Damage is mostly read through
 * HitsTaken, which turns lost health into a number of hits. xUnit makes a new instance for each
 * test, so the move and the enemy's health start fresh.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Effects;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.HeroAi;

/// <summary>A hero with a blade in front of it and a sturdy enemy inside the blade; every hit deals 100 × 1.3.</summary>
public sealed class HeroLogicTests : UnitWorld
{
    private const float Hit = 130f;
    private readonly HeroCombat _combat;
    private readonly EnemyStatus _enemy;
    private readonly HeroAttackSO _move = new() { Name = "move" };

    public HeroLogicTests()
    {
        // The longest test lands 13 hits, 13 × 130 = 1690 damage, which is far from killing it, so
        // the count can go on.
        _enemy = Unit<EnemyStatus>("enemy", new Vector3(0f, 0f, 1.5f), (MaxHP, 1e5f));
        _enemy.AddComponent<SphereCollider>().Radius = 0.4f;
        // Facing the hero, so no hit counts as from behind.
        _enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Kept inactive until the blade and its hitbox hang under it, so the components wake with
        // the whole object in place.
        var o = new GameObject("hero", active: false);
        o.AddComponent<HeroStatus>();
        _combat = o.AddComponent<HeroCombat>();
        o.AddComponent<CombatPool>();
        var blade = new GameObject("blade", o.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.5f);
        // Reaches from 0 to 1 in height and from 1 to 2 ahead, which overlaps the enemy's sphere
        // at 1.5.
        blade.AddComponent<BoxCollider>().Size = Vector3.One;
        var hitbox = blade.AddComponent<Hitbox>();
        hitbox.layerMask = Physics.DefaultLayers;
        hitbox.Hitboxes = [new HitboxSetting { boxObjects = [blade] }];
        o.SetActive(true);
        _combat.GetComponent<HeroStatus>()!.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [Attack] = 100f, [Accuracy] = 100f, [MaxHP] = 100f });
        hitbox.Setup();
        var single = _move.AddAttackData();
        single.attackDamage._multiplier = 100f;
        single.attackDamage._useAttackAttribute = false;
        _combat.VictimLayer = Physics.DefaultLayers;
    }

    /// <summary>
    /// A loss of 520 gives 520 / 130 = 4. Rounding takes up the float error of subtracting values
    /// near 100,000.
    /// </summary>
    private int HitsTaken => (int)MathF.Round((_enemy.MaxHP - _enemy.CurrentHP) / Hit);

    /// <summary>
    /// Returns the logic under its own type, so a test can read that type's fields. It is part of
    /// the move before it is started.
    /// </summary>
    private T Start<T>(T logic) where T : HeroAttackLogicBase
    {
        _move.AttackLogics.Add(logic);
        logic.StartAttackLogic(_move, _combat);
        return logic;
    }

    [Fact]
    public void A_burst_spreads_its_hits_over_its_duration_and_a_second_active_frame_restarts_it()
    {
        var burst = Start(new General_BurstMelee { useDuration = true, duration = 1.6f, burstCount = 8 });
        burst.ExecuteAttack(0);
        Assert.Equal(1, HitsTaken);
        StepSeconds(0.7f);
        // Eight hits over 1.6 s are 0.2 s apart, the first at once: 0, 0.2, 0.4 and 0.6 s make
        // four by 0.7 s.
        Assert.Equal(4, HitsTaken);
        // Restarted: a hit at once, then the full eight from there.
        burst.ExecuteAttack(0);
        StepSeconds(2f);
        // The four hits left of the first burst are dropped, so the total is 12 and not 16.
        Assert.Equal(4 + 8, HitsTaken);

        // Lands one hit at once, the thirteenth; stopping in the same frame cancels the other
        // seven.
        burst.ExecuteAttack(0);
        burst.StopAttackLogic();
        StepSeconds(1f);
        Assert.Equal(13, HitsTaken);
    }

    [Fact]
    public void An_ordered_burst_of_shots_walks_the_spawn_points_across_executions_and_shares_one_count()
    {
        var model = new GameObject("reference").AddComponent<UnitTransformReference>();
        var points = new[] { -1f, 0f, 1f }.Select(x =>
        {
            var p = new GameObject("spawn", model.Transform);
            p.Transform.LocalPosition = new Vector3(x, 1f, 0f);
            return p.Transform;
        }).ToArray();
        model.projectileSpawnPoint = points;
        _move.transformReference = model;
        _move.ProjectilePrefabs.Add(new Template("bolt", _ => { }));
        // The spawn points stay near the origin, so bolts found around x = 10 show that a point's
        // offset is applied to the hero and not used as a place in the world.
        _combat.Transform.Position = new Vector3(10f, 0f, 0f);
        var burst = Start(new General_BurstProjectile { burstCount = 4, spawnDelay = 0.1f, usedProjectileSpawnPoints = [0, 1, 2] });
        // Offsets from the hero in the order of the pool parent's children, which is read here as
        // the order of firing.
        float[] Fired() => [.. _combat.GetComponent<CombatPool>()!.ParentOf("bolt")!.Transform.Children.Select(c => c.Position.X - 10f)];

        burst.ExecuteAttack(0);
        StepSeconds(0.5f);
        // Four shots over three points wrap round to the first, which leaves index 1 as the next
        // to use.
        Assert.Equal([-1f, 0f, 1f, -1f], Fired());
        Assert.Equal(1, burst._currentIndex);

        // A second execution starts at the next point, b; two executions close together share one count.
        burst.ExecuteAttack(0);
        Assert.Equal(2, burst._currentIndex);
        burst.ExecuteAttack(0);
        StepSeconds(0.5f);
        // Two executions of four shots end at a count of 4, not 8: they fill one burst between
        // them.
        Assert.Equal(4, burst._spawnedBulletCount);
        // The fifth and sixth bolts are the first shots of the two executions, from points 1 and
        // 2.
        Assert.Equal([0f, 1f], Fired()[4..6]);

        // Stopping clears the index too, so the walk over the points lasts across executions but
        // not past the end of the attack.
        burst.StopAttackLogic();
        Assert.Equal((0, 0), (burst._currentIndex, burst._spawnedBulletCount));
    }

    [Fact]
    public void The_single_target_logic_hits_only_the_target_and_nothing_without_one()
    {
        // Nearer to the hero than the enemy and also inside the blade, so a logic that hit by the
        // hitbox would hurt it.
        var other = Unit<EnemyStatus>("bystander", new Vector3(0f, 0f, 1.2f), (MaxHP, 1e5f));
        other.AddComponent<SphereCollider>().Radius = 0.4f;
        var single = Start(new General_SingleTarget());
        // Without a target the logic does nothing, although the blade overlaps two enemies.
        single.ExecuteAttack(0);
        Assert.Equal(0, HitsTaken);
        _combat.TargetEnemy = _enemy;
        single.ExecuteAttack(0);
        Assert.Equal(1, HitsTaken);
        Assert.Equal(other.MaxHP, other.CurrentHP);
    }

    /// <summary>
    /// With the template's timing there is one hit at 0.5 s, and the logic's own count of 3 is
    /// ignored. Overridden, hits fall at 0.05, 0.15 and 0.25 s, so three have landed by the check.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1)]
    [InlineData(true, 0.1f, 3)]
    public void A_left_damager_keeps_the_templates_timing_unless_overridden_and_outlives_the_move(bool overrideTiming, float firstHitBy, int hits)
    {
        var box = new Template<MultiHitDamager>("field", (o, d) =>
        {
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            (d.startDelay, d.damageCount, d.damageInterval) = (0.5f, 1, 0.2f);
            d.hitbox = new HitboxSetting { boxObjects = [o] };
        });
        var spawn = Start(new General_SpawnMultiHitDamager
        {
            multiHitDamagerPrefab = box, overrideMultiHitDamagerSetting = overrideTiming, startDelay = 0.05f, damageCount = 3, damageInterval = 0.1f,
            spawnPointType = General_SpawnMultiHitDamager.SpawnPointType.Hitbox,
        });
        spawn.ExecuteAttack(0);
        // The hitbox spawn type puts the damager at the blade's position.
        Assert.Equal(new Vector3(0f, 0.5f, 1.5f), spawn.SpawnedDamager!.Transform.Position);
        // Stopped before any time has passed, so the hits counted below all come after the end of
        // the move.
        spawn.StopAttackLogic();
        StepSeconds(firstHitBy + 0.5f);
        Assert.Equal(hits, HitsTaken);
    }

    [Fact]
    public void A_status_sent_to_self_and_party_reaches_a_team_caster_twice()
    {
        var party = new GameObject("party").AddComponent<GameplayPartyManager>();
        var leader = Unit<HeroStatus>("leader", Vector3.Zero, (MaxHP, 100f));
        party.ActiveHeroObj = leader.GameObject;
        party.SpawnedHeroObjDict["leader"] = leader.GameObject;
        party.SpawnedHeroObjDict["caster"] = _combat.GameObject;
        var send = Start(new General_SendStatusToParty
        {
            giveToSelf = true, giveParty = true,
            StatusEffect = { applyStatusEffect = true, statusEffectData = new StatusEffectData { statusEffectId = "ward", duration = 5f } },
        });
        send.ExecuteAttack(0);
        // Both entries are the caster: one as itself, one as a member of the party. The leader is
        // in the party's dictionary as well but is not chosen.
        Assert.Equal(2, send._selectedHeroes.Count);
        Assert.All(send._selectedHeroes, h => Assert.Same(_combat.GetComponent<HeroStatus>(), h));

        // With the caster gone from the party only the leader is left, who is not chosen, so the
        // random pick has to cope with an empty list. The two earlier entries must be gone as
        // well.
        send.chooseOneRandom = true;
        party.SpawnedHeroObjDict.Remove("caster");
        send.giveToSelf = false;
        send.ExecuteAttack(0);
        Assert.Empty(send._selectedHeroes);
    }
}
