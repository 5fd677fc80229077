using Orvo.Engine.Assets;

namespace Orvo.Game.Inventory;

/// <summary>An item definition: its id, rarity and icon.</summary>
// TODO: kinds, backpack tabs, stacking caps and the catalogue fields come with the inventory; the reward and
// confirmation widgets read only the id, rarity and icon.
public class ItemSO
{
    public string itemId { get; set; } = "";

    public Rarity rarity { get; set; } = Rarity.B1;

    /// <summary>The most of this item one inventory holds; 0 means no cap.</summary>
    public int maxStack { get; set; }

    /// <summary>The icon sprite in the content catalogue; may be empty.</summary>
    public ContentKey icon { get; set; }
}

/// <summary>An owned item with its definition, as the inventory lists them.</summary>
public sealed record InventoryContent(ItemSO item, Backend.ItemInstance data);
