using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>A stop on a town character's path: where it is, and whether, how long and facing where the character idles.</summary>
public sealed class Waypoint
{
    public Vector3 waypointPos { get; set; }
    public bool forceRotation { get; set; }
    public float yRotation { get; set; } = 180f;
    public bool idle { get; set; }
    public bool expression { get; set; }
    public int expressionIndex { get; set; }

    /// <summary>On, the idle lasts <see cref="idleDuration"/>; off, it lasts until the idle clip ends.</summary>
    public bool isLooping { get; set; }

    public float idleDuration { get; set; }

    public Waypoint() { }

    public Waypoint(Vector3 waypointPos, bool isIdlePoint, bool useExpression, int expressionIndex, float idleDuration, bool forceRotation, float yRotation)
    {
        this.waypointPos = waypointPos;
        idle = isIdlePoint;
        expression = useExpression;
        this.expressionIndex = expressionIndex;
        this.idleDuration = idleDuration;
        this.forceRotation = forceRotation;
        this.yRotation = yRotation;
    }

    public Waypoint(Waypoint dataToClone)
        : this(dataToClone.waypointPos, dataToClone.idle, dataToClone.expression, dataToClone.expressionIndex, dataToClone.idleDuration, false, 180f) { }
}

/// <summary>A path of waypoints, with the copy shifted sideways that characters walking beside it follow.</summary>
public class WaypointSet
{
    public Transform? OwnerTransform { get; set; }
    public bool isClosed { get; set; }
    public List<Waypoint> waypoints { get; set; } = [];
    public List<Waypoint> offsettedWaypoints { get; set; } = [];
    public bool editMode { get; set; }
    public bool showCenterHandle { get; set; }
    public Vector3 centerHandle { get; set; }

    /// <summary>Authoring: a new point half a metre on from the last (or the owner), resting only when it is the first.</summary>
    public void AddWaypoint()
    {
        var from = waypoints.Count > 0 ? waypoints[^1].waypointPos : OwnerTransform?.Position ?? Vector3.Zero;
        var forward = OwnerTransform?.Forward ?? Vector3.UnitZ;
        waypoints.Add(new Waypoint(from + forward * 0.5f, waypoints.Count == 0, false, 0, 2f, false, 180f));
    }

    public void RemoveWaypoint()
    {
        if (waypoints.Count > 0) waypoints.RemoveAt(waypoints.Count - 1);
    }

    public void ClearWaypoint() => waypoints.Clear();

    /// <summary>An open path rests at both ends.</summary>
    public void OpenWaypoint()
    {
        isClosed = false;
        if (waypoints.Count < 3) return;
        waypoints[0].idle = true;
        waypoints[^1].idle = true;
    }

    /// <summary>A closed path goes on from its last point to its first without resting there.</summary>
    public void CloseWaypoint()
    {
        isClosed = true;
        if (waypoints.Count > 2) waypoints[^1].idle = false;
    }

    public void EditModeOn() => editMode = false;

    public void EditModeOff() => editMode = true;

    public void CenterHandleOn() => showCenterHandle = false;

    public void CenterHandleOff() => showCenterHandle = true;

    /// <summary>
    /// Rebuilds the shifted copy: each point moves across the walking direction there (the mean of the legs in and
    /// out, the ends joined to each other), to the walker's left for a positive offset, at the same height. The copy
    /// keeps every setting of its point, its timed idle too.
    /// </summary>
    public void OffsetWaypoint(float offset)
    {
        offsettedWaypoints = [];
        var n = waypoints.Count;
        for (var i = 0; i < n; i++)
        {
            var point = waypoints[i];
            var prev = waypoints[(i - 1 + n) % n].waypointPos;
            var next = waypoints[(i + 1) % n].waypointPos;
            var d1 = Unit(point.waypointPos - prev);
            var d2 = Unit(next - point.waypointPos);
            var t = Unit(d1 + d2);
            offsettedWaypoints.Add(new Waypoint(point.waypointPos + new Vector3(-t.Z, 0f, t.X) * offset, point.idle, point.expression,
                point.expressionIndex, point.idleDuration, point.forceRotation, point.yRotation)
            { isLooping = point.isLooping });
        }
    }

    private static Vector3 Unit(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}

/// <summary>A path the scene keeps for several characters at once.</summary>
public sealed class WaypointSetExt : WaypointSet
{
    public List<NpcController> NpcList { get; } = [];
}
