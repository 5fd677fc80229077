/*
 * Builds a small offline inventory with the real items screen over it and drives that screen by
 * clicks. Start is handed to each play as its boot step: it fills the databases, then the
 * inventory, then opens the menu kept in _menu, which the helpers and tests read. The amounts and
 * texts the tests expect come from what Start puts in, so the two have to change together.
 * Pictures are written only when ORVO_ITEM_SHOTS is set, but the assertions run either way.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Lobby.Backpack;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Shop;
using Orvo.Playtest.Driver;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Playtest.Items;

/// <summary>The lobby's items screen in the real window: the panel and the card of each kind, and a bundle opened through its viewer.</summary>
public sealed class ItemsScreenShotTests : IDisposable
{
    private InventoryUI _menu = null!;

    /// <summary>
    /// Offline mode is static and outlives the test object. xUnit builds a new object for each test
    /// case, so the flag is set before each one and cleared again in Dispose.
    /// </summary>
    public ItemsScreenShotTests() => PlayerDataManager.IsOfflineMode = true;

    public void Dispose() => PlayerDataManager.IsOfflineMode = false;

    /// <summary>
    /// The order counts: the item database must be in place before items are looked up by id, and
    /// the inventory must be filled before the menu is injected and opened.
    /// </summary>
    private void Start(World world)
    {
        Orvo.Tools.Checking.CheckVerb.LoadTexts();
        ItemIconRegistry.Register(Engine.Assets.ContentCatalog.Shared);
        var backdrop = Overlay("Backdrop", sortOrder: -10);
        backdrop.Add(Image(null, Palette.Backdrop, "Colour").Stretch());
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        Content.Foundation.GameDatabaseData.Author(database);
        database.Init();
        ItemDatabase.Instance = StartingItemDatabase.Create();
        // The second source is what the theory later waits for on the gel's card as "Enemy:
        // Slimes".
        ItemDatabase.Instance.Get("ed_slime_gel")!.sources.AddRange([new ItemSource { type = ItemSourceType.Region, info = "The meadow's ruins" }, new ItemSource { type = ItemSourceType.Enemy, info = "Slimes" }]);
        var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        inventory.Init();
        ItemIconRegistry.AddFrames(Engine.Assets.ContentCatalog.Shared, inventory.rarityFrameDictionary);
        inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        var owned = inventory.GetDefaultInventory()!;
        // Tests depend on these amounts: 4200 gold is read back as "Owned 4200", and two chests
        // are what lets the bundle viewer count to 2. Another entry here can also change the
        // number of cells the tab test clicks.
        foreach (var (id, amount) in new[] { ("gold", 4200), ("ed_slime_gel", 12), ("healing_tonic", 3), ("old_map", 1), (PackItems.ChoiceChest, 2), (PackItems.StarterPack, 1), ("zari", 1) })
            owned.AddItem(ItemDatabase.Instance.GetItem(id)!, amount);
        var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance.GetItem("core_ember_b5")!, 1)!;
        // The experience asked for with 14 is what the card shows as "Level: 15", so the two
        // numbers move together.
        piece.AddExp(EquipmentTables.Table.GetTotalExpNeededToLevel(14));
        owned.AddItem(piece);
        inventory.Init_AllInstanceHero();
        _menu = ItemsScreen.Template.Instantiate();
        _menu.GetComponent<BackpackMenuInjector>()!.Inject();
        _menu.DoOpen(null);
    }

    private ItemInstance Owned(string itemId) => InventoryManager.Instance!.GetDefaultInventory()!.GetItemInstance(itemId)!;

    /// <summary>Opens the item's tab and touches its cell.</summary>
    private void Select(ItemInstance instance)
    {
        // The tab comes first because the cell is looked up among the active cells only. Single
        // throws if the item has no cell there or more than one.
        _menu.SelectCatalog(instance.BackpackCatalog);
        _menu.ActiveCells.Single(c => c.GetItemInstance() == instance).OpenDetail();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Each_kind_shows_its_panel_and_card(int width, int height)
    {
        using var play = Play.InWindow(Start, new PlayOptions { Width = width, Height = height });
        play.Frame(2);
        // Each entry holds the item id, a text awaited on its panel and a text awaited on its
        // card.
        foreach (var (id, label, line) in new[]
        {
            ("ed_slime_gel", "Material", "Enemy: Slimes"), ("healing_tonic", "Consumable", "Restores HP"), ("gold", "Currency", "Owned 4200"),
            ("old_map", "Quest Item", "Owned 1"), ("core_ember_b5", "Data Core", "Level: 15"),
        })
        {
            Select(Owned(id));
            await play.WaitForText(label);
            Shot(play, $"items-{id}-panel-{width}");
            await play.Click("Item card");
            await play.WaitForText(line);
            Shot(play, $"items-{id}-card-{width}");
            await play.Click("Close");
        }
    }

    [Fact]
    public async Task A_press_on_a_tab_shows_it_and_a_click_on_a_cell_selects_that_cell()
    {
        using var play = Play.Headless(Start);
        play.Frame(3);
        var clicked = 0;
        foreach (var tab in ItemsScreen.TabOrder)
        {
            play.ClickAt(play.ScreenBox(_menu.catalogTabs.Single(t => t.catalog == tab).button!).Center);
            await play.WaitUntil(() => _menu.LastCatalogDisplayed == tab, "the " + tab + " tab");
            play.Frame(2);
            // A fixed copy, so the loop and the checks below keep to the same cells while the
            // clicks change the screen.
            var cells = _menu.ActiveCells.ToArray();
            Assert.All(cells, c => Assert.Equal(tab, c.GetItemInstance()!.BackpackCatalog));
            // Going from last to first, a selection left resting on a tab's first cell cannot pass
            // for the result of a click on another.
            foreach (var cell in cells.Reverse())
            {
                play.ClickAt(ScreenCentre(cell.GameObject));
                play.Frame(2);
                Assert.Same(cell, _menu.activeItemUI);
                // Exactly one cell may wear background sprite 1, which also catches an earlier
                // cell that kept its highlight.
                Assert.Single(cells, c => c.itemBackground!.Sprite == c.itemBackgroundSprite[1]);
                clicked++;
            }
        }
        // An empty tab would pass the checks above without a click, so the total proves that the
        // cells were really there.
        Assert.Equal(7, clicked);
    }

    private static System.Numerics.Vector2 ScreenCentre(GameObject o)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((Engine.Ui.RectTransform)o.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle: (100, 200) and
        // (180, 280) give (140, 240).
        return new System.Numerics.Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
    }

    [Fact]
    public async Task A_chest_of_choice_opens_through_its_viewer()
    {
        using var play = Play.InWindow(Start, new PlayOptions { Width = 1920, Height = 1080 });
        play.Frame(2);
        Select(Owned(PackItems.ChoiceChest));
        await play.WaitForText("Bundle");
        // The open button appears with the bundle and takes its place at the next layout.
        play.Frame(2);
        Shot(play, "items-bundle-panel-1920");
        await play.Click("Open");
        await play.WaitForText("Use Item: Chest of Choice");
        await play.Click("Choose from a list");
        await play.Click("Gold x2000");
        // Picking from the list must move the viewer's own selection, here to index 2. The click
        // on "x3" then moves it to index 1, the wrenches.
        await play.WaitUntil(() => BundleViewerPopUp.Instance!.SelectedIndex == 2, "the listed choice to light its content");
        await play.Click("x3");
        var viewer = BundleViewerPopUp.Instance!;
        Assert.Equal(1, viewer.SelectedIndex);
        // Both chests at once: the + button counts up to the two owned, and the wrenches shown add up.
        var more = viewer.incrementButton!;
        play.ClickAt(play.ScreenBox(more).Center);
        await play.WaitForText("Opening: 2");
        // The count already stands at 2, so this press must leave it there. Two chests of three
        // wrenches give the awaited "x6".
        play.ClickAt(play.ScreenBox(more).Center);
        await play.WaitForText("x6");
        Assert.Equal(2, viewer.ChosenCount);
        Shot(play, "items-bundle-viewer-1920");
        // Read before opening, so the final check measures the gain: both chests gone and 2 x 3 =
        // 6 more wrenches.
        var wrenches = InventoryManager.Instance!.GetItemCount("wrench");
        await play.Click("Open");
        await play.WaitUntil(() => !viewer.IsShown, "the viewer to close");
        play.Wait(1f);
        Shot(play, "items-bundle-opened-1920");
        Assert.Equal((0, wrenches + 6), (InventoryManager.Instance.GetItemCount(PackItems.ChoiceChest), InventoryManager.Instance.GetItemCount("wrench")));
    }

    private static void Shot(Play play, string name)
    {
        // The wait runs even when no picture is taken, so the play's timing is the same with and
        // without a folder.
        play.Wait(0.2f);
        if (Environment.GetEnvironmentVariable("ORVO_ITEM_SHOTS") is { } folder) play.Screenshot(Path.Combine(folder, name + ".png"));
    }
}
