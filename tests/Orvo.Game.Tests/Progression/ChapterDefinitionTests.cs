/*
 * Covers the chapter definitions: lookup and order in the database, the cycle window of a single
 * chapter, and the texts a stage or challenge shows. The definitions are built in code, while
 * warnings come from the fixture and texts from the shared translation table.
 */
using Orvo.Engine.Localisation;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Progression;

public sealed class ChapterDefinitionTests : FoundationWorld
{
    private static StageDataSO S(string id, string chapter = "c1") => new() { StageId = id, ChapterId = chapter };

    [Fact]
    public void The_database_skips_empty_and_repeated_chapters_and_walks_story_then_hard_stages()
    {
        // The database gets this chapter first, then a null, an empty id and a side story that
        // repeats "c1". The first entry wins, and the repeat only leaves a warning.
        var story = new ChapterDataSO { ChapterId = "c1", StoryStages = [S("s1"), S("s2")], HardStages = [S("h1")] };
        var sideCopy = new ChapterDataSO { ChapterId = "c1", Category = ChapterCategory.SideStory };
        var db = new ChapterDatabaseSO
        {
            MainStoryList = [story, null!, new ChapterDataSO { ChapterId = "" }],
            SideStoryList = [sideCopy],
        };
        Assert.Equal(["c1"], db.GetAllChapterIds());
        Assert.Contains("Duplicate ChapterId detected: c1 in Chapter Database", Warnings);
        Assert.Same(story, db.GetChapterDataSO("c1"));
        Assert.Equal("h1", db.GetStageDataSO("h1")!.StageId);
        // From the last story stage the walk continues into the hard list; after the last hard
        // stage it ends with null.
        Assert.Equal("h1", story.GetNextStageDataSO(story.StoryStages[1])!.StageId);
        Assert.Null(story.GetNextStageDataSO(story.HardStages[0]));
        Assert.Equal(("c1", "s1"), db.GetFirstChapterAndStage());
        Assert.Equal(["c1"], db.GetFellowChapterIds("c1"));
    }

    /// <summary>
    /// With one-day cycles from 1 January, midnight opens a new window. The last case lies before
    /// the start, and its window is still found by counting backwards.
    /// </summary>
    [Theory]
    [InlineData("2026-01-03T23:59:59", "2026-01-03T00:00:00")]
    [InlineData("2026-01-04T00:00:00", "2026-01-04T00:00:00")]
    [InlineData("2025-12-31T23:00:00", "2025-12-31T00:00:00")]
    public void A_cycle_window_holds_its_start_and_not_its_end(string input, string expectedStart)
    {
        var chapter = new ChapterDataSO { IsResetable = true, CycleStart = DateTime.Parse("2026-01-01T00:00:00"), CycleSpan = TimeSpan.FromDays(1) };
        var (start, end) = chapter.GetCycle(DateTime.Parse(input));
        Assert.Equal(DateTime.Parse(expectedStart), start);
        Assert.Equal(start.AddDays(1), end);
        // A default chapter is not resetable and has no cycle, so asking for one throws.
        Assert.Throws<InvalidOperationException>(() => new ChapterDataSO().GetCycle(DateTime.Parse(input)));
    }

    [Fact]
    public void Texts_fall_back_from_stage_to_chapter_to_the_id()
    {
        // The translation table is static, so the previous one is kept here and put back at the
        // end.
        var (previous, language) = (Translations.Table, Translations.Language);
        var table = new TranslationTable();
        table.AddCsv("Key,en\nstageData/chapter/c2/name,Ember Road\nstageData/challenges/CompletionTimeLessThan,Clear within {0} s\n", "test");
        Translations.Use(table, "en");
        Assert.Equal("s9", S("s9").StageName);
        // The stage has no name of its own, so the chapter's name and the Roman number are joined.
        Assert.Equal("Ember Road II", new StageDataSO { StageId = "s1", ChapterId = "c2", StageNumberRoman = "II" }.StageName);
        Assert.Equal("-", S("s9").StageDescription);
        Assert.Equal("Clear within 90 s", new StageChallenges { Type = StageChallengesType.CompletionTimeLessThan, value = 90 }.ChallengeText);
        // With no translation for the type, its bare name is shown and the value 2 is dropped.
        Assert.Equal("DeathLessThan", new StageChallenges { Type = StageChallengesType.DeathLessThan, value = 2 }.ChallengeText);
        Translations.Use(previous, language);
    }
}
