using Orvo.Engine.Timing;

namespace Orvo.Game.Inventory;

/// <summary>
/// Developer hooks that act on the authored test inputs: make a world inventory, and grant, spend or remove an item
/// in it. A grant or spend goes through the ordinary road, backend and notices included.
/// </summary>
public partial class InventoryManager
{
    public ItemSO? itemToAdd;
    public string inventoryIdToAdd = "";
    public int amountToAdd = 1;

    public void TestAddInventory() => AddInventory(new Instances.InventoryInstance(inventoryIdToAdd));

    public void TestAddItem()
    {
        if (itemToAdd is null) return;
        AddItem(new AddItemRequest { inventoryId = inventoryIdToAdd, itemId = itemToAdd.itemId, amount = amountToAdd }, true, true)
            .Forget("developer grant");
    }

    public void TestSubtractItem()
    {
        if (itemToAdd is null) return;
        SubtractItem(new SubtractItemRequest { inventoryId = inventoryIdToAdd, itemId = itemToAdd.itemId, amount = amountToAdd }, true)
            .Forget("developer spend");
    }

    public void TestRemoveItem()
    {
        if (itemToAdd is null) return;
        RemoveItem(new RemoveItemRequest { inventoryId = inventoryIdToAdd, itemId = itemToAdd.itemId });
    }
}
