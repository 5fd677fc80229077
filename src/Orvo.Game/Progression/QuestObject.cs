using Orvo.Engine.Scenes;

namespace Orvo.Game.Progression;

public enum AvailabilityOption { EnableAfter = 0, EnableDuring = 1, DisableAfter = 2, DisableDuring = 3 }

/// <summary>
/// A scene object that shows or hides itself by the state of a story chain: after it, during it (or during some of its
/// quests), or the reverse. It decides when it starts and again whenever any chain is taken, moves on or completes.
/// </summary>
public class QuestObject : Component
{
    public AvailabilityOption availabilityOption { get; set; }
    public QuestChain? questChain { get; set; }

    /// <summary>The quest positions that count as "during"; empty means any quest of the chain.</summary>
    public List<int> questIndex { get; } = [];

    public bool IsInitialized { get; private set; }

    protected override void Start()
    {
        QuestManager.OnProceedNextQuest -= ProceedHandler;
        QuestManager.OnProceedNextQuest += ProceedHandler;
        QuestManager.OnQuestChainReceive -= ChainHandler;
        QuestManager.OnQuestChainReceive += ChainHandler;
        QuestManager.OnQuestChainComplete -= ChainHandler;
        QuestManager.OnQuestChainComplete += ChainHandler;
        CheckAvailability();
        IsInitialized = true;
    }

    private void ProceedHandler(Quest _) => CheckAvailability();

    private void ChainHandler(QuestChain _) => CheckAvailability();

    public bool CheckAvailability()
    {
        var available = CheckAvailabilityOnly();
        GameObject.SetActive(available);
        return available;
    }

    public bool CheckAvailabilityOnly()
    {
        if (questChain is not { } chain || QuestManager.Instance is not { } quests) return false;
        var completed = quests.completedQuests?.Any(r => r.id == chain.questChainId) ?? false;
        var ongoing = quests.ongoingQuests?.GetValueOrDefault(chain.questChainId);
        var during = ongoing is not null && (questIndex.Count == 0 || questIndex.Contains(ongoing.questIndex));
        return availabilityOption switch
        {
            AvailabilityOption.EnableAfter => completed,
            AvailabilityOption.EnableDuring => during,
            AvailabilityOption.DisableAfter => !completed,
            _ => ongoing is null || (questIndex.Count > 0 && !questIndex.Contains(ongoing.questIndex)),
        };
    }

    public int AddQuestIndex() => questIndex.Count == 0 ? 0 : questIndex[^1] + 1;

    protected override void OnDestroy()
    {
        QuestManager.OnProceedNextQuest -= ProceedHandler;
        QuestManager.OnQuestChainReceive -= ChainHandler;
        QuestManager.OnQuestChainComplete -= ChainHandler;
    }
}
