/*
 * Checks how a townsperson chooses and reaches its waypoints, rests at idle stops and keeps to its
 * roaming area. Walker builds a character whose points lie 4 apart along Z. The path and roaming
 * checks call the controller or the waypoint set directly, while the walking and staying checks
 * call Init first and then step the world so that the state machine does the moving.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.OpenWorld.Townsfolk;

public sealed class NpcPathTests : UnitWorld
{
    private static NpcController Walker(bool pingPong, int points, MovementType type = MovementType.Waypoint)
    {
        var o = new GameObject("walker");
        o.AddComponent<NpcMovement>().movementSpeed = 2f;
        var npc = o.AddComponent<NpcController>();
        npc.movementType = type;
        npc.usePingPong = pingPong;
        for (var i = 0; i < points; i++) npc.WaypointSet.waypoints.Add(new Waypoint { waypointPos = new Vector3(0, 0, i * 4f) });
        return npc;
    }

    /// <summary>
    /// The active index starts at 0, so the first advance gives 1. A loop of four goes from 3 to 0,
    /// while back and forth turns at 3 and 0 without naming an end twice. A single point keeps
    /// giving 0.
    /// </summary>
    [Theory]
    [InlineData(false, 4, new[] { 1, 2, 3, 0, 1 })]
    [InlineData(true, 4, new[] { 1, 2, 3, 2, 1, 0, 1 })]
    [InlineData(true, 2, new[] { 1, 0, 1, 0 })]
    [InlineData(false, 1, new[] { 0, 0 })]
    public void Paths_are_walked_in_a_loop_or_back_and_forth(bool pingPong, int points, int[] visits)
    {
        var npc = Walker(pingPong, points);
        foreach (var expected in visits)
        {
            npc.NextWaypoint();
            Assert.Equal(expected, npc.ActiveWaypointIndex);
        }
    }

    [Fact]
    public void The_shifted_copy_moves_inner_points_to_the_walkers_left_leaves_the_ends_and_keeps_timed_idles()
    {
        var set = new WaypointSet();
        foreach (var z in new[] { 0f, 10f, 20f }) set.waypoints.Add(new Waypoint { waypointPos = new Vector3(0, 0, z), idle = true, isLooping = true });
        set.OffsetWaypoint(1f);
        // The path runs along +Z, so the walker's left is -X and the middle point moves from X 0
        // to X -1.
        Assert.Equal(new Vector3(-1f, 0f, 10f), set.offsettedWaypoints[1].waypointPos);
        Assert.Equal(new Vector3(0f, 0f, 0f), set.offsettedWaypoints[0].waypointPos);
        Assert.Equal(new Vector3(0f, 0f, 20f), set.offsettedWaypoints[2].waypointPos);
        Assert.All(set.offsettedWaypoints, p => Assert.True(p.isLooping));
    }

    [Fact]
    public void A_walker_goes_to_its_points_rests_at_an_idle_stop_and_walks_on()
    {
        var npc = Walker(pingPong: true, points: 3);
        // The idle takes its length from the point before the new active one, so every point carries one.
        foreach (var point in npc.WaypointSet.waypoints) (point.isLooping, point.idleDuration) = (true, 1f);
        // Only the far point, at Z 8, is a stop, so a rest anywhere else would show up in the
        // position check below.
        npc.WaypointSet.waypoints[2].idle = true;
        npc.Init();
        World.Step(0.02f);
        Assert.IsType<NpcPatrolState>(npc.StateMachine!.CurrentState);
        var sawIdle = false;
        // The far stop is about 4 s away at speed 2; the limit of 400 frames allows 8 s and then
        // lets the assertion report where the walker got to.
        for (var i = 0; i < 400 && !sawIdle; i++)
        {
            World.Step(0.02f);
            sawIdle = npc.StateMachine.CurrentState is NpcIdleState;
        }
        Assert.True(sawIdle, $"never rested; at {npc.Transform.Position}");
        Assert.True(MathF.Abs(npc.Transform.Position.Z - 8f) < 0.6f, $"rested at {npc.Transform.Position}, not at the far stop");
        // 60 frames are 1.2 s, enough to outlast the one-second rest.
        for (var i = 0; i < 60; i++) World.Step(0.02f);
        Assert.IsType<NpcPatrolState>(npc.StateMachine.CurrentState);
    }

    [Fact]
    public void A_roaming_character_stays_in_its_sector_and_a_staying_one_never_moves()
    {
        var roamer = Walker(false, 0, MovementType.RoamInRadius);
        (roamer.roamRadius, roamer.roamAngle, roamer.roamAngleRange) = (3f, 0f, 90f);
        // Positions are random, so many are drawn. Angle 0 with a range of 90 must keep X and Z
        // from going negative, and the small margins only absorb float rounding.
        for (var i = 0; i < 200; i++)
        {
            var p = roamer.GetRandomPosInRadius() - roamer.defaultPos;
            Assert.True(p.X >= -1e-4f && p.Z >= -1e-4f && p.Length() <= 3.0001f, $"{p} is outside the north-east quarter of 3 m");
        }
        var stay = Walker(false, 0, MovementType.Stay);
        stay.Transform.Position = new Vector3(5, 0, 5);
        stay.Init();
        for (var i = 0; i < 100; i++) World.Step(0.02f);
        Assert.Equal(new Vector3(5, 0, 5), stay.Transform.Position);
        Assert.IsType<NpcIdleState>(stay.StateMachine!.CurrentState);
    }

    [Fact]
    public void On_a_ping_pong_path_the_idle_reads_the_point_just_reached_both_ways()
    {
        var npc = Walker(pingPong: true, points: 4);
        // Each duration equals its point's index, so it tells which point the idle was read from.
        for (var i = 0; i < 4; i++) npc.WaypointSet.waypoints[i].idleDuration = i;
        foreach (var reached in new[] { 0, 1, 2, 3, 2, 1, 0, 1 })
        {
            Assert.Equal(reached, npc.ActiveWaypointIndex);
            // Advancing moves the active index past the point just reached. At the far end 3
            // becomes 2 and the idle must still read 3, so the reached point is one below the
            // active index on the way out and one above it on the way back.
            npc.NextWaypoint();
            Assert.Equal(reached, npc.GetIdleWaypoint().idleDuration);
        }
    }
}
