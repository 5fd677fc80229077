using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Stage;

// The two payouts of a cleared group. Each always ends by raising its event, so a stage waiting for its rewards
// never hangs: a failed call is retried, and one that keeps failing is logged and told to the player.
public sealed partial class BattleResultManager
{
    public const int PayoutAttempts = 3;
    public const string RewardFailedText = "Some rewards could not be delivered. Check your connection.";

    /// <summary>The account level's bonus experience per spent stamina.</summary>
    public static Func<int> EnemyExpMultiplier { get; set; } = () => PlayerDataManager.Instance?.GetEnemyExpMultiplier() ?? 1;

    /// <summary>Seconds between two attempts of a failed payout.</summary>
    public float RetryDelay { get; set; } = 1f;

    public async Task CalculateExpDrop(EnemyGroup eg)
    {
        if (eg.IsNoExp)
        {
            OnExpSent?.Invoke(eg, 0);
            return;
        }
        try
        {
            var stamina = PlayerDataManager.Progress?.stamina ?? 0;
            var staminaToUse = Math.Min(stamina, eg.TotalStaminaCost);
            Log.Info(string.Format("STM | current : {0} | staminaCostTotal : {1}", stamina, eg.TotalStaminaCost));
            var multiplier = EnemyExpMultiplier();
            var extraXp = staminaToUse * multiplier;
            Log.Info(string.Format("Exp Drop Total pre : {0} | staminaToUse : {1} | enemy xp mult : {2}", eg.TotalExpDrop, staminaToUse, multiplier));
            if (await PendingChanges.Run(() => Attempt(() => PlayerDataManager.UseStaminaAsync(staminaToUse).Made(), "spending stamina", retryRefusal: false)))
                eg.TotalExpDrop += extraXp;
            if (GameplayPartyManager.Instance is { } party && !await party.AddExpToSpawnedHero(eg.TotalExpDrop))
                Tell($"[BattleResult] a hero's experience of {eg.enemyGroupId} was not saved");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[BattleResult] paying the experience of {eg.enemyGroupId} failed");
            Tell(null);
        }
        OnExpSent?.Invoke(eg, eg.TotalExpDrop);
    }

    public async Task SendItemDropToPlayer(EnemyGroup eg)
    {
        if (eg.IsNoItemDrop || eg.AllDropItem.Count == 0)
        {
            OnItemSent?.Invoke(eg, null);
            return;
        }
        var granted = false;
        try
        {
            var pending = eg.AllDropItem.ToList();
            // Every attempt is one operation, so a grant whose answer was lost is recognised when it is sent again.
            granted = InventoryManager.Instance is { } inventory &&
                      await PendingChanges.Run(() => Attempt(() => Grant(inventory, pending), "granting drops", retryRefusal: true));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[BattleResult] granting the drops of {eg.enemyGroupId} failed");
        }
        if (!granted) Tell($"[BattleResult] the drops of {eg.enemyGroupId} ({string.Join(", ", eg.AllDropItem)}) were not granted");
        OnItemSent?.Invoke(eg, granted ? eg.AllDropItem : null);
    }

    /// <summary>
    /// Grants what is still pending: online in one backend call, offline item by item into the device's inventory.
    /// Granted items leave the list, so a retry never grants them twice.
    /// </summary>
    private static async Task<bool> Grant(InventoryManager inventory, List<ItemAmount> pending)
    {
        if (!PlayerDataManager.OFFLINE_MODE)
        {
            if (await inventory.AddItem(pending, true)) pending.Clear();
            return pending.Count == 0;
        }
        foreach (var item in pending.ToList())
            if (await inventory.AddItem(new AddItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = item.ItemId, amount = item.Amount }, true, true)) pending.Remove(item);
        return pending.Count == 0;
    }

    /// <summary>A call that throws is tried again; one that answers no is tried again only when asked.</summary>
    private async Task<bool> Attempt(Func<Task<bool>> call, string what, bool retryRefusal)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (await call()) return true;
                if (!retryRefusal) return false;
            }
            catch (Exception e) when (attempt < PayoutAttempts)
            {
                Log.Warning($"[BattleResult] {what} failed ({e.Message}); trying again");
            }
            if (attempt >= PayoutAttempts) return false;
            await GameTasks.DelayRealtime(RetryDelay);
        }
    }

    private static void Tell(string? log)
    {
        if (log is not null) Log.Warning(log);
        NotificationManager.ShowSnackbar(Translations.GetOr("stage/rewardfailed", RewardFailedText), 3f, true);
    }
}
