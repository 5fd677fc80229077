using Orvo.Game.Inventory;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Events;

/// <summary>One season of the pass: its window (start inclusive, end exclusive), its quest groups and its tiers.</summary>
public sealed class BattlePassSeasonSO
{
    public string seasonId = "";
    public DateTime startUtc;
    public DateTime endUtc;
    public TimeBasedQuestGroupSO? dailyQuestGroup;
    public TimeBasedQuestGroupSO? weeklyQuestGroup;
    public TimeBasedQuestGroupSO? seasonalQuestGroup;
    public List<BattlePassTier>? tiers = [];

    public int TierCount => tiers?.Count ?? 0;

    public bool IsActive(DateTime serverUtc) => startUtc.Ticks <= serverUtc.Ticks && serverUtc.Ticks < endUtc.Ticks;
}

/// <summary>A tier of the pass, reached at a cumulative XP, with a free and a premium reward list.</summary>
public sealed class BattlePassTier
{
    public int requiredTotalXP;
    public List<ItemAmount> freeRewards = [];
    public List<ItemAmount> premiumRewards = [];
    public int TierNumber;

    /// <summary>The authoring view's one-line summary of the tier.</summary>
    public string GenerateLabel() =>
        TierNumber + ". " + requiredTotalXP + "xp [ " + FormatRewardList(freeRewards) + " ] [ " + FormatRewardList(premiumRewards) + " ]";

    public static string FormatRewardList(List<ItemAmount>? list) => list is not { Count: > 0 } ? "-" : string.Join(", ", list.Select(i => i.Title));
}
