using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>
/// Raises its event whenever a particle of the emitter on its object hits a collider. Particles stop at what they hit
/// and bounce off it with the emitter's own bounce, if it set one.
/// </summary>
public sealed class ParticleCollisionEvent : Component
{
    private ParticleCollision? _previous;

    public DesignerEvent OnCollision { get; } = new();

    /// <summary>Layers the particles collide with.</summary>
    public int LayerMask { get; set; } = Physics.DefaultLayers;

    protected override void OnEnable()
    {
        if (GetComponent<ParticleEmitter>() is not { } emitter) return;
        _previous = emitter.Collision;
        emitter.Collision = new ParticleCollision
        {
            Query = Hit,
            Bounce = _previous?.Bounce ?? 0.3f,
            KillOnHit = _previous?.KillOnHit ?? false,
            Collided = (source, hit) =>
            {
                _previous?.Collided?.Invoke(source, hit);
                OnCollision.Invoke();
            },
        };
    }

    protected override void OnDisable()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter) emitter.Collision = _previous;
        _previous = null;
    }

    private ParticleHit? Hit(System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        var step = to - from;
        var length = step.Length();
        if (length < 1e-6f) return null;
        return Physics.Raycast(from, step / length, out var hit, length, LayerMask, QueryTriggers.Ignore)
            ? new ParticleHit(hit.Point, hit.Normal, hit.Collider)
            : null;
    }
}
