/*
 * Keeps a quest's id and counters for the record and derives the rest from them and the preset.
 * JSON stores neither the preset nor pointsRewarded, so a quest read from a record is worth 0
 * points until Rehydrate links it to its group. The progress and completion callbacks mark the
 * totals dirty, then raise events and queue a save through TimeBasedQuestManager; without a
 * manager they only mark and log.
 */
using Newtonsoft.Json;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;

namespace Orvo.Game.Progression.TimeBased;

/// <summary>One live quest of a group. Completing it adds its points to the group at once; there is no claim per quest.</summary>
public sealed class ActiveTimeBasedQuest : IObjectiveContainer
{
    [JsonProperty("questId")] public string questId = "";
    [JsonProperty("objectivesProgress")] public List<ObjectiveProgress?> objectivesProgress = [];
    [JsonIgnore] public int pointsRewarded;
    [JsonIgnore] public TimeBasedQuestSO? preset;

    public ActiveTimeBasedQuest() { }

    public ActiveTimeBasedQuest(TimeBasedQuestSO preset)
    {
        questId = preset.questId;
        this.preset = preset;
        pointsRewarded = preset.pointsRewarded;
        objectivesProgress = [.. preset.objectives.Select(o => new ObjectiveProgress(o))];
    }

    /// <summary>
    /// A null counter counts as done and so does an empty list, so a quest without objectives is
    /// complete from the start.
    /// </summary>
    [JsonIgnore] public bool IsCompleted => objectivesProgress.All(c => c is null || c.IsCompleted);

    /// <summary>
    /// Written to the record but not restored from it: the empty setter drops the stored number,
    /// and the value follows from the counters, all or nothing.
    /// </summary>
    [JsonProperty("Points")]
    public int Points
    {
        get => IsCompleted ? pointsRewarded : 0;
        private set { }
    }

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
        // Marked before the event, so that a listener reading the totals gets the new amounts.
        MarkTotalsDirty();
        Log.Info(string.Format("[Quest Progress] {0}: {1} => {2}/{3}", questId, progress.taskCategory, progress.currentAmount, progress.requiredAmount));
        TimeBasedQuestManager.Instance?.RaiseObjectiveProgressed(this, progress);
        TimeBasedQuestManager.Instance?.SaveTimeBasedQuest();
    }

    public void OnObjectiveCompleted()
    {
        MarkTotalsDirty();
        Log.Info("[Quest Completed] " + questId);
        if (TimeBasedQuestManager.Instance is not { } manager) return;
        manager.RaiseQuestCompleted(this);
        manager.SaveTimeBasedQuest();
        // Completion can lift the group's points to a milestone's threshold, so the red dots are
        // checked again.
        manager.RegisterRedDot();
    }

    /// <summary>Links a read quest to its preset: counters take the preset's definitions, or start over when their number changed.</summary>
    public void Rehydrate(TimeBasedQuestGroupSO group)
    {
        MarkTotalsDirty();
        preset = group.GetQuestSO(questId);
        pointsRewarded = preset?.pointsRewarded ?? 0;
        // A quest whose preset is gone keeps its counters but is worth 0 points.
        if (preset is null) return;
        objectivesProgress ??= [];
        var objectives = preset.objectives;
        if (objectivesProgress.Count != objectives.Count)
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
            // Caps progress at a lowered requirement: 7 counted against a new requirement of 5
            // becomes 5.
            counter.currentAmount = Math.Min(counter.currentAmount, counter.requiredAmount);
        }
    }
}
