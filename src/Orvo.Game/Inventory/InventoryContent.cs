namespace Orvo.Game.Inventory;

/// <summary>
/// An owned item with its definition in the backend's form, as reward lists show them. Chests author their entries
/// as <see cref="Chests.InventoryContentEntry"/> with owned instances instead.
/// </summary>
public sealed record InventoryContent(ItemSO item, Backend.ItemInstance data);
