using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Effects of skills and the world, beside the figure kit's hit effects: casts, a healing field, the warning of an
/// area attack, the portal's swirl, a pickup's sparkle and the burst of a level up.
/// </summary>
public static class Effects
{
    /// <summary>A ring of motes drawn in to the caster's hands and a flash where they meet.</summary>
    public static ParticleSettings SkillCast(Color color) => new()
    {
        Duration = 0.5f, Looping = false, StopAction = StopAction.Destroy, MaxParticles = 80,
        Lifetime = new FloatRange(0.35f, 0.5f), Speed = new FloatRange(-2.6f, -1.8f), Size = new FloatRange(0.06f, 0.12f),
        Color = new ColorRange(color, Color.Lerp(color, Color.White, 0.6f)), RateOverTime = 110f, Bursts = [new Burst(0.45f, 20)],
        Shape = EmitterShape.Sphere(1.1f, surface: true), Stretch = 2f,
        SizeOverLife = AnimationCurve.Linear(0f, 0.4f, 1f, 1.2f), ColorOverLife = Gradient.Fading(Color.White, color, 0.1f, 0.3f),
    };

    /// <summary>A wide circle of soft green light with motes rising from it, looping while the field lasts.</summary>
    public static ParticleSettings HealingField(float radius) => new()
    {
        Duration = 1f, Looping = true, Prewarm = true, MaxParticles = 160,
        Lifetime = new FloatRange(0.9f, 1.5f), Speed = new FloatRange(0f, 0.15f), Size = new FloatRange(0.08f, 0.16f),
        Color = new ColorRange(Color.Hex("#7CFF9A"), Color.Hex("#E0FFB8")), RateOverTime = 40f * radius,
        Shape = EmitterShape.Circle(radius), VelocityOverLife = new Vector3(0, 1.1f, 0),
        ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.2f, 0.5f),
    };

    /// <summary>Sparks turning about the portal's centre in its plane.</summary>
    public static ParticleSettings PortalSwirl(Color color) => new()
    {
        Duration = 1f, Looping = true, Prewarm = true, Space = SimulationSpace.Local, MaxParticles = 120,
        Lifetime = new FloatRange(0.8f, 1.3f), Speed = new FloatRange(-0.9f, -0.5f), Size = new FloatRange(0.06f, 0.13f),
        Color = new ColorRange(color, Color.Lerp(color, Color.White, 0.7f)), RateOverTime = 70f,
        Shape = EmitterShape.Sphere(1.2f, surface: true), ColorOverLife = Gradient.Fading(Color.White, color, 0.2f, 0.4f),
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
    };

    /// <summary>A quick twinkle where a pickup was taken.</summary>
    public static ParticleSettings PickupSparkle(Color color) => new()
    {
        Duration = 0.1f, Looping = false, StopAction = StopAction.Destroy,
        Lifetime = new FloatRange(0.3f, 0.6f), Speed = new FloatRange(0.8f, 2.2f), Size = new FloatRange(0.05f, 0.12f),
        Color = new ColorRange(Color.White, color), Bursts = [new Burst(0f, 18)], RateOverTime = 0f,
        Shape = EmitterShape.Sphere(0.15f), Drag = 3f, VelocityOverLife = new Vector3(0, 0.9f, 0),
        SizeOverLife = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f),
    };

    /// <summary>A golden fountain and ring bursting out of a hero on a level up.</summary>
    public static ParticleSettings LevelUpBurst() => new()
    {
        Duration = 0.2f, Looping = false, StopAction = StopAction.Destroy, MaxParticles = 140,
        Lifetime = new FloatRange(0.7f, 1.3f), Speed = new FloatRange(2f, 4.5f), Size = new FloatRange(0.08f, 0.18f),
        Color = new ColorRange(Color.Hex("#FFE27A"), Color.Hex("#FFB938")), RateOverTime = 0f, Bursts = [new Burst(0f, 60), new Burst(0.12f, 40)],
        Shape = EmitterShape.Cone(20f, 0.3f), Gravity = 0.8f, Drag = 1.2f, Stretch = 1.6f,
        ColorOverLife = Gradient.Fading(Color.White, Color.Hex("#FFB938"), 0.05f, 0.6f),
    };

    /// <summary>
    /// The marker of an area attack about to land: an outlined circle (or a rectangle from the attacker forward) that
    /// fills as <see cref="GroundDecal.Progress"/> runs from 0 to 1.
    /// </summary>
    public static GroundDecal Warning(Vector3 at, float yaw, Vector2 size, DecalShape shape = DecalShape.Circle, float progress = 0f, Transform? parent = null)
    {
        var o = new GameObject("Warning", parent);
        o.Transform.Position = at;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var decal = o.AddComponent<GroundDecal>();
        decal.Shape = shape;
        decal.Size = size;
        decal.Pivot = shape == DecalShape.Circle ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f);
        decal.Progress = progress;
        return decal;
    }
}
