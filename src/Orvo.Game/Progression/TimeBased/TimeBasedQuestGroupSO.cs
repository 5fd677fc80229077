using Orvo.Engine.Platform;

namespace Orvo.Game.Progression.TimeBased;

/// <summary>The presets of one group, in display order; every preset becomes a quest when the group is renewed.</summary>
public sealed class TimeBasedQuestGroupSO
{
    public string name = "";
    public List<TimeBasedQuestSO?> questPresets = [];
    private Dictionary<string, TimeBasedQuestSO>? _byId;

    public void OnEnable()
    {
        _byId = new Dictionary<string, TimeBasedQuestSO>(questPresets.Count);
        foreach (var preset in questPresets)
        {
            if (preset is null) continue;
            if (string.IsNullOrEmpty(preset.questId)) Log.Warning("Quest with empty id in " + name);
            else if (!_byId.TryAdd(preset.questId, preset)) Log.Warning("Duplicate questId '" + preset.questId + "' in " + name);
        }
    }

    public TimeBasedQuestSO? GetQuestSO(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (_byId is null) OnEnable();
        return _byId!.TryGetValue(id, out var preset) ? preset : questPresets.FirstOrDefault(p => p?.questId == id);
    }
}

/// <summary>One group's ladder of point milestones; the index is each milestone's identity.</summary>
public sealed class TimeBasedMilestoneSO
{
    public TimeBasedQuestGroupType groupType;
    public List<MilestoneReward?> milestones = [];

    public int GetMaxNeededPoint() => milestones.Count == 0 ? 0 : milestones.Max(m => m?.pointThresholds ?? 0);
}

public sealed class MilestoneReward
{
    public int pointThresholds;
    public int expReward;
    public List<Inventory.ItemAmount> rewards = [];
}
