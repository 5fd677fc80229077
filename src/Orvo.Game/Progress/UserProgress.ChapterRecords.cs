using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Progress;

using Stage = Orvo.Game.Progression.Chapters.Stage;

/// <summary>Making, rebuilding and finding chapter records.</summary>
public sealed partial class UserProgress
{
    /// <summary>
    /// Chapters whose stored record did not read this run. No fresh record is made for them: saving it would replace
    /// the player's progress, which is still stored and may read with a later build.
    /// </summary>
    private readonly HashSet<string> _unreadableChapters = new(StringComparer.Ordinal);

    public void UnlockNewChapter(string chapterId)
    {
        if (Chapters?.GetChapterDataSO(chapterId) is not { } asset)
        {
            Log.Error("ChapterDataSO not found for chapterId: " + chapterId);
            return;
        }
        if (!ChaptersRead(chapterId)) return;
        var chapter = NewChapter(asset, null, fresh: true);
        InitializeNewChapterCycleState(chapter);
        (chapterDatas ??= []).Add(chapter);
        SaveChapterData(chapter, null, null, true).Forget("saving a new chapter");
        Log.Info("Unlocked new chapter: " + asset.ChapterId);
    }

    /// <summary>
    /// Rebuilds the record from its asset. Each stage that still exists keeps its clear, stars, obtainables, sweeps
    /// and best results; stages new to the asset start fresh.
    /// </summary>
    public void RefreshChapter(string chapterId)
    {
        if (Chapters?.GetChapterDataSO(chapterId) is not { } asset)
        {
            Log.Error("ChapterDataSO not found for chapterId: " + chapterId);
            return;
        }
        var existing = chapterDatas?.FirstOrDefault(c => c._chapterIdSerialized == chapterId);
        if (existing is null && !ChaptersRead(chapterId)) return;
        chapterDatas ??= [];
        var rebuilt = NewChapter(asset, existing, fresh: false);
        if (existing is not null) chapterDatas.Remove(existing);
        chapterDatas.Add(rebuilt);
        CarryCycleStateAndEnforceOnRefresh(rebuilt, existing);
        SaveChapterData(rebuilt, null, null, true).Forget("saving a rebuilt chapter");
        Log.Info((existing is not null ? "Refreshed" : "Unlocked") + " chapter: " + chapterId);
    }

    /// <summary>
    /// Whether a record may be made for the chapter: not when its stored record did not read, nor online before the
    /// stored chapters were read at all, since the fresh record would be saved over the player's progress.
    /// </summary>
    private bool ChaptersRead(string chapterId)
    {
        if (_unreadableChapters.Contains(chapterId))
        {
            Log.Error("[Chapter] The stored record of '" + chapterId + "' did not read; it is left as it is");
            return false;
        }
        if (chapterDatas is null && !Offline && Manager is not null)
        {
            Log.Warning("[Chapter] The stored chapters were not read; no record of '" + chapterId + "' is made");
            return false;
        }
        return true;
    }

    private Chapter NewChapter(ChapterDataSO asset, Chapter? existing, bool fresh)
    {
        var now = GetServerTime();
        return new Chapter
        {
            ChapterData = asset,
            _chapterIdSerialized = asset.ChapterId,
            LastSyncedCycleIndex = -1,
            StoryStages = [.. asset.StoryStages.Select(s => NewStage(s, existing?.StoryStages, fresh, story: true, now))],
            HardStages = [.. asset.HardStages.Select(s => NewStage(s, existing?.HardStages, fresh, story: false, now))],
        };
    }

    private static Stage NewStage(StageDataSO asset, List<Stage>? previous, bool fresh, bool story, DateTime now)
    {
        var stage = new Stage { StageData = asset, _stageIdSerialized = asset.StageId };
        if (fresh || story) stage.IsChallengeCompleted = new bool[asset.StageChallenges.Length];
        if (fresh)
        {
            (stage.AvailableSweep, stage.LastSweepRefreshedTime) = (asset.MaxAvailableSweep, now);
            return stage;
        }
        if (previous is null) return stage;
        if (previous.FirstOrDefault(p => p?._stageIdSerialized == asset.StageId) is { } kept)
        {
            stage.IsCompleted = kept.IsCompleted;
            stage.IsChallengeCompleted = kept.IsChallengeCompleted?.ToArray();
            stage.ObtainableStatuses = kept.ObtainableStatuses?.Select(o => o.Copy()).ToList();
            stage.AvailableSweep = kept.AvailableSweep;
            stage.LastSweepRefreshedTime = kept.LastSweepRefreshedTime;
            stage.StageResult = kept.StageResult.Copy();
        }
        else (stage.AvailableSweep, stage.LastSweepRefreshedTime) = (asset.MaxAvailableSweep, now);
        return stage;
    }

    public Chapter? FindChapter(string? chapterId) => chapterDatas?.FirstOrDefault(c => c is not null && c.ChapterId == chapterId && chapterId is not null);

    public Chapter? GetChapter(string? chapterId) => FindChapter(chapterId);

    public Chapter? EnsureChapter(string chapterId)
    {
        if (FindChapter(chapterId) is { } found) return found;
        UnlockNewChapter(chapterId);
        return FindChapter(chapterId);
    }

    public Chapter? RefreshAndGet(string chapterId)
    {
        RefreshChapter(chapterId);
        return FindChapter(chapterId);
    }

    public Stage? GetStage(StageDataSO? stageDataSO) => stageDataSO is null ? null : GetStage(stageDataSO.ChapterId, stageDataSO.StageId);

    /// <summary>The stage record, making the chapter record when needed and rebuilding it once when it lacks the stage.</summary>
    public Stage? GetStage(string? chapterId, string? stageId)
    {
        if (string.IsNullOrEmpty(chapterId)) return null;
        if (EnsureChapter(chapterId)?.GetStage(stageId) is { } stage) return stage;
        RefreshChapter(chapterId);
        return FindChapter(chapterId)?.GetStage(stageId);
    }

    public bool IsPreviousStageCompleted(StageDataSO? stageDataSO) =>
        stageDataSO is not null && IsPreviousStageCompleted(stageDataSO.ChapterId, stageDataSO.StageId);

    public bool IsPreviousStageCompleted(string? chapterId, string? stageId)
    {
        if (string.IsNullOrWhiteSpace(chapterId) || string.IsNullOrWhiteSpace(stageId)) return false;
        return EnsureChapter(chapterId)?.IsPreviousStageCompleted(stageId) ?? false;
    }

    public bool IsPreviousChapterCompleted(string chapterId)
    {
        var fellows = Chapters?.GetFellowChapterIds(chapterId) ?? [];
        var index = fellows.IndexOf(chapterId);
        return index <= 0 || IsChapterCompleted(fellows[index - 1]);
    }

    /// <summary>A chapter without a loaded record has not been completed.</summary>
    public bool IsChapterCompleted(string chapterId) => FindChapter(chapterId)?.IsCompleted ?? false;

    /// <summary>
    /// Where "Continue the story" leads: the first main-story stage not yet cleared. An event's or a side story's open
    /// stage, whose record exists once its screen was seen, is never the story's next step. None once the whole main
    /// story is won: the story has no next step until a chapter is written, and its first stage is no place to send a
    /// player who has just finished it.
    /// </summary>
    public Stage? NextStoryStage() => GetFirstUncompletedStoryStage(ChapterCategory.MainStory) is { IsCompleted: false } next ? next : null;

    public Stage? GetFirstUncompletedStoryStage(ChapterCategory? category = null)
    {
        foreach (var chapter in chapterDatas ?? [])
        {
            if (chapter is null || (category is { } wanted && chapter.Category != wanted)) continue;
            if (chapter.StoryStages?.FirstOrDefault(s => s is { IsCompleted: false }) is { } open) return open;
        }
        // With every record cleared, the story goes on in the next main chapter, which has no record until it opens.
        foreach (var asset in Chapters?.MainStoryList ?? [])
        {
            if (asset is null || (category is { } wanted && asset.Category != wanted) || FindChapter(asset.ChapterId) is not null) continue;
            if (_unreadableChapters.Contains(asset.ChapterId) || !IsPreviousChapterCompleted(asset.ChapterId)) break;
            if (asset.StoryStages.FirstOrDefault() is { } first) return GetStage(asset.ChapterId, first.StageId);
        }
        var (firstChapter, firstStage) = Chapters?.GetFirstChapterAndStage() ?? (null, null);
        return firstChapter is null || firstStage is null ? null : GetStage(firstChapter, firstStage);
    }
}
