using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Events.NonGameplay;

// Status queries, accrual and the gate's tasks. A query takes its instant from the caller; a day is a UTC date.
public sealed partial class NonGameplayEventDataManager
{
    private readonly Dictionary<string, string> _stageNameCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _chapterNameCache = new(StringComparer.Ordinal);

    private static int AccountLevel => PlayerDataManager.Account?.Level ?? 0;

    public NGSequenceStatusDTO GetSequenceStatus(string saveKey, DateTime nowUtc)
    {
        var found = _defsByKey.GetValueOrDefault(saveKey);
        if (found is not NGSequenceClaimDefinitionSO def) return new NGSequenceStatusDTO { RuntimeStatus = RuntimeStatusOf(found, nowUtc) };
        var record = GetOrCreateSeqSave(saveKey);
        var status = RuntimeStatusOf(def, nowUtc);
        var length = def.TrackLength;
        var accrued = Math.Clamp(record.accruedCount, 0, length);
        var claimed = Math.Clamp(record.claimedCount, 0, length);
        return new NGSequenceStatusDTO
        {
            RuntimeStatus = status,
            TrackLength = length,
            AccruedCount = accrued,
            ClaimedCount = claimed,
            BacklogCount = Math.Clamp(accrued - claimed, 0, length - claimed),
            CanClaimToday = CanClaimOn(def, record, status, nowUtc),
            TimeUntilStart = TimeUntilStartOf(def, nowUtc),
            TimeUntilEnd = TimeUntilEndOf(def, nowUtc),
            NextStepIndex = claimed < length ? claimed : -1,
        };
    }

    private static bool CanClaimOn(NGSequenceClaimDefinitionSO def, NGSequenceClaimSave record, NGEventRuntimeStatus status, DateTime now)
    {
        if (status != NGEventRuntimeStatus.Live && !(status == NGEventRuntimeStatus.Ended && def.allowPostEndClaims)) return false;
        return record.claimsTodayDateUtc.Date != now.Date || record.claimsTodayCount < def.MaxClaimsPerDay;
    }

    /// <summary>Makes steps available for the day or the account level; true when any were added.</summary>
    public static bool AccrueSequence(NGSequenceClaimDefinitionSO def, NGSequenceClaimSave record, DateTime nowUtc, int accountLevel)
    {
        var today = DateTime.SpecifyKind(nowUtc.Date, DateTimeKind.Utc);
        var length = def.TrackLength;
        var room = Math.Max(0, def.BacklogCap + record.claimedCount - record.accruedCount);
        if (def.IsDailyMode)
        {
            if (record.lastAccrualDateUtc.Date == today) return false;
            var days = record.lastAccrualDateUtc == default ? 1 : Math.Max(1, (int)(today - record.lastAccrualDateUtc.Date).TotalDays);
            var add = Math.Max(0, Math.Min(days, Math.Min(length - record.accruedCount, room)));
            // Days that found the backlog full are not made up later.
            record.lastAccrualDateUtc = today;
            if (add < 1) return false;
            record.accruedCount = Math.Clamp(record.accruedCount + add, 0, length);
            return true;
        }
        var target = Math.Clamp(HighestUnlockedStepByLevel(def, accountLevel), 0, length);
        record.lastAccrualDateUtc = today;
        if (record.accruedCount >= target) return false;
        var more = Math.Min(target - record.accruedCount, room);
        if (more < 1) return false;
        record.accruedCount += more;
        return true;
    }

    /// <summary>How many steps from the first the account level opens; a flag-gated step always ends the walk.</summary>
    public static int HighestUnlockedStepByLevel(NGSequenceClaimDefinitionSO? def, int level)
    {
        if (def is not { HasStepData: true }) return 0;
        var passed = 0;
        foreach (var step in def.steps)
        {
            var open = step is null || step.gate == NGSequenceClaimDefinitionSO.GateType.None
                || (step.IsLevelGate && Math.Max(0, step.level) <= level);
            if (!open) break;
            passed++;
        }
        return passed;
    }

    /// <summary>
    /// Accrues a track when its page opens. A login track accrues here too: the page opens after a sign-in, and a
    /// track that accrued only inside a claim would never enable its first claim button.
    /// </summary>
    public async Task<NGClaimAttemptResult> TryAccrueIfNeeded(string saveKey, DateTime nowUtc)
    {
        if (_defsByKey.GetValueOrDefault(saveKey) is not NGSequenceClaimDefinitionSO def) return NGClaimAttemptResult.NotEligible;
        if (!IsDefLive(def, nowUtc)) return NGClaimAttemptResult.EventNotLive;
        if (!await EnsureLoaded()) return NGClaimAttemptResult.NotEligible;
        var record = GetOrCreateSeqSave(saveKey);
        var before = (record.accruedCount, record.lastAccrualDateUtc);
        if (!AccrueSequence(def, record, nowUtc, AccountLevel)) return NGClaimAttemptResult.NotEligible;
        if (!await WriteAsync(saveKey, record))
        {
            (record.accruedCount, record.lastAccrualDateUtc) = before;
            return NGClaimAttemptResult.NotEligible;
        }
        OnSaveChanged?.Invoke(saveKey);
        return NGClaimAttemptResult.Success;
    }

    // A sign-in is a login for every live login track.
    private async Task AccrueOnLogin()
    {
        var now = NowUtc;
        foreach (var def in _defsByKey.Values.OfType<NGSequenceClaimDefinitionSO>().ToList())
            if (def.accrualTrigger == NGSequenceClaimDefinitionSO.AccrualTrigger.OnLogin) await TryAccrueIfNeeded(def.SaveKey, now);
    }

    public NGGateStatusDTO GetGateStatus(string saveKey, DateTime nowUtc)
    {
        var found = _defsByKey.GetValueOrDefault(saveKey);
        if (found is not NGMultiTaskGateDefinitionSO def) return new NGGateStatusDTO { RuntimeStatus = RuntimeStatusOf(found, nowUtc) };
        var record = GetOrCreateGateSave(saveKey);
        List<(string, string, bool)> tasks = [];
        for (var i = 0; i < (def.tasks?.Count ?? 0); i++)
        {
            if (def.tasks![i] is not { } task) continue;
            var (id, description) = TaskIdAndDesc(task, i);
            tasks.Add((id, description, EvaluateTask(task, i, record)));
        }
        return new NGGateStatusDTO
        {
            RuntimeStatus = RuntimeStatusOf(def, nowUtc),
            Tasks = tasks,
            AllTasksComplete = tasks.All(t => t.Item3),
            Claimed = record.claimed,
            TimeUntilStart = TimeUntilStartOf(def, nowUtc),
            TimeUntilEnd = TimeUntilEndOf(def, nowUtc),
        };
    }

    // A task the designer left without an id is known by its place in the gate's list: its record entry has to mean the
    // same task on every launch, so nothing that changes from run to run (such as an object's hash code) may name it.
    private static string TaskId(NGTaskDef task, int index) =>
        !string.IsNullOrWhiteSpace(task.id) ? task.id : string.Format(CultureInfo.InvariantCulture, "idx_{0}", index);

    /// <summary>The id and description of the task at <paramref name="index"/> in its gate's list.</summary>
    public (string Id, string Description) TaskIdAndDesc(NGTaskDef task, int index)
    {
        var id = TaskId(task, index);
        if (!string.IsNullOrWhiteSpace(task.customDescription)) return (id, task.customDescription);
        return (id, task.type switch
        {
            NGTaskDef.TaskType.DirectSet => Translations.GetOr("menu/event/task/direct", "Task: {0}", id),
            NGTaskDef.TaskType.LoginToday => Translations.GetOr("menu/event/task/login", "Log in today"),
            NGTaskDef.TaskType.AccountLevelReached => Translations.GetOr("menu/event/task/level", "Reach account level {0}", task.argString),
            NGTaskDef.TaskType.StageCleared => Translations.GetOr("menu/rewardrule/completestage", "Clear {0}", StageLabel(task.argString)),
            NGTaskDef.TaskType.ChapterCleared => Translations.GetOr("menu/rewardrule/completestage", "Clear {0}", ChapterLabel(task.argString)),
            _ => task.type.ToString(),
        });
    }

    /// <summary>
    /// Whether a task holds. A directly set task is complete only through its record entry: no play writes one, so
    /// such a task is for a run a designer opens by hand on the backend.
    /// </summary>
    public static bool EvaluateTask(NGTaskDef task, int index, NGMultiTaskGateSave record)
    {
        if (record.taskCompleted?.GetValueOrDefault(TaskId(task, index)) == true) return true;
        var progress = PlayerDataManager.Progress;
        return task.type switch
        {
            NGTaskDef.TaskType.LoginToday => true,
            NGTaskDef.TaskType.AccountLevelReached => AccountLevel >= (int.TryParse(task.argString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0),
            NGTaskDef.TaskType.StageCleared => progress is not null && !string.IsNullOrWhiteSpace(task.argString) && progress.GetStageCompletionById(task.argString),
            NGTaskDef.TaskType.ChapterCleared => progress is not null && !string.IsNullOrWhiteSpace(task.argString) && progress.GetChapter(task.argString) is { IsCompleted: true },
            _ => false,
        };
    }

    private string StageLabel(string? id)
    {
        if (string.IsNullOrWhiteSpace(id)) return "Stage <unset>";
        if (_stageNameCache.TryGetValue(id, out var cached)) return cached;
        var stage = GameDatabase.Instance?.ChapterDatabaseSO.GetStageDataSO(id);
        return _stageNameCache[id] = stage is not null && !string.IsNullOrWhiteSpace(stage.StageName) ? stage.StageNumber + " " + stage.StageName : id;
    }

    private string ChapterLabel(string? id)
    {
        if (string.IsNullOrWhiteSpace(id)) return "Chapter <unset>";
        if (_chapterNameCache.TryGetValue(id, out var cached)) return cached;
        var chapter = GameDatabase.Instance?.ChapterDatabaseSO.GetChapterDataSO(id);
        return _chapterNameCache[id] = chapter is not null && !string.IsNullOrWhiteSpace(chapter.ChapterName) ? chapter.ChapterNumber + ": " + chapter.ChapterName : id;
    }
}
