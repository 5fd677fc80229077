using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;

namespace Orvo.Game.OpenWorld;

/// <summary>One loot entry: what a roll grants (its record's amount per roll) and its relative weight.</summary>
public sealed class LootTableItem
{
    public InventoryContent? content { get; set; }

    /// <summary>A weight among the table's entries, not a percentage.</summary>
    public float dropChance { get; set; }

    public string ContentTitle => content is { item: { } item } c
        ? string.Format("{0} x{1}", ItemTexts.Translate("item/" + item.itemId + "/title") ?? item.itemId, c.data.Amount)
        : "";
}

/// <summary>A weighted table that enemies and gathering points roll; a roll returns the entry's own record.</summary>
public class LootTable : Component
{
    public List<LootTableItem> lootTableItems { get; } = [];

    public virtual InventoryContent? GetRandomItem() => Roll(World.Random.Range(0f, lootTableItems.Sum(i => i.dropChance)));

    /// <summary>The first entry whose running weight reaches <paramref name="r"/>; nothing for an empty table.</summary>
    public InventoryContent? Roll(float r)
    {
        var sum = 0f;
        foreach (var entry in lootTableItems)
        {
            sum += entry.dropChance;
            if (r <= sum) return entry.content;
        }
        return lootTableItems.Count == 0 ? null : lootTableItems[^1].content;
    }
}
