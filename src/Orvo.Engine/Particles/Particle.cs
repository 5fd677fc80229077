using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Particles;

/// <summary>One live particle, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Lifetime;
    public int Frame;

    public readonly float Life => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

/// <summary>Where a particle hit something, for the collision hook.</summary>
public readonly record struct ParticleHit(Vector3 Point, Vector3 Normal, object? Collider = null);

/// <summary>
/// Lets a physics world stop particles: <see cref="Query"/> answers whether the step from a point to another hits,
/// and <see cref="Collided"/> hears each hit.
/// </summary>
public sealed class ParticleCollision
{
    public required Func<Vector3, Vector3, ParticleHit?> Query { get; init; }
    /// <summary>Share of the velocity kept (mirrored) after a hit.</summary>
    public float Bounce { get; init; } = 0.3f;
    public bool KillOnHit { get; init; }
    public Action<ParticleEmitter, ParticleHit>? Collided { get; init; }
}
