/*
 * Works out what buying levels would cost and bring, without spending or granting anything.
 * PreviewRewardsForLevels caps the request, turns it into XP, finds the tiers reached at the
 * resulting total and collects their unclaimed tracks. Rewards are summed per item in a
 * RewardPreview and become its list only at the final flush.
 */
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;

namespace Orvo.Game.Events;

// What a level purchase would bring, for the purchase popup: the XP, the tracks it makes claimable and their rewards.
public sealed partial class BattlePassManager
{
    /// <summary>A purchase's preview, kept by the popup and filled again on every refresh.</summary>
    public sealed class RewardPreview
    {
        public int levelsRequested, levelsCapped, xpGranted, startTotalXp, endTotalXp;
        public readonly List<int> freeTierIndices = [];
        public readonly List<int> premiumTierIndices = [];
        public readonly List<ItemAmount> totalMerged = [];
        private readonly Dictionary<string, int> _mergeMap = new(16, StringComparer.Ordinal);
        /// <summary>
        /// Item ids in order of first appearance, because a Dictionary promises no enumeration
        /// order.
        /// </summary>
        private readonly List<string> _order = [];

        /// <summary>
        /// Empties the lists but keeps their capacity, so a reused buffer need not allocate again.
        /// </summary>
        public void Clear()
        {
            levelsRequested = levelsCapped = xpGranted = startTotalXp = endTotalXp = 0;
            freeTierIndices.Clear();
            premiumTierIndices.Clear();
            totalMerged.Clear();
            _mergeMap.Clear();
            _order.Clear();
        }

        public void Reserve(int tiersUnlockedEstimate, bool includePremium)
        {
            // Taking the larger value never shrinks a list; setting a capacity below its count
            // would throw.
            freeTierIndices.Capacity = Math.Max(freeTierIndices.Capacity, tiersUnlockedEstimate);
            premiumTierIndices.Capacity = Math.Max(premiumTierIndices.Capacity, tiersUnlockedEstimate);
            totalMerged.Capacity = Math.Max(totalMerged.Capacity, includePremium ? tiersUnlockedEstimate * 3 : tiersUnlockedEstimate);
        }

        public void AddToMerged(string itemId, int amount)
        {
            if (string.IsNullOrEmpty(itemId) || amount == 0) return;
            // TryAdd fails for an item already seen: 50 and then 20 of one item become a single
            // entry of 70 at its first position.
            if (!_mergeMap.TryAdd(itemId, amount)) _mergeMap[itemId] += amount;
            else _order.Add(itemId);
        }

        /// <summary>
        /// Appends to the list, so it runs once per Clear and after the last AddToMerged; a second
        /// run would list the items twice.
        /// </summary>
        public void FlushMergedToList()
        {
            foreach (var id in _order) totalMerged.Add(new ItemAmount(id, _mergeMap[id]));
        }
    }

    public (ItemAmount Free, ItemAmount Paid, int Levels) GetBothCostsForLevels(int levelsToBuy)
    {
        // Asking for 5 with 3 levels left prices 3, so at 30 a level the cost is 90.
        var levels = Math.Min(Math.Max(levelsToBuy, 0), GetRemainingLevelsToMax());
        // An unusable price gives an empty item id with amount 0, while a usable one for zero
        // levels keeps its id.
        ItemAmount Of(ItemAmount? price) => IsValidPriceConfig(price) ? new ItemAmount(price!.ItemId, levels * price.Amount) : new ItemAmount("", 0);
        return (Of(LevelPriceF2P), Of(LevelPricePaid), levels);
    }

    /// <summary>Every unclaimed track reached at the XP the purchase would end on, those reached before it included.</summary>
    public RewardPreview PreviewRewardsForLevels(int levelsToBuy, bool includePremiumTrack, RewardPreview? buffer = null)
    {
        var preview = buffer ?? new RewardPreview();
        preview.Clear();
        preview.levelsRequested = Math.Max(levelsToBuy, 0);
        preview.startTotalXp = save?.totalXP ?? 0;
        // Returning here, or below when no levels remain, leaves endTotalXp at 0 although
        // startTotalXp is set.
        if (currentSeason is null || levelsToBuy <= 0 || save is null) return preview;
        var remaining = GetRemainingLevelsToMax();
        preview.levelsCapped = Math.Min(levelsToBuy, remaining);
        if (remaining == 0) return preview;
        preview.xpGranted = GetXpToReachNextLevels(preview.levelsCapped);
        preview.endTotalXp = save.totalXP + preview.xpGranted;
        // Premium rewards need both the caller's request and an owned premium track.
        var premium = includePremiumTrack && save.hasPremium;
        // Stops at the first tier out of reach, so tiers must be sorted by rising XP: with 100,
        // 200 and 300 and an end of 250, two are reached.
        var reached = Tiers.TakeWhile(t => preview.endTotalXp >= t.requiredTotalXP).Count();
        // Counts tiers with at least one track to list, only to size the lists before filling
        // them.
        var estimate = 0;
        for (var i = 0; i < reached; i++)
            if (!IsClaimedTier(i, false) || (premium && !IsClaimedTier(i, true))) estimate++;
        preview.Reserve(estimate, premium);
        for (var i = 0; i < reached; i++)
        {
            if (!IsClaimedTier(i, false)) Add(preview.freeTierIndices, i, Tiers[i].freeRewards);
            if (premium && !IsClaimedTier(i, true)) Add(preview.premiumTierIndices, i, Tiers[i].premiumRewards);
        }
        preview.FlushMergedToList();
        return preview;

        void Add(List<int> indices, int index, List<ItemAmount>? rewards)
        {
            // The track is listed even when it has no valid rewards, so an index does not imply an
            // item in the merged list.
            indices.Add(index);
            if (rewards is null || !rewards.IsValid()) return;
            foreach (var reward in rewards) preview.AddToMerged(reward.ItemId, reward.Amount);
        }
    }
}
