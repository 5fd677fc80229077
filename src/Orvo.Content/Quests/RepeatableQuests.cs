/*
 * Fills the manager's daily, weekly and permanent groups with one quest apiece, each built by
 * Quest from a count to reach and a single item reward.
 */
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Repeatable;

namespace Orvo.Content.Quests;

/// <summary>The repeatable quests: each pays when claimed and counts again from zero.</summary>
public static class RepeatableQuests
{
    public static void Author(RepeatableQuestManager manager)
    {
        manager.dailyQuestGroup = Group(Quest("rq_daily_slimes", TimeBasedObjectiveCategory.KillEnemy, 10, "gold", 300, "bog_slime"));
        manager.weeklyQuestGroup = Group(Quest("rq_weekly_gacha", TimeBasedObjectiveCategory.DoGacha, 10, "prismel", 50));
        manager.permanentQuestGroup = Group(Quest("rq_spend_gold", TimeBasedObjectiveCategory.SpendItem, 10000, "prismel", 30, "gold"));
    }

    private static SimpleQuestPresetGroupSO Group(params SimpleQuestPreset[] presets) => new() { presets = [.. presets] };

    /// <summary>
    /// The item and reward arguments are what is paid; the tags after them narrow what is counted.
    /// So rq_spend_gold counts 10,000 gold spent and pays 30 prismel. With no tags, as for the
    /// gacha quest, subTags is an empty list.
    /// </summary>
    private static RewardableQuestPreset Quest(string id, TimeBasedObjectiveCategory category, int amount, string item, int reward, params string[] tags) => new()
    {
        questId = id,
        objectives = [new TimeBasedObjective { category = category, requiredAmount = amount, subTags = [.. tags] }],
        rewards = [new ItemAmount(item, reward)],
    };
}
