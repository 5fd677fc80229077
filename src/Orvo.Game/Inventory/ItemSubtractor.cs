using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Inventory;

/// <summary>
/// A designer hook that takes a configured list of items from the player in one request, bound to buttons and
/// timeline signals. Each form starts its request and returns at once.
/// </summary>
public sealed class ItemSubtractor : Component
{
    public List<ItemAmount> items = [];

    /// <summary>The list sent last; null before the first.</summary>
    public List<ItemAmount>? LastRequest { get; private set; }

    /// <summary>The list merged per item id, in first-seen order.</summary>
    public void DoSubtract() => Send(() => Normalize(items));

    /// <summary>Each valid entry on its own, unowned items skipped and each amount cut to the owned count.</summary>
    public void DoSubtractSafe() => Send(inventory => Owned(inventory, strict: false));

    /// <summary>As the safe form, but any invalid entry cancels the whole request.</summary>
    public void DoSubtractStrict() => Send(inventory => Owned(inventory, strict: true));

    /// <summary>Everything owned of each item named in the list.</summary>
    public void DoFullSubtract() => Send(inventory =>
        [.. items.Where(i => i is { ItemId.Length: > 0 }).Select(i => i.ItemId).Distinct(StringComparer.Ordinal)
            .Select(id => new ItemAmount(id, inventory.GetItemCount(id))).Where(a => a.Amount >= 1)]);

    public static List<ItemAmount> Normalize(IEnumerable<ItemAmount?> entries)
    {
        var totals = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var entry in entries)
        {
            if (!IsValid(entry)) continue;
            if (!totals.ContainsKey(entry!.ItemId)) order.Add(entry.ItemId);
            totals[entry.ItemId] = totals.GetValueOrDefault(entry.ItemId) + entry.Amount;
        }
        return [.. order.Select(id => new ItemAmount(id, totals[id]))];
    }

    private static bool IsValid(ItemAmount? entry) => entry is { ItemId.Length: > 0, Amount: >= 1 };

    private List<ItemAmount> Owned(InventoryManager inventory, bool strict)
    {
        var list = new List<ItemAmount>();
        foreach (var entry in items)
        {
            if (!IsValid(entry))
            {
                if (strict) return [];
                continue;
            }
            var owned = inventory.GetItemCount(entry.ItemId);
            if (owned >= 1) list.Add(new ItemAmount(entry.ItemId, Math.Min(entry.Amount, owned)));
        }
        return list;
    }

    private void Send(Func<InventoryManager, List<ItemAmount>> build)
    {
        if (InventoryManager.Instance is not { } inventory)
        {
            Log.Error("[ItemSubtractor] InventoryManager.Instance is null.");
            return;
        }
        var list = build(inventory);
        if (list.Count == 0) return;
        LastRequest = list;
        inventory.SubtractItem(list).Forget("[ItemSubtractor] subtracting");
    }

    private void Send(Func<List<ItemAmount>> build) => Send(_ => build());
}
