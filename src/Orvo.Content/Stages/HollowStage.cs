/*
 * Builds the hollow's scene in one pass: the canyon place comes first, because the area, arrival
 * point, pack and exit are all positioned from it.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Stages;

/// <summary>Glimmer Hollow: a short canyon walk past one pack, with the portal home at its end.</summary>
public static class HollowStage
{
    public const string FromMeadow = "from_meadow";

    public static void Build(World world)
    {
        var place = PlaceBuilder.Build(PlaceKind.Canyon);
        var t = place.Terrain;
        var area = StageKit.Area(place, StageAreas.Hollow, place.Spawn, 0f);
        area.SkyboxCustom = w => SkyPresets.For(PlaceKind.Canyon).At(TimeOfDay.Dusk).Apply(w);
        StageKit.Teleporter(area, FromMeadow, place.Spawn, 0f);
        // These three enemies match the totalEnemy of 3 in StageAreas.Hollow, so change both
        // together.
        StageKit.Group(place, area.Transform, "Hollow pack", t.On(3f, 0f), 20f, 2,
            (StageCast.Brute, new Vector2(0f, 1.5f)), (StageCast.Pup, new Vector2(-2f, -0.5f)), (StageCast.Pup, new Vector2(2f, -0.5f)));
        StageHaze.Add(area.Transform, StageHaze.Hollow);
        Rendering.StageLooks.Canyon(area.Transform, TimeOfDay.Dusk);
        // The key names the meadow's teleporter to arrive at. Value throws if the place has no
        // exit.
        StageKit.Passage(area, place.Exit!.Value, StageAreas.Meadow, MeadowStage.FromHollow);
        StageBootstrap.Template.Instantiate();
    }
}
