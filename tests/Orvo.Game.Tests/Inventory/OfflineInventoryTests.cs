/*
 * Exercises an InventoryInstance directly: adding and spending, the items a snapshot changes, and
 * the stored JSON. The constructor fills an ItemDatabase with definitions of many kinds and makes
 * it the global instance, while the inventory itself starts empty in each test. Tests pass
 * definitions from Def to the inventory, or build snapshot items by hand with General and Stamina.
 * Dispose clears the global database again.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

/// <summary>The in-memory inventory of the offline mode and world chests: stacking, refused spends, snapshots, storage.</summary>
public sealed class OfflineInventoryTests : FoundationWorld
{
    private readonly InventoryInstance _inventory = new(InventoryManager.INVENTORY_MAIN);
    private readonly ItemDatabase _database = new();

    public OfflineInventoryTests()
    {
        // The stamina definition is called "energy" here, while the inventory keeps stamina under
        // "stamina", so lookups for that kind must use the second id.
        foreach (var item in new ItemSO[]
        {
            new CurrencySO { itemId = "gold" }, new EquipmentSO { itemId = "core_b3", SlotType = EquipmentSlotType.B },
            new FragmentSO { itemId = "zari_fragment", HeroId = "zari" }, new SuperFragmentSO { itemId = "zari_superfragment", HeroId = "zari" },
            new CostumeSO { itemId = "zari_cape", HeroId = "zari" }, new HeroSO { itemId = "zari" }, new ReruSO { itemId = "nillo" },
            new StaminaSO { itemId = "energy" }, new MonthlySO { itemId = "pass" }, new BundleSO { itemId = "box", BundleType = BundleType.Random },
            new MaterialSO { itemId = "ed_gel" },
        }) _database.Add(item);
        ItemDatabase.Instance = _database;
        new GameObject("Inventory").AddComponent<InventoryManager>();
    }

    public override void Dispose()
    {
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    private ItemSO Def(string id) => _database.Get(id)!;

    /// <summary>
    /// The columns are item, amount held, amount spent, expected result and amount left. A spend is
    /// all or nothing: 6 out of 5 is refused and leaves 5. Spending all 5 raises the removal event
    /// once, and spending 2 leaves 3 and raises none.
    /// </summary>
    [Theory]
    [InlineData("gold", 5, 5, true, 0)]
    [InlineData("gold", 5, 6, false, 5)]
    [InlineData("gold", 5, 2, true, 3)]
    [InlineData("zari_fragment", 5, 6, false, 5)]
    [InlineData("zari_fragment", 5, 5, true, 0)]
    [InlineData("zari_cape", 1, 1, true, 0)]
    public void ASpendIsRefusedWhenTheStackIsShortAndAnEmptiedStackLeavesOnce(string id, int held, int spent, bool result, int left)
    {
        Assert.True(_inventory.AddItem(Def(id), held));
        var removed = 0;
        _inventory.OnItemRemoved += _ => removed++;
        Assert.Equal(result, _inventory.SubtractItem(Def(id), spent));
        Assert.Equal(left, _inventory.GetItemQuantity(id));
        Assert.Equal(left == 0 ? 1 : 0, removed);
    }

    [Fact]
    public void StacksGrowWhilePiecesStaySeparateAndEveryKindCanBeGranted()
    {
        _inventory.AddItem(Def("gold"), 3);
        _inventory.AddItem(Def("gold"), 4);
        // The amount does not multiply equipment: asking for 5 creates one piece and asking for 1
        // creates another, which gives the two pieces counted below.
        _inventory.AddItem(Def("core_b3"), 5);
        _inventory.AddItem(Def("core_b3"), 1);
        Assert.Equal(7, _inventory.GetItemQuantity("gold"));
        // Reads 1 although two pieces are held, so this quantity is no count of pieces;
        // AllEquipments is.
        Assert.Equal(1, _inventory.GetItemQuantity("core_b3"));
        var pieces = _inventory.AllEquipments;
        Assert.Equal(2, pieces.Count);
        Assert.NotEqual(pieces[0].InstanceId, pieces[1].InstanceId);
        // A piece's id is its item id, an underscore and five digits, which keeps pieces of the
        // same item apart.
        Assert.All(pieces, p => Assert.Matches(@"^core_b3_\d{5}$", p.InstanceId));
        foreach (var id in new[] { "zari_fragment", "zari_superfragment", "zari_cape", "zari", "nillo", "energy", "pass", "box" })
            Assert.True(_inventory.AddItem(Def(id), 2) && _inventory.GetItemInstance(id == "energy" ? "stamina" : id) is not null, id);
        Assert.Equal("zari", ((InstanceFragment)_inventory.GetItemInstance("zari_fragment")!).heroId);
        // Gold is held, but the hero lookup gives null for an item of another kind.
        Assert.Null(_inventory.GetInstanceHero("gold"));
    }

    [Fact]
    public void AStoredInventoryOfEveryKindReadsBackAndAGeneralStackIsOneCompactLine()
    {
        var only = new InventoryInstance("DEFAULT");
        only.AddItem(Def("gold"), 2);
        // The stamp is set when the item is added and differs between runs, so the expected text
        // borrows it from the item.
        var stamp = only.Contents[0].lastModified;
        Assert.Equal($"{{\"InventoryId\":\"DEFAULT\",\"Contents\":[{{\"$type\":\"General\",\"quantity\":2,\"itemId\":\"gold\",\"lastModified\":\"{stamp}\"}}]}}",
            InventoryJson.Serialize(only));
        foreach (var item in _database.itemData) _inventory.AddItem(item, 3);
        var read = InventoryJson.Deserialize(InventoryJson.Serialize(_inventory))!;
        // Order, concrete type, id and quantity must all survive being written and read.
        Assert.Equal(_inventory.Contents.Select(i => (i.GetType(), i.itemId, i.Quantity)), read.Contents.Select(i => (i.GetType(), i.itemId, i.Quantity)));
        // Each stored item is filed under its own tab again: gold with the currencies, not among the data cores.
        Assert.All(read.Contents, i => Assert.True(i.IsNew && i.BackpackCatalog == (_database.Get(i.itemId)?.BackpackCatalog ?? BackpackCatalog.Hidden), i.itemId));
        // Tabs are not part of the stored text, so they have to be worked out again from the
        // definitions. Stamina is the case for the fallback above: its stored id has no
        // definition, so it lands in Hidden.
        Assert.Equal((BackpackCatalog.Special, BackpackCatalog.Hidden, BackpackCatalog.DataCore),
            (read.GetItemInstance("gold")!.BackpackCatalog, read.GetItemInstance("zari")!.BackpackCatalog, read.AllEquipments[0].BackpackCatalog));
        // A $type that names something other than an item kind makes reading throw, rather than
        // yield an item or be skipped.
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => InventoryJson.Deserialize("{\"Contents\":[{\"$type\":\"System.IO.FileInfo\"}]}"));
    }

    [Fact]
    public void ASnapshotDropsGoneItemsSilentlyCopiesHeldOnesKeepsUnreadOnesAndTakesOnlyTheFirstStamina()
    {
        _inventory.AddItem(Def("gold"), 1);
        _inventory.AddItem(Def("ed_gel"), 1);
        _inventory.AddItem(Def("zari"), 1);
        // Kept to show that a refresh updates the held object in place: the same instance goes
        // from 1 to 9, so references to it elsewhere stay valid.
        var gold = _inventory.GetItemInstance("gold")!;
        var removed = 0;
        _inventory.OnItemRemoved += _ => removed++;
        var snapshot = new List<ItemInstance>
        {
            General("gold", 9), Stamina(5), Stamina(7), General("hai_crest", 2), General("hai_crest", 4),
            new UnreadRecord(new Orvo.Game.Backend.ItemInstance { ItemID = "zari" }),
        };
        // The second argument names the records that could not be read. The zari record is among
        // them, so the hero already held stays, while ed_gel, absent from the snapshot, is dropped
        // without a removal event.
        _inventory.Refresh(snapshot, [(UnreadRecord)snapshot[^1]]);
        Assert.Same(gold, _inventory.GetItemInstance("gold"));
        Assert.Equal(9, gold.Quantity);
        Assert.Null(_inventory.GetItemInstance("ed_gel"));
        Assert.NotNull(_inventory.GetInstanceHero("zari"));
        Assert.Equal(0, removed);
        Assert.Equal(5, _inventory.GetItemQuantity("stamina"));
        // Duplicates are not added up. For an ordinary item the later entry wins, 4 rather than 2
        // or 6, whereas stamina keeps its first entry, 5 rather than 7.
        Assert.Equal(4, _inventory.GetItemQuantity("hai_crest"));
        Assert.Single(_inventory.Contents, i => i.itemId == "stamina");
    }

    /// <summary>
    /// The tab is given by hand because hai_crest has no definition in this database to take it
    /// from.
    /// </summary>
    private static InstanceGeneral General(string id, int quantity) => new() { itemId = id, quantity = quantity, BackpackCatalog = BackpackCatalog.Resource };

    private static InstanceStamina Stamina(int quantity) => new() { itemId = "stamina", quantity = quantity };
}
