using Orvo.Content.Art.Places;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Platform;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Content.Tests.StageLook;

/// <summary>
/// What a stage's air and water need beside its place: water that shows the bed below it wants the picture copied
/// before it is drawn, and the meadow by day lies under its haze, whichever scene it is played in.
/// </summary>
public sealed class StageAirTests : ContentWorld
{
    public StageAirTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    public static TheoryData<string> Stages => [.. ChapterBook.Plans.Select(p => p.Stage.StageId), "area:meadow", "area:hollow"];

    [Theory]
    [MemberData(nameof(Stages))]
    public void Open_water_has_the_copy_it_reads_and_the_meadow_by_day_its_haze(string id)
    {
        PlaceKind place;
        bool day;
        if (id.StartsWith("area:", StringComparison.Ordinal))
        {
            (place, day) = id == "area:meadow" ? (PlaceKind.Meadow, true) : (PlaceKind.Canyon, false);
            if (place == PlaceKind.Meadow) MeadowStage.Build(World);
            else HollowStage.Build(World);
        }
        else
        {
            var plan = ChapterBook.Plans.First(p => p.Stage.StageId == id);
            (place, day) = (plan.Place, plan.Time == TimeOfDay.Day);
            StageSceneBuilder.Build(plan);
        }
        var water = World.FindAll<MeshRenderer>(true).SingleOrDefault(r => r.GameObject.Name == "Water");
        var copies = World.FindAll<BlitToRTHandleRendererFeature>(true).ToList();
        if (water is not null)
        {
            Assert.True(water.SharedMaterial!.IsKeywordEnabled("_REFRACTION"), "the water shows what lies below it");
            Assert.Single(copies, c => c.m_CopyColorEvent == PassEvent.BeforeTransparents);
        }
        var haze = World.FindAll<Volume>(true).Where(v => v.Profile.TryGet<VolumetricFogVolumeComponent>(out _)).ToList();
        if (place == PlaceKind.Meadow && day)
        {
            var fog = Assert.Single(haze).Profile.Components.OfType<VolumetricFogVolumeComponent>().Single();
            Assert.Equal((StageHaze.Meadow.Density, StageHaze.Meadow.Colour), (fog.density.Value, fog.colour.Value));
            // Broken into drifting patches by the shared noise.
            Assert.Same(HazeNoise.Volume, fog.fogNoiseTexture.Value);
            Assert.True(fog.fogMovementSpeed.Value > 0f && fog.animateFog.Value);
            Assert.Single(World.FindAll<VolumetricFogRendererFeatureLite>(true));
        }
    }
}
