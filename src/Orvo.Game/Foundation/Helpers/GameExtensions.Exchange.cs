using Orvo.Game.Backend;

namespace Orvo.Game.Foundation.Helpers;

// Merging the backend's item records.
public static partial class GameExtensions
{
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
