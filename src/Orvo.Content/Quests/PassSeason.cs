/*
 * Sets the battle pass manager's prices and gives it a newly built season. Author is the entry
 * point; Season assembles the tiers and the three quest groups through Tier, Group and Quest. The
 * XP the quests pay is measured against the running totals the tiers ask for.
 */
using Orvo.Game.Events;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Content.Quests;

/// <summary>The season this build runs: thirty tiers of 100 XP each, fed by its own daily, weekly and season quests.</summary>
public static class PassSeason
{
    /// <summary>The season's first instant and the instant it is over: years long, so every player finds it running.</summary>
    public static readonly DateTime Opens = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime Closes = new(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static void Author(BattlePassManager manager)
    {
        manager.PremiumCost = new ItemAmount("prismel", 980);
        manager.LevelPriceF2P = new ItemAmount("gold", 2500);
        manager.LevelPricePaid = new ItemAmount("prismel", 150);
        manager.currentSeason = Season();
    }

    /// <summary>
    /// One round of both daily quests pays 80 XP, the weekly quest 200 and the season quest 500,
    /// against 2,900 for the last tier.
    /// </summary>
    private static BattlePassSeasonSO Season() => new()
    {
        seasonId = "season_1",
        startUtc = Opens,
        endUtc = Closes,
        tiers = [.. Enumerable.Range(0, 30).Select(Tier)],
        dailyQuestGroup = Group(Quest("bp_daily_hunt", 40, TimeBasedObjectiveCategory.KillEnemy, 30), Quest("bp_daily_stages", 40, TimeBasedObjectiveCategory.ClearStage, 2)),
        weeklyQuestGroup = Group(Quest("bp_weekly_stages", 200, TimeBasedObjectiveCategory.ClearStage, 15)),
        seasonalQuestGroup = Group(Quest("bp_season_gacha", 500, TimeBasedObjectiveCategory.DoGacha, 30)),
    };

    /// <summary>
    /// The index starts at 0 and the XP is a total, not a step: tier 1 needs 0 and gives 500 gold,
    /// tier 5 needs 400 and gives 900, tier 30 needs 2,900 and gives 3,400. Every fifth tier's
    /// premium reward is 100 prismel, the others' 20.
    /// </summary>
    private static BattlePassTier Tier(int i) => new()
    {
        TierNumber = i + 1,
        requiredTotalXP = i * 100,
        freeRewards = [new ItemAmount("gold", 500 + 100 * i)],
        premiumRewards = [new ItemAmount("prismel", i % 5 == 4 ? 100 : 20)],
    };

    private static TimeBasedQuestGroupSO Group(params TimeBasedQuestSO[] presets) => new() { name = "Pass", questPresets = [.. presets] };

    private static TimeBasedQuestSO Quest(string id, int xp, TimeBasedObjectiveCategory category, int amount) => new()
    {
        questId = id,
        pointsRewarded = xp,
        objectives = [new TimeBasedObjective { category = category, requiredAmount = amount }],
    };
}
