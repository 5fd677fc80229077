/*
 * Moves a projectile by its transform each frame until its lifetime runs out or a contact on an
 * accepted layer ends it. Launch sets its course, enabling it restarts its clock, and both endings
 * go through DeactivateProjectile, which tells the owner so that the instance can be used again.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>A scenery projectile: straight flight, a hit effect on contact, switched off after its lifetime. It deals no damage.</summary>
public sealed class ProjectileMovement : Component, ITriggerHandler, ICollisionHandler
{
    public float speed = 10f, lifetime = 5f;
    public int collisionLayers = ~0;
    public bool destroyOnCollision = true;
    public Template? hitParticlePrefab;
    public float particleLifetime = 2f;
    public Rigidbody? rb;
    public Vector3 direction;
    public float timer;
    public bool isActive;

    /// <summary>Told when the projectile switches itself off, so its spawner takes it back.</summary>
    public Action? Deactivated;

    protected override void OnCreate()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null) return;
        // Update does the moving, so gravity and drag are turned off to keep them from bending the
        // flight.
        rb.UseGravity = false;
        rb.Drag = 0f;
    }

    protected override void OnEnable()
    {
        timer = 0f;
        isActive = true;
    }

    protected override void Update()
    {
        if (!isActive) return;
        var dt = Engine.Timing.Time.DeltaTime;
        Transform.Position += direction * speed * dt;
        timer += dt;
        // With the default speed of 10 and lifetime of 5 the flight covers about 50 units.
        if (timer >= lifetime) DeactivateProjectile();
    }

    public void Launch(Vector3 launchDirection, float launchSpeed)
    {
        // Normalized so that speed alone sets the pace. A direction of almost no length becomes
        // zero, as normalizing a zero vector gives NaN; such a projectile stands still until its
        // lifetime ends.
        direction = launchDirection.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(launchDirection);
        speed = launchSpeed;
        timer = 0f;
        isActive = true;
    }

    public void OnTriggerEnter(Collider other) => Hit(other.GameObject.Layer, Transform.Position);

    public void OnCollisionEnter(Collision collision) =>
        Hit(collision.GameObject.Layer, collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Transform.Position);

    private void Hit(int layer, Vector3 at)
    {
        // Each layer is one bit of the mask: layer 3 tests bit value 8. The isActive check ignores
        // contacts that arrive after the projectile has ended.
        if (!isActive || (collisionLayers & (1 << layer)) == 0) return;
        SpawnHitParticle(at);
        if (destroyOnCollision) DeactivateProjectile();
    }

    public void DeactivateProjectile()
    {
        isActive = false;
        if (rb is not null) rb.Velocity = Vector3.Zero;
        GameObject.SetActive(false);
        // Called last, when the object is already off, because the owner may queue it for reuse at
        // once.
        Deactivated?.Invoke();
    }

    public void SpawnHitParticle(Vector3 position)
    {
        if (hitParticlePrefab is null) return;
        var effect = hitParticlePrefab.Instantiate(position, Quaternion.Identity);
        // The effect is its own object with its own delay, so it outlasts the projectile that is
        // switched off.
        World.Destroy(effect, particleLifetime);
    }

    public void SetLifetime(float newLifetime) => lifetime = newLifetime;

    public void SetCollisionLayers(int layers) => collisionLayers = layers;
}
