using Orvo.Engine.Platform;

namespace Orvo.Game.Progression;

/// <summary>Every story chain of the game, the chain a new account starts with, and the index by id.</summary>
public sealed class QuestDatabase
{
    /// <summary>The page an authoring view shows; the game never reads it.</summary>
    public enum QuestDbSelection { Database = 0, Settings = 1 }

    public QuestDbSelection selection;
    public QuestChain? initialQuest;

    /// <summary>Chains bound to the prologue's scenes, for the authors; the game starts chains through the quest manager.</summary>
    public List<QuestSceneBound> prologueQuest = [];

    public List<QuestChain> questChainData = [];
    public Dictionary<string, QuestChain> allQuests = [];
    public string assetPath = "";

    /// <summary>Indexes the chains by id; the first chain with an id wins.</summary>
    public void Init()
    {
        allQuests.Clear();
        foreach (var chain in questChainData) allQuests.TryAdd(chain.questChainId, chain);
    }

    public QuestChain? GetQuest(string? questId)
    {
        if (questId is not null && allQuests.TryGetValue(questId, out var chain)) return chain;
        Log.Warning("QUEST NOT FOUND IN DATABASE. PLEASE DOUBLE CHECK!!");
        return null;
    }
}
