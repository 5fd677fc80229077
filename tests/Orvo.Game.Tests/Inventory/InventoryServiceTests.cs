/*
 * Runs InventoryManager offline, where requests are answered from the inventories held in memory.
 * The constructor registers a few definitions and records the add and subtract events as short
 * texts. Nearly every test first installs a main inventory with ApplyLoadedInventories, then sends
 * requests and waits for them through Await. They cover inventory ids, local copies, equipment
 * wearers, the developer hooks and chests. The service state is static, so it is reset before and
 * after each test.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

/// <summary>The service in the offline mode: requests, counts by the inventory-id rule, installation and local copies.</summary>
public sealed class InventoryServiceTests : FoundationWorld
{
    private readonly InventoryManager _service;
    private readonly List<string> _events = [];

    public InventoryServiceTests()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        ItemDatabase.Instance = new ItemDatabase();
        foreach (var item in new ItemSO[] { new CurrencySO { itemId = "gold" }, new FragmentSO { itemId = "zari_fragment", HeroId = "zari" }, new CostumeSO { itemId = "cape", HeroId = "zari" } })
            ItemDatabase.Instance.Add(item);
        _service = new GameObject("Inventory").AddComponent<InventoryManager>();
        _service.Init();
        // Each event becomes a sign, an item id and an amount, such as "+gold 5", so one list
        // shows both content and order. The id is blank when the event has no definition.
        InventoryManager.OnItemAdded += (i, n, _) => _events.Add($"+{i?.itemId} {n}");
        InventoryManager.OnItemSubtracted += (i, n, _) => _events.Add($"-{i?.itemId} {n}");
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    /// <summary>
    /// Steps the world until the task has completed, because the test itself must move the frames
    /// on. A task that faults or is cancelled gives false, just like a refused request.
    /// </summary>
    private bool Await(Task<InventoryResult> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.IsCompletedSuccessfully && task.Result;
    }

    [Fact]
    public void OfflineRequestsCreateFragmentsAndCostumesRefuseOverdraftsAndCountThroughTheActiveInventory()
    {
        // With no inventory installed yet, a count is 0 and does not throw.
        Assert.Equal(0, _service.GetItemCount("nowhere", "gold"));
        _service.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        // No inventory is called "chest_9", so the gold goes into the main one, where the
        // subtraction further down finds it.
        Assert.True(Await(_service.AddItem(new AddItemRequest { inventoryId = "chest_9", itemId = "gold", amount = 5 }, true, true)));
        Assert.True(Await(_service.AddItem(new AddItemRequest { itemId = "zari_fragment", amount = 30 }, true, true)));
        // The first flag is false here, and this grant is the one missing from the recorded
        // events.
        Assert.True(Await(_service.AddItem(new AddItemRequest { itemId = "cape", amount = 1 }, false, true)));
        // One more than the 5 held: the request is refused as a whole, with no event and no part
        // taken. Its missing inventory id has still been filled in with the main one.
        var overdraft = new SubtractItemRequest { itemId = "gold", amount = 6 };
        Assert.False(Await(_service.SubtractItem(overdraft, true)));
        Assert.Equal(InventoryManager.INVENTORY_MAIN, overdraft.inventoryId);
        Assert.True(Await(_service.SubtractItem(new SubtractItemRequest { itemId = "gold", amount = 5 }, true)));
        // An unknown id such as "elsewhere" is counted in the active inventory, so it gives the
        // same 30 fragments.
        Assert.Equal((0, 30, 1), (_service.GetItemCount("gold"), _service.GetItemCount("elsewhere", "zari_fragment"), _service.GetItemCount("cape")));
        Assert.Equal(["+gold 5", "+zari_fragment 30", "-gold 5"], _events);
        // An amount of zero and an empty list both count as owned. In the last list the cape is
        // held but the gold is spent, and one missing item is enough to fail.
        Assert.True(_service.HasItem("never", 0) && _service.HasEnoughItems([]) && !_service.HasEnoughItems([new ItemAmount("gold", 1), new ItemAmount("cape", 1)]));
    }

    /// <summary>A pickup, a purchase or a salvage yield granted by id lands in the held inventory with nobody signed in.</summary>
    [Fact]
    public void OfflineGrantsByIdLandInTheHeldInventoryAndTellTheListeners()
    {
        _service.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        Assert.Null(PlayerDataManager.Progress);

        Assert.True(Await(_service.AddItem("gold", 5, true)));
        // A list raises one event for each entry, in list order.
        Assert.True(Await(_service.AddItem([new ItemAmount("gold", 2), new ItemAmount("zari_fragment", 3), new ItemAmount("key_of_ash", 1)], false)));
        // An empty list counts as a failed grant, unlike the empty list in HasEnoughItems, which
        // is satisfied.
        Assert.False(Await(_service.AddItem(new List<ItemAmount>(), true)));

        Assert.Equal((7, 3, 1), (_service.GetItemCount("gold"), _service.GetItemCount("zari_fragment"), _service.GetItemCount("key_of_ash")));
        // An id without a definition is held as a general stack; its event carries no definition.
        Assert.Equal(["+gold 5", "+gold 2", "+zari_fragment 3", "+ 1"], _events);
    }

    [Fact]
    public void LocalCopiesRoundTripAndInstallingDropsWorldInventories()
    {
        // With no local copy saved yet, loading still provides a main inventory, an empty one.
        _service.LoadDefaultInventoryInstance();
        Assert.Empty(_service.GetDefaultInventory()!.Contents);
        _service.AddInventory(new InventoryInstance("chest"));
        Assert.True(Await(_service.AddItem(new AddItemRequest { itemId = "zari_fragment", amount = 7 }, true, false)));
        _service.SaveDefaultInventoryInstance();
        _service.LoadDefaultInventoryInstance();
        Assert.Equal(7, _service.GetItemCount("zari_fragment"));
        // The stack must come back as its own subclass, so the saved JSON has to carry the type of
        // each entry.
        Assert.IsType<InstanceFragment>(_service.GetDefaultInventory()!.Contents.Single());
        _service.AddInventory(new InventoryInstance("chest"));
        // Installing replaces the whole set of inventories, so the chest added just before is gone
        // and only the main one remains.
        _service.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        Assert.Single(_service.GetAllInventories());
        // An entry of an unknown type must make the load throw, so that damaged data is not taken
        // for an empty inventory.
        App.Preferences.SetString(InventoryJson.Key(InventoryManager.INVENTORY_MAIN), "{\"Contents\":[{\"$type\":\"Nope\"}]}");
        Assert.ThrowsAny<Exception>(() => _service.LoadDefaultInventoryInstance());
    }

    [Fact]
    public void EquippingSwapsWearersInOneSlotAndUnequippingClearsOnlyTheMovedPiece()
    {
        ItemDatabase.Instance!.Add(new EquipmentSO { itemId = "core_a", SlotType = EquipmentSlotType.A });
        ItemDatabase.Instance.Add(new EquipmentSO { itemId = "core_b", SlotType = EquipmentSlotType.B });
        var inventory = new InventoryInstance(InventoryManager.INVENTORY_MAIN);
        _service.ApplyLoadedInventories([inventory]);
        InstanceEquipment Piece(string id, string? wearer)
        {
            inventory.AddItem(ItemDatabase.Instance!.Get(id)!, 1);
            // A new piece is appended to the inventory, so the last entry is the one just added.
            var piece = inventory.AllEquipments[^1];
            piece.currentUser = wearer;
            return piece;
        }
        var xs = Piece("core_a", "x");
        var ys = Piece("core_a", "y");
        var yb = Piece("core_b", "y");
        // The piece moves from x to y, whose slot A is taken, so y's old piece goes to x in
        // exchange. The slot B piece is not part of the swap.
        _service.ChangeEquipmentUser(xs.InstanceId, "y");
        Assert.Equal(("y", "x", "y"), (xs.currentUser, ys.currentUser, yb.currentUser));
        // Repeating the request changes nothing: a piece its wearer already has is not swapped
        // back.
        _service.ChangeEquipmentUser(xs.InstanceId, "y");
        Assert.Equal(("y", "x"), (xs.currentUser, ys.currentUser));
        // A null wearer takes the piece off and involves no other piece.
        _service.ChangeEquipmentUser(ys.InstanceId, null);
        Assert.Equal((null, "y"), (ys.currentUser, xs.currentUser));
    }

    [Fact]
    public void MovingAPieceRebuildsTheSlotsOfBothWearers()
    {
        ItemDatabase.Instance!.Add(new EquipmentSO { itemId = "core_a", SlotType = EquipmentSlotType.A });
        // The heroes need definitions and owned instances, since GetInstanceHero returns the
        // objects whose slots are checked.
        foreach (var hero in new[] { "x", "y" }) ItemDatabase.Instance.Add(new HeroSO { itemId = hero });
        var inventory = new InventoryInstance(InventoryManager.INVENTORY_MAIN);
        _service.ApplyLoadedInventories([inventory]);
        inventory.AddItem(ItemDatabase.Instance.Get("x")!, 1);
        inventory.AddItem(ItemDatabase.Instance.Get("y")!, 1);
        inventory.AddItem(ItemDatabase.Instance.Get("core_a")!, 1);
        var piece = inventory.AllEquipments[0];
        // The wearer must be set before Init_AllInstanceHero, which builds the slots from the
        // pieces as they are at that moment.
        piece.currentUser = "x";
        _service.Init_AllInstanceHero();
        var (x, y) = (_service.GetInstanceHero("x")!, _service.GetInstanceHero("y")!);
        Assert.Same(piece, x.EquipmentSlots!.Slots![0]);

        // The same two hero objects are read again afterwards, so the change itself must refresh
        // the old and the new wearer.
        _service.ChangeEquipmentUser(piece.InstanceId, "y");
        Assert.Null(x.EquipmentSlots.Slots![0]);
        Assert.Same(piece, y.EquipmentSlots!.Slots![0]);
        _service.ChangeEquipmentUser(piece.InstanceId, null);
        Assert.Null(y.EquipmentSlots.Slots![0]);
    }

    [Fact]
    public void TheDeveloperHooksMakeAWorldInventoryAndGrantSpendAndRemoveInIt()
    {
        _service.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        (_service.itemToAdd, _service.inventoryIdToAdd, _service.amountToAdd) = (ItemDatabase.Instance!.Get("gold"), "chest", 5);
        _service.TestAddInventory();
        _service.TestAddItem();
        _service.TestAddItem();
        // The hooks return no task to wait on, so the recorded events show when both grants are
        // done. Only then is the amount changed, as the subtraction reads the same field.
        StepUntil(() => _events.Count == 2);
        _service.amountToAdd = 3;
        _service.TestSubtractItem();
        StepUntil(() => _events.Count == 3);
        // 5 + 5 - 3 leaves 7 in the chest. The main inventory stays at 0 because "chest" is a held
        // inventory and the request is not redirected.
        Assert.Equal((7, 0), (_service.GetItemCount("chest", "gold"), _service.GetItemCount("gold")));
        // Removal takes out the whole stack whatever amountToAdd says, and leaves the inventory
        // itself in place.
        _service.TestRemoveItem();
        Assert.Equal(0, _service.GetItemCount("chest", "gold"));
        Assert.NotNull(_service.GetInventory("chest"));
    }

    [Fact]
    public void AChestHandsEverythingOverAndEmptiesIntoThePlayersInventory()
    {
        _service.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        // The full name is needed because a bare Inventory would mean the enclosing namespace
        // here.
        var chest = new GameObject("Chest").AddComponent<Orvo.Game.Inventory.Chests.Inventory>();
        chest.inventoryId = "chest_1";
        // The third entry has no item. It must not stop the transfer, and the merge event reports
        // only the other two.
        chest._Contents = [new(ItemDatabase.Instance!.Get("gold"), 4), new(ItemDatabase.Instance.Get("cape"), 1), new(null, 1)];
        List<int> merged = [];
        InventoryManager.OnInventoryMerged += items => merged.Add(items.Count);
        Assert.True(Await(chest.TakeAll()));
        Assert.Equal([2], merged);
        Assert.Equal((4, 1), (_service.GetItemCount("gold"), _service.GetItemCount("cape")));
        Assert.Equal(2, chest._Contents.Count);
        // The chest's contents went straight to the main inventory, without a "chest_1" inventory
        // being left in the service.
        Assert.Single(_service.GetAllInventories());
    }
}
