using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>A flung bomb: it tells where it first touched something and is gone; a second touch in the same step does nothing.</summary>
public sealed class ZevazivBombProjectile : DamagerInstanceBase, ITriggerHandler
{
    public event Action<ZevazivBombProjectile, Vector3>? OnBombTriggerEnter;

    public float speed { get; set; } = 10f;
    public Rigidbody? rb { get; private set; }
    public bool alreadyHit { get; private set; }

    public void Launch(Vector3 direction, float velocity)
    {
        speed = velocity;
        rb = GetComponent<Rigidbody>();
        if (direction != Vector3.Zero) Transform.Rotation = QuaternionX.LookRotation(direction, Vector3.UnitY);
        if (rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (alreadyHit) return;
        alreadyHit = true;
        OnBombTriggerEnter?.Invoke(this, Transform.Position);
        Destroy(GameObject);
    }

    public void OnTriggerExit(Collider other) { }
}
