using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Lumps of rock a heavy blow tears out of the ground: they fly up and out, and where one comes down on the ground it
/// bursts into a puff of dust and is gone (the ground's <see cref="ImpactParticleSpawner"/>). They touch nothing but
/// the ground, so they never shove a figure or block a step.
/// </summary>
public static class Rubble
{
    /// <summary>What the ground bursts into dust on landing.</summary>
    public const string Tag = "EffectBullet";

    /// <summary>Seconds a lump that never lands on the ground (it rests on a rock) lasts.</summary>
    public const float Lifetime = 2.5f;

    private static readonly Lazy<Mesh> s_mesh = new(() => MeshKit.Cached("Rubble lump", () => MeshKit.Lumpy(7, 0.35f, Color.Hex("#6E5A48"), Color.Hex("#A08A70"), 7, 5)));

    public static Template Lump { get; } = new("Rubble lump", o =>
    {
        (o.Layer, o.Tag) = (GameLayers.Debris, Tag);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.15f;
        var body = o.AddComponent<Rigidbody>();
        (body.Mass, body.Drag) = (3f, 0.2f);
        PlaceLook.Part("Rock", o.Transform, s_mesh.Value, PlaceLook.Matte, Vector3.Zero, scale: 0.36f, shadows: ShadowCasting.Off);
    });

    /// <summary>Makes the ground burst lumps landing on it into dust: one soft cloud where each comes down.</summary>
    public static void Catch(GameObject ground)
    {
        var dust = new GameObject("Landing dust", ground.Transform).AddComponent<ParticleEmitter>();
        var settings = EffectPresets.DustPuff();
        (settings.PlayOnEnable, settings.Looping, settings.StopAction, settings.Bursts) = (false, false, StopAction.None, []);
        (settings.Size, settings.Speed, settings.Lifetime) = (new FloatRange(1.2f, 1.4f), new FloatRange(0f, 0f), new FloatRange(1.2f, 1.4f));
        settings.Shape = EmitterShape.Point;
        settings.SizeOverLife = AnimationCurve.Linear(0f, 0.8f, 1f, 1.5f);
        settings.Color = new ColorRange(Color.Hex("#E6D8C0"), Color.Hex("#F4EAD8"));
        // It rises off the ground as it spreads, so the ground never cuts the cloud in half.
        settings.VelocityOverLife = new Vector3(0f, 1.4f, 0f);
        settings.ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.05f, 0.5f);
        dust.Settings = settings;
        ground.AddComponent<ImpactParticleSpawner>().cps = dust;
    }

    /// <summary>Lumps on their own layer meet only the ground.</summary>
    public static void KeepToTheGround()
    {
        for (var layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(GameLayers.Debris, layer, layer != GameLayers.Environment);
    }
}

/// <summary>
/// Throws a ring of rubble lumps each time it is enabled (each time the pool hands out the blow's effect), at its first
/// update: the pool places an effect after enabling it, and one it makes ahead and puts away at once throws nothing.
/// </summary>
public sealed class RubbleThrower : Component
{
    public int count { get; set; } = 6;
    public float speed { get; set; } = 5f;
    private int _throws;
    private bool _due;

    protected override void OnCreate() => Rubble.KeepToTheGround();

    protected override void OnEnable() => _due = true;

    protected override void OnDisable() => _due = false;

    protected override void Update()
    {
        if (!_due) return;
        _due = false;
        // A fixed fan turned a little each throw: an effect never draws from the game's random source.
        var turn = _throws++ * 23f;
        for (var i = 0; i < count; i++)
        {
            var yaw = (turn + i * 360f / count) * MathX.Deg2Rad;
            var out2 = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var lump = Rubble.Lump.Instantiate();
            lump.Transform.Position = Transform.Position + out2 * 0.4f + Vector3.UnitY * 0.15f;
            lump.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, i * 0.7f, 0f);
            lump.GetComponent<Rigidbody>()!.Velocity = out2 * speed * (0.6f + 0.1f * (i % 3)) + Vector3.UnitY * speed * (1.1f + 0.15f * (i % 2));
            Destroy(lump, Rubble.Lifetime);
        }
    }
}
