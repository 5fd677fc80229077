using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Progress;
using Orvo.Game.Progression;

namespace Orvo.Game.Inventory;

/// <summary>Spending: true only when everything asked for was paid; a part paid for nothing is given back.</summary>
public partial class InventoryManager
{
    private static readonly InventoryResult NotEnough = new(InventoryFailure.NotEnough);

    /// <summary>The request spend: offline from the named inventory, online from "DEFAULT" on the backend.</summary>
    public Task<InventoryResult> SubtractItem(SubtractItemRequest request, bool notify) => PendingChanges.Run(() => Spend(request, notify));

    private async Task<InventoryResult> Spend(SubtractItemRequest request, bool notify)
    {
        request.inventoryId = ResolveInventoryId(request.inventoryId) ?? "";
        InventoryResult spent;
        if (PlayerDataManager.OFFLINE_MODE)
            spent = GetInventory(request.inventoryId) is { } inventory && GetItemSO(request.itemId) is { } definition && inventory.SubtractItem(definition, request.amount)
                ? InventoryResult.Success : NotEnough;
        else if (request.inventoryId != INVENTORY_MAIN)
            spent = Refused;
        else if (PlayerDataManager.Progress is { } progress)
            spent = await progress.SubstractFromInventoryServer([Record(request.itemId, request.amount)], true, true);
        else
            spent = NotLoaded;
        if (!spent) return spent;
        Raise(OnItemSubtracted, request.itemId, request.amount, notify);
        if (!spent.ActedBefore) TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendItem, request.itemId, request.amount);
        return spent;
    }

    /// <summary>
    /// The record-list spend. Stamina, however many of its records, is spent first through the stamina operation;
    /// when it fails nothing else is spent, and when the rest fails the stamina is given back.
    /// </summary>
    public Task<InventoryResult> SubtractItem(List<ItemExchangeReadable> request, bool notify) => PendingChanges.Run(() => Spend(request, notify));

    private async Task<InventoryResult> Spend(List<ItemExchangeReadable> request, bool notify)
    {
        if (PlayerDataManager.Progress is not { } progress) return NotLoaded;
        var stamina = request.Where(r => r.ItemID == OrvoConstants.STAMINAID).Sum(r => r.Amount);
        var rest = request.Where(r => r.ItemID != OrvoConstants.STAMINAID).ToList();
        if (stamina > 0)
        {
            var paid = await PlayerDataManager.UseStaminaAsync(stamina);
            if (!paid) return paid;
            Raise(OnItemSubtracted, OrvoConstants.STAMINAID, stamina, notify);
        }
        if (rest.Count == 0) return stamina > 0 ? InventoryResult.Success : Refused;
        var spent = await progress.SubstractFromInventoryServer(rest, true, true);
        if (!spent)
        {
            if (stamina > 0)
            {
                Log.Warning("[Inventory] A spend failed after its stamina was paid; giving the stamina back");
                if (await GiveBack([Record(OrvoConstants.STAMINAID, stamina)])) PlayerDataManager.StaminaGivenBack(stamina);
            }
            return spent;
        }
        // A spend sent again under its kept key (a growth a closed game left unsaved) and answered as made counted
        // toward the quests with the answer the game acted on first.
        foreach (var record in rest)
        {
            Raise(OnItemSubtracted, record.ItemID, record.Amount, notify);
            if (!spent.ActedBefore) TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendItem, record.ItemID ?? "", record.Amount);
        }
        return spent;
    }

    public async Task SubtractItem(List<ItemExchangeReadable> request, Func<Task>? OnSuccess)
    {
        if (await SubtractItem(request, true) && OnSuccess is not null) await OnSuccess();
    }

    public async Task SubtractItem(List<ItemExchangeReadable> request, Action? OnSuccess)
    {
        if (await SubtractItem(request, true)) OnSuccess?.Invoke();
    }

    /// <summary>
    /// A spend for a step that follows it (a level, an ascension): when no answer came, the inventory is read back, and
    /// a spend the backend took counts as paid, so the step goes on rather than leaving the player charged for nothing.
    /// It counts toward the quests as an answer would have, once: the same spend answered later, sent again under its
    /// kept key after a restart, was acted on here.
    /// </summary>
    public async Task<InventoryResult> SpendSettled(List<ItemExchangeReadable> cost, bool notify)
    {
        if (Local)
        {
            var spent = new TaskCompletionSource<bool>();
            SubtractItems(cost, () => spent.TrySetResult(true), () => spent.TrySetResult(false));
            return InventoryResult.From(await spent.Task);
        }
        var costs = cost.Select(c => new ItemAmount(c.ItemID ?? "", c.Amount)).ToList();
        var held = costs.Select(c => c.ItemId).Distinct().ToDictionary(id => id, id => GetItemCount(id));
        var paid = await SubtractItem(cost, notify);
        if (paid || paid.Failure != InventoryFailure.NoAnswer) return paid;
        if (!await SpendLanded(held, costs)) return paid;
        // The stamina of a spend is told and counted by its own operation, answered or read back.
        var first = PendingChanges.FirstLanded(paid.ChangeKey);
        foreach (var record in cost.Where(c => c.ItemID != OrvoConstants.STAMINAID))
        {
            Raise(OnItemSubtracted, record.ItemID, record.Amount, notify);
            if (first) TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendItem, record.ItemID ?? "", record.Amount);
        }
        return InventoryResult.Success;
    }

    public Task<InventoryResult> SubtractItem(IEnumerable<ItemAmount> items) => SubtractItem([.. items.Select(i => Record(i.ItemId, i.Amount))], true);

    public Task<InventoryResult> SubtractItem(string itemId, int amount) => SubtractItem([Record(itemId, amount)], true);

    /// <summary>Spends owned instances by instance id; the events carry no definition for equipment pieces.</summary>
    public Task<InventoryResult> SubtractItemInstance(List<ItemExchangeReadable> request, bool notify) => PendingChanges.Run(async () =>
    {
        if (PlayerDataManager.Progress is not { } progress) return NotLoaded;
        var spent = await progress.SubstractItemInstanceFromInventoryServer(request, true, true);
        if (!spent) return spent;
        foreach (var record in request) Raise(OnItemSubtracted, record.ItemID, record.Amount, notify);
        return request.Count > 0 ? spent : Refused;
    });

    public async Task SubtractItemInstance(List<ItemExchangeReadable> request, Action? OnSuccess)
    {
        if (await SubtractItemInstance(request, true)) OnSuccess?.Invoke();
    }

    public Task<InventoryResult> SubtractItemInstance(string instanceId, int amount) => SubtractItemInstance([Record(instanceId, amount)], true);
}
