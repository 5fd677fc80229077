/*
 * Keeps one pass quest's progress and pays its XP on completion. Only the id and the counters are
 * serialized; the preset and the reward come from SetPreset, so a quest read from a save needs
 * Rehydrate before it can pay. The progress and completion callbacks mark the cached totals stale,
 * then save through BattlePassManager.
 */
using Newtonsoft.Json;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Events;

/// <summary>A pass quest: no claim step, its XP goes to the pass the moment it completes.</summary>
public sealed class ActiveBattlePassQuest : IObjectiveContainer
{
    [JsonProperty("questId")] public string questId = "";
    [JsonProperty("objectivesProgress")] public List<ObjectiveProgress?>? objectivesProgress = [];
    [JsonIgnore] public TimeBasedQuestSO? preset;
    /// <summary>
    /// Derived by SetPreset and 0 until a preset is linked.
    /// </summary>
    [JsonIgnore] public int pointsRewarded;

    /// <summary>
    /// Lets Json.NET create the quest before it fills in the serialized fields.
    /// </summary>
    public ActiveBattlePassQuest() { }

    public ActiveBattlePassQuest(TimeBasedQuestSO preset)
    {
        questId = preset.questId;
        SetPreset(preset);
        // Counters stand in the preset's order, which Rehydrate relies on when it pairs them by
        // index.
        objectivesProgress = [.. preset.objectives.Select(o => new ObjectiveProgress(o))];
    }

    public void SetPreset(TimeBasedQuestSO? so)
    {
        preset = so;
        pointsRewarded = ComputeEffectiveReward(so);
    }

    public static int ComputeEffectiveReward(TimeBasedQuestSO? so)
    {
        if (so is null) return 0;
        // An override of 0 counts and means no XP; only a negative one falls through to the
        // multiplier.
        if (so.bpXpOverride >= 0) return so.bpXpOverride;
        // A negative multiplier pays 0, and halves go to the even number: 0.5 times 5 is 2.5 and
        // gives 2, 0.5 times 7 is 3.5 and gives 4.
        return (int)MathF.Round(MathF.Max(0f, so.bpXpMultiplier) * so.pointsRewarded, MidpointRounding.ToEven);
    }

    [JsonIgnore] public string Title => Translations.GetOrNull("quest/" + questId + "/title") ?? questId + " Title";
    [JsonIgnore] public string Description => Translations.GetOrNull("quest/" + questId + "/desc") ?? questId + " Desc";
    /// <summary>
    /// Null counters count as done, so a null or empty list reads as completed.
    /// </summary>
    [JsonIgnore] public bool IsCompleted => (objectivesProgress ?? []).All(c => c is null || c.IsCompleted);
    private readonly ObjectiveTotals _totals = new();

    [JsonIgnore] public int OverallProgress => _totals.Overall(objectivesProgress);
    [JsonIgnore] public int OverallProgressRequired => _totals.Required(objectivesProgress);

    /// <summary>Call after any counter of this quest changed, or the list of counters was replaced.</summary>
    public void MarkTotalsDirty() => _totals.MarkDirty();

    public List<ObjectiveProgress?>? GetObjectives() => objectivesProgress;

    public void OnObjectiveProgressed(ObjectiveProgress progress)
    {
        MarkTotalsDirty();
        Log.Info(string.Format("[BP Quest Progress] {0} -> {1}: {2}/{3}", questId, progress.taskCategory, progress.currentAmount, progress.requiredAmount));
        BattlePassManager.Instance?.SaveProgress();
    }

    public void OnObjectiveCompleted()
    {
        MarkTotalsDirty();
        Log.Info("[BP Quest Completed] " + questId);
        // Without a manager no XP is granted; with one, a reward of 0 skips the grant but still
        // saves.
        if (BattlePassManager.Instance is not { } manager) return;
        if (pointsRewarded > 0) manager.GrantXP(pointsRewarded, "Quest:" + questId);
        manager.SaveProgress();
        manager.RegisterRedDot();
    }

    /// <summary>Links a read quest to its preset; counters follow the preset, or start over when their number changed.</summary>
    public void Rehydrate(TimeBasedQuestGroupSO group)
    {
        // Marked before the early returns, so each way out leaves the totals to be summed again.
        MarkTotalsDirty();
        if (group.GetQuestSO(questId) is not { } so)
        {
            Log.Warning("[BP] Missing QuestSO for ID: " + questId);
            return;
        }
        SetPreset(so);
        var objectives = so.objectives;
        // Counters cannot be paired when the numbers differ: three saved against two objectives
        // drops the saved amounts.
        if (objectivesProgress is null || objectivesProgress.Count != objectives.Count)
        {
            objectivesProgress = [.. objectives.Select(o => new ObjectiveProgress(o))];
            return;
        }
        for (var i = 0; i < objectives.Count; i++)
        {
            // Paired by position, not by category, so a saved amount stays with its slot if the
            // preset's objectives are reordered.
            var counter = objectivesProgress[i] ??= new ObjectiveProgress(objectives[i]);
            counter.taskCategory = objectives[i].category;
            counter.subTags = objectives[i].subTags;
            counter.requiredAmount = objectives[i].requiredAmount;
            // Caps progress when the requirement shrank: 8 saved against a new requirement of 5
            // becomes 5.
            counter.currentAmount = Math.Min(counter.currentAmount, counter.requiredAmount);
        }
    }
}
