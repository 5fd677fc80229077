/*
 * Counts which cycle a moment falls in from the asset's CycleStart and CycleSpan, and wipes
 * chapter records whose LastSyncedCycleIndex names another cycle. The load calls the pass over all
 * chapters, a rebuild calls CarryCycleStateAndEnforceOnRefresh, and a new record gets its index
 * from InitializeNewChapterCycleState. An index of -1 marks a record not yet tied to a cycle,
 * which takes the current one without a wipe.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Progress;

using Stage = Orvo.Game.Progression.Chapters.Stage;

/// <summary>
/// Resettable chapters start over on a fixed rhythm. A moment's cycle is counted from the asset's start in whole
/// spans; a record whose cycle differs from now is wiped (best results stay) and saved.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>
    /// Gives 0 without a cycle and -1 before the start. With a span of 7 days, a moment 14.5 days
    /// after the start gives 2.
    /// </summary>
    public static long GetCycleIndex(ChapterDataSO? so, DateTimeOffset nowUtc)
    {
        if (so is not { UsesCycle: true }) return 0;
        // SpecifyKind only relabels the value as UTC; an unspecified kind would be read with the
        // machine's local offset.
        var start = new DateTimeOffset(DateTime.SpecifyKind(so.CycleStart, DateTimeKind.Utc));
        // Needed because the division truncates toward zero: one day before the start would
        // otherwise count as cycle 0.
        if (nowUtc < start) return -1;
        return (nowUtc - start).Ticks / so.CycleSpan.Ticks;
    }

    /// <summary>
    /// The end is exclusive, as that instant already belongs to cycle k + 1. Cycle 2 of 7 days runs
    /// from day 14 to day 21.
    /// </summary>
    public static bool TryGetCurrentCycleWindow(ChapterDataSO? so, DateTimeOffset nowUtc, out DateTimeOffset windowStart, out DateTimeOffset windowEnd)
    {
        windowStart = windowEnd = default;
        if (so is not { UsesCycle: true }) return false;
        var k = GetCycleIndex(so, nowUtc);
        if (k < 0) return false;
        windowStart = new DateTimeOffset(DateTime.SpecifyKind(so.CycleStart, DateTimeKind.Utc)) + TimeSpan.FromTicks(k * so.CycleSpan.Ticks);
        windowEnd = windowStart + so.CycleSpan;
        return true;
    }

    private DateTimeOffset ServerNow => new(DateTime.SpecifyKind(GetServerTime(), DateTimeKind.Utc));

    public DateTimeOffset? GetNextResetUtc(string chapterId) =>
        FindChapter(chapterId)?.ChapterData is { UsesCycle: true } asset && TryGetCurrentCycleWindow(asset, ServerNow, out _, out var end) ? end : null;

    /// <summary>
    /// The clock is read again after the reset time was worked out, so the difference can fall to
    /// zero or below; it is then held at zero.
    /// </summary>
    public TimeSpan? GetTimeUntilReset(string chapterId) =>
        GetNextResetUtc(chapterId) is { } next ? (next - ServerNow) is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero : null;

    public void InitializeNewChapterCycleState(Chapter newChapter)
    {
        if (newChapter.ChapterData is not { UsesCycle: true } asset) return;
        var k = GetCycleIndex(asset, ServerNow);
        if (k < 0) return;
        newChapter.LastSyncedCycleIndex = k;
        newChapter.LastResetUnixSeconds = 0;
    }

    /// <summary>
    /// True means the record was wiped and the caller has to save it.
    /// </summary>
    public bool EnsureChapterCycleUpToDate(Chapter? chapter, DateTimeOffset nowUtc)
    {
        if (chapter?.ChapterData is not { UsesCycle: true } asset) return false;
        var k = GetCycleIndex(asset, nowUtc);
        if (k < 0) return false;
        if (chapter.LastSyncedCycleIndex == -1)
        {
            chapter.LastSyncedCycleIndex = k;
            return false;
        }
        // Any other index leads to a wipe, a lower one too. Going from 5 to 7 wipes once and
        // stores 7.
        if (k == chapter.LastSyncedCycleIndex) return false;
        ResetChapterForNewCycle(chapter);
        chapter.LastSyncedCycleIndex = k;
        chapter.LastResetUnixSeconds = nowUtc.ToUnixTimeSeconds();
        return true;
    }

    public void EnsureAllChaptersCycleUpToDateAndSaveChanged()
    {
        var now = ServerNow;
        foreach (var chapter in chapterDatas ?? [])
            if (EnsureChapterCycleUpToDate(chapter, now)) SaveChapterData(chapter, null, null, true).Forget("saving a chapter reset");
    }

    public void CarryCycleStateAndEnforceOnRefresh(Chapter? updated, Chapter? existing)
    {
        if (updated is null) return;
        // A rebuilt record starts at -1 and would skip a wipe that is due. With 3 carried over and
        // cycle 4 running, it is wiped.
        if (existing is not null) (updated.LastSyncedCycleIndex, updated.LastResetUnixSeconds) = (existing.LastSyncedCycleIndex, existing.LastResetUnixSeconds);
        if (EnsureChapterCycleUpToDate(updated, ServerNow)) SaveChapterData(updated, null, null, true).Forget("saving a chapter reset");
    }

    public void ResetChapterForNewCycle(Chapter chapter)
    {
        if (chapter.ChapterData is null) return;
        if (chapter.ResetsStory) foreach (var s in chapter.StoryStages ?? []) if (s is not null) ResetStageForCycle(s);
        if (chapter.ResetsHard) foreach (var s in chapter.HardStages ?? []) if (s is not null) ResetStageForCycle(s);
    }

    /// <summary>
    /// StageResult is left alone, which is how best results survive.
    /// </summary>
    public void ResetStageForCycle(Stage s)
    {
        s.IsCompleted = false;
        if (s.IsChallengeCompleted is { } stars) Array.Fill(stars, false);
        if (s.MaxAvailableSweep > 0) (s.AvailableSweep, s.LastSweepRefreshedTime) = (s.MaxAvailableSweep, GetServerTime());
        s.ObtainableStatuses = null;
    }
}
