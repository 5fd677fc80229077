using Orvo.Game.Inventory;

namespace Orvo.Game.Shop;

/// <summary>One drawn entry as the reveal shows it: an item and the definition behind it.</summary>
public sealed class GachaItemData
{
    public string Id = "";
    public int Amount;
    public ItemSO? Data;

    public static GachaItemData For(string id, int amount) =>
        new() { Id = id, Amount = amount, Data = InventoryManager.Instance?.GetItemSO(id) };
}

/// <summary>A drawn entry; <see cref="OverriderItem"/> is set when a hero already owned arrived as its fragments.</summary>
public sealed class GachaResultData
{
    public GachaItemData Item = new();
    public GachaItemData? OverriderItem;
    public Rarity Rarity => Item.Data?.Rarity ?? Rarity.B1;
}

public sealed class GachaResultDataList
{
    public List<GachaResultData> Result = [];
}
