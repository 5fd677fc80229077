/*
 * Checks how UserProgress turns a moment into a cycle index and window, wipes a chapter record
 * synced in another cycle, refills sweeps by date and answers questions by stage id. Weekly builds
 * a chapter definition and Played builds a finished record on top of it, so a test changes only
 * the cycle numbers or the clock. The JSON test covers how Chapter reads its stored index, whose
 * fallback of -1 is the same value the wipe test treats as not yet synced.
 */
using Newtonsoft.Json;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Tests.Progress;

using Stage = Orvo.Game.Progression.Chapters.Stage;

/// <summary>Cycles, sweep refills and the lenient cycle index, on records held in memory.</summary>
public class ChapterRuleTests
{
    /// <summary>
    /// The UTC kind matters: new DateTimeOffset(CycleStart) takes its offset from it, so the cycle
    /// bounds below fall on midnight UTC on any machine.
    /// </summary>
    private static readonly DateTime CycleStart = new(2025, 1, 6, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The story stage has two challenges and three sweeps, the hard stage one challenge and none,
    /// so the two lists can be told apart after a reset. The targets argument picks which of them a
    /// reset may touch.
    /// </summary>
    private static ChapterDataSO Weekly(ResetTargets targets) => new()
    {
        ChapterId = "dpr", IsResetable = true, CycleStart = CycleStart, CycleSpan = TimeSpan.FromDays(7), CycleResetTargets = targets,
        StoryStages = [new StageDataSO { StageId = "a", StageChallenges = [new(), new()], MaxAvailableSweep = 3 }],
        HardStages = [new StageDataSO { StageId = "h", StageChallenges = [new()], MaxAvailableSweep = 0 }],
    };

    /// <summary>
    /// Gives every stage values that a wipe would visibly change. One sweep is left, which differs
    /// from the maximum of 3 on the story stage and of 0 on the hard stage, so a refill of either
    /// list shows.
    /// </summary>
    private static Chapter Played(ChapterDataSO asset, long cycle)
    {
        Stage Record(StageDataSO s) => new()
        {
            StageData = s, _stageIdSerialized = s.StageId, IsCompleted = true, IsChallengeCompleted = [true, .. s.StageChallenges.Skip(1).Select(_ => true)],
            AvailableSweep = 1, ObtainableStatuses = [new ObtainableStatus { obtainableId = "chest_0_" + s.StageId, isObtained = true }],
            StageResult = new StageResultSave { enemyKilled = 9, waveCleared = 2 },
        };
        return new Chapter
        {
            ChapterData = asset, _chapterIdSerialized = asset.ChapterId, LastSyncedCycleIndex = cycle,
            StoryStages = [.. asset.StoryStages.Select(Record)], HardStages = [.. asset.HardStages.Select(Record)],
        };
    }

    /// <summary>
    /// One second before the start gives -1, so the count rounds down and not towards zero. Each
    /// bound belongs to the cycle it opens, and 24 February is 49 days after the start: 49 / 7 = 7.
    /// </summary>
    public static TheoryData<string, long> Indices => new()
    {
        { "2025-01-05T23:59:59Z", -1 },
        { "2025-01-06T00:00:00Z", 0 },
        { "2025-01-12T23:59:59Z", 0 },
        { "2025-01-13T00:00:00Z", 1 },
        { "2025-02-24T00:00:00Z", 7 },
    };

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_moment_belongs_to_the_cycle_counted_in_whole_spans_from_the_start(string now, long index)
    {
        var at = DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(index, UserProgress.GetCycleIndex(Weekly(ResetTargets.Story), at));
        // A moment before the start has a negative index and no current window.
        Assert.Equal(index >= 0, UserProgress.TryGetCurrentCycleWindow(Weekly(ResetTargets.Story), at, out var from, out var to));
        if (index == 1) Assert.Equal((new DateTimeOffset(2025, 1, 13, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2025, 1, 20, 0, 0, 0, TimeSpan.Zero)), (from, to));
    }

    /// <summary>
    /// Any differing index wipes, even one ahead of the clock (5 against 4). The exception is -1:
    /// the record takes the current index and keeps its progress.
    /// </summary>
    [Theory]
    [InlineData(3, 7, true)]
    [InlineData(5, 4, true)]
    [InlineData(-1, 7, false)]
    [InlineData(7, 7, false)]
    public void A_record_of_another_cycle_is_wiped_once_and_keeps_its_best_results(long synced, long now, bool resets)
    {
        var asset = Weekly(ResetTargets.Story);
        var chapter = Played(asset, synced);
        // One day into the cycle: for index 7 this is day 50, inside the window from day 49 to day
        // 56.
        var at = new DateTimeOffset(CycleStart).AddDays(7 * now + 1);
        var progress = new UserProgress { DeviceUtcNow = () => at.UtcDateTime };

        Assert.Equal(resets, progress.EnsureChapterCycleUpToDate(chapter, at));
        var story = chapter.StoryStages![0];
        var hard = chapter.HardStages![0];
        // Holds in the -1 case too, where the index is stamped without a wipe.
        Assert.Equal(now, chapter.LastSyncedCycleIndex);
        Assert.Equal(!resets, story.IsCompleted);
        Assert.Equal(resets ? 3 : 1, story.AvailableSweep);
        Assert.Equal(resets ? null : 1, story.ObtainableStatuses?.Count);
        Assert.Equal(resets ? 0 : 2, story.CompletedChallengeCount);
        Assert.Equal(resets ? at.ToUnixTimeSeconds() : 0, chapter.LastResetUnixSeconds);
        Assert.Equal((9, 2), (story.EnemyKilled, story.WaveCleared));
        // The hard stage stays as played because the reset targets name only the story stages.
        Assert.True(hard.IsCompleted);
        Assert.Equal(1, hard.AvailableSweep);
    }

    /// <summary>
    /// The calendar date decides, not the time elapsed: two minutes across midnight refill, almost
    /// 24 hours within one date do not. A last refresh dated after now does not refill either.
    /// </summary>
    public static TheoryData<string, string, bool> Refills => new()
    {
        { "never", "2027-01-10T12:00:00Z", true },
        { "2027-01-09T23:59:00Z", "2027-01-10T00:01:00Z", true },
        { "2027-01-10T00:01:00Z", "2027-01-10T23:59:00Z", false },
        { "2027-01-11T08:00:00Z", "2027-01-10T08:00:00Z", false },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void Sweeps_refill_once_per_server_date_and_are_set_not_added(string last, string now, bool refills)
    {
        // AdjustToUniversal keeps the parsed time in UTC. Without it Parse would convert to the
        // machine's zone and could move a case to another date.
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var progress = new UserProgress { DeviceUtcNow = () => at };
        var stage = new Stage
        {
            StageData = new StageDataSO { StageId = "s", MaxAvailableSweep = 3 }, AvailableSweep = 1,
            LastSweepRefreshedTime = last == "never" ? default : DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal),
        };
        Assert.Equal(refills, progress.RefreshStageSweep(stage));
        Assert.Equal(refills ? 3 : 1, stage.AvailableSweep);
        // Repeating the call at the same moment gives nothing, since a refill also records its
        // date.
        Assert.False(progress.RefreshStageSweep(stage));
    }

    /// <summary>
    /// Numbers in quotes are accepted and fractions are cut off (4.9 gives 4). Text that is no
    /// number, null and the lowest long all read as -1 instead of failing the whole chapter.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("\"12\"", 12)]
    [InlineData("\"twelve\"", -1)]
    [InlineData("null", -1)]
    [InlineData("4.9", 4)]
    [InlineData("-9223372036854775808", -1)]
    public void A_stored_cycle_index_reads_leniently(string stored, long index)
    {
        var chapter = JsonConvert.DeserializeObject<Chapter>("{\"ChapterId\":\"c\",\"LastSyncedCycleIndex\":" + stored + "}")!;
        Assert.Equal(index, chapter.LastSyncedCycleIndex);
        Assert.Equal(-1, JsonConvert.DeserializeObject<Chapter>("{\"ChapterId\":\"c\"}")!.LastSyncedCycleIndex);
    }

    [Fact]
    public void Stage_results_are_answered_by_stage_id_from_loaded_records_only()
    {
        var asset = Weekly(ResetTargets.Story);
        var progress = new UserProgress();
        Assert.False(progress.TryGetStageStars("a", out _));
        // The second chapter also holds a completed stage "a", but neither the chapter nor the
        // stage has its definition attached. Once the first chapter is removed, that record must
        // not answer for the id.
        progress.chapterDatas = [Played(asset, 0), new Chapter { _chapterIdSerialized = "gone", StoryStages = [new Stage { _stageIdSerialized = "a", IsCompleted = true }] }];

        Assert.True(progress.GetStageCompletionById("a"));
        // Two stars come from the two completed challenges of the story stage, which is also its
        // full count.
        Assert.True(progress.TryGetStageStars("a", out var stars) && stars == 2);
        Assert.True(progress.TryGetStageEnemyKilled("a", out var killed) && killed == 9);
        Assert.True(progress.IsStageFullStarCompleted("a"));
        Assert.False(progress.TryGetStageWaves("missing", out var waves));
        Assert.Equal(0, waves);
        Assert.False(progress.GetStageCompletionById("  "));
        progress.chapterDatas.RemoveAt(0);
        Assert.False(progress.GetStageCompletionById("a"));
    }
}
