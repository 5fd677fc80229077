using Orvo.Game.Enemies;
using Orvo.Game.Progression;

namespace Orvo.Content.Quests;

/// <summary>
/// The story chains. The main chain grows with each chapter written; a player who reached its end waits on its last
/// quest and goes on as soon as the next one is authored here.
/// </summary>
public static class StoryQuests
{
    public static void Author(QuestManager manager)
    {
        var journey = new MainQuest
        {
            questChainId = "main_journey",
            ExpRewards = 0,
            quests =
            [
                Quest("Clear the meadow", Defeat("thornpup", 3), Defeat("bog_slime", 2)),
                Quest("Push back the bandits", Defeat("bandit_archer", 3)),
                Quest("Break the iron line", Defeat("iron_brute", 1)),
            ],
        };
        manager.database.initialQuest = journey;
        manager.database.questChainData.Add(journey);
    }

    private static Quest Quest(string summary, params Objective[] objectives) => new() { summary = summary, _objectives = [.. objectives] };

    // Objectives compare ids only, so a bare definition naming the kind stands for every enemy of it.
    private static Objective Defeat(string enemyId, int amount) => new()
    {
        task = ObjectiveTask.DefeatEnemySpecific,
        enemy = new EnemyDataSO { EnemyBasicInfo = { enemyID = enemyId } },
        requiredAmount = amount,
    };
}
