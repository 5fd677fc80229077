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
/// <c>onComplete</c> is always called, with whether the step stands.
/// </summary>
public static class AscensionPayment
{
    public static void Pay(NeededItemList needed, InstanceHero record, Func<bool> raisePhase, Action lowerPhase, Action<bool>? onComplete)
    {
        var inventory = InventoryManager.Instance!;
        if (PlayerDataManager.IsOfflineMode)
        {
            foreach (var item in needed.neededItems ?? []) inventory.SubtractItem(item.ItemId, item.Amount, notify: true);
            raisePhase();
            onComplete?.Invoke(true);
            return;
        }
        var cost = (needed.neededItems ?? []).Select(i => new ItemExchangeReadable { ItemID = i.ItemId, Amount = i.Amount }).ToList();
        inventory.SubtractItems(cost, onSuccess: () =>
        {
            if (!raisePhase())
            {
                inventory.AddItems(cost, notify: false);
                onComplete?.Invoke(false);
                return;
            }
            record.SyncThen(true, true, saved =>
            {
                if (!saved)
                {
                    Log.Warning("Ascension could not be saved; the materials are given back");
                    lowerPhase();
                    inventory.AddItems(cost, notify: false);
                }
                onComplete?.Invoke(saved);
            }, true).Forget("saving the ascension");
        }, onFailure: () => onComplete?.Invoke(false));
    }
}
