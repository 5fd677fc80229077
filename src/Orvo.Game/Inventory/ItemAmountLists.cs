using Orvo.Game.Backend;

namespace Orvo.Game.Inventory;

/// <summary>Lists of item counts: checking, merging per id, multiplying, and reading them from the backend's records.</summary>
public static class ItemAmountLists
{
    /// <summary>One item count per backend entry, in order; nothing is filtered.</summary>
    public static List<ItemAmount> ToItemAmount(this IEnumerable<ItemExchangeReadable> servItems) =>
        [.. servItems.Select(s => { var item = new ItemAmount(); item.Set(s); return item; })];

    public static bool IsValid(this IReadOnlyList<ItemAmount?>? list) => list is not null && list.All(i => i is { IsValid: true });

    /// <summary>One entry per id in order of first appearance; totals past the 32-bit range spill into further entries.</summary>
    public static List<ItemAmount> MergeItemAmounts(this IEnumerable<ItemAmount?>? source)
    {
        var order = new List<string>();
        var totals = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        foreach (var item in source ?? [])
        {
            if (item is null || string.IsNullOrWhiteSpace(item.ItemId) || item.Amount <= 0) continue;
            if (!totals.TryGetValue(item.ItemId, out var parts))
            {
                totals[item.ItemId] = parts = [0];
                order.Add(item.ItemId);
            }
            var room = int.MaxValue - parts[^1];
            if (item.Amount <= room) parts[^1] += item.Amount;
            else
            {
                parts[^1] = int.MaxValue;
                parts.Add(item.Amount - room);
            }
        }
        return [.. order.SelectMany(id => totals[id].Where(t => t > 0).Select(t => new ItemAmount(id, t)))];
    }

    /// <summary>A product beyond the 32-bit range fails rather than wrapping into a wrong count.</summary>
    public static ItemAmount Multiply(this ItemAmount source, int multiplier)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new ItemAmount(source.ItemId, checked(source.Amount * multiplier));
    }

    /// <summary>Lazy: a missing source fails when enumeration starts.</summary>
    public static IEnumerable<ItemAmount> Multiply(this IEnumerable<ItemAmount?> source, int multiplier)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var item in source)
            if (item is not null) yield return item.Multiply(multiplier);
    }

    public static List<ItemAmount> MultiplyToList(this IEnumerable<ItemAmount?> source, int multiplier) => [.. source.Multiply(multiplier)];
}
