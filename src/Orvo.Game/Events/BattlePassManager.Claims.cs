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
        InventoryManager.Instance?.AddItem(items, false).MadeOrTold() ?? Task.FromResult(false);

    /// <summary>
    /// Claims one track of one tier. True once its items landed and the pass record holding the claim was written;
    /// until then the claim keeps its key, so the tier, claimable again after a restart, is settled under it without
    /// paying twice.
    /// </summary>
    public async Task<bool> ClaimTier(int index, bool premiumTrack)
    {
        if (!CanClaimTier(index, premiumTrack)) return false;
        NotificationManager.ShowBlocker("bpclaim");
        try
        {
            if (!await SettleWaitingClaims([(index, premiumTrack)])) return false;
            if (!CanClaimTier(index, premiumTrack)) return true;
            return await Claim([(index, premiumTrack)]) > 0;
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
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

    /// <summary>Claims every claimable track in one grant; the count of tracks claimed and recorded.</summary>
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
            List<(int Index, bool Premium)> tracks = [.. freeIndices.Select(i => (i, false)), .. premiumIndices.Select(i => (i, true))];
            if (tracks.Count == 0) return 0;
            if (!await SettleWaitingClaims(tracks)) return 0;
            var settled = tracks.Count(t => !CanClaimTier(t.Index, t.Premium));
            tracks = [.. tracks.Where(t => CanClaimTier(t.Index, t.Premium))];
            return settled + (tracks.Count == 0 ? 0 : await Claim(tracks));
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    /// <summary>
    /// Grants the tracks' items in one operation named by the season and the tracks, marks them and writes the record.
    /// The operation is settled only once the record is written: a grant whose answer was lost, or whose record was
    /// not written, is sent again under the same key when the player claims again, also after a restart. The count
    /// of tracks marked, or 0 when the items or the record did not land.
    /// </summary>
    private async Task<int> Claim(List<(int Index, bool Premium)> tracks)
    {
        List<ItemAmount> gathered = [];
        foreach (var (i, premiumTrack) in tracks)
            if ((premiumTrack ? Tiers[i].premiumRewards : Tiers[i].freeRewards) is { } rewards && rewards.IsValid()) gathered.AddRange(rewards);
        var merged = gathered.MergeItemAmounts();
        var marked = 0;
        var recorded = await PendingChanges.Run(ClaimOperation(tracks), async () =>
        {
            if (merged.Count > 0 && !await GrantItems(merged))
            {
                Log.Warning("[BP] The tier reward could not be granted; the tier stays claimable.");
                return false;
            }
            if (merged.Count > 0) RewardGetNotification.Instance?.Notify(merged);
            foreach (var (i, premiumTrack) in tracks) marked += Mark(i, premiumTrack) ? 1 : 0;
            if (await SaveProgressAsync()) return true;
            // The items landed: the batcher keeps writing the claim, and a restart before it lands settles it again.
            Log.Warning("[BP] The claim was paid but its record could not be written yet.");
            SaveProgress();
            return false;
        }, landed => landed);
        return recorded ? marked : 0;
    }

    private string ClaimPrefix => "pass/" + currentSeason?.seasonId + "/";

    // A single track keeps the name "pass/<season>/free/<tier>" (or premium), a batch joins its tracks with commas.
    private string ClaimOperation(IEnumerable<(int Index, bool Premium)> tracks) =>
        ClaimPrefix + string.Join(",", tracks.Select(t => (t.Premium ? "premium/" : "free/") + t.Index.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private List<(int Index, bool Premium)>? ParseClaim(string operation)
    {
        if (!operation.StartsWith(ClaimPrefix, StringComparison.Ordinal)) return null;
        List<(int, bool)> tracks = [];
        foreach (var part in operation[ClaimPrefix.Length..].Split(','))
        {
            var cut = part.IndexOf('/');
            if (cut < 0 || !int.TryParse(part[(cut + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)) return null;
            var track = part[..cut];
            if (track is not ("free" or "premium")) return null;
            tracks.Add((index, track == "premium"));
        }
        return tracks;
    }

    /// <summary>
    /// Settles first every unsettled earlier claim that shares a track with <paramref name="tracks"/> and is still
    /// claimable as a whole, under its own key: claimed again in another grouping, its items would be paid twice.
    /// False when one of them did not land.
    /// </summary>
    private async Task<bool> SettleWaitingClaims(List<(int Index, bool Premium)> tracks)
    {
        foreach (var operation in PendingChanges.Pending.ToList())
        {
            if (ParseClaim(operation) is not { } earlier || !earlier.Intersect(tracks).Any()) continue;
            if (!earlier.All(t => CanClaimTier(t.Index, t.Premium)))
            {
                // A track of it is already recorded as claimed, so the whole claim landed.
                if (earlier.Any(t => IsClaimedTier(t.Index, t.Premium))) PendingChanges.Forget(operation);
                continue;
            }
            if (earlier.SequenceEqual(tracks)) continue;
            if (await Claim(earlier) == 0) return false;
        }
        return true;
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
