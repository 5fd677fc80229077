using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Events;

public enum StageEntryStatus
{
    Unknown = 0,
    LockedByTime = 1,
    LockedByProgress = 2,
    Unlocked = 3,
    LockedByEventEnd = 4,
}

public enum StageOpenResult
{
    Success = 0,
    LockedByTime = 1,
    LockedByProgress = 2,
    EventEnded = 3,
    MissingStageData = 4,
    MissingAddress = 5,
    StageNotFound = 6,
    UnknownError = 7,
}

/// <summary>One stage of a gameplay event as the event screen and the party screen see it: what to show and how to launch it.</summary>
public interface IStageEntryVM
{
    string StageId { get; }

    StageDataSO? StageData { get; }

    string DisplayName { get; }

    bool IsUnlocked { get; }

    StageEntryStatus Status { get; }

    TimeSpan? TimeUntilOpen { get; }

    bool CanOpen { get; }

    string UnlockedText { get; }

    Task<StageOpenResult> OpenAsync();
}
