using Orvo.Game.Inventory;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Levelling;

/// <summary>The materials one ascension step costs.</summary>
public sealed class NeededItemList
{
    public NeededItemList() { }

    public NeededItemList(List<ItemAmount> items) => neededItems = items.Select(i => new ItemAmount(i)).ToList();

    public NeededItemList(NeededItemList other) => neededItems = other.neededItems?.Select(i => new ItemAmount(i)).ToList();

    public List<ItemAmount>? neededItems { get; set; } = [];

    /// <summary>Every entry known to the item database and held in full; an empty list is fulfilled.</summary>
    public bool IsItemsFulfill
    {
        get
        {
            if (InventoryManager.Instance is not { } inventory || neededItems is null) return false;
            foreach (var item in neededItems)
                if (item is null || ItemDatabase.Instance?.Has(item.ItemId) != true || inventory.GetItemCount(item.ItemId) < item.Amount) return false;
            return true;
        }
    }

    /// <summary>The first entry the player holds too few of, to tell them what is missing; null when none is short.</summary>
    public ItemAmount? FirstShort =>
        InventoryManager.Instance is { } inventory ? neededItems?.FirstOrDefault(i => i is not null && inventory.GetItemCount(i.ItemId) < i.Amount) : null;
}
