using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>
/// Exchanges are two backend changes, a spend and a grant. When the grant does not land, what was spent is given
/// back, so a drawn hero or a payment never vanishes between the two.
/// </summary>
public sealed partial class UserProgress
{
    private const int GiveBackAttempts = 3;

    public Task<InventoryResult> ExchangeFromInventoryServer(ItemExchangeReadable subtract, ItemExchangeReadable add, bool applyInventory, bool retry) =>
        Exchange([subtract], [add], applyInventory, retry,
            () => string.Format("[Exchange] Subtract failed for {0} x{1}", subtract.ItemID, subtract.Amount),
            () => string.Format("[Exchange] Add failed for {0} x{1}", add.ItemID, add.Amount));

    public Task<InventoryResult> ExchangeFromInventoryServer(List<ItemExchangeReadable>? subtracts, List<ItemExchangeReadable>? adds, bool applyInventory, bool retry)
    {
        if (subtracts is not { Count: > 0 } || adds is not { Count: > 0 })
        {
            Log.Warning("[Exchange] Invalid batch exchange request.");
            return Task.FromResult(new InventoryResult(InventoryFailure.Refused));
        }
        return Exchange(subtracts, adds, applyInventory, retry, () => "[Exchange] Batch subtract failed.", () => "[Exchange] Batch add failed.");
    }

    private Task<InventoryResult> Exchange(List<ItemExchangeReadable> subtracts, List<ItemExchangeReadable> adds, bool applyInventory, bool retry,
        Func<string> subtractFailed, Func<string> addFailed) =>
        PendingChanges.Run(() => ExchangeOnce(subtracts, adds, applyInventory, retry, subtractFailed, addFailed));

    private async Task<InventoryResult> ExchangeOnce(List<ItemExchangeReadable> subtracts, List<ItemExchangeReadable> adds, bool applyInventory,
        bool retry, Func<string> subtractFailed, Func<string> addFailed)
    {
        var spent = await SubstractFromInventoryServer(subtracts, false, retry);
        if (!spent)
        {
            Log.Warning(subtractFailed());
            return spent;
        }
        var granted = await AddToInventoryServer(adds, false, retry);
        if (!granted)
        {
            Log.Warning(addFailed());
            await GiveBack(subtracts, retry);
            if (applyInventory) await ReloadOrRetryLater();
            return granted;
        }
        if (applyInventory) await ReloadOrRetryLater();
        return granted;
    }

    /// <summary>Re-adds what an exchange spent, a few times over; an error is logged when it still does not land.</summary>
    private async Task GiveBack(List<ItemExchangeReadable> spent, bool retry)
    {
        var delay = TimeSpan.FromSeconds(1);
        for (var attempt = 1; attempt <= GiveBackAttempts; attempt++, delay *= 2)
        {
            if (await AddToInventoryServer(spent, false, retry)) return;
            if (attempt < GiveBackAttempts) await RetryDelay(delay);
        }
        Log.Error("[Exchange] Could not give back " + string.Join(", ", spent.Select(s => s.ItemID + " x" + s.Amount)));
    }
}
