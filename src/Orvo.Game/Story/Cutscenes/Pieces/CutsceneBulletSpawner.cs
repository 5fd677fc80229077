/*
 * Fires projectiles from a queue of switched-off instances and takes them back for reuse. Start
 * fills the queue, and a routine that runs while the component is enabled calls SpawnBullet at
 * each interval. A projectile is either in bulletPool or in activeBullets, and ReturnBulletToPool
 * moves it back whether the call comes from its Deactivated callback, the delayed routine or the
 * disabling of the spawner.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// Scenery gunfire: while enabled it fires pooled projectiles at a fixed rate along a world direction. A projectile
/// that switches itself off (its lifetime, a hit) goes back to the pool at once, so the pool never grows without bound.
/// </summary>
public sealed class CutsceneBulletSpawner : Component
{
    public Template<ProjectileMovement>? bulletPrefab;
    public Transform? spawnPoint;
    public Vector3 spawnDirection = new(0f, 0f, 1f);
    public float spawnRate = 2f, bulletSpeed = 10f;
    /// <summary>
    /// The number made in advance, not a limit. At 2 shots a second and a flight of 5 seconds about
    /// 10 are in the air, so 20 leaves spares.
    /// </summary>
    public int poolSize = 20;
    public int collisionLayers = ~0;
    public Template? hitParticlePrefab;
    public Queue<ProjectileMovement> bulletPool = new();
    public List<ProjectileMovement> activeBullets = [];
    public RoutineHandle? spawnCoroutine;

    /// <summary>Every projectile this spawner has made, pooled or flying.</summary>
    public int Made { get; private set; }

    protected override void Start() => InitializePool();

    public void InitializePool()
    {
        if (bulletPrefab is null) return;
        for (var i = 0; i < poolSize; i++)
        {
            var bullet = Make();
            bullet.GameObject.SetActive(false);
            bulletPool.Enqueue(bullet);
        }
    }

    private ProjectileMovement Make()
    {
        var bullet = bulletPrefab!.Instantiate(Transform);
        // Each projectile carries its own callback, which brings it back as soon as it switches
        // itself off.
        bullet.Deactivated = () => ReturnBulletToPool(bullet);
        Made++;
        return bullet;
    }

    protected override void OnEnable()
    {
        // Keeps a second firing loop from running beside the first.
        if (spawnCoroutine is { IsRunning: true }) return;
        spawnCoroutine = StartRoutine(SpawnBullets());
    }

    protected override void OnDisable()
    {
        spawnCoroutine?.Kill();
        spawnCoroutine = null;
        ReturnAllBulletsToPool();
    }

    public System.Collections.IEnumerator SpawnBullets()
    {
        while (true)
        {
            SpawnBullet();
            // A rate of 2 waits half a second. A rate of zero or less fires one shot and then
            // waits forever, which also avoids dividing by zero.
            yield return spawnRate > 0f ? Wait.Seconds(1f / spawnRate) : Wait.Forever;
        }
    }

    public void SpawnBullet()
    {
        if (GetPooledBullet() is not { } bullet) return;
        var from = spawnPoint ?? Transform;
        bullet.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        bullet.SetCollisionLayers(collisionLayers);
        if (hitParticlePrefab is not null) bullet.hitParticlePrefab = hitParticlePrefab;
        bullet.Launch(spawnDirection, bulletSpeed);
        bullet.GameObject.SetActive(true);
        activeBullets.Add(bullet);
        StartRoutine(ReturnBulletToPool(bullet, 5f));
    }

    public ProjectileMovement? GetPooledBullet()
    {
        // Queued projectiles that were destroyed meanwhile are dropped; when none is left a new
        // one is made.
        while (bulletPool.Count > 0)
            if (bulletPool.Dequeue() is { } pooled && pooled.Exists) return pooled;
        return bulletPrefab is null ? null : Make();
    }

    public void ReturnBulletToPool(ProjectileMovement? bullet)
    {
        if (bullet is null || !bullet.Exists) return;
        if (bullet.GameObject.ActiveSelf) bullet.GameObject.SetActive(false);
        // Only a projectile still listed as flying is queued, so a second return of the same one
        // cannot put it in the pool twice.
        if (!activeBullets.Remove(bullet)) return;
        bulletPool.Enqueue(bullet);
    }

    public System.Collections.IEnumerator ReturnBulletToPool(ProjectileMovement bullet, float delay)
    {
        yield return Wait.Seconds(delay);
        if (bullet.Exists && bullet.GameObject.ActiveInHierarchy) ReturnBulletToPool(bullet);
    }

    public void ReturnAllBulletsToPool()
    {
        // Runs backwards because each return removes an entry from the list. Destroyed projectiles
        // are not removed that way, so the list is cleared afterwards.
        for (var i = activeBullets.Count - 1; i >= 0; i--) ReturnBulletToPool(activeBullets[i]);
        activeBullets.Clear();
    }
}
