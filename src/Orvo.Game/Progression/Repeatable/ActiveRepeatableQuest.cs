using Newtonsoft.Json;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Progression.Repeatable;

/// <summary>A repeatable quest: claiming pays its items and starts its counters over.</summary>
public sealed class ActiveRepeatableQuest : IObjectiveContainer
{
    [JsonProperty("questId")] public string questId = "";
    [JsonProperty("objectivesProgress")] public List<ObjectiveProgress?>? objectivesProgress = [];
    [JsonIgnore] public RewardableQuestPreset? preset;
    [JsonIgnore] public string RedDotNodeId = "";

    // Written for the record's shape, never read back: a quest read from a record has no claim in flight.
    [JsonProperty("_isClaiming")]
    public bool _isClaiming { get => _claiming; private set { } }

    private bool _claiming;

    public ActiveRepeatableQuest() { }

    public ActiveRepeatableQuest(RewardableQuestPreset preset)
    {
        questId = preset.questId;
        this.preset = preset;
        objectivesProgress = [.. preset.objectives.Select(o => new ObjectiveProgress(o))];
    }

    /// <summary>Grants the items; a fake in tests. True when the backend took the grant.</summary>
    [JsonIgnore]
    public static Func<List<ItemAmount>, Task<bool>> GrantItems { get; set; } = items =>
        InventoryManager.Instance?.AddItem(items, false).Made() ?? Task.FromResult(false);

    [JsonIgnore] public bool IsCompleted => (objectivesProgress ?? []).All(c => c is null || c.IsCompleted);
    [JsonIgnore] public string Title => Translations.GetOrNull("quest/" + questId + "/title") ?? questId + " Title";
    [JsonIgnore] public string Description => Translations.GetOrNull("quest/" + questId + "/desc") ?? questId + " Desc";
    private readonly ObjectiveTotals _totals = new();

    [JsonIgnore] public int OverallProgress => _totals.Overall(objectivesProgress);
    [JsonIgnore] public int OverallProgressRequired => _totals.Required(objectivesProgress);

    /// <summary>Call after any counter of this quest changed, or the list of counters was replaced.</summary>
    public void MarkTotalsDirty() => _totals.MarkDirty();

    public List<ObjectiveProgress?>? GetObjectives() => objectivesProgress;

    public void OnObjectiveProgressed(ObjectiveProgress progress)
    {
        MarkTotalsDirty();
        Log.Info(string.Format("[Repeatable Quest Progress] {0} -> {1}: {2}/{3}", questId, progress.taskCategory, progress.currentAmount, progress.requiredAmount));
        RepeatableQuestManager.Instance?.SaveProgress();
    }

    public void OnObjectiveCompleted()
    {
        MarkTotalsDirty();
        Log.Info("[Repeatable Quest Completed] " + questId);
        if (IsCompleted) RedDotNotif.Enable(RedDotNodeId);
        RepeatableQuestManager.Instance?.SaveProgress();
    }

    public async Task ClaimAsync()
    {
        if (_claiming) return;
        _claiming = true;
        Log.Info("[Repeatable Quest Claiming] " + questId);
        try
        {
            if (!IsCompleted) return;
            var rewards = (preset ?? throw new InvalidOperationException("No preset for repeatable quest " + questId)).rewards;
            if (!await PendingChanges.Run("repeatable/" + questId, () => GrantItems(rewards), landed => landed)) return;
            RewardGetNotification.Instance?.Notify(rewards);
            foreach (var counter in objectivesProgress ?? []) counter?.Reset();
            MarkTotalsDirty();
            RedDotNotif.Clear(RedDotNodeId, false);
            RepeatableQuestManager.Instance?.SaveProgress();
            Log.Info("[Repeatable Quest successfully Claimed] " + questId);
        }
        finally
        {
            _claiming = false;
        }
    }

    public void Rehydrate(SimpleQuestPresetGroupSO group)
    {
        MarkTotalsDirty();
        preset = group.GetPreset(questId) as RewardableQuestPreset;
        if (preset is null)
        {
            objectivesProgress ??= [];
            return;
        }
        var objectives = preset.objectives;
        if (objectivesProgress is null || objectivesProgress.Count != objectives.Count)
        {
            objectivesProgress = [.. objectives.Select(o => new ObjectiveProgress(o))];
            return;
        }
        for (var i = 0; i < objectives.Count; i++)
        {
            var counter = objectivesProgress[i] ??= new ObjectiveProgress(objectives[i]);
            counter.taskCategory = objectives[i].category;
            counter.subTags = objectives[i].subTags;
            counter.requiredAmount = objectives[i].requiredAmount;
            counter.currentAmount = Math.Min(counter.currentAmount, counter.requiredAmount);
        }
    }
}
