using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>What the backpack reads: the owned items it lists, and the definition of an item id for its sort.</summary>
public interface IBackpackContext : IMenuContext
{
    List<ItemInstance> ItemInstances { get; }

    ItemSO? GetItem(string itemId);
}
