using Newtonsoft.Json;

namespace Orvo.Game.Progression;

/// <summary>One live counter of a quest, stored inside its quest kind's save record.</summary>
public sealed class ObjectiveProgress
{
    [JsonProperty("taskCategory")] public TimeBasedObjectiveCategory taskCategory;
    [JsonProperty("subTags")] public List<string>? subTags;
    [JsonProperty("requiredAmount")] public int requiredAmount;
    [JsonProperty("currentAmount")] public int currentAmount;

    public ObjectiveProgress() { }

    /// <summary>Shares the definition's sub-tag list, so an edited definition is what counts.</summary>
    public ObjectiveProgress(TimeBasedObjective definition)
    {
        taskCategory = definition.category;
        subTags = definition.subTags;
        requiredAmount = definition.requiredAmount;
    }

    [JsonProperty("IsCompleted")]
    public bool IsCompleted
    {
        get => currentAmount >= requiredAmount;
        private set { }
    }

    public void Reset() => currentAmount = 0;

    public void Increment(int amount) => currentAmount = Math.Min(currentAmount + amount, requiredAmount);
}
