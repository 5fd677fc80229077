using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>
/// Moves its object (and the colliders on it and its children) by velocity, gravity and forces each fixed step, stopping at
/// solid colliders and raising contacts. A kinematic body is moved only by its transform or <see cref="MovePosition"/>,
/// yet still pushes dynamic bodies and raises contacts. Bodies translate; turning them is left to game code.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(value, 1e-4f);
    }

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>False makes the body pass through everything (it still moves).</summary>
    public bool DetectCollisions { get; set; } = true;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3? PendingPosition;
    internal readonly List<Collider> Colliders = [];

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> in the next fixed step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    protected internal override void OnEnable() => World.System<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => World.SystemIfCreated<PhysicsWorld>()?.Remove(this);
}
