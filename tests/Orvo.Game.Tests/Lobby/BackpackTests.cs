/*
 * Drives the backpack menu built from its real template and checks what its cells show. The
 * constructor gives the menu a private list context that Piece and Stack fill, so ordering,
 * pooling and the fade can be tested with made-up items. Tests of rebuilds, new marks and
 * reopening use Owned to put items in the real inventory and switch the menu to
 * BackpackMenuContext_Real before opening it. Static state for the inventory, badges, item
 * database and offline mode is set up first and cleared in Dispose.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Backpack;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

/// <summary>
/// The backpack as authored, on a context of its own: the order of each tab, the pools its cells come from and go
/// back to, the selection across rebuilds, the tab it reopens on, the new marks, and the two contexts.
/// </summary>
public sealed class BackpackTests : FoundationWorld
{
    private readonly InventoryManager _inventory;
    private readonly InventoryUI _menu;
    /// <summary>
    /// The menu starts on this context; a test that needs inventory changes to reach the menu hands
    /// it a BackpackMenuContext_Real before DoOpen.
    /// </summary>
    private readonly Listed _context = new();

    /// <summary>A backpack context of given instances and definitions.</summary>
    private sealed class Listed : IBackpackContext
    {
        /// <summary>
        /// Piece and Stack add a definition here together with each instance, so GetItem answers
        /// for every listed item and gives null for other ids.
        /// </summary>
        public readonly Dictionary<string, ItemSO> Items = [];

        public MenuManagerBase? MenuManager { get; set; }

        public List<ItemInstance> ItemInstances { get; } = [];

        public ItemSO? GetItem(string itemId) => Items.GetValueOrDefault(itemId);
    }

    public BackpackTests()
    {
        InventoryManager.ResetStatics();
        // Badge nodes are static as well, so a mark left by one test would light a tab in the
        // next.
        RedDotNotif.ResetAll();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        ItemDatabase.Instance = StartingItemDatabase.Create();
        _inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        _inventory.Init();
        _inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        _menu = ItemsScreen.Template.Instantiate();
        _menu.ReceiveContext(_context);
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        RedDotNotif.ResetAll();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    /// <summary>
    /// Adds a definition and one instance to the private context. The level is the one the cell
    /// displays, while the exp table counts from zero: level 1 asks for the total to level 0 and
    /// shows as +1.
    /// </summary>
    private InstanceEquipment Piece(string id, int level, Rarity rarity, string? wearer = null)
    {
        _context.Items[id] = new EquipmentSO { itemId = id, baseItemId = id, baseRarity = rarity };
        var piece = new InstanceEquipment { itemId = id, exp = EquipmentTables.Table.GetTotalExpNeededToLevel(level - 1), currentUser = wearer, BackpackCatalog = BackpackCatalog.DataCore };
        piece.creationRecord.instanceId = id + "#1";
        _context.ItemInstances.Add(piece);
        return piece;
    }

    /// <summary>
    /// The quantity is fixed at 3, which is where the x3 on a cell comes from.
    /// </summary>
    private InstanceGeneral Stack(string id, Rarity rarity = Rarity.B1, BackpackCatalog tab = BackpackCatalog.Resource)
    {
        _context.Items[id] = new MaterialSO { itemId = id, baseRarity = rarity };
        var stack = new InstanceGeneral { itemId = id, quantity = 3, BackpackCatalog = tab };
        _context.ItemInstances.Add(stack);
        return stack;
    }

    /// <summary>
    /// Gives the item ids in cell order, so a comparison with a list checks the order as well as
    /// the content.
    /// </summary>
    private List<string> Shown() => [.. _menu.ActiveCells.Select(c => c.GetItemInstance()!.itemId)];

    [Fact]
    public void Data_cores_go_worn_then_by_level_rarity_and_title_and_other_tabs_by_rarity_and_title()
    {
        // Zeta is worn and leads despite level 1, then alpha with level 5. The other three share
        // level 3: delta goes first by rarity B4, then Éclat before omega by title. Comparing
        // character codes would put É after o, so titles must be ordered by language rules.
        Piece("Zeta", 1, Rarity.B1, wearer: "zari");
        Piece("alpha", 5, Rarity.B1);
        Piece("omega", 3, Rarity.B2);
        Piece("delta", 3, Rarity.B4);
        Piece("Éclat", 3, Rarity.B2);
        foreach (var (id, rarity) in new[] { ("Ember", Rarity.B1), ("ash", Rarity.B1), ("Ébène", Rarity.B1), ("zinc", Rarity.B3) }) Stack(id, rarity);
        // A hidden item is listed by the context but must not turn up in the Resource order
        // checked below.
        Stack("tonic", tab: BackpackCatalog.Hidden);

        _menu.DoOpen(null);
        _menu.SelectCatalog(BackpackCatalog.DataCore);
        Assert.Equal(["Zeta", "alpha", "delta", "Éclat", "omega"], Shown());
        Assert.All(_menu.ActiveCells, c => Assert.IsType<ItemUIDatacore>(c));
        var worn = (ItemUIDatacore)_menu.ActiveCells[0];
        Assert.Equal(("+1", true, false), (worn.itemQuantity!.Text, worn.UserIconImg!.GameObject.ActiveSelf, ((ItemUIDatacore)_menu.ActiveCells[1]).UserIconImg!.GameObject.ActiveSelf));

        _menu.SelectCatalog(BackpackCatalog.Resource);
        // zinc leads by rarity B3. The rest tie on B1 and sort by title without regard to case or
        // accent: ash, Ébène, Ember.
        Assert.Equal(["zinc", "ash", "Ébène", "Ember"], Shown());
        Assert.Equal("x3", _menu.ActiveCells[0].itemQuantity!.Text);
        Assert.Equal("Material", _menu.titleCatalog!.Text);
        // Choosing a tab also selects its first cell.
        Assert.Same(_menu.ActiveCells[0], _menu.activeItemUI);
    }

    [Fact]
    public void Cells_come_back_from_their_own_pool_and_closing_keeps_thirty_two_hidden()
    {
        for (var i = 0; i < 3; i++) Piece("core" + i, 1, Rarity.B1);
        for (var i = 0; i < 50; i++) Stack("stone" + i);
        _menu.DoOpen(null);
        _menu.SelectCatalog(BackpackCatalog.DataCore);
        var cores = _menu.ActiveCells.ToHashSet();

        _menu.SelectCatalog(BackpackCatalog.Resource);
        var stones = _menu.ActiveCells.ToHashSet();
        // The first count is the pool of general cells, the second that of data-core cells. The
        // three cores have just gone back, and all 50 stacks are in use.
        Assert.Equal((0, 3), _menu.PooledCounts);
        Assert.Empty(stones.Intersect(cores));

        _menu.SelectCatalog(BackpackCatalog.DataCore);
        Assert.True(cores.SetEquals(_menu.ActiveCells), "the data-core cells are the same three, none made anew");
        Assert.Equal((50, 0), _menu.PooledCounts);

        // Nothing here belongs to the Quest tab, so all cells return to their pools. Closing then
        // trims the general pool from 50 to 32, while the 3 data-core cells are under the limit
        // and stay.
        _menu.SelectCatalog(BackpackCatalog.Quest);
        _menu.DoClose();
        Assert.Equal((32, 3), _menu.PooledCounts);
        // The other 18 cells are destroyed, not merely dropped from the pool.
        Assert.Equal(32, stones.Count(c => c.Exists));
    }

    [Fact]
    public void Cells_appear_one_after_another_from_invisible()
    {
        for (var i = 0; i < 6; i++) Stack("stone" + i);
        _menu.DoOpen(null);
        // The cells must be invisible before the first step, or they would flash at full strength
        // for a frame.
        Assert.All(_menu.ActiveCells, c => Assert.Equal(0f, c.canvasGroup!.Alpha));
        Step(3);
        var alphas = _menu.ActiveCells.Select(c => c.canvasGroup!.Alpha).ToList();
        // After three steps the first cell has begun to fade in and the last is still behind it,
        // which shows that the starts are staggered.
        Assert.True(alphas[0] > 0f && alphas[^1] < alphas[0], "the first cell leads the cascade");
        StepSeconds(0.6f);
        Assert.All(_menu.ActiveCells, c => Assert.Equal(1f, c.canvasGroup!.Alpha));
    }

    [Fact]
    public async Task A_rebuild_keeps_the_selected_item_until_it_is_gone_and_the_tab_survives_a_reopening()
    {
        Owned("ed_slime_gel", 4);
        Owned("moonleaf", 50);
        _menu.ReceiveContext(new BackpackMenuContext_Real());
        _menu.DoOpen(null);
        _menu.SelectCatalog(BackpackCatalog.Resource);
        var slime = _menu.ActiveCells.Single(c => c.GetItemInstance()!.itemId == "ed_slime_gel");
        slime.OpenDetail();

        // The menu is open, so adding 10 to the 50 leaves rebuilds the cells. The selection has to
        // follow the item, as the cell that showed it may now show another.
        await _inventory.AddItem(new AddItemRequest { itemId = "moonleaf", amount = 10 }, true, false);
        Assert.Equal("x60", _menu.ActiveCells.Single(c => c.GetItemInstance()!.itemId == "moonleaf").itemQuantity!.Text);
        Assert.Equal("ed_slime_gel", _menu.activeItemUI!.GetItemInstance()!.itemId);
        // Sprite 1 is the selected background. Exactly one match means the rebuild marked the
        // right cell and cleared the mark from reused ones.
        Assert.Single(_menu.ActiveCells, c => c.itemBackground!.Sprite == c.itemBackgroundSprite[1]);

        // Taking all 4 removes the stack, so the selection has nothing to return to and falls to
        // the first cell.
        await _inventory.SubtractItem(new SubtractItemRequest { itemId = "ed_slime_gel", amount = 4 }, false);
        Assert.DoesNotContain("ed_slime_gel", Shown());
        Assert.Same(_menu.ActiveCells[0], _menu.activeItemUI);

        _menu.DoClose();
        _menu.DoOpen(null);
        Assert.Equal(BackpackCatalog.Resource, _menu.LastCatalogDisplayed);
    }

    [Fact]
    public void A_cell_shows_the_fallback_until_its_icon_loads_and_a_reused_cell_shows_only_its_last_items_icon()
    {
        Owned("ed_slime_gel", 4);
        Owned("gold", 50);
        // The catalogue is shared by every world, as the game's scenes register it; an icon arrives frames later.
        ItemIconRegistry.Register(Engine.Assets.ContentCatalog.Shared);
        var cell = BackpackCells.Item.Instantiate();
        cell.Setup(_inventory.GetDefaultInventory()!.GetItemInstance("gold"), null);
        Assert.Same(cell.fallbackIcon, cell.itemIcon!.Sprite);
        // The cell changes item before any step has run, so gold's icon is still on its way. When
        // it arrives it must not replace the gel's.
        cell.Setup(_inventory.GetDefaultInventory()!.GetItemInstance("ed_slime_gel"), null);
        Assert.Same(cell.fallbackIcon, cell.itemIcon.Sprite);
        Step(3);
        Assert.Same(Engine.Assets.ContentCatalog.Shared.Get<Engine.Graphics.Sprite>(_inventory.GetItemSO("ed_slime_gel")!.icon), cell.itemIcon.Sprite);
        Assert.Equal(new Engine.Maths.Color(Palette.Rarity[0].R, Palette.Rarity[0].G, Palette.Rarity[0].B, 50f / 255f), cell.rarityGradient!.Color, new ColourClose());
    }

    private sealed class ColourClose : IEqualityComparer<Engine.Maths.Color>
    {
        /// <summary>
        /// Sums the differences of the four channels, so the tolerance of 0.02 covers the whole
        /// colour and not each channel.
        /// </summary>
        public bool Equals(Engine.Maths.Color a, Engine.Maths.Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 0.02f;

        /// <summary>
        /// Colours that count as equal may differ in every channel, so only a constant hash agrees
        /// with Equals.
        /// </summary>
        public int GetHashCode(Engine.Maths.Color c) => 0;
    }

    // A new player owns only coins and gems: the backpack opens on their tab, not on an empty "Nothing in this tab yet".
    [Fact]
    public void The_backpack_opens_on_a_tab_that_holds_something_when_its_own_is_empty()
    {
        Owned("gold", 50);
        _menu.ReceiveContext(new BackpackMenuContext_Real());
        _menu.DoOpen(null);
        // Gold belongs to the Special tab, so DoOpen moves there from a first tab that has nothing
        // to show.
        Assert.Equal(BackpackCatalog.Special, _menu.LastCatalogDisplayed);
        Assert.Equal(["gold"], Shown());
        // A tab the player chose stays chosen while it holds something.
        Owned("ed_slime_gel", 4);
        _menu.DoClose();
        // The tab is chosen while the menu is closed. DoOpen keeps it because the gel added just
        // before gives Resource something to show.
        _menu.SelectCatalog(BackpackCatalog.Resource);
        _menu.DoOpen(null);
        Assert.Equal(BackpackCatalog.Resource, _menu.LastCatalogDisplayed);
    }

    [Fact]
    public void Opening_an_items_detail_takes_its_new_mark_and_its_tabs_badge_away()
    {
        var gel = Owned("ed_slime_gel", 4);
        var leaf = Owned("moonleaf", 50);
        gel.SetNew(true);
        leaf.SetNew(true);
        _menu.ReceiveContext(new BackpackMenuContext_Real());
        _menu.DoOpen(null);
        _menu.SelectCatalog(gel.BackpackCatalog);
        // Badge paths use the tab's name in lower case under backpack.
        var tab = "backpack/" + gel.BackpackCatalog.ToString().ToLowerInvariant();
        // The tab's badge gathers the marks of its items, so both have to be opened before it can
        // go out. A node that does not exist counts as unlit below.
        foreach (var cell in _menu.ActiveCells) cell.OpenDetail();
        Assert.False(gel.IsNew || leaf.IsNew);
        Assert.False(RedDotNotif.GetNode(tab)?.IsAggregatedActive ?? false);
    }

    /// <summary>
    /// Adds to the main inventory itself, not through the manager's request methods, and returns
    /// the stored instance so that a test can mark it as new.
    /// </summary>
    private ItemInstance Owned(string id, int amount)
    {
        var owned = _inventory.GetDefaultInventory()!;
        owned.AddItem(ItemDatabase.Instance!.GetItem(id)!, amount);
        return owned.GetItemInstance(id)!;
    }

    [Fact]
    public void The_live_context_lists_the_inventorys_own_list_and_the_sample_one_makes_up_stacks()
    {
        var live = new BackpackMenuContext_Real();
        // The context hands out the very list the inventory holds, so later changes show without
        // fetching it again.
        Assert.Same(_inventory.GetDefaultInventory()!.Contents, live.ItemInstances);
        Assert.IsType<MaterialSO>(live.GetItem("ed_slime_gel"));

        var sample = new BackpackMenuContext_Mockup();
        sample.InitMockup(40);
        // A second call replaces the first list: 30 items, not 70.
        sample.InitMockup(30);
        Assert.Equal(30, sample.ItemInstances.Count);
        Assert.All(sample.ItemInstances, i =>
        {
            Assert.Matches("^item_mock_[0-9]{4}$", i.itemId);
            Assert.InRange(i.Quantity, 1, 99);
        });
        // GetItem makes up a kind on each call, even for the same id. If the five kinds are
        // equally likely, 60 draws miss one of them less than once in 100,000 runs.
        var kinds = Enumerable.Range(0, 60).Select(_ => sample.GetItem("same")!.GetType()).ToHashSet();
        Assert.Equal(5, kinds.Count);
    }
}
