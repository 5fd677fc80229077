namespace Orvo.Game.Inventory;

/// <summary>The item definitions the game knows, by id.</summary>
// TODO: the definitions themselves (kinds, object ids, asset names) and their build from the backend catalogue come
// with the inventory; ascension only asks whether an id is known.
public sealed class ItemDatabase
{
    public static ItemDatabase? Instance { get; set; }

    public HashSet<string> ItemIds { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ItemSO> Items { get; } = new(StringComparer.Ordinal);

    public bool Has(string? itemId) => itemId is not null && ItemIds.Contains(itemId);

    public void Add(ItemSO item)
    {
        Items[item.itemId] = item;
        ItemIds.Add(item.itemId);
    }

    public ItemSO? Get(string? itemId) => itemId is not null && Items.TryGetValue(itemId, out var item) ? item : null;
}
