using Orvo.Game.Enemies;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;

namespace Orvo.Content.Quests;

/// <summary>
/// The Whispering Glade's chains, handed out by Warden Ilse: a word with Pim, the thieves driven off, a moonleaf
/// sprig gathered and brought back to her; then the statue's riddle, which waits on the first.
/// </summary>
public static class GladeQuests
{
    public static void Author(QuestManager manager)
    {
        manager.database.questChainData.Add(WardensRequest);
        manager.database.questChainData.Add(StatueRiddle);
    }

    public static SideQuest WardensRequest { get; } = new()
    {
        questChainId = "side_wardens_request",
        ExpRewards = 60,
        Rewards = [Reward("gold", 1000), Reward("wrench", 1)],
        quests =
        [
            Quest("quest/side_wardens_request/1", new Objective
            {
                task = ObjectiveTask.TalkToNPC, targetInfo = new ObjectiveTargetInfo(Stages.Glade.GladeFolk.PimId),
                conversation = Story.DialogueContent.Get("glade_pim_quest"), customDescriptionId = "glade_talk_pim",
            }),
            Quest("quest/side_wardens_request/2", new Objective
            {
                task = ObjectiveTask.DefeatEnemySpecific, enemy = new EnemyDataSO { EnemyBasicInfo = { enemyID = Enemies.Thornpup.Id } }, requiredAmount = 3,
                customDescriptionId = "glade_thieves",
            }),
            Quest("quest/side_wardens_request/3", new Objective
            {
                task = ObjectiveTask.ObtainItem, item = Items.StartingItemDatabase.Create().Get(Stages.Glade.GladeFinds.MoonleafId), requiredAmount = 1,
                customDescriptionId = "glade_moonleaf",
            }),
            // The sprig goes back to the warden, who pays the chain out when it is handed over.
            Quest("quest/side_wardens_request/4", new Objective
            {
                task = ObjectiveTask.TalkToNPC, targetInfo = new ObjectiveTargetInfo(Stages.Glade.GladeFolk.IlseId),
                conversation = Story.DialogueContent.Get("glade_ilse_thanks"), customDescriptionId = "glade_return_ilse",
            }),
        ],
    };

    /// <summary>The statue by the crystals remembers the wardens; it asks to be looked at once the warden's chain is done.</summary>
    public static SideQuest StatueRiddle { get; } = new()
    {
        questChainId = "side_statue_riddle",
        ExpRewards = 20,
        Rewards = [Reward("gold", 300)],
        requiredQuests = [WardensRequest],
        quests = [Quest("quest/side_statue_riddle/1", new Objective
        {
            task = ObjectiveTask.QuestTrigger, targetInfo = new ObjectiveTargetInfo(Stages.Glade.GladeFinds.StatueId), customDescriptionId = "glade_statue",
        })],
    };

    private static InventoryContent Reward(string itemId, int amount) =>
        new(Items.StartingItemDatabase.Create().Get(itemId) ?? throw new InvalidOperationException("No item " + itemId), new Game.Backend.ItemInstance { ItemID = itemId, Amount = amount });

    private static Quest Quest(string summary, params Objective[] objectives) => new() { summary = summary, _objectives = [.. objectives] };
}
