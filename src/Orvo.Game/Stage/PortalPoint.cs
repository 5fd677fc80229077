using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// A passage to a linked area: the controlled hero walking in changes the scene to that area, arriving at the
/// teleporter named by <see cref="arrivalTeleporterId"/> (the linked area's default spawn point when unnamed).
/// </summary>
public sealed class PortalPoint : Component, ITriggerHandler
{
    public static event Action<string, string>? OnPortalEntered;

    public AreaDataSO? linkedArea { get; set; }

    /// <summary>Where arrivals through the linked area's matching portal stand.</summary>
    public Transform? spawnPoint { get; set; }

    public string arrivalTeleporterId { get; set; } = "";

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<ActiveHero>() is null) return;
        ProceedToLinkedArea();
    }

    /// <summary>Goes once per visit: a scene change already running is left alone.</summary>
    public void ProceedToLinkedArea()
    {
        if (linkedArea is not { } area || GlobalSceneManager.Instance is not { IsChanging: false } scenes) return;
        if (GameplayManager.Instance is { currentState: GameplayState.Combat }) return;
        Log.Info($"[Portal] {GameObject.Name} leads to {area.areaData.AreaID}");
        var from = AreaManager.Instance?.areaDataSO?.areaData.AreaID ?? "";
        OnPortalEntered?.Invoke(from, area.areaData.AreaID);
        AreaManager.RaisePortalEntered(from, area.areaData.AreaID);
        scenes.ChangeScene(area.sceneRef, arrivalTeleporterId).Forget("going through the portal");
    }

    public void GenerateSpawnPoint()
    {
        var name = "SpawnPoint_" + GameObject.Name;
        if (Transform.Children.FirstOrDefault(c => c.GameObject.Name == name) is { } found)
        {
            spawnPoint = found;
            return;
        }
        var point = new GameObject(name, Transform);
        point.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        point.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        spawnPoint = point.Transform;
    }
}
