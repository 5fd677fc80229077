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

    public override string ToString() => $"{ItemId} x{Amount}";
}
