/*
 * Routes each spend or grant by one test, Local. In the local case SpendLocally and PutLocally
 * change the inventory that LocalInventory finds or makes; otherwise the records go to the
 * task-based SubtractItem and AddItem, and Answer turns the result into callbacks. SpendLocally
 * raises its own events, while PutLocally leaves them to Credit.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory;

/// <summary>
/// The callback forms the level and ascension code uses. Online they wait for the backend's answer; offline, or
/// without a signed-in player (tools and tests), they change the held inventory, all or nothing.
/// </summary>
public partial class InventoryManager
{
    /// <summary>
    /// Wider than OFFLINE_MODE: a missing Progress counts too, so Exchange can use Progress without
    /// a null check once this is false.
    /// </summary>
    private static bool Local => PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Progress is null;

    public virtual Task<InventoryResult> SubtractItem(string itemId, int amount, bool notify) =>
        Local ? Task.FromResult(InventoryResult.From(SpendLocally([Record(itemId, amount)], notify), InventoryFailure.NotEnough))
            : SubtractItem([Record(itemId, amount)], notify);

    /// <summary>Spends all or nothing: <paramref name="onFailure"/> when anything could not be paid.</summary>
    public virtual void SubtractItems(List<ItemExchangeReadable> items, Action onSuccess, Action? onFailure = null)
    {
        if (Local)
        {
            // Here the callback runs before the method returns; online it may run later.
            if (SpendLocally(items, true)) onSuccess();
            else onFailure?.Invoke();
            return;
        }
        Answer(SubtractItem(items, true), onSuccess, onFailure);
    }

    public virtual void AddItems(List<ItemExchangeReadable> items, bool notify)
    {
        if (Local)
        {
            Credit(PutLocally(items), notify);
        }
        else AddItem(items, notify).Forget("item grant");
    }

    private static void Answer(Task<InventoryResult> operation, Action onSuccess, Action? onFailure)
    {
        async Task Run()
        {
            // If the operation throws instead of answering, neither callback runs.
            if (await operation) onSuccess();
            else onFailure?.Invoke();
        }
        Run().Forget("item spend");
    }

    private InventoryInstance LocalInventory()
    {
        // With no active inventory held, an empty "DEFAULT" is made and set active, so later calls
        // resolve to a held one.
        if (GetInventory(ResolveInventoryId(null)) is { } held) return held;
        var made = new InventoryInstance(INVENTORY_MAIN);
        AddInventory(made);
        SetDefaultInventory();
        return made;
    }

    private bool SpendLocally(List<ItemExchangeReadable> items, bool notify)
    {
        var inventory = LocalInventory();
        // Amounts are summed per id so that repeated records are tested together: with 5 held, two
        // records of 3 make 6 and are refused, though each alone would pass.
        var wanted = items.GroupBy(i => i.ItemID ?? "").ToDictionary(g => g.Key, g => g.Sum(i => i.Amount));
        // Everything is tested before anything changes, so false leaves the inventory untouched.
        if (wanted.Any(w => w.Value < 0 || inventory.GetItemQuantity(w.Key) < w.Value)) return false;
        foreach (var item in items)
        {
            if (inventory.GetItemInstance(item.ItemID) is not { } held) continue;
            held.Subtract(item.Amount);
            // An emptied stack goes before the event is raised, so handlers don't find it still
            // held.
            if (held.Quantity < 1) inventory.RemoveItem(held);
            Raise(OnItemSubtracted, item.ItemID, item.Amount, notify);
        }
        return true;
    }

    /// <summary>Adds to the held inventory and answers the records that named an item; the caller raises the events.</summary>
    private List<ItemExchangeReadable> PutLocally(List<ItemExchangeReadable> items)
    {
        var inventory = LocalInventory();
        var put = new List<ItemExchangeReadable>();
        foreach (var item in items)
        {
            // Records without an id are left out of the answer, so Credit refuses a grant made
            // only of them.
            if (item.ItemID is not { } id) continue;
            put.Add(item);
            if (database.Get(id) is { } definition) inventory.AddItem(definition, item.Amount);
            else if (inventory.GetItemInstance(id) is { } held) held.Add(item.Amount);
            else
            {
                // An id with neither a definition nor a held stack still gets an entry, built by
                // hand.
                var general = ItemInstanceFactory.Create<InstanceGeneral>();
                (general.itemId, general.quantity) = (id, item.Amount);
                inventory.Contents.Add(general);
            }
        }
        return put;
    }
}
