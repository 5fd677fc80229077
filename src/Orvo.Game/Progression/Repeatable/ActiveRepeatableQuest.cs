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
    /// <summary>How often this quest was claimed and recorded; each claim is its own operation, named by it.</summary>
    [JsonProperty("claims")] public int claims;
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

    /// <summary>
    /// Pays the quest's items and starts its counters over. True once the items landed and the record holding the
    /// claim was written; until then the claim keeps its key, so the quest, still complete in the record after a
    /// restart, is claimed again under it without paying twice.
    /// </summary>
    public async Task<bool> ClaimAsync()
    {
        if (_claiming) return false;
        _claiming = true;
        Log.Info("[Repeatable Quest Claiming] " + questId);
        try
        {
            if (!IsCompleted) return false;
            var rewards = (preset ?? throw new InvalidOperationException("No preset for repeatable quest " + questId)).rewards;
            var done = await PendingChanges.Run(ClaimOperation(questId, claims), async () =>
            {
                if (!await GrantItems(rewards)) return false;
                RewardGetNotification.Instance?.Notify(rewards);
                foreach (var counter in objectivesProgress ?? []) counter?.Reset();
                claims++;
                MarkTotalsDirty();
                RedDotNotif.Clear(RedDotNodeId, false);
                Log.Info("[Repeatable Quest successfully Claimed] " + questId);
                if (RepeatableQuestManager.Instance is not { } manager || await manager.SaveProgressAsync()) return true;
                // Paid: the batcher keeps writing the record, and a restart before it lands settles the claim again.
                Log.Warning("[RQ] The claim of " + questId + " was paid but its record could not be written yet.");
                manager.SaveProgress();
                return false;
            }, landed => landed);
            return done;
        }
        finally
        {
            _claiming = false;
        }
    }

    public static string ClaimPrefix(string questId) => "repeatable/" + questId + "/";

    private static string ClaimOperation(string questId, int claim) =>
        ClaimPrefix(questId) + claim.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops the kept keys of this quest's claims numbered below <paramref name="below"/>: those the record already
    /// counts as claimed, or every one when the quest was renewed and its old claims are gone.
    /// </summary>
    public static void ForgetClaims(string questId, int below = int.MaxValue)
    {
        var prefix = ClaimPrefix(questId);
        foreach (var operation in PendingChanges.Pending.ToList())
            if (operation.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(operation[prefix.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var claim)
                && claim < below)
                PendingChanges.Forget(operation);
    }

    public void Rehydrate(SimpleQuestPresetGroupSO group)
    {
        MarkTotalsDirty();
        ForgetClaims(questId, below: claims);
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
