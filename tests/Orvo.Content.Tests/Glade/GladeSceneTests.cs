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

    [Fact]
    public void Its_folk_are_in_the_stages_book_and_the_waystone_carries_the_party_to_the_camps_arrival_point()
    {
        GladeStage.Build(World);
        Step(2);
        var book = World.FindFirst<NpcService>(true)!;
        foreach (var npc in World.FindAll<NpcController>(true))
        {
            var data = book.GetNpcData(npc.ObjectId);
            Assert.NotNull(data);
            Assert.Equal(Engine.Localisation.Translations.GetOrNull(data.basicInfo.npcName) ?? npc.DisplayTitle, npc.NameOnPlate);
            npc.SetNpcName();
            Assert.Equal(npc.NameOnPlate, npc.GetNpcUtility()!.nameObj!.GameObject.GetComponentInChildren<Engine.Ui.Text.Label>()!.Text);
            Assert.NotNull(data.basicInfo.npcIcon);
            Assert.Equal(NpcAnimationClipsSO.EXPRESSION_COUNT, npc.ExpressionCount);
            Assert.Equal(Stages.Townsfolk.StrollSpeed, npc.Movement!.movementSpeed);
        }
        var camp = Game.Stage.AreaManager.Instance!.TeleporterPoints.Single(t => t.TeleporterId == GladeStage.AtCamp);
        var waystone = World.FindFirst<TeleportHero_Bus>(true)!;
        Assert.Same(camp.TeleportPosition, waystone.targetTransform);
    }
}
