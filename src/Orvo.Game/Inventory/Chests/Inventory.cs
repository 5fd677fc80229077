using Orvo.Engine.Scenes;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Chests;

/// <summary>One authored entry of a world inventory: a definition and the owned instance it hands over.</summary>
public sealed class InventoryContentEntry
{
    public InventoryContentEntry() { }

    public InventoryContentEntry(ItemSO? itemSO, int quantity)
    {
        item = itemSO;
        data = itemSO is null ? null : ItemInstanceFactory.CreateNewItem(itemSO, quantity);
    }

    public ItemSO? item;
    public ItemInstance? data;

    public void SetDefaultInstance() => data = item is null ? null : ItemInstanceFactory.CreateNewItem(item, 1);
}

/// <summary>A world inventory such as a chest: opened as a temporary inventory and handed to the player whole.</summary>
public sealed class Inventory : Component
{
    public string inventoryId = "";
    public List<InventoryContentEntry> _Contents = [];
    public InventoryInstance? inventoryInstance;

    public List<ItemInstance> Content => [.. _Contents.Where(e => e.item is not null && e.data is not null).Select(e => e.data!)];

    public void Open()
    {
        inventoryInstance = new InventoryInstance(inventoryId, Content);
        InventoryManager.Instance?.AddInventory(inventoryInstance);
    }

    public void Close()
    {
        if (inventoryInstance is null) return;
        InventoryManager.Instance?.RemoveInventory(inventoryInstance);
        for (var i = _Contents.Count - 1; i >= 0; i--)
            if (_Contents[i].item is null) _Contents.RemoveAt(i);
    }

    /// <summary>Gives everything to the player's active inventory; the answer says whether it arrived.</summary>
    public async Task<InventoryResult> TakeAll()
    {
        Open();
        var merged = InventoryManager.Instance is { } service ? await service.MergeInventory(inventoryInstance!) : new(InventoryFailure.NotLoaded);
        Close();
        return merged;
    }
}
