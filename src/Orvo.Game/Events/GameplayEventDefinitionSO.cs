using Orvo.Game.Inventory;

namespace Orvo.Game.Events;

/// <summary>
/// One run of a date-windowed gameplay event and the rewards a player claims in it. A re-run gets a new run number,
/// and with it a new save record under <see cref="SaveKey"/>.
/// </summary>
// TODO: the event chapter, its stage gates and the event's titles come with the event screens that show them.
public sealed class GameplayEventDefinitionSO
{
    public string eventId = "";
    public int run = 1;
    public bool useSchedule;
    public DateTime startUtc;

    /// <summary>The last instant of the window, itself included.</summary>
    public DateTime endUtc;

    public List<GameplayEventRewardDef>? rewards = [];

    public string SaveKey => string.Format("{0}_{1}", eventId, run);

    public bool HasRewards => rewards is { Count: > 0 };

    /// <summary>Always on without a schedule; otherwise from the first to the last instant of the window.</summary>
    public bool IsActiveAt(DateTime utc) => !useSchedule || (startUtc <= utc && utc <= endUtc);
}

/// <summary>A claimable reward of an event: its id, what it grants and the condition that opens it.</summary>
public sealed class GameplayEventRewardDef
{
    public string rewardId = "";
    public List<ItemAmount> items = [];

    /// <summary>None means the reward is never claimable.</summary>
    public RewardConditionBase? condition;
}

public enum RewardClaimStatus
{
    Eligible = 0,
    AlreadyClaimed = 1,
    InactiveWindow = 2,
    RuleNotMet = 3,
    NotFound = 4,
}

/// <summary>A reward's claim status, with the time until its window opens when it has not opened yet.</summary>
public readonly record struct RewardClaimInfo(RewardClaimStatus Status, TimeSpan? TimeUntilStart = null)
{
    public bool IsEligible => Status == RewardClaimStatus.Eligible;

    public bool IsClaimed => Status == RewardClaimStatus.AlreadyClaimed;
}
