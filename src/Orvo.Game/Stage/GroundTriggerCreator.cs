using Orvo.Engine.Timing;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Game.Stage;

/// <summary>An invisible floor far below the area that catches whatever falls out of the world.</summary>
public sealed class GroundTriggerCreator : Component
{
    public float yPosition { get; set; } = -100f;

    /// <summary>The whole width of the world the trigger covers, in world units.</summary>
    public float worldSize { get; set; } = 10000f;

    public GameObject? Trigger { get; private set; }

    protected override void OnCreate() => CreateGroundTrigger();

    /// <summary>A trigger box <see cref="worldSize"/> wide on both sides, so nothing falls past its edge.</summary>
    public void CreateGroundTrigger()
    {
        var plane = new GameObject("GroundTriggerPlane");
        plane.Transform.Position = new Vector3(0f, yPosition, 0f);
        plane.Transform.LocalScale = new Vector3(worldSize / 10f, 1f, worldSize / 10f);
        var box = plane.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 10f, 10f);
        var body = plane.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        plane.AddComponent<GroundTriggerHandler>();
        Trigger = plane;
        Log.Info(string.Format("[GroundTrigger] Created at Y={0}, world size={1}", yPosition, worldSize));
    }

    protected override void OnDestroy()
    {
        if (Trigger.Exists) World.Destroy(Trigger);
    }
}

/// <summary>Sends a hero that fell out of the world back to the area's spawn point, the rest of the party after it.</summary>
public sealed class GroundTriggerHandler : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        Log.Info("Object '" + other.GameObject.Name + "' hit ground trigger!");
        if (other.GameObject.GetComponent<HeroController>() is null)
        {
            FallenEnemy(other.GameObject);
            return;
        }
        if (GameplayPartyManager.Instance is not { } party || AreaManager.Instance?.defaultSpawnPoint is not { } spawn) return;
        party.TeleportTo(spawn).Forget("bringing the hero back from the fall");
        var last = party.ActiveHeroComp?.LastPosition ?? spawn.Position;
        foreach (var hero in party.SpawnedTeamHeroObj.Where(h => h.Exists))
        {
            if (hero.GetComponent<TeamHeroAI>() is { } ai)
            {
                ai.TeleportToHero(false).Forget("bringing a follower back from the fall");
                continue;
            }
            var body = hero.GetComponent<CharacterController>();
            if (body is not null) body.Enabled = false;
            hero.Transform.Position = last;
            if (body is not null) body.Enabled = true;
        }
    }

    /// <summary>An enemy that fell out of the world counts as fallen, so its group can still be cleared.</summary>
    private static void FallenEnemy(GameObject o)
    {
        if (o.GetComponent<Enemies.EnemyStatus>() is { IsAlive: true } enemy) enemy.Die();
    }
}
