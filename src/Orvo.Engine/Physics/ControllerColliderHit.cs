using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>A collider that a character's move ran into; the normal faces the character.</summary>
public readonly record struct ControllerColliderHit(CharacterController Controller, Collider Collider, Vector3 Point, Vector3 Normal,
    Vector3 MoveDirection, float MoveLength)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>Told, on the character's own object, about each collider a <see cref="CharacterController.Move"/> ran into.</summary>
public interface IControllerHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
