using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>
/// A contact as one side sees it: the other collider and its body, and where they touch. The same instance is updated
/// while the contact lasts, so copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[1];

    internal Collision(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
    }

    public Collider ThisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's velocity minus this side's, when they met.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public int ContactCount => 1;

    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Set(Vector3 point, Vector3 normalTowardsThis, float separation, Vector3 relativeVelocity)
    {
        _contacts[0] = new ContactPoint(point, normalTowardsThis, separation, ThisCollider, Collider);
        RelativeVelocity = relativeVelocity;
    }
}
