using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages.Chapters;

/// <summary>Lays a stage plan out as a scene: the place, its area, the packs and ambushes, the stage controller and the bootstrap.</summary>
public static class StageSceneBuilder
{
    public static void Build(StagePlan plan)
    {
        var place = PlaceBuilder.Build(plan.Place, plan.Seed);
        plan.Dress?.Invoke(place);
        var t = place.Terrain;
        var spawn = plan.Spawn is { } s ? t.On(s.X, s.Y) : place.Spawn;
        var area = StageKit.Area(place, AreaOf(plan), spawn, plan.SpawnYaw);
        var sky = plan.Place == PlaceKind.Arena ? SkyPresets.Arena : SkyPresets.For(plan.Place).At(plan.Time);
        // A low evening sun or the moon stands behind the party's start, so the heroes walking off up the road are lit
        // and not black against the light.
        if (plan.Time != TimeOfDay.Day) sky = sky with { SunAngles = sky.SunAngles with { Y = plan.SpawnYaw + 30f } };
        area.SkyboxCustom = w => sky.Apply(w);
        if (plan.Place == PlaceKind.Arena) Rendering.StageLooks.ArenaNight(area.Transform);
        else if (plan.Place == PlaceKind.Canyon) Rendering.StageLooks.Canyon(area.Transform, plan.Time);
        // The meadow lies under its morning haze, as its own scenes do; water elsewhere still shows the bed below it.
        if (plan.Place == PlaceKind.Meadow && plan.Time == TimeOfDay.Day) StageHaze.Add(area.Transform, StageHaze.Meadow);
        else if (t.Pond is { Frozen: false }) StageHaze.CopyForWater(new GameObject("Water copy", area.Transform));
        // The arena's way out stays shut until the boss is down; a chapter stage ends on the result screen instead.
        if (place.Root.Transform.Find("Portal") is { } portal && plan.Place == PlaceKind.Arena) portal.GameObject.SetActive(false);

        var groups = new List<EnemyGroup>();
        var stops = new List<StageGuide.Stop>();
        foreach (var fight in plan.Fights)
        {
            switch (fight)
            {
                case Pack pack:
                    groups.Add(Group(place, area.Transform, pack));
                    stops.Add(new(StageGuide.IdOf(pack.Name), t.On(pack.At.X, pack.At.Y), [groups[^1]]));
                    break;
                case Ambush ambush:
                    var wave = new GameObject(ambush.Name, area.Transform).AddComponent<EnemyGroupWave>();
                    foreach (var pack in ambush.Waves) wave.enemyGroups.Add(Group(place, wave.Transform, pack));
                    groups.AddRange(wave.enemyGroups);
                    StageKit.OnEnter(ambush.Name + " line", t.On(ambush.Line.X, ambush.Line.Y), new Vector3(ambush.Width, 3f, 1.5f), wave.StartWave);
                    var ground = ambush.Waves[0].At;
                    stops.Add(new(StageGuide.IdOf(ambush.Name), t.On(ground.X, ground.Y), [.. wave.enemyGroups]));
                    break;
            }
        }
        // Out in the dark a pack is hard to make out as it springs: the night sight picks it out for a breath.
        if (plan.Time == TimeOfDay.Night && plan.Place != PlaceKind.Arena)
        {
            Rendering.StageLooks.NightSight(area.Transform);
            foreach (var group in groups) group.OnGroupEngaged.Bind(Rendering.StageLooks.PackSpotted);
        }
        StageGuide.Lay(stops);

        StageFinds.Furnish(place, groups);
        StageFinds.Wayside(place, spawn, plan.SpawnYaw, groups);
        Story.StageStory.Furnish(plan, place);
        var stage = new GameObject("Stage " + plan.Stage.StageNumber).AddComponent<StageManager>();
        stage.StageDataSO = plan.Stage;
        // The scene's chests and veins are the ones the controller tracks, and their counts are the stage detail's.
        stage.ScanObtainables();
        if (stage.allChest.Length != plan.Chests || stage.allGath.Length != plan.Gatherings)
            Orvo.Engine.Platform.Log.Error($"stage {plan.Stage.StageId} declares {plan.Chests} chests and {plan.Gatherings} gathering points, "
                                          + $"but its scene holds {stage.allChest.Length} and {stage.allGath.Length}");
        StageBootstrap.Template.Instantiate();
    }

    private static EnemyGroup Group(Place place, Transform parent, Pack pack) =>
        StageKit.Group(place, parent, pack.Name, place.Terrain.On(pack.At.X, pack.At.Y), pack.Radius, pack.Level, pack.Members);

    private static readonly Dictionary<string, AreaDataSO> s_areas = [];

    /// <summary>The stage's area: one per stage, its id the stage's, counting the enemies the plan places.</summary>
    public static AreaDataSO AreaOf(StagePlan plan)
    {
        lock (s_areas)
        {
            if (s_areas.TryGetValue(plan.Stage.StageId, out var area)) return area;
            area = new AreaDataSO
            {
                sceneRef = plan.Stage.StageAddress, sceneName = SceneKeys.NameOf(plan.Stage.StageAddress.Key),
                areaData = { regionId = plan.Stage.ChapterId, areaId = plan.Stage.StageId, areaType = plan.Place == PlaceKind.Arena ? AreaType.Indoor : AreaType.Outdoor,
                    totalEnemy = plan.Packs.Sum(p => p.Members.Length) },
            };
            s_areas[plan.Stage.StageId] = area;
            return area;
        }
    }
}
