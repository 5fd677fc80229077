using Newtonsoft.Json;
using Orvo.Game.Progression;

namespace Orvo.Game.Events;

/// <summary>The player's progress in one gameplay event run, stored whole under its event save key.</summary>
public sealed class GameplayEventSaveData : KeptSaveRecord
{
    public const int CurrentSchema = 1;

    [JsonProperty("eventSaveKey")] public string eventSaveKey = "";
    [JsonProperty("schemaVersion")] public int schemaVersion = CurrentSchema;
    [JsonProperty("rewards")] public RewardsSave rewards = new();
    /// <summary>Milestones of an event that has them; none of this game's events has, so a stored one comes back as it was.</summary>
    [JsonProperty("milestones")] public MilestonesSave? milestones;
}

public sealed class RewardsSave : KeptSaveRecord
{
    [JsonProperty("claimedRewardIds")] public List<string> claimedRewardIds = [];
}

public sealed class MilestonesSave : KeptSaveRecord
{
    [JsonProperty("claimed")] public HashSet<string> claimed = new(StringComparer.Ordinal);
    [JsonProperty("highestReached")] public int highestReached;
}
