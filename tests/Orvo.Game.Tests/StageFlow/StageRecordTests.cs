/*
 * Pins down how a stage record takes in results, survives a rebuild and answers questions about
 * itself. The merge cases work on bare StageResultSave objects through UpdateIfBetter, while the
 * other tests fetch the record of First from Progress, change it or its stage data, and read the
 * outcome back. Records are fetched by stage, and a change to the chapter can replace the object
 * behind that lookup.
 */
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>How a run's results merge into the best ones, and what a rebuilt chapter record keeps.</summary>
public sealed class StageRecordTests : StageFlowWorld
{
    /// <summary>
    /// Each row holds the failure message, the best so far, the new run and the expected merge. An
    /// elapsedTime of 0 in the best counts as no time yet, otherwise 50 could not replace it. The
    /// cap row adds 20 to 999,990, which would be 1,000,010 and stops at 1,000,000, while the best
    /// single run still becomes 20.
    /// </summary>
    public static TheoryData<string, StageResultSave, StageResultSave, (int Waves, float Time, int Best, int Total)> Runs => new()
    {
        { "fewer waves never set the time", new() { waveCleared = 3, elapsedTime = 120 }, new() { waveCleared = 2, elapsedTime = 60 }, (3, 120, 0, 0) },
        { "equal waves and faster", new() { waveCleared = 3, elapsedTime = 120 }, new() { waveCleared = 3, elapsedTime = 100 }, (3, 100, 0, 0) },
        { "more waves but slower keeps the time", new() { waveCleared = 3, elapsedTime = 120 }, new() { waveCleared = 4, elapsedTime = 300 }, (4, 120, 0, 0) },
        { "a first time", new() { waveCleared = 2 }, new() { waveCleared = 2, elapsedTime = 50 }, (2, 50, 0, 0) },
        { "no time is not a time", new() { waveCleared = 1, elapsedTime = 80 }, new() { waveCleared = 1, elapsedTime = float.NaN }, (1, 80, 0, 0) },
        { "kills stop at the cap", new() { enemyKilled = 5, totalEnemyKilled = 999_990 }, new() { enemyKilled = 20 }, (0, 0, 20, 1_000_000) },
        { "negative kills add nothing", new() { enemyKilled = 5, totalEnemyKilled = 40 }, new() { enemyKilled = -3 }, (0, 0, 5, 40) },
    };

    /// <summary>
    /// The merge changes best in place. Runs builds new saves on each read, so one merge does not
    /// leak into another read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_merges_into_the_best_results(string why, StageResultSave best, StageResultSave run, (int Waves, float Time, int Best, int Total) expected)
    {
        best.UpdateIfBetter(run);
        Assert.True(expected == (best.waveCleared, best.elapsedTime, best.enemyKilled, best.totalEnemyKilled), why);
    }

    [Fact]
    public void A_chapter_rebuilt_for_a_new_stage_keeps_the_best_results_of_the_stages_it_had()
    {
        var record = Progress.GetStage(First)!;
        record.IsCompleted = true;
        record.UpdateStageResult(new StageResultSave { enemyKilled = 7, waveCleared = 2, elapsedTime = 44 });
        // The chapter grows after its record was made, and asking for the new stage is what
        // triggers the rebuild. A record fetched before that is no longer the one Progress hands
        // out, so callers need to fetch again.
        Chapter.StoryStages.Add(new StageDataSO { StageId = "s3", ChapterId = ChapterId });
        Assert.NotNull(Progress.GetStage(ChapterId, "s3"));
        var rebuilt = Progress.GetStage(First)!;
        Assert.NotSame(record, rebuilt);
        // One result of 7 kills went in, so the best and the total are both 7; a rebuild that
        // merged it twice would show 14 in the total.
        Assert.Equal((true, 7, 2, 44f, 7), (rebuilt.IsCompleted, rebuilt.EnemyKilled, rebuilt.WaveCleared, rebuilt.ElapsedTime, rebuilt.TotalEnemyKilled));
    }

    [Fact]
    public void Stars_sweeps_and_taken_chests_read_from_the_record()
    {
        var record = Progress.GetStage(First)!;
        // One of two chests is taken and one gathering point, hence 1 and 1. The 3 sweeps come
        // from MaxAvailableSweep, as none has been used.
        record.ObtainableStatuses = [new() { type = ObtainableType.Chest, isObtained = true }, new() { type = ObtainableType.Chest }, new() { type = ObtainableType.Gathering, isObtained = true }];
        Assert.Equal((1, 1, 3), (record.ChestObtained, record.GatheringObtained, record.AvailableSweep));
        // Three sweeps at 5 gold make 15. Zero sweeps give an empty list, not a line with amount
        // 0.
        Assert.Equal([new ItemAmountView("gold", 15)], record.GetTotalEntryCost(3).Select(c => new ItemAmountView(c.ItemId, c.Amount)));
        Assert.Empty(record.GetTotalEntryCost(0));
        // The requirement changes on the stage data after the record was fetched, and CanSweep
        // must follow it. First has two challenges, so both flags have to be true.
        First.SweepRequirement = SweepRequirement.FullStarCompletion;
        Assert.False(record.CanSweep);
        record.IsChallengeCompleted = [true, true];
        Assert.True(record.CanSweep);
    }

    /// <summary>
    /// Gives the costs value equality, so the comparison does not depend on how the game's own cost
    /// type compares.
    /// </summary>
    private readonly record struct ItemAmountView(string Id, int Amount);
}
