using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression;

/// <summary>
/// Ties the enemy group on its object to the step of a chain that asks for those enemies: a group already beaten in
/// this visit when the chain comes to that step counts its fallen toward it, so the step is not left asking for
/// enemies who are gone until the player leaves and comes back. Only that chain hears of them.
/// </summary>
public sealed class QuestEnemyGroup : Component
{
    public QuestChain? questChain { get; set; }
    public int questIndex { get; set; }

    private bool _reporting;

    // What each of the fallen counts for, read as the group is cleared: the fallen are taken away soon after.
    private List<string> _fallen = [];

    protected override void Start()
    {
        QuestManager.OnQuestTargetUpdate -= Check;
        QuestManager.OnQuestTargetUpdate += Check;
        GetComponent<EnemyGroup>()?.OnGroupCleared.AddListener(Cleared);
    }

    protected override void OnDestroy()
    {
        QuestManager.OnQuestTargetUpdate -= Check;
        GetComponent<EnemyGroup>()?.OnGroupCleared.RemoveListener(Cleared);
    }

    private void Cleared()
    {
        if (GetComponent<EnemyGroup>() is not { } group) return;
        _fallen = [.. group.AllEnemyLifeTracker.Where(t => !t.alive).Select(t => t.enemy?.GetComponent<EnemyController>()?.EnemySO?.QuestTargetId).OfType<string>()];
    }

    // The targets are rebuilt once a chain has moved on and saved, so the step is current when this runs.
    private void Check()
    {
        if (_reporting || questChain is null || GetComponent<EnemyGroup>() is not { IsCleared: true } || QuestManager.Instance is not { } quests) return;
        if (quests.GetQuest(questChain.questChainId) is not { } step || step.questIndex != questIndex || step.objectiveProgress.Any(p => p > 0)) return;
        Report(quests, questChain.questChainId).Forget("the beaten group's count");
    }

    private async Task Report(QuestManager quests, string chainId)
    {
        _reporting = true;
        try
        {
            foreach (var id in _fallen.ToList()) await quests.DoObjective(chainId, id);
        }
        finally
        {
            _reporting = false;
        }
    }
}
