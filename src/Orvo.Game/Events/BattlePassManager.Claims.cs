using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Events;

// Tier claims. A track is marked claimed only after its items were granted: a failed grant leaves it claimable.
public sealed partial class BattlePassManager
{
    /// <summary>Grants a claim's items; a fake in tests. True when the backend took the grant.</summary>
    public Func<List<ItemAmount>, Task<bool>> GrantItems { get; set; } = items =>
        InventoryManager.Instance?.AddItem(items, false).Made() ?? Task.FromResult(false);

    public async Task<bool> ClaimTier(int index, bool premiumTrack)
    {
        if (!CanClaimTier(index, premiumTrack)) return false;
        NotificationManager.ShowBlocker("bpclaim");
        try
        {
            var tier = Tiers[index];
            var rewards = premiumTrack ? tier.premiumRewards : tier.freeRewards;
            if (rewards.IsValid() && rewards.Count > 0)
            {
                var operation = "pass/" + currentSeason?.seasonId + "/" + (premiumTrack ? "premium/" : "free/") + index;
                if (!await PendingChanges.Run(operation, () => GrantItems(rewards), landed => landed))
                {
                    Log.Warning("[BP] The tier reward could not be granted; the tier stays claimable.");
                    return false;
                }
                RewardGetNotification.Instance?.Notify(rewards);
            }
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
        Mark(index, premiumTrack);
        await SaveProgressAsync();
        return true;
    }

    public async Task<int> ClaimAllClaimable(bool includePremiumTrack)
    {
        if (currentSeason is null || save is null) return 0;
        var claimed = 0;
        for (var i = 0; i < Tiers.Count; i++)
        {
            if (CanClaimTier(i, false) && await ClaimTier(i, false)) claimed++;
            if (includePremiumTrack && CanClaimTier(i, true) && await ClaimTier(i, true)) claimed++;
        }
        return claimed;
    }

    public async Task<int> ClaimAllClaimableBatched(bool includePremiumTrack)
    {
        if (currentSeason is null || save is null) return 0;
        var n = Tiers.Count;
        if (n < 1 || save.claimedFree is not { } free || save.claimedPremium is not { } premium || free.Length < n || premium.Length < n)
        {
            Log.Error("[BP] Invalid save/season lengths for batch claim.");
            return 0;
        }
        NotificationManager.ShowBlocker("bpclaim");
        try
        {
            var (freeIndices, premiumIndices) = GetClaimableIndices(includePremiumTrack);
            if (freeIndices.Count == 0 && premiumIndices.Count == 0) return 0;
            List<ItemAmount> gathered = [];
            foreach (var i in freeIndices) if (Tiers[i].freeRewards.IsValid()) gathered.AddRange(Tiers[i].freeRewards);
            foreach (var i in premiumIndices) if (Tiers[i].premiumRewards.IsValid()) gathered.AddRange(Tiers[i].premiumRewards);
            var merged = gathered.MergeItemAmounts();
            if (merged.Count == 0) return 0;
            if (!await GrantItems(merged))
            {
                Log.Warning("[BP] The batch reward could not be granted; no tier was marked.");
                return 0;
            }
            RewardGetNotification.Instance?.Notify(merged);
            var count = 0;
            foreach (var i in freeIndices) count += Mark(i, false) ? 1 : 0;
            foreach (var i in premiumIndices) count += Mark(i, true) ? 1 : 0;
            await SaveProgressAsync();
            return count;
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    // True when the track was not marked before.
    private bool Mark(int index, bool premiumTrack)
    {
        var flags = premiumTrack ? save!.claimedPremium : save!.claimedFree;
        var fresh = flags is not null && index < flags.Length && !flags[index];
        if (flags is not null && index < flags.Length) flags[index] = true;
        OnTierClaimed?.Invoke(index, premiumTrack);
        return fresh;
    }

    /// <summary>A short toast in the middle of the screen.</summary>
    public void ShowError(string message) => NotificationManager.Instance?.Notify(new NotificationRequest
    {
        group = "mid",
        notification = new NotificationInstance { message = message },
    });
}
