using Newtonsoft.Json;

namespace Orvo.Game.Progression;

/// <summary>A story chain in progress: its current quest and one counter per objective of that quest.</summary>
public class QuestInstance
{
    [JsonProperty("questChainId")] public string questChainId = "";
    [JsonProperty("questIndex")] public int questIndex;
    [JsonProperty("objectiveProgress")] public List<int> objectiveProgress = [];

    public QuestInstance() { }

    public QuestInstance(QuestChain chain)
    {
        questChainId = chain.questChainId;
        objectiveProgress = [.. (chain.QuestAt(0)?.Objectives ?? []).Select(_ => 0)];
    }
}

/// <summary>A finished story chain.</summary>
public class QuestRecord
{
    [JsonProperty("id")] public string id = "";
    [JsonProperty("completed")] public DateTime completed;

    public QuestRecord() { }

    public QuestRecord(string id)
    {
        this.id = id;
        completed = Engine.Timing.Time.UtcNow.ToLocalTime();
    }
}

/// <summary>What a quest NPC asks for to show its marker.</summary>
public readonly record struct CreateQuestMarkerRequest(string guid, string objectId, Engine.Scenes.Transform holder);
