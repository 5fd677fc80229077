namespace Orvo.Game.Inventory;

/// <summary>An owned item with its definition, as reward lists show them.</summary>
// TODO: the world inventories (chests) that hold authored entries of owned instances come with the open world; the
// reward popup reads this backend form.
public sealed record InventoryContent(ItemSO item, Backend.ItemInstance data);
