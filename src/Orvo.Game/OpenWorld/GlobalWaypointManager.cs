using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// The scene's shared paths: when created it hands each path to the characters listed on it, before their first
/// frames, so they start out walking it.
/// </summary>
public sealed class GlobalWaypointManager : Component
{
    public List<WaypointSetExt> waypointSetList { get; } = [];

    protected override void OnCreate()
    {
        foreach (var set in waypointSetList)
        {
            set.OwnerTransform ??= Transform;
            foreach (var npc in set.NpcList) npc.UseGlobalWaypoint(set);
        }
    }
}
