/*
 * Builds the glade stage into the test world, steps it so its objects set themselves up, then
 * searches the live scene for what it must contain. One test takes stock of the puzzles, chests,
 * gathering points and folk; the next ties the folk to the stage's NPC data and the waystone to
 * the camp's arrival point. The third solves puzzles and watches their chests, and the last
 * measures the sight line to the warden with the Distance helper. Each test builds its own stage,
 * so none relies on another having run.
 */
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Platform;
using Orvo.Game.OpenWorld;
using Orvo.Game.OpenWorld.Puzzles;

namespace Orvo.Content.Tests.Glade;

/// <summary>The glade as its scene is built: everything its players are promised stands in it.</summary>
public sealed class GladeSceneTests : ContentWorld
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the new GUID gives each one a folder of
    /// its own under the temp directory, and nothing kept there by one test can reach the next.
    /// </summary>
    public GladeSceneTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    [Fact]
    public void The_glade_holds_one_puzzle_of_each_kind_chests_and_points_of_every_mode_and_its_folk()
    {
        GladeStage.Build(World);
        Step(2);
        // Counts distinct logic types, not puzzles: two puzzles of the same kind add one to the
        // figure, so a missing kind cannot be hidden by a spare of another.
        Assert.Equal(7, World.FindAll<OpenWorldPuzzle>(true).Select(p => p.puzzleLogic!.GetType()).Distinct().Count());
        var chests = World.FindAll<TreasureChest>(true).ToList();
        var points = World.FindAll<GatheringPoint>(true).ToList();
        // Going through the enum itself means a newly added mode fails here until the glade has
        // both a chest and a point that use it.
        foreach (var mode in Enum.GetValues<TreasureChestRewardGetType>())
        {
            Assert.Contains(chests, c => c.contentGetType == mode);
            Assert.Contains(points, p => p.rewardGetType == mode);
        }
        Assert.Contains(chests, c => c.lockTreasureChest && c.enemyGroup is not null);
        // A locked chest glows dimly, locked or freed, and still reads as a chest rather than a block of light.
        Assert.All(chests.Where(c => c.lockTreasureChest), c => Assert.All(new[] { c.lockEmmision, c.unlockEmmision },
            glow => Assert.True(MathF.Max(glow.R, MathF.Max(glow.G, glow.B)) <= 0.6f, $"{c.GameObject.Name} glows at {glow}")));
        Assert.Contains(points, p => p is OreDeposit);
        var folk = World.FindAll<NpcController>(true).ToList();
        // Order sorts by enum value, so the order in which the folk are found does not matter, but
        // the expected list must be written in that order. The lengths must agree too: a fifth NPC
        // fails this check.
        Assert.Equal([MovementType.Stay, MovementType.RoamInRadius, MovementType.Waypoint, MovementType.Waypoint], folk.Select(n => n.movementType).Order());
        // One and the same NPC must meet all of these conditions. The pattern also fails, rather
        // than throws, when there is no waypoint set or it is of another type.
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
            // The plate shows the translation of the name in the data; when there is none, the
            // NPC's own display title is expected instead.
            Assert.Equal(Engine.Localisation.Translations.GetOrNull(data.basicInfo.npcName) ?? npc.DisplayTitle, npc.NameOnPlate);
            npc.SetNpcName();
            Assert.Equal(npc.NameOnPlate, npc.GetNpcUtility()!.nameObj!.GameObject.GetComponentInChildren<Engine.Ui.Text.Label>()!.Text);
            Assert.NotNull(data.basicInfo.npcIcon);
            Assert.Equal(NpcAnimationClipsSO.EXPRESSION_COUNT, npc.ExpressionCount);
            Assert.Equal(Stages.Townsfolk.StrollSpeed, npc.Movement!.movementSpeed);
        }
        // Single throws when no teleporter has the camp's id or when two share it, so the id must
        // stay unique in the stage.
        var camp = Game.Stage.AreaManager.Instance!.TeleporterPoints.Single(t => t.TeleporterId == GladeStage.AtCamp);
        var waystone = World.FindFirst<TeleportHero_Bus>(true)!;
        // Compares identity, not position: the waystone must point at the camp's own transform, so
        // that it follows if the arrival point is moved.
        Assert.Same(camp.TeleportPosition, waystone.targetTransform);
    }

    // Every puzzle but the gate pays with a chest that shows only once it is solved; one already opened on an earlier
    // visit stays gone however often its puzzle is solved again.
    [Fact]
    public void Each_puzzle_but_the_gate_shows_its_chest_once_solved_and_an_opened_one_stays_gone()
    {
        GladeStage.Build(World);
        Step(2);
        var puzzles = World.FindAll<OpenWorldPuzzle>(true).Where(p => p.puzzleId != "gate").ToList();
        // A chest is tied to its puzzle only by its name, the prefix plus the puzzle's id.
        // Renaming either side, or giving two chests the same name, makes Single throw.
        var chests = puzzles.ToDictionary(p => p, p => World.FindAll<TreasureChest>(true).Single(c => c.GameObject.Name == "Puzzle chest " + p.puzzleId));
        Assert.Equal(6, chests.Count);
        Assert.All(chests.Values, c => Assert.False(c.GameObject.ActiveInHierarchy));
        var opened = chests[puzzles[0]];
        // Switching the chest off by hand stands for one opened earlier. Its puzzle is solved with
        // the rest below, and that must not bring it back.
        opened.GameObject.SetActive(false);
        foreach (var puzzle in puzzles) puzzle.Solve();
        Step(1);
        Assert.All(chests.Values.Where(c => c != opened), c => Assert.True(c.GameObject.ActiveInHierarchy, c.GameObject.Name));
        Assert.False(opened.GameObject.ActiveInHierarchy);
        Assert.All(chests.Values, c => Assert.Equal(TreasureChestRewardGetType.BulkNotification, c.contentGetType));
    }

    // The party arrives looking up the road at the camp: nothing the place stands up may hide the warden, who gives
    // out the glade's requests, on the way from the arrival point to her.
    [Fact]
    public void Nothing_stands_between_the_arrival_point_and_the_warden()
    {
        GladeStage.Build(World);
        Step(2);
        // The name alone need not be unique, so the child count picks out the transform that holds
        // the scenery.
        var root = World.FindAll<Engine.Scenes.Transform>(true).Single(t => t.GameObject.Name == "Whispering Glade" && t.Children.Count > 50);
        var warden = World.FindAll<NpcController>(true).Single(n => n.ObjectId == GladeFolk.IlseId).Transform.Position;
        // Heights are dropped: the X of each Vector2 is the world's X and its Y is the world's Z.
        var (from, to) = (new System.Numerics.Vector2(GladeStage.SpawnAt.X, GladeStage.SpawnAt.Z), new System.Numerics.Vector2(warden.X, warden.Z));
        // Looks at the root's direct children that carry a mesh renderer themselves, and measures
        // from their positions, not their outlines. Ground and grass are left out because they lie
        // along the path by nature.
        var inTheWay = root.Children.Where(c => c.GameObject.Name is not ("Ground" or "Grass") && c.GetComponent<Engine.Graphics.MeshRenderer>() is not null)
            .Where(c => Distance(new System.Numerics.Vector2(c.Position.X, c.Position.Z), from, to) < 1.2f)
            .Select(c => $"{c.GameObject.Name} at {c.Position}").ToList();
        Assert.Empty(inTheWay);
    }

    /// <summary>
    /// Distance from p to the segment from a to b, which must be different points because their
    /// squared distance is the divisor. With a (0, 0) and b (0, 10), p (1, 5) gives t = 0.5 and a
    /// distance of 1, which is in the way; p (0, 13) gives 1.3, clamped to 1, and a distance of 3,
    /// so things beyond the ends are measured from the nearer end.
    /// </summary>
    private static float Distance(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return System.Numerics.Vector2.Distance(p, a + (b - a) * t);
    }
}
