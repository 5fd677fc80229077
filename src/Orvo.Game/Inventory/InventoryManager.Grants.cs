using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Progression;

namespace Orvo.Game.Inventory;

/// <summary>
/// Grants, exchanges and merges. Every operation answers whether the change was made; online the backend applies
/// it and the inventory is read back before events fire, so handlers see the new counts.
/// </summary>
public partial class InventoryManager
{
    private const int GiveBackAttempts = 3;

    /// <summary>The request grant: offline into the named inventory, online into "DEFAULT" on the backend.</summary>
    public Task<InventoryResult> AddItem(AddItemRequest request, bool invokeOnAdd, bool notify) =>
        PendingChanges.Run(() => Grant(request, invokeOnAdd, notify));

    private async Task<InventoryResult> Grant(AddItemRequest request, bool invokeOnAdd, bool notify)
    {
        var offline = PlayerDataManager.OFFLINE_MODE;
        if (!offline && !PlayerDataManager.InventoryDataLoaded) await GameTasks.WaitUntil(() => PlayerDataManager.InventoryDataLoaded);
        request.inventoryId = ResolveInventoryId(request.inventoryId) ?? "";
        if (offline)
        {
            if (GetInventory(request.inventoryId) is not { } inventory) return Refused;
            var added = request.instanceData is { } instance ? inventory.AddItem(instance)
                : GetItemSO(request.itemId) is { } definition && inventory.AddItem(definition, request.amount);
            if (!added) return Refused;
            if (invokeOnAdd) Raise(OnItemAdded, request.itemId, request.amount, notify);
            return InventoryResult.Success;
        }
        if (request.inventoryId != INVENTORY_MAIN) return Refused;
        if (PlayerDataManager.Progress is not { } progress) return NotLoaded;
        var sent = await progress.AddToInventoryServer([Record(request.itemId, request.amount)], true, true);
        if (!sent) return sent;
        if (invokeOnAdd) Raise(OnItemAdded, request.itemId, request.amount, notify);
        return sent;
    }

    /// <summary>
    /// The record-list grant: on the backend, or offline into the held inventory. An id without a definition is
    /// granted all the same. False for an empty list.
    /// </summary>
    public Task<InventoryResult> AddItem(List<ItemExchangeReadable> request, bool notify) => PendingChanges.Run(async () =>
    {
        if (PlayerDataManager.OFFLINE_MODE) return Credit(PutLocally(request), notify);
        if (PlayerDataManager.Progress is not { } progress) return NotLoaded;
        var sent = await progress.AddToInventoryServer(request, true, true);
        return sent ? Credit(request, notify) : sent;
    });

    /// <summary>Tells the listeners and the timed quests' collection objectives of a grant that landed.</summary>
    private InventoryResult Credit(List<ItemExchangeReadable> granted, bool notify)
    {
        foreach (var record in granted)
        {
            var definition = Raise(OnItemAdded, record.ItemID, record.Amount, notify);
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.CollectItem, definition?.Type.ToString() ?? "", record.Amount);
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.CollectItemSpecific, record.ItemID ?? "", record.Amount);
        }
        return granted.Count > 0 ? InventoryResult.Success : Refused;
    }

    public Task<InventoryResult> AddItem(IEnumerable<ItemAmount> itemAmounts, bool notify) => AddItem([.. itemAmounts.Select(a => Record(a.ItemId, a.Amount))], notify);

    public Task<InventoryResult> AddItem(string itemId, int amount, bool notify) => AddItem([Record(itemId, amount)], notify);

    /// <summary>
    /// Spends one item for another, as one operation: online the backend applies the price and the grant together or
    /// not at all, so the player never pays for nothing; a send whose answer was lost is recognised by its key.
    /// </summary>
    public Task<InventoryResult> ExchangeItem(ItemAmount subtract, ItemAmount add, bool notify) => ExchangeItem([subtract], [add], notify);

    /// <summary>Spends several items for several others as one operation, as <see cref="ExchangeItem(ItemAmount, ItemAmount, bool)"/>.</summary>
    public Task<InventoryResult> ExchangeItem(List<ItemAmount> subtract, List<ItemAmount> add, bool notify) =>
        PendingChanges.Run(() => Exchange([.. subtract.Select(s => Record(s.ItemId, s.Amount))], [.. add.Select(a => Record(a.ItemId, a.Amount))], notify));

    private async Task<InventoryResult> Exchange(List<ItemExchangeReadable> subtract, List<ItemExchangeReadable> add, bool notify)
    {
        if (subtract.Count == 0 || add.Count == 0) return Refused;
        if (Local)
        {
            if (!SpendLocally(subtract, notify)) return NotEnough;
            var local = Credit(PutLocally(add), notify);
            foreach (var spent in subtract) TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendItem, spent.ItemID ?? "", spent.Amount);
            return local;
        }
        var costs = subtract.Select(s => new ItemAmount(s.ItemID ?? "", s.Amount)).ToList();
        var held = costs.Select(c => c.ItemId).Distinct().ToDictionary(id => id, OwnedAmount);
        var done = await PlayerDataManager.Progress!.ExchangeFromInventoryServer(subtract, add, true, true);
        // No answer even to the resend: the inventory read back tells whether the one change landed.
        if (done.Failure == InventoryFailure.NoAnswer && await SpendLanded(held, costs)) done = InventoryResult.Success;
        if (!done) return done;
        foreach (var spent in subtract)
        {
            Raise(OnItemSubtracted, spent.ItemID, spent.Amount, notify);
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendItem, spent.ItemID ?? "", spent.Amount);
        }
        return Credit(add, notify);
    }

    public Task<InventoryResult> MergeInventory(InventoryInstance from) =>
        GetInventory(ACTIVE_INVENTORY) is { } to ? MergeInventory(to, from) : Task.FromResult(Refused);

    public Task<InventoryResult> MergeInventory(InventoryInstance to, InventoryInstance from) => PendingChanges.Run(() => Merge(to, from));

    private async Task<InventoryResult> Merge(InventoryInstance to, InventoryInstance from)
    {
        if (PlayerDataManager.OFFLINE_MODE)
        {
            var moved = from.Contents.ToList();
            if (to.MergeInventory(from)) OnInventoryMerged?.Invoke(moved);
            return InventoryResult.Success;
        }
        if (to.InventoryId != INVENTORY_MAIN || PlayerDataManager.Progress is not { } progress) return InventoryResult.Success;
        var records = from.Contents.Select(i => Record(i.itemId, i.Quantity)).ToList();
        var sent = await progress.AddToInventoryServer(records, true, true);
        if (!sent) return sent;
        OnInventoryMerged?.Invoke(from.Contents.ToList());
        return sent;
    }

    /// <summary>A local removal in both modes: nothing is sent to the backend.</summary>
    public void RemoveItem(RemoveItemRequest request)
    {
        request.inventoryId = ResolveInventoryId(request.inventoryId) ?? "";
        if (GetInventory(request.inventoryId) is not { } inventory || database.Get(request.itemId) is not { } definition) return;
        if (inventory.RemoveItem(definition) is { } removed) OnItemRemoved?.Invoke(removed);
    }

    /// <summary>Hands back what was paid for a change that did not happen, trying a few times.</summary>
    internal Task<InventoryResult> GiveBack(string itemId, int amount) => GiveBack([Record(itemId, amount)]);

    /// <summary>Every attempt is the same change, so a give-back whose answer was lost is never given twice.</summary>
    internal Task<InventoryResult> GiveBack(List<ItemExchangeReadable> paid) => PendingChanges.Run(() => GiveBackTrying(paid));

    private async Task<InventoryResult> GiveBackTrying(List<ItemExchangeReadable> paid)
    {
        if (PlayerDataManager.Progress is not { } progress) return NotLoaded;
        var delay = TimeSpan.FromSeconds(1);
        var given = Refused;
        for (var attempt = 1; attempt <= GiveBackAttempts; attempt++, delay *= 2)
        {
            given = await progress.AddToInventoryServer(paid, true, true);
            if (given) return given;
            if (attempt < GiveBackAttempts) await RetryDelay(delay);
        }
        Log.Error("[Inventory] Could not give back " + string.Join(", ", paid.Select(p => p.ItemID + " x" + p.Amount)));
        return given;
    }

    /// <summary>
    /// Whether a spend that got no answer was taken all the same: the inventory is read back and every cost's item
    /// must hold at most what it held before less the cost.
    /// </summary>
    public async Task<bool> SpendLanded(IReadOnlyDictionary<string, int> heldBefore, IEnumerable<ItemAmount> costs)
    {
        if (PlayerDataManager.Progress is not { } progress || !await progress.RefreshInventory(true)) return false;
        return costs.GroupBy(c => c.ItemId).All(g => OwnedAmount(g.Key) <= heldBefore.GetValueOrDefault(g.Key) - g.Sum(c => c.Amount));
    }

    /// <summary>Whether a grant that got no answer landed all the same, once the inventory is read back.</summary>
    public async Task<bool> GrantLanded(IReadOnlyDictionary<string, int> heldBefore, IEnumerable<ItemAmount> grants)
    {
        if (PlayerDataManager.Progress is not { } progress || !await progress.RefreshInventory(true)) return false;
        return grants.GroupBy(g => g.ItemId).All(g => OwnedAmount(g.Key) >= heldBefore.GetValueOrDefault(g.Key) + g.Sum(c => c.Amount));
    }

    /// <summary>Everything held of an item id: the count of a stack, or the number of pieces.</summary>
    private int OwnedAmount(string itemId) =>
        GetDefaultInventoryQuietly()?.Contents.Where(i => i.itemId == itemId).Sum(i => i.Quantity) ?? 0;

    private InventoryInstance? GetDefaultInventoryQuietly() => inventoryInstances?.GetValueOrDefault(INVENTORY_MAIN);

    private static readonly InventoryResult Refused = new(InventoryFailure.Refused);
    private static readonly InventoryResult NotLoaded = new(InventoryFailure.NotLoaded);

    private static ItemExchangeReadable Record(string? itemId, int amount) => new() { ItemID = itemId, Amount = amount };

    /// <summary>
    /// Raises an item event after a change that happened. A handler's failure is logged rather than passed on, so a
    /// confirmed change is never reported as a failure.
    /// </summary>
    private ItemSO? Raise(Action<ItemSO?, int, bool>? handlers, string? itemId, int amount, bool notify)
    {
        var definition = database.Get(itemId);
        if (definition is null && itemId != OrvoConstants.STAMINAID) Log.Warning("[Inventory] " + itemId + " has no definition");
        try
        {
            handlers?.Invoke(definition, amount, notify);
        }
        catch (Exception e)
        {
            Log.Exception(e, "item event for " + itemId);
        }
        return definition;
    }
}
