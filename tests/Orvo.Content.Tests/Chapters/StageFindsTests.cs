/*
 * Builds each chapter plan's stage scene in a fresh world and checks that its wayside chest stands
 * clear of the enemy groups and is tracked by the stage controller. The stage ids are read from
 * ChapterBook, so a plan added there is tested with no change here.
 */
using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Platform;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Chapters;

/// <summary>Every chapter stage holds something to find, off its fighting grounds, and its stage controller tracks it.</summary>
public sealed class StageFindsTests : ContentWorld
{
    public StageFindsTests() => App.Configure(Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N")));

    public static TheoryData<string> Stages => [.. ChapterBook.Plans.Select(p => p.Stage.StageId)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_has_a_find_off_its_fights_that_its_controller_counts(string id)
    {
        var plan = ChapterBook.Plans.First(p => p.Stage.StageId == id);
        StageSceneBuilder.Build(plan);
        var groups = World.FindAll<EnemyGroup>(true).ToList();
        var chest = World.FindAll<TreasureChest>(true).Single(c => c.GameObject.Name == "Wayside chest");
        // Heights are dropped so that only ground distance counts: a group of radius 8 needs the
        // chest more than 4 away.
        Assert.All(groups, g => Assert.True(Vector3.Distance(g.Transform.Position with { Y = 0f }, chest.Transform.Position with { Y = 0f }) > g.Radius * 0.5f,
            $"the wayside chest stands on {g.GameObject.Name}'s ground"));
        var stage = World.FindFirst<StageManager>(true)!;
        Assert.Contains(chest, stage.allChest);
        Assert.Equal((plan.Chests, plan.Gatherings), (stage.allChest.Length, stage.allGath.Length));
    }
}
