using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;

namespace Orvo.Game.Shop;

/// <summary>One drawn entry as the reveal shows it: an item and the definition behind it.</summary>
public sealed class GachaItemData
{
    public string Id = "";
    public int Amount;
    public ItemSO? Data;

    public GachaItemData() { }

    public GachaItemData(string id, int amount)
    {
        Id = id;
        Amount = amount;
        Data = InventoryManager.Instance?.GetItemSO(id);
    }

    public GachaItemData(ItemAmount item) : this(item.ItemId, item.Amount) { }

    public static GachaItemData For(string id, int amount) => new(id, amount);

    public ItemAmount ToItemAmount() => new(Id, Amount);
}

/// <summary>A drawn result; <see cref="OverriderItem"/> is set when a hero already owned arrived as its fragments.</summary>
public sealed class GachaResultData
{
    private Rarity? _rarity;

    public GachaResultData() { }

    public GachaResultData(ItemAmount item, ItemAmount? overrideItem)
    {
        Item = new GachaItemData(item);
        OverriderItem = overrideItem is null ? null : new GachaItemData(overrideItem);
        Rarity = Item.Data?.Rarity ?? Rarity.B1;
    }

    /// <summary>The rarity shown; a record built field by field answers its item's own rarity until one is set.</summary>
    public Rarity Rarity
    {
        get => _rarity ?? Item.Data?.Rarity ?? Rarity.B1;
        set => _rarity = value;
    }

    public GachaItemData Item { get; set; } = new();
    public GachaItemData? OverriderItem { get; set; }

    public bool IsOverrided => OverriderItem is not null;
}

/// <summary>The outcome of one draw request, in the order the backend returned it.</summary>
public sealed class GachaResultDataList
{
    public GachaResultDataList() { }

    public GachaResultDataList(List<GachaResultData> result) => Result = result;

    public List<GachaResultData>? Result { get; set; }

    public int GachaCount => Result?.Count ?? 0;
}

/// <summary>Result lists from plain values, for the gacha screen's mock-ups.</summary>
public static class GachaResultDataFactory
{
    public static GachaResultDataList CreateDummyGachaResultList(List<(string ItemId, int Amount, string OverrideItemId, int OverrideAmount)> entries) =>
        new([.. entries.Select(e => new GachaResultData(new ItemAmount(e.ItemId, e.Amount),
            e.OverrideAmount >= 1 && !string.IsNullOrEmpty(e.OverrideItemId) ? new ItemAmount(e.OverrideItemId, e.OverrideAmount) : null))]);
}
