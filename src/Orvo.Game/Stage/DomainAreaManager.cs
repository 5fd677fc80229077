using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Chests;

namespace Orvo.Game.Stage;

public enum DomainType { Undefined = 0, Weapon = 1, Boss = 2, Event = 3 }

/// <summary>One drop of a domain's chest: at least x and at most y of the item (y + 1 on the exact top of the draw).</summary>
public sealed class DomainDropItem
{
    public ItemSO? ItemSO { get; set; }
    public System.Numerics.Vector2 minMaxQuantity { get; set; }
    public float MinQuantity => minMaxQuantity.X;
    public float MaxQuantity => minMaxQuantity.Y + 1f;
}

public sealed class DomainAreaDataSO : AreaDataSO
{
    public DomainType domainType { get; set; }
    public List<DomainDropItem> dropItems { get; } = [];
}

/// <summary>A special area whose reward chest is filled from the domain's table of drops.</summary>
public sealed class DomainAreaManager : AreaManager
{
    public Inventory.Chests.Inventory? chestObj { get; set; }

    /// <summary>Replaces the chest's contents with one draw per drop entry.</summary>
    public void SetChestContent()
    {
        if (chestObj is null || areaDataSO is not DomainAreaDataSO domain) return;
        chestObj.GameObject.SetActive(true);
        chestObj._Contents.Clear();
        foreach (var drop in domain.dropItems)
        {
            if (drop.ItemSO is not { } item) continue;
            var quantity = (int)World.Random.Range(drop.MinQuantity, drop.MaxQuantity);
            chestObj._Contents.Add(new InventoryContentEntry(item, quantity));
        }
        chestObj.GameObject.SetActive(false);
    }
}
