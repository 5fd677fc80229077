using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Game.OpenWorld;

// Where a town character walks: a sector of a circle round its home, or a path of waypoints in a loop or back and forth.
public sealed partial class NpcController
{
    public float roamRadius { get; set; }

    /// <summary>Start of the roam sector, a compass heading in degrees from +Z toward +X.</summary>
    public float roamAngle { get; set; }

    public float roamAngleRange { get; set; }

    /// <summary>The roam circle's centre and the home a roaming character returns to; its position at creation.</summary>
    public Vector3 defaultPos { get; set; }

    public bool useWaypointOffset { get; set; }
    public float waypointOffset { get; set; }
    public bool usePingPong { get; set; }
    public bool restartWhenEnabled { get; set; }
    public WaypointSet WaypointSet { get; set; } = new();
    public int ActiveWaypointIndex { get; set; }

    private bool _pingPongTime;

    public List<Waypoint> WalkedWaypoints => useWaypointOffset ? WaypointSet.offsettedWaypoints : WaypointSet.waypoints;

    public Waypoint GetActiveWaypoint() => WalkedWaypoints[ActiveWaypointIndex];

    public Vector3 GetActiveWaypointPos() => GetActiveWaypoint().waypointPos;

    /// <summary>The point last arrived at; none before the first arrival.</summary>
    public int ReachedWaypointIndex { get; private set; } = -1;

    /// <summary>
    /// The point the character idles at: the one it just reached. On a loop or a forward leg that is the point before
    /// the active one, but on a ping-pong path's way back it is the one after, so it is remembered on arrival.
    /// </summary>
    public Waypoint GetIdleWaypoint() =>
        ReachedWaypointIndex >= 0 && ReachedWaypointIndex < WalkedWaypoints.Count ? WalkedWaypoints[ReachedWaypointIndex] : GetPreviousWaypoint();

    public Waypoint GetPreviousWaypoint()
    {
        var count = WalkedWaypoints.Count;
        return WalkedWaypoints[(count + ActiveWaypointIndex - 1) % count];
    }

    /// <summary>A loop visits 0, 1, 2, 3, 0, …; a ping-pong path 0, 1, 2, 3, 2, 1, 0, 1, ….</summary>
    public void NextWaypoint()
    {
        var n = WaypointSet.waypoints.Count;
        var i = ActiveWaypointIndex;
        ReachedWaypointIndex = i;
        if (!usePingPong) i = i + 1 > n - 1 ? 0 : i + 1;
        else if (!_pingPongTime)
        {
            i++;
            if (i > n - 1)
            {
                i = n - 2;
                _pingPongTime = true;
            }
        }
        else
        {
            i--;
            if (i < 0)
            {
                _pingPongTime = false;
                i = 1;
            }
        }
        ActiveWaypointIndex = Math.Clamp(i, 0, Math.Max(0, n - 1));
    }

    public void UseGlobalWaypoint(WaypointSet newSet)
    {
        WaypointSet = newSet;
        movementType = MovementType.Waypoint;
    }

    public void OffsetWaypoint() => WaypointSet.OffsetWaypoint(waypointOffset);

    public Vector3 GetRandomPosInRadius()
    {
        var random = Engine.Scenes.World.Current.Random;
        var angle = random.Range(roamAngle, roamAngle + roamAngleRange) * MathX.Deg2Rad;
        var r = random.Range(0f, roamRadius);
        return defaultPos + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
    }
}
