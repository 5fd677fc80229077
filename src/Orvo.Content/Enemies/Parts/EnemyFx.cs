using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Units.Damagers;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// What enemy attacks look like: the tell that flashes as a wind-up begins, swipes, sparks on a hit, slams, shots and
/// the things that stay on the ground. Effects taken from a pool stop without removing themselves.
/// </summary>
public static class EnemyFx
{
    public static readonly Color Danger = Color.Hex("#FF5A3A");
    public static readonly Color Venom = Color.Hex("#8EE04A");
    public static readonly Color Storm = Color.Hex("#6FD0FF");

    public static Template Impact { get; } = Effect("Enemy Impact", EffectPresets.HitSparks(Color.Hex("#FFB347")));

    public static Template Tell { get; } = Effect("Enemy Tell", TellBurst(Danger));

    public static Template StormTell { get; } = Effect("Storm Tell", TellBurst(Storm));

    public static Template Swipe { get; } = Effect("Enemy Swipe", EffectPresets.SlashArc(Color.Hex("#FFE0C0"), 1.2f, 140f));

    public static Template Slam { get; } = Effect("Enemy Slam", EffectPresets.Explosion(Color.Hex("#C87A3A")), Crumbling(EffectPresets.DustPuff()));

    /// <summary>A blow that breaks the ground: the slam, and lumps of rock torn up that burst into dust as they land.</summary>
    public static Template GroundBreaker { get; } = Effect("Ground Breaker", o => o.AddComponent<Art.Places.RubbleThrower>(),
        EffectPresets.Explosion(Color.Hex("#C87A3A")), Crumbling(EffectPresets.DustPuff()));

    public static Template VenomSplash { get; } = Effect("Venom Splash", EffectPresets.Explosion(Venom));

    /// <summary>Lightning called down on the struck spot: a bolt from the sky, then the blast and sparks where it lands.</summary>
    public static Template Thunder { get; } = Effect("Thunder Strike", o => BoltFromTheSky(o, Storm), Bolt(Storm), EffectPresets.Explosion(Storm), EffectPresets.HitSparks(Storm));

    public static Template Dust { get; } = Effect("Enemy Dust", Crumbling(EffectPresets.DustPuff()));

    /// <summary>Dust that breaks up into cells as it settles instead of thinning out evenly.</summary>
    private static ParticleSettings Crumbling(ParticleSettings settings)
    {
        settings.AlphaClip = DissolveVoronoiCont.StartClip;
        return settings;
    }

    /// <summary>A pillar of light bursting up from the struck spot in long streaks.</summary>
    private static ParticleSettings Bolt(Color color) => new()
    {
        Duration = 0.08f, Looping = false, Lifetime = new FloatRange(0.18f, 0.3f), Speed = new FloatRange(0f, 0.3f),
        Size = new FloatRange(0.25f, 0.45f), Color = new ColorRange(Color.White, color), RateOverTime = 0f, Bursts = [new Burst(0f, 36)],
        Shape = EmitterShape.Sphere(0.25f), VelocityOverLife = new Vector3(0f, 24f, 0f), Stretch = 6f,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f), ColorOverLife = Gradient.Fading(Color.White, color, 0f, 0.6f),
    };

    /// <summary>A ring of sparks thrown out and up around the enemy: the readable start of a wind-up.</summary>
    private static ParticleSettings TellBurst(Color color) => new()
    {
        Duration = 0.05f, Looping = false, StopAction = StopAction.None,
        Lifetime = new FloatRange(0.35f, 0.6f), Speed = new FloatRange(2f, 3.5f), Size = new FloatRange(0.16f, 0.28f),
        Color = new ColorRange(Color.White, color), RateOverTime = 0f, Bursts = [new Burst(0f, 48)],
        Shape = EmitterShape.Circle(0.7f, edge: true), VelocityOverLife = new Vector3(0f, 3f, 0f), Stretch = 2.5f,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f), ColorOverLife = Gradient.Fading(Color.White, color, 0f, 0.5f),
    };

    /// <summary>
    /// The stroke of a strike: a line that reaches down from high over the spot to the ground and is drawn after it
    /// into the ground, each time the pool hands the effect out. It leans a little, as lightning does.
    /// </summary>
    private static void BoltFromTheSky(GameObject strike, Color color)
    {
        var o = new GameObject("Bolt from the sky", strike.Transform);
        var line = o.AddComponent<LineRenderer>();
        (line.UseWorldSpace, line.StartWidth, line.EndWidth) = (false, 0.08f, 0.32f);
        line.Colors = Gradient.Between(color, Color.White);
        var blitz = o.AddComponent<BlitzLineController>();
        o.AddComponent<ExecuteOnEnable>().onExecute.Bind(() => blitz.StartBlitz(0.24f, new Vector3(1.2f, 16f, 0.6f), Vector3.Zero, null));
    }

    /// <summary>A pooled effect object: its emitters restart each time the pool hands it out.</summary>
    public static Template Effect(string name, params ParticleSettings[] layers) => Effect(name, null, layers);

    private static Template Effect(string name, Action<GameObject>? parts, params ParticleSettings[] layers) => new(name, o =>
    {
        parts?.Invoke(o);
        foreach (var settings in layers)
        {
            settings.StopAction = StopAction.None;
            var layer = layers.Length == 1 ? o : new GameObject(name + " layer", o.Transform);
            layer.AddComponent<ParticleEmitter>().Settings = settings;
            // A layer authored with a dissolve clip level crumbles away over its particles' life.
            if (settings.AlphaClip > 0f) layer.AddComponent<DissolveVoronoiCont>();
        }
    });

    /// <summary>A glowing shot that flies straight (an arrow, a bolt): a small mesh with sparks trailing it.</summary>
    public static Template Shot(string name, Color color, float length, float speed, bool homing = false)
    {
        // One mesh for every shot of the kind: built per shot it cost a build and an upload for each arrow loosed.
        var body = new MeshBuilder().With(color).Capsule(new Vector3(0, 0, -length / 2f), new Vector3(0, 0, length / 2f), 0.04f, 0.07f, 8, 2)
            .With(Color.Lerp(color, Color.White, 0.6f)).Cone(new Vector3(0, 0, length / 2f), new Vector3(0, 0, length / 2f + 0.14f), 0.07f, 8)
            .Build(name + " mesh");
        return new(name, o => ShotParts(o, body, color, speed, homing));
    }

    private static void ShotParts(GameObject o, Mesh body, Color color, float speed, bool homing)
    {
        var projectile = o.AddComponent<UnitProjectile>();
        (projectile.speed, projectile.homing, projectile.destroyOnHit, projectile.despawnTime) = (speed, homing, true, 3f);
        SkinnedModels.Attach(o.Transform, "Body", body);
        var sparks = new GameObject("Trail", o.Transform).AddComponent<ParticleEmitter>();
        sparks.Settings = new ParticleSettings
        {
            Duration = 1f, Looping = true, Space = SimulationSpace.World, Lifetime = new FloatRange(0.15f, 0.3f),
            Speed = new FloatRange(0f, 0.2f), Size = new FloatRange(0.05f, 0.1f), RateOverTime = 60f,
            Color = new ColorRange(color, Color.White), Shape = EmitterShape.Sphere(0.03f),
            SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f), ColorOverLife = Gradient.Fading(Color.White, color, 0f, 0.4f),
        };
    }

    /// <summary>A puddle that hurts whoever stands in it: a green pool on the ground with rising bubbles.</summary>
    public static Template VenomPool { get; } = new("Venom Pool", o =>
    {
        o.AddComponent<FieldDamager>();
        var decal = o.AddComponent<GroundDecal>();
        (decal.Size, decal.Color, decal.FillColor, decal.Progress) = (new Vector2(4f, 4f), Venom with { A = 0.8f }, Venom with { A = 0.35f }, 1f);
        var bubbles = new GameObject("Bubbles", o.Transform).AddComponent<ParticleEmitter>();
        bubbles.Settings = EffectPresets.BuffAura(Venom);
        bubbles.Settings.Shape = EmitterShape.Circle(1.6f);
        // Glowing green on green grass washed out to white: the bubbles are drawn blended, in a deep bog green.
        var look = bubbles.GameObject.AddComponent<ParticleEmissionChanger>();
        (look.ModifEmissionColor, look.emissionColor) = (true, Color.Hex("#3F7A1E"));
        (look.ModifBlend, look.blendOP) = (true, 0f);
    });

    /// <summary>A crack of rock running along the ground in front of the enemy; whatever it passes is struck.</summary>
    public static Template<PathedDamager> Rupture { get; } = new("Ground Rupture", (o, path) =>
    {
        var spline = o.AddComponent<SplineContainer>();
        spline.Knots = [Vector3.Zero, new Vector3(0f, 0f, 9f)];
        var runner = new GameObject("Runner", o.Transform);
        var damager = runner.AddComponent<DamagerObject>();
        damager.preventMultipleHit = true;
        var box = runner.AddComponent<BoxCollider>();
        (box.Size, box.Center, box.IsTrigger) = (new Vector3(1.4f, 1.2f, 1.4f), new Vector3(0f, 0.6f, 0f), true);
        var rocks = new GameObject("Rocks", runner.Transform).AddComponent<ParticleEmitter>();
        rocks.Settings = EffectPresets.DustPuff();
        (rocks.Settings.Looping, rocks.Settings.RateOverTime, rocks.Settings.Duration) = (true, 40f, 1f);
        (path.splineContainer, path.pathFollower, path.damagerObj, path.duration, path.loop, path.destroyOnDone) =
            (spline, runner.Transform, damager, 0.9f, false, true);
    });
}
