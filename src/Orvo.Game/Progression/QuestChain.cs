using Orvo.Engine.Localisation;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progression;

/// <summary>An authored story chain: its quests in play order, the chains it needs first and what it pays.</summary>
public abstract class QuestChain
{
    public string questChainId = "";
    public QuestChainTab tab;
    public List<Quest> quests = [];
    public List<QuestChain>? requiredQuests;
    public List<InventoryContent> Rewards = [];
    public int ExpRewards;
    public bool receiveRewardSilently;

    public abstract QuestCategory QuestChainType { get; }

    public IReadOnlyList<Quest> Quests => quests;

    public string QuestChainTitle => Translations.Get("quest/" + questChainId + "/title");

    public string QuestChainSummary => Translations.Get("quest/" + questChainId + "/summary");

    public Quest GetQuestInfo(int questIndex) => quests[questIndex];

    /// <summary>The quest at the index, or none past the end (a main chain waits there for more quests).</summary>
    public Quest? QuestAt(int questIndex) => questIndex >= 0 && questIndex < quests.Count ? quests[questIndex] : null;
}

/// <summary>The story's spine: it never completes, and waits at its end for the quests written next.</summary>
public class MainQuest : QuestChain
{
    public override QuestCategory QuestChainType => QuestCategory.MainQuest;
}

public class SideQuest : QuestChain
{
    public override QuestCategory QuestChainType => QuestCategory.SideQuest;
}

public class SpecialQuest : QuestChain
{
    public override QuestCategory QuestChainType => QuestCategory.SpecialQuest;
}

public class EventQuest : QuestChain
{
    public override QuestCategory QuestChainType => QuestCategory.EventQuest;
}
