using Orvo.Engine.Localisation;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Events;

/// <summary>
/// One run of a date-windowed gameplay event and the rewards a player claims in it. A re-run gets a new run number,
/// and with it a new save record under <see cref="SaveKey"/>.
/// </summary>
public sealed class GameplayEventDefinitionSO
{
    public string eventId = "";
    public int run = 1;
    public bool useSchedule;
    public DateTime startUtc;

    /// <summary>The last instant of the window, itself included.</summary>
    public DateTime endUtc;

    /// <summary>The event chapter: every stage of its list is an event stage.</summary>
    public ChapterDataSO? chapterData;

    /// <summary>The days after the start on which stages open; a stage not named opens at the start.</summary>
    public List<StageRef?>? gatedStages = [];

    public List<GameplayEventRewardDef>? rewards = [];

    public string SaveKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", eventId, run);

    public string Title => Translations.GetOrNull("stageData/event/" + eventId + "/name") ?? "";

    public string SubTitle => Translations.GetOrNull("stageData/event/" + eventId + "/desc") ?? "";

    public string ChapterId => chapterData?.ChapterId ?? "";

    public bool HasStageGates => gatedStages is { Count: > 0 };

    public bool HasRewards => rewards is { Count: > 0 };

    public GameplayEventFeatures FeatureMask => HasRewards ? GameplayEventFeatures.Rewards : GameplayEventFeatures.None;

    public TimeSpan span => startUtc.Diff(endUtc);

    /// <summary>When a stage opens: whole 24-hour days after the start, by its first entry; none without a schedule.</summary>
    public DateTime? GetStageOpenDateUtc(string stageId)
    {
        if (!useSchedule) return null;
        foreach (var gate in gatedStages ?? [])
            if (gate is not null && gate.stageId == stageId) return startUtc.AddDays(gate.openAfterDays);
        return startUtc;
    }

    /// <summary>Gives every reward without an id one made of the event id and its place ("summer_r_000").</summary>
    public void AutoGenerateRewardIds()
    {
        for (var i = 0; i < (rewards?.Count ?? 0); i++)
            if (rewards![i] is { } reward && string.IsNullOrWhiteSpace(reward.rewardId))
                reward.rewardId = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_r_{1:D3}", eventId, i);
    }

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

/// <summary>A stage of the event chapter and the whole days after the start on which it opens.</summary>
public sealed class StageRef
{
    public string stageId = "";
    public int openAfterDays;
}

[Flags]
public enum GameplayEventFeatures
{
    None = 0,
    Rewards = 1,
    Milestones = 2,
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
