using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Progression;

// Taking chains, reports from the world and moving on through a chain's quests.
public sealed partial class QuestManager
{
    public async Task ReceiveNewQuest(QuestChain quest)
    {
        ongoingQuests ??= [];
        var id = quest.questChainId;
        if (IsQuestCompleted(id))
        {
            Log.Info("Quest " + id + " has been completed.");
            return;
        }
        if (IsQuestOngoing(id)) Log.Info("Quest " + id + " is already ongoing.");
        else
        {
            Log.Info("Quest " + id + " received.");
            ongoingQuests[id] = new QuestInstance(quest);
            BuildTargetList();
            OnQuestChainReceive?.Invoke(quest);
        }
        await Save();
    }

    /// <summary>Reports the target id to every chain waiting on it.</summary>
    public void DoObjective(string objectId)
    {
        if (!allQuestTargets.TryGetValue(objectId, out var chains)) return;
        foreach (var chainId in chains.ToList()) DoObjective(chainId, objectId).Forget("a quest report");
    }

    /// <summary>
    /// Advances the first objective of the chain's current quest that names the id and is not yet finished, so two
    /// objectives on one NPC are done one talk after the other.
    /// </summary>
    public async Task DoObjective(string questChainId, string objectId)
    {
        if (!allQuestTargets.ContainsKey(objectId) || GetQuest(questChainId) is not { } instance) return;
        if (database.allQuests.GetValueOrDefault(questChainId) is not { } chain || chain.QuestAt(instance.questIndex) is not { } quest) return;
        var objectives = quest.Objectives;
        var index = -1;
        for (var i = 0; i < objectives.Count && i < instance.objectiveProgress.Count; i++)
            if (objectives[i].QuestTarget?.QuestTargetId == objectId && instance.objectiveProgress[i] < objectives[i].RequiredAmount)
            {
                index = i;
                break;
            }
        if (index < 0) return;
        instance.objectiveProgress[index]++;
        if (instance.objectiveProgress[index] < objectives[index].RequiredAmount)
        {
            await Save();
            OnObjectiveIncrement?.Invoke(chain, instance);
            return;
        }
        OnObjectiveComplete?.Invoke(chain, instance);
        await CheckQuestCompletion(questChainId);
    }

    /// <summary>
    /// Moves a chain whose current quest is done to its next quest, or completes it after its last. A main chain
    /// stays on its last quest, finished, until more quests are written into it; a chain whose reward could not be
    /// granted stays ongoing the same way and is paid at the next settle.
    /// </summary>
    public async Task CheckQuestCompletion(string questId)
    {
        if (GetQuest(questId) is not { } instance || database.allQuests.GetValueOrDefault(questId) is not { } chain) return;
        if (IsFinished(chain, instance))
        {
            if (chain.QuestAt(instance.questIndex + 1) is { } next)
            {
                instance.questIndex++;
                instance.objectiveProgress = [.. next.Objectives.Select(_ => 0)];
                OnProceedNextQuest?.Invoke(next);
            }
            else if (chain is MainQuest) Log.Info("Quest " + questId + " has reached the end of the story written so far.");
            else if (!await CompleteChain(chain))
            {
                BuildTargetList();
                return;
            }
        }
        await Save();
        BuildTargetList();
    }

    public static bool IsFinished(QuestChain chain, QuestInstance instance)
    {
        if (chain.QuestAt(instance.questIndex) is not { } quest) return false;
        var objectives = quest.Objectives;
        for (var i = 0; i < objectives.Count; i++)
            if (i >= instance.objectiveProgress.Count || instance.objectiveProgress[i] < objectives[i].RequiredAmount) return false;
        return true;
    }

    private async Task<bool> CompleteChain(QuestChain chain)
    {
        if (!await QuestChainReward(chain)) return false;
        (completedQuests ??= []).Add(new QuestRecord(chain.questChainId));
        ongoingQuests?.Remove(chain.questChainId);
        // The tracker goes back to the story rather than standing empty: nothing else puts the main chain on it again.
        if (trackedQuest == chain) trackedQuest = OngoingMainChain();
        OnQuestChainComplete?.Invoke(chain);
        return true;
    }

    private QuestChain? OngoingMainChain() =>
        ongoingQuests?.Keys.Select(id => database.allQuests.GetValueOrDefault(id)).OfType<MainQuest>().FirstOrDefault();

    /// <summary>Rebuilds the index of target ids that unfinished objectives of current quests wait on.</summary>
    public void BuildTargetList()
    {
        ongoingQuests ??= [];
        allQuestTargets.Clear();
        foreach (var instance in ongoingQuests.Values)
        {
            if (database.allQuests.GetValueOrDefault(instance.questChainId) is not { } chain || chain.QuestAt(instance.questIndex) is not { } quest) continue;
            for (var i = 0; i < quest.Objectives.Count; i++)
            {
                var objective = quest.Objectives[i];
                if (objective.QuestTarget is not { } target || i < instance.objectiveProgress.Count && instance.objectiveProgress[i] >= objective.RequiredAmount) continue;
                if (!allQuestTargets.TryGetValue(target.QuestTargetId, out var list)) allQuestTargets[target.QuestTargetId] = list = [];
                if (!list.Contains(instance.questChainId)) list.Add(instance.questChainId);
            }
        }
        OnQuestTargetUpdate?.Invoke();
    }

    // Once per run, when the first stage is up: a new account takes the first chain; a returning one gets its index,
    // and chains left finished (a main chain that has since grown, a reward that failed) move on.
    private void SettleFirstStage()
    {
        Stage.GameplayDependencyManager.OnAllGameplayDependencyLoaded -= SettleFirstStage;
        Settle().Forget("settling the story quests");
    }

    public async Task Settle()
    {
        database.Init();
        if (ongoingQuests is not { Count: > 0 } && completedQuests is not { Count: > 0 })
        {
            trackedQuest = database.initialQuest;
            if (database.initialQuest is { } initial) await ReceiveNewQuest(initial);
            return;
        }
        if (trackedQuest is { } tracked) OnQuestChainReceive?.Invoke(tracked);
        BuildTargetList();
        foreach (var instance in (ongoingQuests ?? []).Values.ToList())
            if (database.allQuests.GetValueOrDefault(instance.questChainId) is { } chain && IsFinished(chain, instance))
                await CheckQuestCompletion(instance.questChainId);
    }

    private Task Save() => IsRecordUnreadable ? Task.CompletedTask : SaveAll();
}
