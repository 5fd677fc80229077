using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression;

/// <summary>
/// The story chains of the signed-in account: which quest of each taken chain is current and how far its objectives
/// have come, the finished chains and the tracked one. World code reports a target id; every chain waiting on it
/// advances. The whole state is the cloud record "QUEST_DATA".
/// </summary>
public sealed partial class QuestManager : Component, IGlobalManager
{
    public const string QUEST_ONGOING = "QUEST_ONGOING";
    public const string QUEST_COMPLETED = "QUEST_COMPLETED";
    public const string QUEST_TRACKED = "QUEST_TRACK";
    public const string QUEST_DATA = "QUEST_DATA";

    public static QuestManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action<QuestChain>? OnQuestChainReceive;
    public static event Action<QuestChain>? OnQuestChainComplete;
    public static event Action<QuestChain, QuestInstance>? OnObjectiveIncrement;
    public static event Action<QuestChain, QuestInstance>? OnObjectiveComplete;
    public static event Action<Quest>? OnProceedNextQuest;
    public static event Action? OnQuestTargetUpdate;

    public QuestDatabase database = new();
    public Dictionary<string, QuestInstance>? ongoingQuests = [];
    public List<QuestRecord>? completedQuests = [];
    public QuestChain? trackedQuest;
    public Dictionary<string, List<string>> allQuestTargets = [];

    /// <summary>Saves the whole record; the progress service by default, a fake in tests.</summary>
    public Func<Task> SaveAll { get; set; } = () => PlayerDataManager.Progress?.SaveAllQuest() ?? Task.CompletedTask;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    /// <summary>True while the stored record could not be read: the state is not saved over it.</summary>
    public bool IsRecordUnreadable { get; private set; }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else
        {
            Instance = this;
            database.Init();
            ongoingQuests = [];
            allQuestTargets = [];
            GameplayDependencyManager.OnAllGameplayDependencyLoaded -= SettleFirstStage;
            GameplayDependencyManager.OnAllGameplayDependencyLoaded += SettleFirstStage;
            GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AnnounceTargets;
            GameplayDependencyManager.OnAllGameplayDependencyLoaded += AnnounceTargets;
            InventoryNotification.ReportToQuests = id => Instance?.DoObjective(id);
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    // Unconditional: by now the manager reads as destroyed, so Instance no longer names it, and handlers left on the
    // static event would keep the whole ended world alive and settle a dead manager's quests at the next stage.
    protected override void OnDestroy()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= SettleFirstStage;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AnnounceTargets;
    }

    // A stage's characters come up after the last change of targets; once it is up they hear the current ones.
    private void AnnounceTargets() => OnQuestTargetUpdate?.Invoke();

    /// <summary>The stored record exists but does not parse; play goes on from an empty state that is never saved.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        Engine.Platform.Log.Warning("[Quest] The stored quest record cannot be read; it is kept as stored and not written over.");
    }

    public void ApplyLoadedQuests(Dictionary<string, QuestInstance>? ongoing, List<QuestRecord>? completed)
    {
        database.Init();
        ongoingQuests = ongoing ?? [];
        completedQuests = completed ?? [];
        FitCountersToQuests();
    }

    /// <summary>
    /// Gives each loaded chain one counter per objective of its current quest, keeping those it has in order: a quest
    /// given another objective since the record was saved can then still be finished, and one that lost one is not
    /// held by a counter nothing reads.
    /// </summary>
    public void FitCountersToQuests()
    {
        foreach (var instance in ongoingQuests?.Values ?? Enumerable.Empty<QuestInstance>())
        {
            if (instance is null || database.allQuests.GetValueOrDefault(instance.questChainId)?.QuestAt(instance.questIndex) is not { } quest) continue;
            var counters = instance.objectiveProgress ?? [];
            if (counters.Count == quest.Objectives.Count) continue;
            instance.objectiveProgress = [.. Enumerable.Range(0, quest.Objectives.Count).Select(i => i < counters.Count ? counters[i] : 0)];
        }
    }

    public QuestChain? DatabaseGetQuest(string? questChainId) => database.GetQuest(questChainId);

    public bool IsQuestOngoing(string questId) => ongoingQuests?.ContainsKey(questId) == true;

    public bool IsQuestCompleted(string questId) => completedQuests?.Any(r => r.id == questId) == true;

    public bool HasQuest(string questId) => IsQuestOngoing(questId) || IsQuestCompleted(questId);

    public bool IsQuestAvailableToTake(string questId)
    {
        if (HasQuest(questId) || DatabaseGetQuest(questId) is not { } chain) return false;
        return chain.requiredQuests is not { Count: > 0 } required || required.All(r => IsQuestCompleted(r.questChainId));
    }

    public bool IsQuestObjective(string objectId) => allQuestTargets.ContainsKey(objectId);

    public List<string>? GetQuestChainssByObjective(string objectId) => allQuestTargets.GetValueOrDefault(objectId);

    public List<Quest>? GetQuestsByObjective(string objectId)
    {
        if (!allQuestTargets.TryGetValue(objectId, out var chains)) return null;
        List<Quest> quests = [];
        foreach (var id in chains)
            if (GetQuest(id) is { } instance && database.allQuests.GetValueOrDefault(id)?.QuestAt(instance.questIndex) is { } quest)
                quests.Add(quest);
        return quests;
    }

    public QuestInstance? GetQuest(string questId) => ongoingQuests?.GetValueOrDefault(questId);

    private static void Raise<T>(Action<T>? handler, T value) => handler?.Invoke(value);
}
