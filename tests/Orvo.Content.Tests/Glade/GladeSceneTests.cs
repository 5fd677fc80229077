using Orvo.Content.Stages.Glade;
using Orvo.Engine.Platform;
using Orvo.Game.OpenWorld;
using Orvo.Game.OpenWorld.Puzzles;

namespace Orvo.Content.Tests.Glade;

/// <summary>The glade as its scene is built: everything its players are promised stands in it.</summary>
public sealed class GladeSceneTests : ContentWorld
{
    public GladeSceneTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    [Fact]
    public void The_glade_holds_one_puzzle_of_each_kind_chests_and_points_of_every_mode_and_its_folk()
    {
        GladeStage.Build(World);
        Step(2);
        Assert.Equal(7, World.FindAll<OpenWorldPuzzle>(true).Select(p => p.puzzleLogic!.GetType()).Distinct().Count());
        var chests = World.FindAll<TreasureChest>(true).ToList();
        var points = World.FindAll<GatheringPoint>(true).ToList();
        foreach (var mode in Enum.GetValues<TreasureChestRewardGetType>())
        {
            Assert.Contains(chests, c => c.contentGetType == mode);
            Assert.Contains(points, p => p.rewardGetType == mode);
        }
        Assert.Contains(chests, c => c.lockTreasureChest && c.enemyGroup is not null);
        Assert.Contains(points, p => p is OreDeposit);
        var folk = World.FindAll<NpcController>(true).ToList();
        Assert.Equal([MovementType.Stay, MovementType.RoamInRadius, MovementType.Waypoint, MovementType.Waypoint], folk.Select(n => n.movementType).Order());
        Assert.Contains(folk, n => n.usePingPong && n.useWaypointOffset && n.WaypointSet is WaypointSetExt { NpcList.Count: 2 });
        Assert.NotNull(World.FindFirst<NpcQuestGiver>(true));
    }
}
