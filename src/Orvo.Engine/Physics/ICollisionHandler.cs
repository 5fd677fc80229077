namespace Orvo.Engine.Physics;

/// <summary>
/// Told when two solid colliders start, keep and stop touching, where at least one belongs to a <see cref="Rigidbody"/>.
/// Raised after the fixed step's movement on both objects (and on a body's object when the collider sits on a child).
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
