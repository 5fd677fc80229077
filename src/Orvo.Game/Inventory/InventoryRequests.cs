/*
 * Plain carriers for a grant, a subtraction and a removal; they check nothing, and an id left
 * unset is an empty string.
 */
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory;

/// <summary>A grant into a named inventory; offline it may carry a ready-made owned item.</summary>
public sealed class AddItemRequest
{
    public AddItemRequest() { }

    /// <summary>
    /// Copies id and quantity now, so later changes to the instance do not reach them; inventoryId
    /// stays empty until set.
    /// </summary>
    public AddItemRequest(ItemInstance instance)
    {
        instanceData = instance;
        itemId = instance.itemId;
        amount = instance.Quantity;
    }

    public ItemInstance? instanceData;
    public string inventoryId = "";
    public string itemId = "";
    public int amount;
}

public sealed class SubtractItemRequest
{
    public string inventoryId = "";
    public string itemId = "";
    public int amount;
}

public sealed class RemoveItemRequest
{
    public string inventoryId = "";
    public string itemId = "";
}
