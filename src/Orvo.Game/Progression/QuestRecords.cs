using Newtonsoft.Json;

namespace Orvo.Game.Progression;

/// <summary>A story-quest chain in progress.</summary>
public class QuestInstance
{
    [JsonProperty("questChainId")] public string questChainId = "";
    [JsonProperty("questIndex")] public int questIndex;
    [JsonProperty("objectiveProgress")] public List<int> objectiveProgress = [];
}

/// <summary>A finished story-quest chain.</summary>
public class QuestRecord
{
    [JsonProperty("id")] public string id = "";
    [JsonProperty("completed")] public DateTime completed;
}

/// <summary>An authored story-quest chain.</summary>
// TODO: the chain's quests, objectives and rewards come with the story quests.
public class QuestChain
{
    public string questChainId = "";
}
