/*
 * Gives the manager a quest group and a milestone ladder for each of three periods. Quests pay
 * points, and the ladder of the same period turns point totals into experience and items. The two
 * are tuned together, so changing a quest's points or removing a quest can put a milestone out of
 * reach.
 */
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Content.Quests;

/// <summary>The daily, weekly and permanent point quests and their milestone ladders.</summary>
public static class TimedQuests
{
    public static void Author(TimeBasedQuestManager manager)
    {
        manager.dailyQuestGroup = Group("Daily",
            Quest("daily_login", 10, Count(TimeBasedObjectiveCategory.Login, 1)),
            Quest("daily_hunt", 20, Count(TimeBasedObjectiveCategory.KillEnemy, 20)),
            Quest("daily_stages", 20, Count(TimeBasedObjectiveCategory.ClearStage, 3)),
            Quest("daily_stamina", 10, Count(TimeBasedObjectiveCategory.SpendEnergy, 30)));
        // The four daily quests add up to 60 points, so the top step needs all of them. The first,
        // at 20, is met by the hunt or the stages alone, or by login and stamina together.
        manager.dailyMilestones = Ladder(TimeBasedQuestGroupType.Daily, (20, 50, "gold", 500), (60, 100, "gold", 1500));
        manager.weeklyQuestGroup = Group("Weekly",
            Quest("weekly_hunt", 30, Count(TimeBasedObjectiveCategory.KillEnemy, 150)),
            Quest("weekly_stages", 30, Count(TimeBasedObjectiveCategory.ClearStage, 20)),
            Quest("weekly_upgrade", 20, Count(TimeBasedObjectiveCategory.LevelUpEquipment, 5)));
        // The weekly quests total 80, again the top step; any two of them give at least 50 and
        // pass the step at 40.
        manager.weeklyMilestones = Ladder(TimeBasedQuestGroupType.Weekly, (40, 200, "gold", 3000), (80, 400, "prismel", 100));
        manager.permanentQuestGroup = Group("Permanent",
            Quest("permanent_story", 50, Count(TimeBasedObjectiveCategory.ClearStage, 10, "MainStory")));
        // The single permanent quest pays 50 points, exactly this step's threshold.
        manager.permanentMilestones = Ladder(TimeBasedQuestGroupType.Permanent, (50, 500, "prismel", 300));
    }

    private static TimeBasedQuestGroupSO Group(string name, params TimeBasedQuestSO[] presets) => new() { name = name, questPresets = [.. presets] };

    private static TimeBasedQuestSO Quest(string id, int points, params TimeBasedObjective[] objectives) =>
        new() { questId = id, pointsRewarded = points, objectives = [.. objectives] };

    private static TimeBasedObjective Count(TimeBasedObjectiveCategory category, int amount, params string[] tags) =>
        new() { category = category, requiredAmount = amount, subTags = [.. tags] };

    /// <summary>
    /// Each tuple reads points needed, experience, item, amount: (20, 50, "gold", 500) pays 50
    /// experience and 500 gold at 20 points.
    /// </summary>
    private static TimeBasedMilestoneSO Ladder(TimeBasedQuestGroupType type, params (int Points, int Exp, string Item, int Amount)[] steps) => new()
    {
        groupType = type,
        milestones = [.. steps.Select(s => new MilestoneReward { pointThresholds = s.Points, expReward = s.Exp, rewards = [new ItemAmount(s.Item, s.Amount)] })],
    };
}
