using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Stages;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Tools.Bench;

/// <summary>
/// The meadow with one big pack of the bestiary's common and elite kinds in rings around the party's start, so the
/// fight begins at once and stays crowded. Everything else comes up as in a real stage: bootstrap, party, companion, HUD,
/// and Meadow Crossing's light (its sun and shadows, the grade and bloom of its sky, its haze), so the frame costs what
/// a player's does.
/// </summary>
internal static class FightArena
{
    public const string Key = "Scenes/Stages/Bench Arena";

    // The boss and the training dummy stand out of a usual fight.
    private static readonly string[] Kinds = [StageCast.Pup, StageCast.Archer, StageCast.Slime, StageCast.Pup, StageCast.Brute];

    public static AreaDataSO Data { get; } = new()
    {
        sceneRef = Key, sceneName = "Bench Arena",
        areaData = { regionId = "verdant", areaId = "bench_arena", areaType = AreaType.Outdoor },
    };

    /// <summary>Registers the arena with <paramref name="enemies"/> enemies and loads it, offline, as <c>--stage</c> does.</summary>
    public static void Start(World world, int enemies)
    {
        var name = SceneKeys.NameOf(Key);
        world.Scenes.Register(new SceneDefinition(name, _ => Build(enemies)));
        StageBoot.Start(world, Key);
    }

    private static void Build(int count)
    {
        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        var t = place.Terrain;
        var start = t.On(1f, -9f);
        var area = StageKit.Area(place, Data, start, 0f);
        area.SkyboxCustom = w => SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Day).Apply(w);
        StageHaze.Add(area.Transform, StageHaze.Meadow);
        Data.areaData.totalEnemy = count;
        var centre = start + new Vector3(0f, 0f, 5f);
        var enemies = new (string, Vector2)[count];
        for (var i = 0; i < count; i++)
        {
            // Rings of twelve, two metres apart, starting four metres out.
            var ring = i / 12;
            var angle = (i % 12 + ring * 0.5f) * MathF.Tau / 12f;
            var distance = 4f + 2f * ring;
            enemies[i] = (Kinds[i % Kinds.Length], new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * distance);
        }
        StageKit.Group(place, area.Transform, "Bench pack", centre, 60f, 2, enemies);
        StageBootstrap.Template.Instantiate();
    }
}
