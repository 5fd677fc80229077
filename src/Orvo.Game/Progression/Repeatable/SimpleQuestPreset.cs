using Orvo.Engine.Localisation;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progression.Repeatable;

/// <summary>A counter quest preset; only the rewardable kind becomes a repeatable quest.</summary>
public class SimpleQuestPreset
{
    public string questId = "";
    public List<TimeBasedObjective> objectives = [];
    public string menuId = "";

    public string Title => Translations.GetOrNull("quest/" + questId + "/title") ?? questId + " Title";
    public string Description => Translations.GetOrNull("quest/" + questId + "/desc") ?? questId + " Desc";
}

public sealed class RewardableQuestPreset : SimpleQuestPreset
{
    public List<ItemAmount> rewards = [];
}

/// <summary>The presets of one repeatable group, in display order.</summary>
public sealed class SimpleQuestPresetGroupSO
{
    public List<SimpleQuestPreset?> presets = [];

    public SimpleQuestPreset? GetPreset(string questId) => presets.FirstOrDefault(p => p is not null && string.Equals(p.questId, questId, StringComparison.Ordinal));
}
