using Orvo.Engine.Platform;

namespace Orvo.Game.Progression;

/// <summary>Every story chain of the game, the chain a new account starts with, and the index by id.</summary>
public sealed class QuestDatabase
{
    public QuestChain? initialQuest;
    public List<QuestChain> questChainData = [];
    public Dictionary<string, QuestChain> allQuests = [];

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
