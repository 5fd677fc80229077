namespace Orvo.Game.Events.NonGameplay;

public static class NGSaveSchema
{
    public const int CURRENT_SCHEMA = 1;
}

/// <summary>One player's progress in one run of a track, stored under "NGE_" and the run's save key.</summary>
public sealed class NGSequenceClaimSave
{
    public string eventSaveKey = "";
    public int schemaVersion = NGSaveSchema.CURRENT_SCHEMA;
    public int accruedCount;
    public int claimedCount;

    /// <summary>The UTC date (at midnight) that <see cref="claimsTodayCount"/> counts.</summary>
    public DateTime claimsTodayDateUtc;
    public int claimsTodayCount;

    /// <summary>The UTC date on which accrual last looked at the track; zero until the first look.</summary>
    public DateTime lastAccrualDateUtc;
}

/// <summary>One player's progress in one run of a gate.</summary>
public sealed class NGMultiTaskGateSave
{
    public string eventSaveKey = "";
    public int schemaVersion = NGSaveSchema.CURRENT_SCHEMA;
    public bool claimed;

    /// <summary>Task id to completed; an entry of true completes a task of any kind.</summary>
    public Dictionary<string, bool> taskCompleted = new(StringComparer.Ordinal);
}

public sealed class NGEventDescriptorDTO
{
    public string SaveKey = "";
    public string EventId = "";
    public NGEventType Type;
    public bool UseSchedule;
    public DateTime StartUtc, EndUtc;
    public string Title = "", SubTitle = "";
}

public sealed class NGSequenceStatusDTO
{
    public NGEventRuntimeStatus RuntimeStatus;
    public int TrackLength, AccruedCount, ClaimedCount, BacklogCount;
    public bool CanClaimToday;
    public TimeSpan? TimeUntilStart, TimeUntilEnd;
    public int NextStepIndex;
}

public sealed class NGGateStatusDTO
{
    public NGEventRuntimeStatus RuntimeStatus;
    public bool AllTasksComplete;
    public bool Claimed;
    public IReadOnlyList<(string taskId, string description, bool completed)>? Tasks;
    public TimeSpan? TimeUntilStart, TimeUntilEnd;
}
