using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class ProjectileTests : UnitWorld
{
    private const int EnemyLayer = 10;
    private const int HeroLayer = 11;

    private static readonly Template Spark = new("spark", o => o.AddComponent<ParticleEmitter>());

    private (UnitProjectile Projectile, EnemyCombat Shooter) Fire(HitFxData? hitFx = null, Template? overrideFx = null)
    {
        var shooter = Unit<EnemyStatus>("shooter", Vector3.Zero, (MaxHP, 100f), (Attack, 10f)).AddComponent<EnemyCombat>();
        shooter.GameObject.Layer = EnemyLayer;
        var projectile = new GameObject("bolt").AddComponent<UnitProjectile>();
        projectile.HitFxOverride = overrideFx;
        projectile.Transform.Position = new Vector3(0f, 1f, 1f);
        projectile.Setup(1 << HeroLayer, new DamageRequest
        {
            Attacker = shooter, BaseDamage = 10f, IgnoreFluctuation = true, TypingModifier = 1f, HitFX = hitFx,
        });
        return (projectile, shooter);
    }

    [Fact]
    public void A_projectiles_own_hit_effect_leaves_the_attacks_effect_data_as_authored()
    {
        var shared = new HitFxData { template = new Template("authored", o => o.AddComponent<ParticleEmitter>()) };
        var (projectile, _) = Fire(shared, Spark);
        var hero = Unit<HeroStatus>("hero", new Vector3(0f, 0f, 2f), (MaxHP, 100f));
        hero.GameObject.Layer = HeroLayer;

        projectile.OnTriggerEntered(hero.GameObject);

        Assert.Equal("authored", shared.template!.Name);
        Assert.Equal("spark", projectile.HitFxInstance!.Name);
        Assert.True(projectile.DamageRequest.hideHitFx);
    }

    [Fact]
    public void A_projectile_passes_its_own_side_and_stops_at_the_first_hero()
    {
        var (projectile, _) = Fire(new HitFxData { template = Spark });
        projectile.SetTarget(null);
        var ally = Unit<EnemyStatus>("ally", new Vector3(0f, 0f, 1f), (MaxHP, 100f));
        ally.GameObject.Layer = EnemyLayer;
        var hero = Unit<HeroStatus>("hero", new Vector3(0f, 0f, 2f), (MaxHP, 100f));
        hero.GameObject.Layer = HeroLayer;
        var hits = new List<IDamageable>();
        projectile.SubscribeHitEvent((_, v) => hits.Add(v));
        projectile.SubscribeHitEvent((_, v) => hits.Add(v));

        projectile.OnTriggerEntered(ally.GameObject);
        Assert.True(projectile.GameObject.ActiveSelf);
        var impact = projectile.Transform.Position;
        var forward = projectile.Transform.Forward;
        projectile.OnTriggerEntered(hero.GameObject);

        Assert.Equal([hero], hits);
        Assert.Equal((100f, 90f), (ally.CurrentHP, hero.CurrentHP));
        Assert.False(projectile.GameObject.ActiveSelf);
        var offset = projectile.HitFxInstance!.Transform.Position - (impact - forward * 1.25f);
        Assert.All([offset.X, offset.Y, offset.Z], d => Assert.InRange(d, -0.25f, 0.25f));
    }

    [Fact]
    public void A_homing_projectile_whose_target_lost_its_controller_removes_itself()
    {
        var (projectile, _) = Fire();
        var hero = Unit<HeroStatus>("hero", new Vector3(0f, 0f, 5f), (MaxHP, 100f));
        var controller = hero.AddComponent<Engine.Physics.CharacterController>();
        projectile.homing = true;
        projectile.SetTarget(hero, destroyOnHit: true);
        Step();
        Assert.True(projectile.Exists);
        controller.Enabled = false;
        Step();
        Assert.False(projectile.Exists);
    }

    /// <summary>
    /// A round fired from a gunner's hand, 1.1 m up, flies to where it was aimed and meets the body there: a pup's
    /// 0.8 m back is below a fixed 1 m aim, a brute's 1.85 m is above it.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.8f, 8f)]
    [InlineData(0.35f, 0.8f, 3f)]
    [InlineData(0.45f, 1.85f, 8f)]
    [InlineData(0.9f, 1.9f, 12f)]
    public void A_shot_meets_the_body_it_was_aimed_at_whatever_its_height(float radius, float height, float distance)
    {
        var (projectile, _) = Fire();
        projectile.Transform.Position = new Vector3(0.3f, 1.1f, 0.7f);
        var round = projectile.AddComponent<Engine.Physics.SphereCollider>();
        (round.Radius, round.IsTrigger) = (0.14f, true);
        projectile.speed = 32f;
        var foe = Unit<HeroStatus>("foe", new Vector3(0f, 0f, distance), (MaxHP, 100f));
        foe.GameObject.Layer = HeroLayer;
        var body = foe.AddComponent<Engine.Physics.CharacterController>();
        (body.Radius, body.Height, body.Center) = (radius, height, new Vector3(0f, height / 2f, 0f));
        var hits = new List<IDamageable>();
        projectile.SubscribeHitEvent((_, v) => hits.Add(v));

        projectile.SetTarget(foe);
        StepSeconds(1f);

        Assert.True(hits.SequenceEqual([foe]), $"the round passed at {projectile.Transform.Position}");
    }

    [Theory]
    [InlineData(1f, 1f, 5f)]
    [InlineData(0.5f, 2f, 5f)]
    [InlineData(1f, 0.5f, 3.5355f)]
    public void An_arc_rises_by_the_sine_of_its_progress_in_its_own_time(float timeScale, float seconds, float height)
    {
        var arc = new GameObject("bomb").AddComponent<ParabolicProjectile>();
        arc.Setup(new Vector3(10f, 0f, 0f), 2f, 5f, facePath: true);
        arc.ChangeObjectTimeScale(timeScale);
        StepSeconds(seconds, 0.01f);
        Assert.InRange(arc.Transform.Position.Y, height - 0.1f, height + 0.05f);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1.8f, 0)]
    public void An_arc_reports_its_arrival_once_and_no_late_ground_contact(float contactAt, int contacts)
    {
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-game-tests", Guid.NewGuid().ToString("N")));
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.BasicGroundLayer = 1 << 12;
        database.Init();
        var arc = new GameObject("bomb").AddComponent<ParabolicProjectile>();
        arc.Setup(new Vector3(10f, 0f, 0f), 2f, 5f, facePath: false);
        arc.dontDestroy = true;
        var (arrived, collided) = (0, 0);
        arc.OnDestinationReached += () => arrived++;
        arc.OnCollision += () => collided++;
        var ground = new GameObject("ground") { Layer = 12 };
        StepSeconds(contactAt, 0.01f);
        arc.Contact(ground);
        StepSeconds(2.5f - contactAt, 0.01f);
        Assert.Equal((1, contacts), (arrived, collided));
        Assert.InRange(Vector3.Distance(new Vector3(10f, 0f, 0f), arc.Transform.Position), 0f, 1e-4f);
    }

    [Fact]
    public void A_blitz_grows_then_shrinks_towards_its_end_and_then_finishes()
    {
        var line = new GameObject("blitz");
        var renderer = line.AddComponent<LineRenderer>();
        var blitz = line.AddComponent<BlitzLineController>();
        var finished = false;
        blitz.StartBlitz(0.4f, Vector3.Zero, new Vector3(0f, 0f, 4f), () => finished = true);
        StepSeconds(0.1f, 0.01f);
        Assert.InRange(renderer.GetPosition(1).Z, 1.6f, 2.2f);
        Assert.Equal(0f, renderer.GetPosition(0).Z);
        StepSeconds(0.2f, 0.01f);
        Assert.InRange(renderer.GetPosition(0).Z, 1.6f, 2.2f);
        Assert.False(finished);
        StepSeconds(0.12f, 0.01f);
        Assert.True(finished);
    }

    [Fact]
    public void The_hit_effect_sits_with_the_projectiles_pool_under_the_stages_effects()
    {
        var bootstrap = new GameObject("bootstrap").AddComponent<Orvo.Game.Stage.GameplayDependencyManager>();
        bootstrap.vfxPoolParent = new GameObject("Effects").Transform;
        var pool = new GameObject("bolt - Parent", bootstrap.vfxPoolParent).Transform;
        var (projectile, _) = Fire(new HitFxData { template = Spark });
        var hero = Unit<HeroStatus>("hero", new Vector3(0f, 0f, 2f), (MaxHP, 100f));
        hero.GameObject.Layer = HeroLayer;

        projectile.OnTriggerEntered(hero.GameObject);

        Assert.Same(pool, projectile.HitFxInstance!.Transform.Parent);
    }
}
