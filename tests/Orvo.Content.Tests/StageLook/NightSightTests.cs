using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Platform;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.StageLook;

/// <summary>A dark stage's night sight: off until a pack springs, on for a breath, then gone; a stage by day has none.</summary>
public sealed class NightSightTests : ContentWorld
{
    public NightSightTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    private Volume? Sight() => World.FindAll<Volume>(true).SingleOrDefault(v =>
        v.Profile.TryGet<AdanceFiltersVolumeComponent>(out var f) && f.postProcessingMode.Value == AdanceFiltersVolumeComponent.PostProcessingMode.NightVision);

    [Fact]
    public void A_pack_springing_by_night_snaps_the_sight_on_and_it_goes_again()
    {
        StageSceneBuilder.Build(ChapterBook.Plans.First(p => p.Stage == ChapterOne.FrostwoodNight));
        // The stage's managers want a signed-in player's records; the look wants none of them.
        World.Destroy(World.FindFirst<GameplayDependencyManager>(true)!.GameObject);
        var sight = Sight()!;
        var filter = sight.Profile.Components.OfType<AdanceFiltersVolumeComponent>().Single();
        Assert.True(filter.IsActive);
        Step(5);
        Assert.Equal(0f, sight.Weight);

        // The last pack of the road springs too, not only the first.
        World.FindAll<EnemyGroup>(true).Last().OnGroupEngaged.Invoke();
        Step(30);
        Assert.Equal(1f, sight.Weight);
        Step(90);
        Assert.Equal(0f, sight.Weight);
    }

    [Fact]
    public void A_stage_by_day_has_no_night_sight()
    {
        StageSceneBuilder.Build(ChapterBook.Plans.First(p => p.Stage == ChapterOne.MeadowCrossing));
        Assert.Null(Sight());
    }
}
