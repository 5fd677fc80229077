using Orvo.Engine.Scenes;
using Orvo.Game.Backend;

namespace Orvo.Game.Inventory;

/// <summary>The one entry point for granting, spending and counting the player's items.</summary>
// TODO: the backend sync of every change, notifications, owned item instances and the offline copy come with the
// inventory; this keeps counts locally and answers at once, which is what ascension and potions need.
public class InventoryManager : Component
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public static InventoryManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Raised for every item that enters an inventory, with its id and amount.</summary>
    public static event Action<string, int>? OnItemAdded;

    protected override void OnCreate() => Instance = this;

    public ItemSO? GetItemSO(string? itemId) => ItemDatabase.Instance?.Get(itemId);

    public int GetItemCount(string? itemId) => itemId is null ? 0 : _counts.GetValueOrDefault(itemId);

    public virtual Task SubtractItem(string itemId, int amount, bool notify)
    {
        _counts[itemId] = Math.Max(0, GetItemCount(itemId) - amount);
        return Task.CompletedTask;
    }

    /// <summary>Spends all or nothing: <paramref name="onFailure"/> when any count falls short.</summary>
    public virtual void SubtractItems(List<ItemExchangeReadable> items, Action onSuccess, Action? onFailure = null)
    {
        if (items.Any(i => GetItemCount(i.ItemID) < i.Amount))
        {
            onFailure?.Invoke();
            return;
        }
        foreach (var item in items) _counts[item.ItemID!] = GetItemCount(item.ItemID) - item.Amount;
        onSuccess();
    }

    public virtual void AddItems(List<ItemExchangeReadable> items, bool notify)
    {
        foreach (var item in items)
        {
            if (item.ItemID is not { } id) continue;
            _counts[id] = GetItemCount(id) + item.Amount;
            OnItemAdded?.Invoke(id, item.Amount);
        }
    }
}
