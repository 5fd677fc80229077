/*
 * Trades items for other items in the player's backend inventory. Both public overloads end in
 * Exchange, which runs ExchangeOnce as one pending change; that sends the request, logs in again
 * on a 401 if allowed, and reloads the inventory when asked. Success means the backend accepted
 * the exchange, whether or not the reload worked.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>
/// An exchange is one backend change: the spend and the grant land together or not at all, so a drawn hero or a
/// payment never vanishes between the two.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>
    /// The log texts are passed as functions, so they are formatted only when the exchange fails.
    /// </summary>
    public Task<InventoryResult> ExchangeFromInventoryServer(ItemExchangeReadable subtract, ItemExchangeReadable add, bool applyInventory, bool retry) =>
        Exchange([subtract], [add], applyInventory, retry,
            () => string.Format("[Exchange] Subtract failed for {0} x{1}", subtract.ItemID, subtract.Amount),
            () => string.Format("[Exchange] Add failed for {0} x{1}", add.ItemID, add.Amount));

    public Task<InventoryResult> ExchangeFromInventoryServer(List<ItemExchangeReadable>? subtracts, List<ItemExchangeReadable>? adds, bool applyInventory, bool retry)
    {
        // Both sides need at least one entry: two items to subtract and none to add is refused
        // without a request.
        if (subtracts is not { Count: > 0 } || adds is not { Count: > 0 })
        {
            Log.Warning("[Exchange] Invalid batch exchange request.");
            return Task.FromResult(new InventoryResult(InventoryFailure.Refused));
        }
        return Exchange(subtracts, adds, applyInventory, retry, () => "[Exchange] Batch subtract failed.", () => "[Exchange] Batch add failed.");
    }

    /// <summary>
    /// The login retry and the reload run inside the same pending change, so a repeated send
    /// belongs to the same operation.
    /// </summary>
    private Task<InventoryResult> Exchange(List<ItemExchangeReadable> subtracts, List<ItemExchangeReadable> adds, bool applyInventory, bool retry,
        Func<string> subtractFailed, Func<string> addFailed) =>
        PendingChanges.Run(() => ExchangeOnce(subtracts, adds, applyInventory, retry, subtractFailed, addFailed));

    private async Task<InventoryResult> ExchangeOnce(List<ItemExchangeReadable> subtracts, List<ItemExchangeReadable> adds, bool applyInventory,
        bool retry, Func<string> subtractFailed, Func<string> addFailed)
    {
        var result = await Resent(() => ClientAPI.ExchangeItem(new ItemExchangeRequest { Subtract = subtracts, Add = adds }));
        // Calls ExchangeOnce directly to stay within the running operation, and passes retry as
        // false so that a second 401 ends as a failure.
        if (result.HttpCode == 401 && retry && await TryLogin())
            return await ExchangeOnce(subtracts, adds, applyInventory, false, subtractFailed, addFailed);
        if (!ResponseUtils.IsResultOK(result))
        {
            // One request carries both sides, so a failure is logged with both texts.
            Log.Warning(subtractFailed() + " " + addFailed());
            return InventoryResult.Of(result);
        }
        if (applyInventory) await ReloadOrRetryLater();
        return InventoryResult.Success;
    }
}
