namespace Orvo.Engine.Physics;

/// <summary>
/// Told when a trigger and another collider start, keep and stop overlapping. Both objects are told, and so is the body's
/// object when the collider sits on a child. A pair counts when its layers collide and one side moves: it has a
/// <see cref="Rigidbody"/> (kinematic ones too), is a <see cref="CharacterController"/>, or has been moved by its transform
/// (a tween, a parent, code) since its first fixed step. Level geometry and the volumes placed in it never meet.
/// Stay comes once each fixed step (read the step's length from <c>Time.DeltaTime</c>); exit also comes when either
/// collider is disabled or destroyed.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
