using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>
/// The game's stock effects as particle settings. One-shots destroy their object when the last particle dies; the
/// aura loops until stopped. <see cref="Spawn"/> places one in the world.
/// </summary>
public static class EffectPresets
{
    /// <summary>A sweep of bright streaks along an arc in front of the attacker (its XZ plane), fading fast.</summary>
    public static ParticleSettings SlashArc(Color color, float radius = 1.1f, float arc = 150f) => new()
    {
        Duration = 0.08f, Looping = false, Space = SimulationSpace.Local, StopAction = StopAction.Destroy,
        Lifetime = new FloatRange(0.12f, 0.22f), Speed = new FloatRange(0.4f, 1.2f), Size = new FloatRange(0.08f, 0.16f),
        Color = new ColorRange(color, Color.Lerp(color, Color.White, 0.6f)),
        RateOverTime = 0f, Bursts = [new Burst(0f, 40)],
        Shape = EmitterShape.Circle(radius, arc, edge: true),
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.2f), ColorOverLife = Gradient.Fading(Color.White, color, 0f, 0.6f),
        Stretch = 3f, Alignment = ParticleAlignment.Horizontal,
    };

    /// <summary>Sparks bursting out of a hit, falling and fading.</summary>
    public static ParticleSettings HitSparks(Color color) => new()
    {
        Duration = 0.05f, Looping = false, StopAction = StopAction.Destroy,
        Lifetime = new FloatRange(0.2f, 0.45f), Speed = new FloatRange(3f, 7f), Size = new FloatRange(0.04f, 0.09f),
        Color = new ColorRange(Color.White, color), RateOverTime = 0f, Bursts = [new Burst(0f, 24)],
        Shape = EmitterShape.Sphere(0.05f), Gravity = 1.2f, Drag = 2f, Stretch = 2.5f,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f), ColorOverLife = Gradient.Fading(Color.White, color, 0f, 0.5f),
    };

    /// <summary>A soft ring of dust kicked up at the feet (landings, dashes, steps).</summary>
    public static ParticleSettings DustPuff() => new()
    {
        Duration = 0.05f, Looping = false, StopAction = StopAction.Destroy, Blend = BlendMode.Transparent,
        Lifetime = new FloatRange(0.4f, 0.7f), Speed = new FloatRange(0.6f, 1.4f), Size = new FloatRange(0.18f, 0.32f),
        Color = new ColorRange(Color.Hex("#C8B8A0"), Color.Hex("#E0D6C4")), RateOverTime = 0f, Bursts = [new Burst(0f, 12)],
        Shape = EmitterShape.Circle(0.2f, edge: true), Drag = 3f, VelocityOverLife = new Vector3(0f, 0.6f, 0f),
        Rotation = new FloatRange(0f, 360f), Spin = new FloatRange(-60f, 60f),
        SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 1.4f), ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.1f, 0.6f),
    };

    /// <summary>Green motes rising around the target.</summary>
    public static ParticleSettings Heal() => new()
    {
        Duration = 1f, Looping = false, StopAction = StopAction.Destroy,
        Lifetime = new FloatRange(0.8f, 1.2f), Speed = new FloatRange(0.1f, 0.3f), Size = new FloatRange(0.08f, 0.16f),
        Color = new ColorRange(Color.Hex("#7CFF9A"), Color.Hex("#D8FFB0")), RateOverTime = 30f, Bursts = [new Burst(0f, 10)],
        Shape = EmitterShape.Circle(0.5f), VelocityOverLife = new Vector3(0f, 1.5f, 0f),
        SizeOverLife = AnimationCurve.EaseInOut(0f, 0.3f, 1f, 1f), ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.2f, 0.4f),
    };

    /// <summary>A looping ring of glow circling the feet while a buff lasts.</summary>
    public static ParticleSettings BuffAura(Color color) => new()
    {
        Duration = 1f, Looping = true, Prewarm = true, Space = SimulationSpace.Local,
        Lifetime = new FloatRange(0.6f, 0.9f), Speed = new FloatRange(0f, 0.1f), Size = new FloatRange(0.1f, 0.18f),
        Color = new ColorRange(color, Color.Lerp(color, Color.White, 0.5f)), RateOverTime = 24f,
        Shape = EmitterShape.Circle(0.55f, edge: true), VelocityOverLife = new Vector3(0f, 0.8f, 0f),
        ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.2f, 0.5f),
    };

    /// <summary>A flash, a fireball of embers and smoke, thrown outwards.</summary>
    public static ParticleSettings Explosion(Color color) => new()
    {
        Duration = 0.1f, Looping = false, StopAction = StopAction.Destroy,
        Lifetime = new FloatRange(0.4f, 0.9f), Speed = new FloatRange(2f, 6f), Size = new FloatRange(0.3f, 0.6f),
        Color = new ColorRange(Color.Hex("#FFF0A0"), color), RateOverTime = 0f, Bursts = [new Burst(0f, 40), new Burst(0.05f, 20)],
        Shape = EmitterShape.Sphere(0.3f), Drag = 3f, Gravity = -0.2f, Rotation = new FloatRange(0f, 360f),
        SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f),
        ColorOverLife = new Gradient([new(0f, Color.White), new(0.4f, color), new(1f, Color.Hex("#40363A"))], [new(0f, 1f), new(0.6f, 0.8f), new(1f, 0f)]),
    };

    /// <summary>An object with an emitter playing <paramref name="settings"/> at a place (or under a parent).</summary>
    public static ParticleEmitter Spawn(ParticleSettings settings, Vector3 position, Quaternion? rotation = null, Transform? parent = null, string name = "Effect")
    {
        var o = new GameObject(name, parent, active: false);
        o.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Settings = settings;
        o.SetActive(true);
        return emitter;
    }
}
