using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Levelling;

/// <summary>
/// Pays for one ascension step and saves it. Spending and saving are two requests, so the player is made whole when
/// either fails: a failed spend changes nothing, a failed save gives the materials back and lowers the phase again.
/// </summary>
public static class AscensionPayment
{
    public static async Task<InventoryResult> Pay(NeededItemList needed, InstanceHero record, Func<bool> raisePhase, Action lowerPhase)
    {
        var inventory = InventoryManager.Instance!;
        if (PlayerDataManager.IsOfflineMode)
        {
            foreach (var item in needed.neededItems ?? []) inventory.SubtractItem(item.ItemId, item.Amount, notify: true).Forget("spending materials");
            raisePhase();
            return InventoryResult.Success;
        }
        var cost = (needed.neededItems ?? []).Select(i => new ItemExchangeReadable { ItemID = i.ItemId, Amount = i.Amount }).ToList();
        var paid = await inventory.SpendSettled(cost, true);
        if (!paid) return InventoryOutcome.Of(paid);
        if (!raisePhase())
        {
            await Refund(inventory, cost);
            return InventoryOutcome.Refused;
        }
        var saved = new TaskCompletionSource<bool>();
        await record.SyncThen(true, true, ok => saved.TrySetResult(ok), true);
        if (await saved.Task) return InventoryResult.Success;
        Log.Warning("Ascension could not be saved; the materials are given back");
        lowerPhase();
        await Refund(inventory, cost);
        return InventoryOutcome.Saved(false);
    }

    private static async Task Refund(InventoryManager inventory, List<ItemExchangeReadable> cost)
    {
        if (PlayerDataManager.Progress is null) inventory.AddItems(cost, notify: false);
        else await inventory.GiveBack(cost);
    }

    /// <summary>Hands an ascension's outcome to a caller that only hears yes or no.</summary>
    public static void Tell(Task<InventoryResult> ascension, Action<bool>? onComplete) => Told(ascension, onComplete).Forget("ascending");

    private static async Task Told(Task<InventoryResult> ascension, Action<bool>? onComplete) => onComplete?.Invoke(await ascension);
}
