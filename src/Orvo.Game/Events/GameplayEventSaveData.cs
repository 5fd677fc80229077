using Newtonsoft.Json;
using Orvo.Game.Progression;

namespace Orvo.Game.Events;

/// <summary>The player's progress in one gameplay event run, stored whole under its event save key.</summary>
public sealed class GameplayEventSaveData : KeptSaveRecord
{
    public const int CurrentSchema = 1;

    [JsonProperty("eventSaveKey")] public string eventSaveKey = "";
    [JsonProperty("schemaVersion")] public int schemaVersion = CurrentSchema;
    [JsonProperty("rewards")] public GameplayEventRewards rewards = new();
}

public sealed class GameplayEventRewards : KeptSaveRecord
{
    [JsonProperty("claimedRewardIds")] public List<string> claimedRewardIds = [];
}
