using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>The live backpack: the player's own inventory and the inventory service's definitions.</summary>
public sealed class BackpackMenuContext_Real : IBackpackContext
{
    public List<ItemInstance> _itemInstances = [];
    public LobbyMenuManager? _menuManager;

    public MenuManagerBase? MenuManager { get => _menuManager.Exists ? _menuManager : null; set => _menuManager = value as LobbyMenuManager; }

    /// <summary>The default inventory's own list, not a copy: an item added later is listed without asking again.</summary>
    public List<ItemInstance> ItemInstances => InventoryManager.Instance?.GetDefaultInventory()?.Contents ?? [];

    public ItemSO? GetItem(string itemId) => InventoryManager.Instance?.GetItemSO(itemId);
}

/// <summary>
/// A backpack for screen work without a backend: whatever <see cref="InitMockup"/> filled, each definition a fresh one
/// of a random kind, so the sort and the cells meet every kind.
/// </summary>
public sealed class BackpackMenuContext_Mockup : IBackpackContext
{
    public List<ItemInstance> _itemInstances = [];
    public LobbyMenuManager? _menuManager;

    public MenuManagerBase? MenuManager { get => _menuManager.Exists ? _menuManager : null; set => _menuManager = value as LobbyMenuManager; }

    public List<ItemInstance> ItemInstances => _itemInstances;

    public ItemSO? GetItem(string itemId) => World.Current.Random.Range(0, 5) switch
    {
        0 => new CurrencySO(),
        1 => new EquipmentSO(),
        2 => new MaterialSO(),
        3 => new ConsumableSO(),
        _ => new KeyItemSO(),
    };

    /// <summary>Replaces the list with <paramref name="count"/> sample stacks of made-up ids.</summary>
    public void InitMockup(int count)
    {
        _itemInstances.Clear();
        var random = World.Current.Random;
        for (var i = 0; i < count; i++)
            _itemInstances.Add(new InstanceGeneral { itemId = "item_mock_" + random.Range(1000, 9999), quantity = random.Range(1, 100) });
    }
}

public sealed class BackpackMenuInjector : MockupInjectorBase<IBackpackContext, BackpackMenuContext_Mockup, BackpackMenuContext_Real>;
