using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Content.Stages.Glade;

/// <summary>
/// The Whispering Glade: a level clearing ringed by wooded hills, a place to explore rather than to fight. The road
/// runs from the camp in the south to the sealed gate in the north; the puzzles lie west and east of it, the thieves
/// camp in the north-east, and Warden Ilse hands out her requests at the camp. Its chests and gathering points are
/// remembered between visits as the vale's side chapter records them.
/// </summary>
public static class GladeStage
{
    public const string Key = "Scenes/Stages/Whispering Glade";
    public const string ChapterId = "side_vale";
    public const string FromMap = "from_map";

    /// <summary>The arrival point by the camp: the road's waystone carries the party here.</summary>
    public const string AtCamp = "camp";

    public static StageDataSO Stage { get; } = new()
    {
        Name = "Whispering Glade", StageId = "stage_vale_glade", ChapterId = ChapterId, StageAddress = Key, StageNumber = "V-1", StageNumberOnly = 1,
        StageNumberRoman = "I", baseType = StageBaseType.Event, StageObjective = StageObjective.Event, DayNightSystemHour = 15f,
    };

    /// <summary>The vale's side chapter: the glade's own record of what was found there.</summary>
    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "The Vale", ChapterId = ChapterId, ChapterNumber = "V", Category = ChapterCategory.SideStory, StoryStages = [Stage],
    };

    public static AreaDataSO Area { get; } = new()
    {
        sceneRef = Key, sceneName = "Whispering Glade",
        areaData = { regionId = "verdant", areaId = "glade", areaType = AreaType.Outdoor, totalEnemy = 3 },
    };

    public static readonly Vector3 SpawnAt = On(0f, -30f);

    public static void Build(World world)
    {
        var place = Dress();
        var area = StageKit.Area(place, Area, SpawnAt, 0f);
        area.SkyboxCustom = w => SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Day).Apply(w);
        StageKit.Teleporter(area, FromMap, SpawnAt, 0f);
        var camp = StageKit.Teleporter(area, AtCamp, On(0f, -26f), 0f);

        var thieves = StageKit.Group(place, area.Transform, "Glade thieves", On(21f, 29f), 9f, 3,
            (StageCast.Pup, new Vector2(-1.5f, 0f)), (StageCast.Pup, new Vector2(1.5f, 0.5f)), (StageCast.Pup, new Vector2(0f, 2f)));
        // Beaten before the warden's chain asks for them, they count when it does.
        var asked = thieves.GameObject.AddComponent<QuestEnemyGroup>();
        (asked.questChain, asked.questIndex) = (Quests.GladeQuests.WardensRequest, 1); // its second step, the thieves
        var world_ = new GameObject("Glade", area.Transform).Transform;
        var puzzles = GladePuzzles.Lay(world_, thieves);
        GladeFinds.Lay(world_, thieves, camp);
        GladePuzzles.Rewards(world_, puzzles);
        GladeFolk.Place(world_);
        GladeFolk.Animal(world_, "Fox", On(-22f, -26f));
        GladeFolk.Animal(world_, "Fox", On(22f, -24f));
        StageHaze.Add(area.Transform, StageHaze.Glade);
        // Back down the road behind the camp lies Meadow Crossing.
        var exit = On(0f, -41f);
        Portal.Build(place.Root.Transform, exit, 180f, Engine.Maths.Color.Hex("#6FE0FF"));
        StageKit.Passage(area, exit, StageAreas.Meadow, MeadowStage.FromHollow);

        var stage = new GameObject("Stage " + Stage.StageNumber).AddComponent<StageManager>();
        stage.StageDataSO = Stage;
        stage.ScanObtainables();
        StageBootstrap.Template.Instantiate();
    }

    // The meadow's look on the glade's own level ground, kept clear where the puzzles, the camp and the road are.
    private static Place Dress()
    {
        var terrain = Ground;
        var root = new GameObject("Whispering Glade");
        terrain.Spawn(root.Transform);
        var place = new Place(PlaceKind.Meadow, terrain, root) { Spawn = SpawnAt };
        var s = new Scatter(terrain, root.Transform, 31);
        foreach (var (x, z, r) in new[]
                 {
                     (0f, -27f, 9f), (0f, -41f, 4f), (-18f, -12f, 7f), (-18f, 6f, 6f), (-18f, 22f, 8f), (14f, 9f, 9f), (26f, -3f, 8f), (15f, -19f, 6f),
                     (0f, 31f, 6f), (21f, 29f, 9f), (0f, 0f, 10f), (-27f, 5f, 3f), (-27f, 20f, 3f), (27f, 10f, 3f), (27f, -16f, 4f), (-9f, 14f, 3f),
                 })
            s.KeepClear(new Vector2(x, z), r);
        s.Trees([TreeKind.Broadleaf, TreeKind.Broadleaf, TreeKind.Pine], 80, 34f, 74f);
        s.Trees([TreeKind.Broadleaf], 10, 12f, 32f);
        s.Props(PropKind.Bush, 36, 12f, 60f);
        s.Props(PropKind.Flowers, 70, 4f, 38f, default, 0.8f, 1.3f);
        s.Props(PropKind.Rock, 18, 10f, 60f, default, 0.5f, 1.4f);
        s.Props(PropKind.MossRock, 14, 40f, 70f, default, 2.5f, 5f);
        s.Prop(PropKind.Crate, new Vector2(-4.6f, -25.5f), 20f);
        // The torches light the way out to the portal, behind the arrival point: in front of it they stood between
        // the party and the warden.
        s.Prop(PropKind.Torch, new Vector2(2.8f, -39f));
        s.Prop(PropKind.Torch, new Vector2(-2.8f, -39f));
        s.Grass(GroundLayer.Grass, Engine.Maths.Color.Hex("#2F6A28"), Engine.Maths.Color.Hex("#A3CC60"), 1.4f, 36f);
        return place;
    }
}
