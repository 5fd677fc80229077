using Orvo.Game.Backend;

namespace Orvo.Game.Inventory;

/// <summary>An item id and a count.</summary>
// TODO: the link to the item's definition in the item database comes with the inventory.
public class ItemAmount
{
    public ItemAmount() { }

    public ItemAmount(string itemId, int amount)
    {
        ItemId = itemId;
        Amount = amount;
    }

    public ItemAmount(ItemAmount source) : this(source.ItemId, source.Amount) { }

    public string ItemId { get; set; } = "";

    public int Amount { get; set; } = 1;

    /// <summary>Copies the id and amount of the backend's record.</summary>
    public void Set(ItemExchangeReadable record)
    {
        ItemId = record.ItemID ?? "";
        Amount = record.Amount;
    }

    public bool IsValid => !string.IsNullOrWhiteSpace(ItemId) && Amount > 0;

    public override string ToString() => $"{ItemId} x{Amount}";
}

/// <summary>An item that drops up to a maximum count with a probability.</summary>
public class ItemRandomAmount : ItemAmount
{
    public int MaxAmount { get; set; }

    public float Probability { get; set; }
}

/// <summary>A drop table entry: an item and its weight in a random pick.</summary>
public class ItemRandomDrop : ItemRandomAmount
{
    public float DropWeight { get; set; }
}
