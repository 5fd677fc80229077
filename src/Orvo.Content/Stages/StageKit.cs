using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Designer;

namespace Orvo.Content.Stages;

/// <summary>The pieces a stage scene is laid out with: the area, groups, waves, passages and arrival points.</summary>
public static class StageKit
{
    public static AreaManager Area(Place place, AreaDataSO data, Vector3 spawnAt, float spawnYaw)
    {
        var area = new GameObject("Area").AddComponent<AreaManager>();
        area.areaDataSO = data;
        area.defaultSpawnPoint = Point(area.Transform, "Default spawn", spawnAt, spawnYaw);
        place.Root.Transform.SetParent(area.Transform, true);
        area.minimapAreaCollider = MapBounds(area, place);
        // A canyon's floor is plain sand from wall to wall, wider than the map's usual reach: from wider the map shows
        // the walls on both sides and the way along between them, not a sheet of sand.
        if (place.Kind == PlaceKind.Canyon) area.minimapReach = CanyonMapReach;
        // On a large screen the map draws at about 1280x720; a lower scale the player's settings chose still holds.
        area.GameObject.AddComponent<Game.Rendering.Settings.AutoRenderScale>();
        return area;
    }

    /// <summary>Metres the minimap shows either side of the hero in a canyon.</summary>
    public const float CanyonMapReach = 34f;

    /// <summary>The full map may look this far past the area's map bounds.</summary>
    private const float MapMargin = 40f;

    // The map's bounds lie inside the ground by the full map's margin, so its view never runs off the terrain's edge.
    // Only their plan counts: the box floats high over everything, out of the way of walkers and of map taps.
    private static BoxCollider MapBounds(AreaManager area, Place place)
    {
        var o = new GameObject("Map bounds", area.Transform) { Layer = GameLayers.MapMarker };
        o.Transform.Position = place.Root.Transform.Position + new Vector3(0f, 200f, 0f);
        var box = o.AddComponent<BoxCollider>();
        var side = MathF.Max(1f, place.Terrain.Size - 2f * MapMargin);
        (box.Size, box.IsTrigger) = (new Vector3(side, 1f, side), true);
        return box;
    }

    public static Transform Point(Transform parent, string name, Vector3 at, float yaw)
    {
        var point = new GameObject(name, parent).Transform;
        point.Position = at;
        point.EulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }

    /// <summary>A named arrival point: a portal of another stage leads here.</summary>
    public static TeleporterData Teleporter(AreaManager area, string id, Vector3 at, float yaw)
    {
        var point = new GameObject("Teleporter " + id, area.Transform).AddComponent<TeleporterData>();
        point.TeleporterId = id;
        point.TeleportPosition = Point(point.Transform, "Arrival", at, yaw);
        area.TeleporterPoints.Add(point);
        return point;
    }

    /// <summary>A group of enemies of the cast's kinds, each at its offset from the group's centre, on the ground.</summary>
    public static EnemyGroup Group(Place place, Transform? parent, string name, Vector3 centre, float radius, int level,
        params (string Kind, Vector2 Offset)[] enemies)
    {
        var group = new GameObject(name, parent).AddComponent<EnemyGroup>();
        group.Transform.Position = centre;
        group.Radius = radius;
        group.enemyLevel = level;
        foreach (var (kind, offset) in enemies)
        {
            var at = place.Terrain.On(centre.X + offset.X, centre.Z + offset.Y);
            var enemy = StageCast.Enemy(kind, group.Transform);
            enemy.Transform.Position = at;
            enemy.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(-offset.X, -offset.Y) * Engine.Maths.MathX.Rad2Deg, 0f);
        }
        return group;
    }

    /// <summary>A trigger across the path that calls <paramref name="onEnter"/> once, when the controlled hero walks in.</summary>
    public static void OnEnter(string name, Vector3 at, Vector3 size, Action onEnter)
    {
        var o = new GameObject(name) { Layer = GameLayers.Interactable };
        o.Transform.Position = at + Vector3.UnitY * size.Y * 0.5f;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var trigger = o.AddComponent<ExecuteOnTriggerEnter>();
        trigger.destroyOnTrigger = true;
        trigger.onExecute.Bind(onEnter);
    }

    /// <summary>A passage to another stage around an authored portal: walking into it changes the scene.</summary>
    public static PortalPoint Passage(AreaManager area, Vector3 at, AreaDataSO linkedArea, string arrivalTeleporterId)
    {
        var o = new GameObject("Passage to " + linkedArea.areaData.areaId, area.Transform) { Layer = GameLayers.Interactable };
        o.Transform.Position = at + Vector3.UnitY;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 1.5f);
        var portal = o.AddComponent<PortalPoint>();
        portal.linkedArea = linkedArea;
        portal.arrivalTeleporterId = arrivalTeleporterId;
        portal.GenerateSpawnPoint();
        return portal;
    }
}
