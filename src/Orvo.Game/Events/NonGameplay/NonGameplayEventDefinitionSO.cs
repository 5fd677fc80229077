using Orvo.Game.Inventory;

namespace Orvo.Game.Events.NonGameplay;

/// <summary>
/// A date-windowed event played outside the stages. One run of it is addressed everywhere by <see cref="SaveKey"/>;
/// a re-run gets a new run number and with it a new record.
/// </summary>
public abstract class NonGameplayEventDefinitionSO
{
    /// <summary>Stands for the asset's own name, which a definition with a blank id is known by.</summary>
    public string name = "";

    public string eventId = "";
    public int run = 1;

    /// <summary>Shown by the screens as written.</summary>
    public string title = "";
    public string subTitle = "";

    /// <summary>Without a schedule the event is always on.</summary>
    public bool useSchedule;

    /// <summary>The window's first and last instants, both included.</summary>
    public DateTime startUtc;
    public DateTime endUtc;

    public string SaveKey => string.IsNullOrWhiteSpace(eventId) ? name : string.Format("{0}_{1}", eventId, run);

    public TimeSpan Span => useSchedule ? endUtc - startUtc : TimeSpan.Zero;
}

/// <summary>A row of steps claimed strictly in order, one a day or one per account level reached.</summary>
public sealed class NGSequenceClaimDefinitionSO : NonGameplayEventDefinitionSO
{
    public enum TrackMode { Daily = 0, LevelLadder = 1 }

    public enum AccrualTrigger { OnLogin = 0, OnPageOpen = 1 }

    public enum GateType { None = 0, MinAccountLevel = 1, FlagSet = 2 }

    public int trackLength = 7;
    public List<SequenceStep> steps = [];
    public TrackMode mode = TrackMode.Daily;
    public AccrualTrigger accrualTrigger = AccrualTrigger.OnLogin;
    public int maxClaimsPerDay = 1;
    public int backlogCap = 7;
    public bool allowPostEndClaims;

    public int TrackLength => Math.Max(1, trackLength);

    public int MaxClaimsPerDay => Math.Max(1, maxClaimsPerDay);

    public int BacklogCap => Math.Max(1, backlogCap);

    public bool IsDailyMode => mode == TrackMode.Daily;

    public bool HasStepData => steps is { Count: > 0 };
}

/// <summary>One step of a track: what it grants and, on a level ladder, what opens it.</summary>
public sealed class SequenceStep
{
    public List<ItemAmount> rewards = [];
    public NGSequenceClaimDefinitionSO.GateType gate;
    public int level;

    /// <summary>
    /// The game keeps no store of flags, so a flag-gated step never opens: it ends a ladder where a designer wants
    /// the rest held back until a later run.
    /// </summary>
    public string flagId = "";

    public bool IsLevelGate => gate == NGSequenceClaimDefinitionSO.GateType.MinAccountLevel;

    public bool IsFlagGate => gate == NGSequenceClaimDefinitionSO.GateType.FlagSet;

    public string GetLabel() => IsLevelGate ? Orvo.Engine.Localisation.Translations.GetOr("menu/event/level", "Level {0}", level) : "";
}

/// <summary>One group of rewards, claimed once when every task holds.</summary>
public sealed class NGMultiTaskGateDefinitionSO : NonGameplayEventDefinitionSO
{
    public List<NGTaskDef> tasks = [];
    public List<ItemAmount> rewardGroup = [];

    public bool HasTasks => tasks is { Count: > 0 };

    public bool HasRewards => rewardGroup is { Count: > 0 };
}

/// <summary>A task of a gate and its argument (a level, a stage id or a chapter id).</summary>
public sealed class NGTaskDef
{
    public enum TaskType { DirectSet = 0, LoginToday = 1, AccountLevelReached = 2, StageCleared = 3, ChapterCleared = 4 }

    public string id = "";
    public TaskType type;
    public string argString = "";
    public string customDescription = "";

    public string ArgOrPlaceholder => string.IsNullOrWhiteSpace(argString) ? "<not set>" : argString;

    public string GetTaskTitle() => type switch
    {
        TaskType.DirectSet => "DirectSet (" + id + ")",
        TaskType.LoginToday => "Login Today",
        TaskType.AccountLevelReached => "Account Level ≥ " + argString,
        TaskType.StageCleared => "Clear Stage: " + ArgOrPlaceholder,
        TaskType.ChapterCleared => "Clear Chapter: " + ArgOrPlaceholder,
        _ => type.ToString(),
    };
}

public enum NGEventType { Unknown = -1, SequenceClaim = 0, MultiTaskGate = 1 }

public enum NGEventRuntimeStatus { NotStarted = 0, Live = 1, Ended = 2 }

public enum NGClaimAttemptResult
{
    Success = 0,
    NotEligible = 1,
    AlreadyClaimed = 2,
    DailyClaimLimitReached = 3,
    EventNotLive = 4,
    TrackComplete = 5,
    AwardFailed = 6,
    UnknownError = 7,
}
