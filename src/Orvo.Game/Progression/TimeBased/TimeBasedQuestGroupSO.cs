using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Game.Inventory;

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

    /// <summary>
    /// A preset picked at random from the list, for a one-off offer. A few random draws, then the first present one,
    /// so a list with holes still yields a quest when it has any.
    /// </summary>
    public TimeBasedQuestSO? GetRandomQuest(GameRandom? random = null)
    {
        if (questPresets is not { Count: > 0 } list) return null;
        random ??= ItemRandom.Source;
        for (var attempt = 0; attempt < 5; attempt++)
            if (list[random.Range(0, list.Count)] is { } picked) return picked;
        return list.FirstOrDefault(p => p is not null);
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
