using Orvo.Game.Progression.Chapters;
using Orvo.Game.Tests.StageFlow;

namespace Orvo.Game.Tests.Lobby.Journey;

/// <summary>Where "Continue the story" leads once the player has looked in on other chapters.</summary>
public sealed class ContinueStoryTests : StageFlowWorld
{
    private readonly StageDataSO _nextChapterStage = new() { StageId = "n1", ChapterId = "chapter_2", StageNumber = "2-1" };
    private readonly StageDataSO _festivalStage = new() { StageId = "e1", ChapterId = "festival", StageNumber = "E-1" };

    public ContinueStoryTests()
    {
        Database.ChapterDatabaseSO.MainStoryList.Add(new ChapterDataSO { ChapterId = "chapter_2", Category = ChapterCategory.MainStory, StoryStages = [_nextChapterStage] });
        Database.ChapterDatabaseSO.EventStoryList.Add(new ChapterDataSO { ChapterId = "festival", Category = ChapterCategory.EventStory, StoryStages = [_festivalStage] });
        Database.Init();
    }

    // With the whole main story won there is no next stage (not the game's first one again), even with the
    // festival's stage still open.
    [Theory]
    [InlineData(1, "s2")]
    [InlineData(2, "n1")]
    [InlineData(3, null)]
    public void It_leads_to_the_main_story_s_next_stage_even_with_an_event_s_stage_open(int won, string? expected)
    {
        foreach (var stage in new[] { First, Second, _nextChapterStage }.Take(won)) Progress.GetStage(stage)!.IsCompleted = true;
        // The festival's screen was opened: its chapter has a record, with its stage not yet played.
        Assert.False(Progress.GetStage(_festivalStage)!.IsCompleted);
        Assert.Equal(expected, Progress.NextStoryStage()?.StageData?.StageId);
    }
}
