/*
 * Derives the reached tier, the progress, the claimable rewards and their badges from the season's
 * thresholds and the record's total XP. The level numbers rest on FirstUnreached, while
 * CanClaimTier compares the XP with the tier's own threshold. The claimable lists, their count and
 * the badges go through CanClaimTier, so a change to the claim rule reaches them together. Nothing
 * here changes the record.
 */
using System.Globalization;
using Orvo.Game.Foundation.Ui.Badges;

namespace Orvo.Game.Events;

// Tiers from XP. The level numbers walk from the first tier and stop at the first one not reached.
public sealed partial class BattlePassManager
{
    private List<BattlePassTier> Tiers => currentSeason?.tiers ?? [];

    /// <summary>
    /// The result is also the number of tiers reached in a row: thresholds 0, 100, 300 with 150 XP
    /// give 2, so CurrentTierIndex is 1. It equals the tier count once all are reached.
    /// </summary>
    private int FirstUnreached()
    {
        var tiers = Tiers;
        var xp = save?.totalXP ?? 0;
        var k = 0;
        while (k < tiers.Count && xp >= tiers[k].requiredTotalXP) k++;
        return k;
    }

    public int CurrentTierIndex => Tiers.Count == 0 ? -1 : FirstUnreached() - 1;

    public (int Current, int Target) GetProgressToNextTier()
    {
        var tiers = Tiers;
        if (tiers.Count == 0) return (0, 1);
        var k = FirstUnreached();
        // The cap keeps the index valid at the top, where the last threshold stays the target.
        return (save?.totalXP ?? 0, tiers[Math.Min(k, tiers.Count - 1)].requiredTotalXP);
    }

    public int GetRemainingLevelsToMax() => Tiers.Count == 0 ? 0 : Tiers.Count - FirstUnreached();

    /// <summary>Bought levels are measured from the last reached tier's threshold, so progress inside a level is kept.</summary>
    public int GetXpToReachNextLevels(int levels)
    {
        var tiers = Tiers;
        if (levels <= 0 || tiers.Count == 0) return 0;
        var k = FirstUnreached();
        if (k == tiers.Count) return 0;
        // With thresholds 0, 100, 300, 600 and 150 XP, k is 2; two levels give target 3 and 600 -
        // 100 = 500 XP, which ends at 650. Asking for more levels than remain stops at the last
        // tier.
        var target = Math.Min(k + levels - 1, tiers.Count - 1);
        var from = k > 0 ? tiers[k - 1].requiredTotalXP : 0;
        return Math.Max(0, tiers[target].requiredTotalXP - from);
    }

    public bool IsClaimedTier(int index, bool premiumTrack)
    {
        if (currentSeason is null || save is null || index < 0 || index >= Tiers.Count) return false;
        return premiumTrack ? save.hasPremium && Flag(save.claimedPremium, index) : Flag(save.claimedFree, index);
    }

    public bool CanClaimTier(int index, bool premiumTrack)
    {
        if (currentSeason is null || save is null || index < 0 || index >= Tiers.Count) return false;
        // The window is checked at server time on each call, so a tier can stop being claimable
        // while a screen is open.
        if (!AllowClaimAfterEnded && !IsSeasonActiveNow) return false;
        if (save.totalXP < Tiers[index].requiredTotalXP) return false;
        return premiumTrack ? save.hasPremium && !Flag(save.claimedPremium, index) : !Flag(save.claimedFree, index);
    }

    /// <summary>
    /// A missing or too short array reads as not claimed instead of throwing.
    /// </summary>
    private static bool Flag(bool[]? flags, int index) => flags is not null && index < flags.Length && flags[index];

    public (IReadOnlyList<int> Free, IReadOnlyList<int> Premium) GetClaimableIndices(bool includePremiumTrack)
    {
        List<int> free = [], premium = [];
        if (currentSeason is null || save is null) return (free, premium);
        for (var i = 0; i < Tiers.Count; i++)
        {
            if (CanClaimTier(i, false)) free.Add(i);
            if (includePremiumTrack && CanClaimTier(i, true)) premium.Add(i);
        }
        return (free, premium);
    }

    public int GetClaimableCount(bool includePremiumTrack)
    {
        var (free, premium) = GetClaimableIndices(includePremiumTrack);
        return free.Count + premium.Count;
    }

    public static string GetRedDotNodeId(int index, bool premiumTrack) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}{3}", "bp", "r", index, premiumTrack ? RedDotNodePremiumPostfix : RedDotNodeFreePostfix);

    public void RegisterRedDot()
    {
        if (save is null) return;
        for (var i = 0; i < (save.claimedFree?.Length ?? 0); i++)
            if (CanClaimTier(i, false)) RedDotNotif.Enable(GetRedDotNodeId(i, false));
        for (var i = 0; i < (save.claimedPremium?.Length ?? 0); i++)
            if (CanClaimTier(i, true)) RedDotNotif.Enable(GetRedDotNodeId(i, true));
    }
}
