using Orvo.Engine.Platform;

namespace Orvo.Game.Inventory;

/// <summary>
/// The item definitions the game knows, indexed by item id. Starts with the authored definitions; after sign-in the
/// inventory service installs the ones built from the backend catalogue on a copy, so the authored list stays intact.
/// </summary>
public sealed class ItemDatabase
{
    /// <summary>The database in use, the same object as the inventory service's.</summary>
    public static ItemDatabase? Instance { get; set; }

    /// <summary>Ids known without a definition (tools and tests); <see cref="Init"/> adds every indexed id.</summary>
    public HashSet<string> ItemIds { get; } = new(StringComparer.Ordinal);

    public List<ItemSO> itemData { get; set; } = [];

    /// <summary>The index; holds every non-empty entry of <see cref="itemData"/> after <see cref="Init"/>.</summary>
    public Dictionary<string, ItemSO> Items { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ItemSO> allItems => Items;

    public bool Has(string? itemId) => itemId is not null && (Items.ContainsKey(itemId) || ItemIds.Contains(itemId));

    /// <summary>Adds one definition to the list and the index.</summary>
    public void Add(ItemSO item)
    {
        itemData.Add(item);
        Items[item.itemId] = item;
        ItemIds.Add(item.itemId);
    }

    /// <summary>Rebuilds the index. A repeated or missing id is a data error, thrown after the entries before it.</summary>
    public void Init()
    {
        Items.Clear();
        foreach (var item in itemData)
        {
            if (item is null) continue;
            if (string.IsNullOrEmpty(item.itemId)) throw new InvalidDataException("An item definition has no item id");
            if (!Items.TryAdd(item.itemId, item)) throw new InvalidDataException("The item id " + item.itemId + " is defined twice");
            ItemIds.Add(item.itemId);
        }
    }

    public void Replace(List<ItemSO>? newData)
    {
        itemData = newData ?? [];
        Init();
    }

    /// <summary>A run-time copy holding the same definitions, so a replace leaves this one as it was.</summary>
    public ItemDatabase Copy()
    {
        var copy = new ItemDatabase { itemData = [.. itemData] };
        copy.ItemIds.UnionWith(ItemIds);
        foreach (var (id, item) in Items) copy.Items[id] = item;
        return copy;
    }

    public ItemSO? GetItem(string? itemId)
    {
        if (itemId is not null && Items.TryGetValue(itemId, out var item)) return item;
        Log.Warning("ITEM(" + itemId + ") NOT FOUND IN DATABASE. PLEASE DOUBLE CHECK!!");
        return null;
    }

    /// <summary>The definition without the warning, for callers that expect some ids to be unknown.</summary>
    public ItemSO? Get(string? itemId) => itemId is not null && Items.TryGetValue(itemId, out var item) ? item : null;

    public ItemSO? GetRandomItem() => itemData.Count == 0 ? null : itemData[ItemRandom.Source.Range(0, itemData.Count)];

    public ItemSO? GetItemBySoName(string soName) => itemData.FirstOrDefault(i => i is not null && i.name == soName);

    public ItemSO? GetItemByOID(string? oid) => itemData.FirstOrDefault(i => i is not null && i.oid == oid);

    public string? OidToItemId(string? oid) => GetItemByOID(oid)?.itemId;

    public List<MaterialSO> GetMaterialsByType(MaterialType type) => [.. itemData.OfType<MaterialSO>().Where(m => m.type == type)];

    public List<EquipmentSO> GetEquipmentSOs() => [.. itemData.OfType<EquipmentSO>()];

    public List<CurrencySO> GetCurrencyItemSOs() => [.. itemData.OfType<CurrencySO>()];

    public List<HeroSO> GetHeroSOs() => [.. itemData.OfType<HeroSO>().Where(h => !h.isTrial)];

    /// <summary>Everything a grant-all cheat hands out: no heroes, stamina, gear, passes, currencies or consumables.</summary>
    public List<ItemSO> GetItemSOs() =>
        [.. itemData.Where(i => i is not null and not (HeroSO or StaminaSO or EquipmentSO or MonthlySO or CurrencySO or ConsumableSO))];
}
