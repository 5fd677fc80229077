using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Spawns its template at a world position, unrotated and at the scene root.</summary>
public sealed class ObjectSpawner : Component
{
    public Template? templateToSpawn { get; set; }

    public void SpawnObject(Vector3 spawnPosition)
    {
        if (templateToSpawn is null)
        {
            Log.Error($"[ObjectSpawner] {Name}: the template to spawn is not assigned");
            return;
        }
        templateToSpawn.Instantiate(spawnPosition, Quaternion.Identity);
    }
}
