using Orvo.Game.Backend;
using Orvo.Game.Inventory;

namespace Orvo.Game.Foundation.Helpers;

// Conversions between the backend's item records and the game's item counts.
public static partial class GameExtensions
{
    /// <summary>One item count per backend entry, in order; nothing is filtered.</summary>
    public static List<ItemAmount> ToItemAmount(this IEnumerable<ItemExchangeReadable> servItems) =>
        [.. servItems.Select(s => { var item = new ItemAmount(); item.Set(s); return item; })];

    /// <summary>
    /// Sums the amounts per id (exact), groups in first-appearance order; entries without an id or with nothing to give
    /// are dropped. Unlike item counts, an id of spaces is kept: the backend owns its ids. A sum past the 32-bit range fails.
    /// </summary>
    public static List<ItemExchangeReadable> MergeItemExchangeReadable(this IEnumerable<ItemExchangeReadable?>? items)
    {
        var order = new List<string>();
        var sums = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in items ?? [])
        {
            if (item is null || string.IsNullOrEmpty(item.ItemID) || item.Amount <= 0) continue;
            if (!sums.TryGetValue(item.ItemID, out var sum)) order.Add(item.ItemID);
            sums[item.ItemID] = checked(sum + item.Amount);
        }
        return [.. order.Select(id => new ItemExchangeReadable { ItemID = id, Amount = sums[id] })];
    }
}
