using Orvo.Game.Enemies;
using Orvo.Game.Inventory;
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
                Quest("quest/main_journey/1", Defeat("thornpup", 3)),
                Quest("quest/main_journey/2", Defeat("bandit_archer", 3)),
                // Meadow Crossing fields no brute: its bog slime by the ruins is the road's first, and stands for the
                // meadow on the tracker until the iron line is met in Glimmer Hollow.
                Quest("quest/main_journey/3", Defeat(Enemies.BogSlime.Id, 1), Defeat("iron_brute", 1)),
                Quest("quest/main_journey/4", Defeat("iron_brute", 1)),
                Quest("quest/main_journey/5", Defeat("bandit_archer", 3)),
                Quest("quest/main_journey/6", Defeat("thunder_boar", 1)),
            ],
        };
        manager.database.initialQuest = journey;
        manager.database.questChainData.Add(journey);
        manager.database.questChainData.Add(EmberCrest);
        GladeQuests.Author(manager);
        manager.questMarkerPrefab = QuestMarkerLook.Template;
    }

    /// <summary>Offered by the meadow's ruin crystal: find the crest that lies by the signpost.</summary>
    public static SideQuest EmberCrest { get; } = new()
    {
        questChainId = "side_ember_crest",
        ExpRewards = 40,
        Rewards = [Reward("gold", 800)],
        quests = [Quest("quest/side_ember_crest/1", Find(EmberCrestTarget))],
    };

    /// <summary>What the crest pickup reports when the player takes it.</summary>
    public const string EmberCrestTarget = "ember_crest";

    private static InventoryContent Reward(string itemId, int amount) =>
        new(Items.StartingItemDatabase.Create().Get(itemId) ?? throw new InvalidOperationException("No item " + itemId), new Game.Backend.ItemInstance { ItemID = itemId, Amount = amount });

    private static Objective Find(string targetId) => new() { task = ObjectiveTask.QuestTrigger, targetInfo = new ObjectiveTargetInfo(targetId), customDescriptionId = targetId };

    // A quest's summary is its text key, so the tracker's heading follows the player's language.
    private static Quest Quest(string summary, params Objective[] objectives) => new() { summary = summary, _objectives = [.. objectives] };

    // Objectives compare ids only, so a bare definition naming the kind stands for every enemy of it.
    private static Objective Defeat(string enemyId, int amount) => new()
    {
        task = ObjectiveTask.DefeatEnemySpecific,
        enemy = new EnemyDataSO { EnemyBasicInfo = { enemyID = enemyId } },
        requiredAmount = amount,
    };
}
