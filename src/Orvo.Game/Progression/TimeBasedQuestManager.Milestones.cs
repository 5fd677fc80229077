using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Progression;

// Point milestones: claimed once each for items and experience. A claim is kept only when its items were granted.
public sealed partial class TimeBasedQuestManager
{
    /// <summary>Grants a milestone's items; a fake in tests. True when the backend took the grant.</summary>
    public Func<List<ItemAmount>, Task<bool>> GrantItems { get; set; } = items =>
        InventoryManager.Instance?.AddItem(items, false).Made() ?? Task.FromResult(false);

    public static string GetRedDotNodeId(TimeBasedQuestGroupType groupType, int index) =>
        TimeBasedQuestRedDotNode + "/" + groupType.ToString().ToLowerInvariant() + "/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Milestones whose claim is on its way: not claimable again, yet not written as claimed before they paid.</summary>
    private readonly HashSet<(TimeBasedQuestGroupType, int)> _claiming = [];

    public bool IsMilestoneClaimed(TimeBasedQuestGroupType type, int index) =>
        GetData(type)?.claimedMilestones is { } claimed && index >= 0 && index < claimed.Length && claimed[index];

    public bool CanClaimMilestone(TimeBasedQuestGroupType type, int index, int? currentPointsOverride = null)
    {
        if (GetData(type) is not { claimedMilestones: { } claimed } || GetMilestoneSO(type)?.milestones is not { } milestones) return false;
        if (index < 0 || index >= milestones.Count || index >= claimed.Length || claimed[index] || _claiming.Contains((type, index)) ||
            milestones[index] is not { } milestone) return false;
        return (currentPointsOverride ?? GetCurrentPoints(type)) >= milestone.pointThresholds;
    }

    public Task<bool> ClaimMilestone(TimeBasedQuestGroupType type, int index) =>
        CanClaimMilestone(type, index) ? ClaimMilestonesInternal(type, [index]) : Task.FromResult(false);

    public Task<bool> ClaimAllMilestone(TimeBasedQuestGroupType type)
    {
        if (GetData(type) is not { claimedMilestones: { } claimed } || GetMilestoneSO(type)?.milestones is not { Count: > 0 } milestones) return Task.FromResult(false);
        var points = GetCurrentPoints(type);
        List<int> indices = [];
        for (var i = 0; i < milestones.Count && i < claimed.Length; i++)
            if (CanClaimMilestone(type, i, points)) indices.Add(i);
        return indices.Count == 0 ? Task.FromResult(false) : ClaimMilestonesInternal(type, indices);
    }

    // Claims in flight are held apart before the first wait, so a second claim finds them taken; the record's flags are
    // set only once the grant landed, so no save made while the grant is on its way can mark an unpaid milestone claimed.
    private async Task<bool> ClaimMilestonesInternal(TimeBasedQuestGroupType type, List<int> indices)
    {
        if (GetData(type) is not { claimedMilestones: { } claimed } || GetMilestoneSO(type) is not { } asset) return false;
        if (WaitingClaim(type, indices) is { } earlier)
        {
            if (!await ClaimMilestonesInternal(type, earlier)) return false;
            indices = [.. indices.Except(earlier)];
            if (indices.Count == 0) return true;
        }
        List<int> taken = [];
        var exp = 0;
        List<ItemAmount> rewards = [];
        foreach (var index in indices)
        {
            if (!CanClaimMilestone(type, index)) continue;
            var milestone = asset.milestones[index]!;
            _claiming.Add((type, index));
            taken.Add(index);
            exp += Math.Max(0, milestone.expReward);
            if (milestone.rewards.IsValid()) rewards.AddRange(milestone.rewards);
        }
        if (taken.Count == 0) return false;
        var merged = rewards.MergeItemAmounts();
        bool landed;
        try
        {
            // The claim's key is kept after the grant lands, for the milestones are saved as claimed only later: a game
            // closed in between offers them again at the next start, and that claim must be known as this one.
            landed = merged.Count == 0 || await PendingChanges.Run(ClaimOperation(type, taken), () => GrantItems(merged), _ => false);
        }
        finally
        {
            foreach (var index in taken) _claiming.Remove((type, index));
        }
        if (!landed)
        {
            Log.Warning("[Quest] A milestone reward could not be granted; the milestone stays claimable.");
            return false;
        }
        foreach (var index in taken) claimed[index] = true;
        if (exp > 0) PlayerDataManager.Account?.AddExp(exp);
        if (merged.Count > 0) RewardGetNotification.Instance?.Notify(merged);
        await SaveTimeBasedQuestAsync();
        foreach (var index in taken)
        {
            OnMilestoneClaimed?.Invoke(type, index);
            RedDotNotif.Clear(GetRedDotNodeId(type, index), false);
        }
        return true;
    }

    /// <summary>
    /// The operation of a claim, named by the group's period and the milestones claimed, so that a claim whose answer
    /// was lost is sent again under its key when the player claims again, also after a restart. A claim that would
    /// take a milestone still waiting in another claim first settles that one.
    /// </summary>
    private string ClaimOperation(TimeBasedQuestGroupType type, List<int> indices) => ClaimPrefix(type) + string.Join(",", indices);

    private string ClaimPrefix(TimeBasedQuestGroupType type) =>
        "milestone/" + type + "/" + (GetData(type)?.generatedTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture) ?? "") + "/";

    /// <summary>
    /// Forgets the kept claims that the stored records show settled: every milestone of the claim is saved as claimed,
    /// or its period is over and it can be claimed no more.
    /// </summary>
    public void ForgetSavedClaims()
    {
        foreach (var type in Types)
        {
            var prefix = ClaimPrefix(type);
            var group = "milestone/" + type + "/";
            foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(group, StringComparison.Ordinal)).ToList())
            {
                var current = operation.StartsWith(prefix, StringComparison.Ordinal);
                if (current && !operation[prefix.Length..].Split(',').All(t => int.TryParse(t, out var i) && IsMilestoneClaimed(type, i))) continue;
                PendingChanges.Forget(operation);
            }
        }
    }

    /// <summary>An unsettled earlier claim of this period that shares a milestone with <paramref name="indices"/>, still claimable.</summary>
    private List<int>? WaitingClaim(TimeBasedQuestGroupType type, List<int> indices)
    {
        var prefix = ClaimPrefix(type);
        foreach (var operation in PendingChanges.Pending)
        {
            if (!operation.StartsWith(prefix, StringComparison.Ordinal)) continue;
            List<int> earlier = [.. operation[prefix.Length..].Split(',').Select(t => int.TryParse(t, out var i) ? i : -1)];
            if (earlier.SequenceEqual(indices) || !earlier.Intersect(indices).Any()) continue;
            if (earlier.All(i => CanClaimMilestone(type, i))) return earlier;
        }
        return null;
    }

    public void RegisterRedDot()
    {
        foreach (var type in new[] { TimeBasedQuestGroupType.Daily, TimeBasedQuestGroupType.Weekly, TimeBasedQuestGroupType.Permanent })
        {
            if (GetData(type) is not { claimedMilestones: { Length: > 0 } claimed }) continue;
            for (var i = 0; i < claimed.Length; i++)
                if (CanClaimMilestone(type, i)) RedDotNotif.Enable(GetRedDotNodeId(type, i));
        }
    }
}
