/*
 * Drives the items screen on an offline inventory: tabs, detail panel, kind cards, bundle viewer,
 * choice list and the store card's information window. The constructor sets up the static
 * services, grants a fixed set of items and opens the menu. Tests then pick an item through
 * Select, or hand it straight to the panel, and read the widgets' text and active state. Opening a
 * bundle runs from the panel to the viewer to ButtonHandler, and its effect is read back as
 * inventory counts. The managers, the item database and the offline flag are static, so Dispose
 * resets them after each test.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Screens.Shop;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Lobby.Backpack;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Store;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

/// <summary>
/// The items screen as authored: its detail panel, the per-kind cards and the bundle viewer, and the store card's
/// information window that describes the same items, on the offline inventory.
/// </summary>
public sealed class ItemsScreenTests : FoundationWorld
{
    private readonly InventoryManager _inventory;
    private readonly InventoryUI _menu;
    /// <summary>
    /// Looked up on each access, so it follows whichever panel is current; it can be used only
    /// after the constructor has instantiated the screen.
    /// </summary>
    private static ItemDetailUIManager Panel => ItemDetailUIManager.Instance!;

    /// <summary>
    /// The order matters: ItemDatabase.Instance must be set before the grant loop looks up ids, and
    /// the main inventory must be applied before Owned can return it. The menu opens last, so its
    /// first listing already sees the granted items.
    /// </summary>
    public ItemsScreenTests()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        ItemDatabase.Instance = StartingItemDatabase.Create();
        _inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        _inventory.Init();
        // Applies one empty main inventory, so the counts asserted later start from exactly the
        // amounts granted in the loop below.
        _inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        foreach (var (id, amount) in new[] { ("gold", 50), ("ed_slime_gel", 4), ("healing_tonic", 2), (PackItems.ChoiceChest, 2), (PackItems.StarterPack, 1), ("zari", 1), ("stamina", 9) })
            Owned.AddItem(ItemDatabase.Instance.GetItem(id)!, amount);
        _menu = ItemsScreen.Template.Instantiate();
        _menu.GetComponent<BackpackMenuInjector>()!.Inject();
        _menu.DoOpen(null);
        Step(2);
    }

    /// <summary>
    /// Undoes the static setup before the base class tears the world down; otherwise offline mode
    /// and this item database would carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    private InventoryInstance Owned => _inventory.GetDefaultInventory()!;

    /// <summary>
    /// The lookup gives null for an id that is not held, which the operator hides, so ask only for
    /// items that are granted and not yet used up.
    /// </summary>
    private ItemInstance Held(string id) => Owned.GetItemInstance(id)!;

    /// <summary>Opens the item's tab and touches its cell, as a player does.</summary>
    private void Select(ItemInstance instance)
    {
        _menu.selectedCatalog = instance.BackpackCatalog;
        _menu.Refresh();
        // Single fails the test when the item has no cell in its own tab, and also when it has
        // more than one.
        _menu.ActiveCells.Single(c => c.GetItemInstance() == instance).OpenDetail();
    }

    [Fact]
    public void Each_tab_lists_its_own_items_and_heroes_and_stamina_are_in_none()
    {
        // Ids are collected over all tabs without removing repeats, so an item listed under two
        // tabs would appear twice and break the comparison at the end.
        var listed = new List<string>();
        foreach (var tab in ItemsScreen.TabOrder)
        {
            _menu.SelectCatalog(tab);
            Assert.All(_menu.ActiveCells, c => Assert.Equal(tab, c.GetItemInstance()!.BackpackCatalog));
            listed.AddRange(_menu.ActiveCells.Select(c => c.GetItemInstance()!.itemId));
            if (_menu.ActiveCells.Count > 0) Assert.Same(_menu.ActiveCells[0], _menu.activeItemUI);
        }
        // Sorting takes tab and cell order out of the comparison. Seven kinds were granted and
        // five are expected: zari and stamina turn up under no tab.
        Assert.Equal([PackItems.ChoiceChest, "ed_slime_gel", "gold", "healing_tonic", PackItems.StarterPack], listed.Order());
        // Runs after the loop, so it looks at the last tab visited: that tab has cells or shows
        // its empty note.
        Assert.True(_menu.emptyNote!.ActiveSelf || _menu.ActiveCells.Count > 0);
    }

    [Fact]
    public void An_empty_tab_shows_no_icon_box_nor_card_button_and_the_next_item_brings_them_back()
    {
        // The data cores' tab is empty for a player who owns none.
        _menu.SelectCatalog(BackpackCatalog.DataCore);
        Assert.Empty(_menu.ActiveCells);
        Assert.False(Panel.IconFrame!.ActiveSelf);
        // Read through the hierarchy, since the button counts as gone whether it is switched off
        // itself or sits under an inactive parent.
        Assert.False(_menu.cardButton!.GameObject.ActiveInHierarchy);
        Assert.True(_menu.emptyNote!.ActiveSelf);
        // Select also moves from the empty tab to the tonic's own tab, so this covers the way back
        // from a panel with nothing selected.
        Select(Held("healing_tonic"));
        Assert.True(Panel.IconFrame.ActiveSelf);
        Assert.True(_menu.cardButton.GameObject.ActiveInHierarchy);
        Assert.True(_menu.cardButton.Interactable);
    }

    [Fact]
    public void A_bundle_offers_its_open_button_and_the_next_item_takes_it_away()
    {
        Select(Held(PackItems.ChoiceChest));
        Assert.Equal(("Bundle", "Owned 2"), (Panel.CatalogText!.Text, Panel.OwnedText!.Text));
        Assert.True(Panel.ButtonRight!.GameObject.ActiveSelf);

        Select(Held("ed_slime_gel"));
        Assert.False(Panel.ButtonRight.GameObject.ActiveSelf);
        // Fires the hidden button's event directly. If the chest's handler were still attached,
        // the viewer would open here although the material has no contents to show.
        Panel.ButtonRight.onPointerDown.Invoke();
        Assert.False(BundleViewerPopUp.Instance!.IsShown);
    }

    [Fact]
    public void A_viewer_made_and_opened_in_the_same_frame_stays_open()
    {
        ItemIconRegistry.Register(Engine.Assets.ContentCatalog.Shared);
        // The existing viewer is destroyed and stepped away first, so the new one is opened before
        // it has lived through a frame. The two steps after Show give its start-up code the chance
        // to run, and it must not close the viewer again.
        World.Destroy(BundleViewerPopUp.Instance!.GameObject);
        Step(1);
        var viewer = BundleViewerScreen.Template.Instantiate();
        viewer.ShowSelector((InstanceBundleSelector)Held(PackItems.ChoiceChest));
        viewer.Show();
        Step(2);
        Assert.True(viewer.IsShown);
        // One entry for each choice in the chest: the potion, the wrench and the gold.
        Assert.Equal(3, viewer.spawnedItems.Count);
    }

    [Fact]
    public void A_kind_the_panel_does_not_show_keeps_its_title_with_an_empty_label_and_a_hero_shows_its_level()
    {
        // The pack is shown first so that the panel holds a bundle's label and count; the stamina
        // call then has to blank both rather than leave them standing.
        Panel.ShowItemDetails(Held(PackItems.StarterPack));
        Panel.ShowItemDetails(Held("stamina"));
        Assert.Equal((_inventory.GetItemSO("stamina")!.Title, "", ""), (Panel.TitleText!.Text, Panel.CatalogText!.Text, Panel.OwnedText!.Text));
        Assert.True(Panel.DescText!.GameObject.ActiveSelf);
        Panel.ShowItemDetails(Held("zari"));
        // A hero shows its level in the place where other kinds show how many are owned.
        Assert.Equal((_inventory.GetItemSO("zari")!.Title, "Hero", "Lv. 1"), (Panel.TitleText!.Text, Panel.CatalogText!.Text, Panel.OwnedText!.Text));
    }

    [Fact]
    public void A_piece_shows_one_line_per_rolled_sub_stat_and_hides_the_rest()
    {
        var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance!.GetItem("core_ember_b5")!, 1)!;
        // The argument is one below the level reached: the experience total for 14 takes the new
        // piece to the Lv.15 asserted further down.
        piece.AddExp(EquipmentTables.Table.GetTotalExpNeededToLevel(14));
        Owned.AddItem(piece);
        // The piece is fetched again by its id, because Select looks for the very instance that
        // the cells were built from.
        Select(Owned.GetInstanceEquipment(piece.InstanceId)!);

        Assert.Equal("Lv.15", Panel.LevelText!.Text);
        Assert.False(Panel.OwnedText!.GameObject.ActiveSelf);
        // The first of the five lines holds the main stat, so four active lines stand for the main
        // stat and three sub-stats, and the fifth is hidden.
        Assert.Equal([true, true, true, true, false], Panel.statusDataUis.Select(l => l.GameObject.ActiveSelf));
        Assert.Equal(piece.MainStat, Panel.statusDataUis[0].Attribute);
        Assert.StartsWith("4-pc:\n", Panel.Set4Text!.Text);
    }

    /// <summary>
    /// A null card stands for a kind without one. For the starter pack the button must not be
    /// interactable, OpenCard returns false, no card is current and the backdrop stays off.
    /// </summary>
    [Theory]
    [InlineData("healing_tonic", typeof(ConsumableDetailUI))]
    [InlineData("gold", typeof(CurrencyDetailUI))]
    [InlineData("ed_slime_gel", typeof(MaterialDetailUI))]
    [InlineData(PackItems.StarterPack, null)]
    public void The_card_of_the_selected_kind_opens(string itemId, Type? card)
    {
        Select(Held(itemId));
        Assert.Equal(card is not null, _menu.cardButton!.Interactable);
        Assert.Equal(card is not null, _menu.OpenCard());
        Assert.Equal(card, _menu.cards!.Current?.GetType());
        Assert.Equal(card is not null, _menu.cards.backdrop!.ActiveSelf);
    }

    [Fact]
    public void A_consumable_card_lists_its_effects_once_however_often_it_opens()
    {
        Select(Held("healing_tonic"));
        _menu.OpenCard();
        // Opened again without closing in between, so effect lines that were added without
        // clearing the earlier ones would show up as a second "Restores HP" entry.
        _menu.OpenCard();
        var card = (ConsumableDetailUI)_menu.cards!.Current!;
        Assert.Equal([("Restores HP", "30%")], card.activeConsumablePropertyUIs.Select(l => (l.status!.Text, l.value!.Text)));
        Assert.Equal((_inventory.GetItemSO("healing_tonic")!.Title, "2"), (card.itemName!.Text, card.itemQuantity!.Text));
    }

    [Fact]
    public async Task The_viewer_opens_the_highlighted_content_of_a_choice_chest()
    {
        var used = 0;
        // The event is static, so the handler has to come off in the finally block; a named local
        // function lets the same handler be passed to both the subscription and the removal.
        BundleViewerPopUp.OnBundleUsed += Used;
        try
        {
            Select(Held(PackItems.ChoiceChest));
            Panel.ButtonRight!.onPointerDown.Invoke();
            var viewer = BundleViewerPopUp.Instance!;
            Assert.True(viewer.IsShown);
            Assert.Equal("Use Item: " + ((InstanceBundleBase)Held(PackItems.ChoiceChest)).Title, viewer.titleText!.Text);
            Assert.Equal(0, viewer.SelectedIndex);
            viewer.AmountSlider!.Value = 2;
            // Each entry shows its amount for one chest times the count: 1, 3 and 2000 become 2, 6
            // and 4000 at a count of two.
            Assert.Equal(["x2", "x6", "x4000"], viewer.spawnedItems.Select(c => c.QuantityText!.Text));

            viewer.SelectionHandler(1);
            await viewer.ButtonHandler();
            // Two chests at three wrenches each give 6, and both chests are gone. The event fires
            // once for the whole opening, not once for each chest.
            Assert.Equal((1, 6, 0), (used, _inventory.GetItemCount("wrench"), _inventory.GetItemCount(PackItems.ChoiceChest)));
            Assert.False(viewer.IsShown);
            Assert.False(NotificationManager.Instance!.IsBlocking);
        }
        finally
        {
            BundleViewerPopUp.OnBundleUsed -= Used;
        }

        void Used() => used++;
    }

    [Fact]
    public async Task The_count_runs_from_one_to_the_units_owned_and_the_list_shows_what_that_many_give()
    {
        // The constructor already granted one pack, so four more make the 5 that the viewer shows
        // as its maximum.
        Owned.AddItem(ItemDatabase.Instance!.GetItem(PackItems.StarterPack)!, 4);
        Owned.AddItem(ItemDatabase.Instance.GetItem(PackItems.LuckyPouch)!, 3);
        Panel.OpenBundleViewer((InstanceBundleBase)Held(PackItems.StarterPack));
        var viewer = BundleViewerPopUp.Instance!;
        Assert.Equal(("1", "5"), (viewer.MinAmount!.Text, viewer.MaxAmount!.Text));
        // Checks the count label together with the entries. A pack gives 1000 and 3 for one unit,
        // so a count of three must read x3000 and x9.
        void Shows(string used, params string[] amounts)
        {
            Assert.Equal(used, viewer.CurrentAmount!.Text);
            Assert.Equal(amounts, viewer.spawnedItems.Select(c => c.QuantityText!.Text));
        }
        Shows("Opening: 1", "x1000", "x3");

        viewer.incrementButton!.Clicked.Invoke();
        viewer.incrementButton.Clicked.Invoke();
        Shows("Opening: 3", "x3000", "x9");
        // Four clicks from 3 would reach 7 but stop at the 5 owned, and the six steps back from
        // there stop at 1 instead of going to zero or below.
        for (var i = 0; i < 4; i++) viewer.incrementButton.Clicked.Invoke();
        Assert.Equal("Opening: 5", viewer.CurrentAmount!.Text);
        for (var i = 0; i < 6; i++) viewer.decrementButton!.Clicked.Invoke();
        Shows("Opening: 1", "x1000", "x3");

        // A random bundle shows one draw's amounts whatever the count, and replaces the pack's entries.
        Panel.OpenBundleViewer((InstanceBundleBase)Held(PackItems.LuckyPouch));
        viewer.incrementButton.Clicked.Invoke();
        Shows("Opening: 2", "x100", "x1", "x1");

        Panel.OpenBundleViewer((InstanceBundleBase)Held(PackItems.StarterPack));
        viewer.AmountSlider!.Value = 3;
        // Read before opening because the player already holds gold, so the check measures the
        // gain: three packs at 1000 each add 3000, and two of the five packs remain.
        var gold = _inventory.GetItemCount("gold");
        await viewer.ButtonHandler();
        Assert.Equal((gold + 3000, 2), (_inventory.GetItemCount("gold"), _inventory.GetItemCount(PackItems.StarterPack)));
    }

    [Fact]
    public async Task An_opening_that_fails_takes_the_blocker_down_and_keeps_the_viewer()
    {
        var used = 0;
        BundleViewerPopUp.OnBundleUsed += Used;
        try
        {
            Select(Held(PackItems.ChoiceChest));
            Panel.OpenBundleViewer((InstanceBundleBase)Held(PackItems.ChoiceChest));
            // Takes the chest out of the inventory while the viewer still shows it, so the opening
            // below works on an item that is no longer held.
            Owned.RemoveItem(Held(PackItems.ChoiceChest));
            // The failure has to be handled inside ButtonHandler: an exception leaving this await
            // would end the test before the event count, the viewer and the blocker are checked.
            await BundleViewerPopUp.Instance!.ButtonHandler();
            Assert.Equal(0, used);
            Assert.True(BundleViewerPopUp.Instance.IsShown);
            Assert.False(NotificationManager.Instance!.IsBlocking);
        }
        finally
        {
            BundleViewerPopUp.OnBundleUsed -= Used;
        }

        void Used() => used++;
    }

    [Fact]
    public void The_choice_list_names_a_choice_chests_contents_and_lights_the_one_picked()
    {
        Select(Held(PackItems.StarterPack));
        Panel.OpenBundleViewer((InstanceBundleBase)Held(PackItems.StarterPack));
        var viewer = BundleViewerPopUp.Instance!;
        // The starter pack leaves nothing to choose, so its viewer hides the button that opens the
        // list; the chest shown next in the same viewer must bring it back.
        Assert.False(viewer.chooseButton!.GameObject.ActiveSelf);

        Select(Held(PackItems.ChoiceChest));
        Panel.OpenBundleViewer((InstanceBundleBase)Held(PackItems.ChoiceChest));
        Assert.True(viewer.chooseButton.GameObject.ActiveSelf);
        viewer.chooseButton.Clicked.Invoke();
        var list = BundleSelectorUI.Instance!;
        Assert.True(list.IsShown);
        var choices = list.contentParent!.Children.ToArray();
        Assert.Equal(["hero_exp_potion_xl x1", "wrench x3", "gold x2000"], choices.Select(c => c.GameObject.GetComponentInChildren<Label>()!.Text));

        // A second opening lists the chest once, not twice.
        viewer.chooseButton.Clicked.Invoke();
        // No step has run since the second click, so destroyed cells of the first listing may
        // still hang under the parent. Exists leaves them out of the count.
        choices = [.. list.contentParent.Children.Where(c => c.GameObject.Exists)];
        Assert.Equal(3, choices.Length);
        // Picking the third choice closes the list and passes its index to the viewer, where the
        // highlight must leave entry 0, the one a fresh viewer starts on.
        choices[2].GameObject.GetComponent<Button>()!.Clicked.Invoke();
        Assert.False(list.IsShown);
        Assert.Equal(2, viewer.SelectedIndex);
        Assert.True(viewer.spawnedItems[2].highlight!.ActiveSelf);
        Assert.False(viewer.spawnedItems[0].highlight!.ActiveSelf);
    }

    [Fact]
    public void A_store_cards_information_button_shows_the_offer_its_contents_and_its_icon()
    {
        StoreScreen.EnsureServices();
        var card = StoreScreen.Card.Instantiate();
        card.Setup(new ExchangeProductData { item = new ItemAmount(PackItems.StarterPack, 1), priceItem = new ItemAmount("gold", 500) }, null);
        // The window shows the picture the card holds now, whatever the card's load is doing.
        card.Icon!.Sprite = Orvo.Content.Art.Icons.Icons.Get(Orvo.Content.Art.Icons.IconId.Star, 64);
        card.InfoButton!.Clicked.Invoke();
        var window = ItemShopDescriptionUI.Instance!;
        Assert.True(window.IsShown);
        Assert.Equal(card.Title!.Text, window.itemName!.Text);
        var pack = new ItemAmount(PackItems.StarterPack, 1);
        // The expected text is the pack's own description, then one line for each content with its
        // title and the amount in a single pack, the same 1000 and 3 that the bundle viewer shows.
        Assert.Equal(string.Join("\n", pack.Desc, new ItemAmount("gold", 1000).Title + " x1000", new ItemAmount("hero_exp_potion_m", 3).Title + " x3"), window.itemDesc!.Text);
        Assert.Same(card.Icon.Sprite, window.itemIcon!.Sprite);
        window.btnClose!.Clicked.Invoke();
        Assert.False(window.IsShown);
    }
}
