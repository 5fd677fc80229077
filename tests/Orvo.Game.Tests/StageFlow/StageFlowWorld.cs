/*
 * Builds the game state the stage tests run on and takes it down again. The constructor fills
 * static holders (item database, offline flag, progress, popup callback) and adds scene objects,
 * so a derived test drives the game code through the same statics that code reads. xUnit makes a
 * new instance for each case, so the constructor and Dispose frame every case. A test pays in
 * items with Give, counts them with Held and answers the latest captured popup with Press.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>
/// A player in the offline mode with a two-stage chapter (the first costs 5 gold and pays 100), the game database
/// holding it, and the dialogs the player would see.
/// </summary>
public class StageFlowWorld : FoundationWorld
{
    public const string ChapterId = "chapter_1";

    public StageFlowWorld()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        ItemDatabase.Instance = new ItemDatabase();
        // Covers both item ids that First names in its cost and rewards.
        foreach (var id in new[] { "gold", "sosflare" }) ItemDatabase.Instance.Add(new CurrencySO { itemId = id });
        Inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        Inventory.Init();
        Inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        // First and Second already hold their values here, because property initialisers run
        // before any constructor body.
        Chapter = new ChapterDataSO { ChapterId = ChapterId, Category = ChapterCategory.MainStory, StoryStages = [First, Second] };
        Database = new GameObject("Database").AddComponent<GameDatabase>();
        Database.ChapterDatabaseSO = new ChapterDatabaseSO { MainStoryList = [Chapter] };
        Database.Init();
        Progress = PlayerDataManager.Progress = new UserProgress();
        // Popup requests land in the list instead of on a screen, which is where Press looks for
        // them.
        PlayerDataManager.ShowPopup = Popups.Add;
    }

    public InventoryManager Inventory { get; }
    public GameDatabase Database { get; }
    public UserProgress Progress { get; }
    public List<ConfirmationPopupRequest> Popups { get; } = [];

    /// <summary>
    /// Amount equals MaxAmount, so the random reward has one possible value and a test can name
    /// exact gold: 100 paid less 5 spent is 95 a run.
    /// </summary>
    public StageDataSO First { get; } = new()
    {
        StageId = "s1", ChapterId = ChapterId, StageNumber = "1-1", baseType = StageBaseType.Battle, StageObjective = StageObjective.DefeatEnemyGroup,
        StageChallenges = [new() { Type = StageChallengesType.JustComplete }, new() { Type = StageChallengesType.DeathLessThan, value = 1 }],
        FirstChallengeCompletionReward = [new() { Reward = [new ItemAmount("sosflare", 1)] }, new()],
        FirstCompletionReward = [new ItemAmount("sosflare", 2)],
        RepeatableCompletionReward = [new ItemRandomAmount { ItemId = "gold", Amount = 100, MaxAmount = 100 }],
        EntryCost = [new ItemAmount("gold", 5)], MaxAvailableSweep = 3,
    };

    public StageDataSO Second { get; } = new() { StageId = "s2", ChapterId = ChapterId, StageNumber = "1-2" };

    public ChapterDataSO Chapter { get; }

    public int Held(string itemId) => Inventory.GetItemCount(itemId);

    /// <summary>
    /// Adding an item completes later, so the world is stepped until it has; a refused add then
    /// fails the test here, in its setup.
    /// </summary>
    public void Give(string itemId, int amount)
    {
        var added = Inventory.AddItem(new AddItemRequest { itemId = itemId, amount = amount }, true, false);
        StepUntil(() => added.IsCompleted);
        Assert.True(added.Result);
    }

    /// <summary>
    /// Throws when no popup was captured or no button has the label. The popup stays in the list,
    /// so a second press without a newer popup hits the same one.
    /// </summary>
    public void Press(string labelId) => Popups.Last().Buttons.First(b => b.LabelId == labelId).OnClickInvoke();

    public override void Dispose()
    {
        PlayerDataManager.ShowPopup = _ => { };
        PlayerDataManager.Progress = null;
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }
}
