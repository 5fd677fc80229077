/*
 * Pays out the steps of a track and the reward of a gate. Both claim methods check the definition
 * and the window, take the save key in flight, load the records, test that something is due, and
 * run Award as a pending operation named after the key. Their finally blocks release the key and
 * report the outcome. SettleWaitingClaims later reads the key and step back out of the names still
 * pending and grants what the record already counts, so the names and their parsing must change
 * together.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Events.NonGameplay;

/// <summary>
/// Claims. A claim marks its record, writes it and then grants the items. A write that failed grants nothing; a grant
/// that failed takes the mark back and writes again. The grant runs under a named operation that keeps its key until
/// it landed, so a claim retried after a lost answer (also after a restart) is paid at most once.
/// </summary>
public sealed partial class NonGameplayEventDataManager
{
    private const string OperationPrefix = "nge/";

    /// <summary>
    /// Step 3 of "spring_2" gives "nge/spring_2/step/3". The step is the zero-based index, so a
    /// retry of the same step gets the same name.
    /// </summary>
    private static string StepOperation(string saveKey, int step) => OperationPrefix + saveKey + "/step/" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string GateOperation(string saveKey) => OperationPrefix + saveKey + "/gate";

    public async Task<NGClaimAttemptResult> TryClaimNextSequenceStep(string saveKey)
    {
        if (_defsByKey.GetValueOrDefault(saveKey) is not NGSequenceClaimDefinitionSO def) return NGClaimAttemptResult.NotEligible;
        // One claim per run at a time. This refusal comes before the try block, so it raises no
        // OnClaimFinished and leaves the running claim's key in place.
        if (_claimsInFlight.Contains(saveKey)) return NGClaimAttemptResult.NotEligible;
        // Read once, so the window, the day's count and the accrual are judged at one moment even
        // if loading passes midnight.
        var now = NowUtc;
        var status = RuntimeStatusOf(def, now);
        if (status == NGEventRuntimeStatus.NotStarted || (status == NGEventRuntimeStatus.Ended && !def.allowPostEndClaims)) return NGClaimAttemptResult.EventNotLive;
        _claimsInFlight.Add(saveKey);
        var success = false;
        try
        {
            if (!await EnsureLoaded()) return NGClaimAttemptResult.AwardFailed;
            var record = GetOrCreateSeqSave(saveKey);
            var today = DateTime.SpecifyKind(now.Date, DateTimeKind.Utc);
            // The first claim on a new UTC date starts the count again. This changes only memory;
            // it reaches the store with the next write of the record.
            if (record.claimsTodayDateUtc.Date != today)
            {
                record.claimsTodayDateUtc = today;
                record.claimsTodayCount = 0;
            }
            if (record.claimsTodayCount >= def.MaxClaimsPerDay) return NGClaimAttemptResult.DailyClaimLimitReached;
            await AccrueIfLoginPolicy(def, record, now);
            // Keeps a record within the track: with 5 steps, 7 accrued and 7 claimed become 5 and
            // 5, and the claim ends as not eligible instead of asking for a step past the end.
            record.accruedCount = Math.Clamp(record.accruedCount, 0, def.TrackLength);
            record.claimedCount = Math.Clamp(record.claimedCount, 0, def.TrackLength);
            if (record.claimedCount >= record.accruedCount) return NGClaimAttemptResult.NotEligible;
            // The number of claimed steps is also the index of the next one: with 2 claimed, index
            // 2 is the third step. It is held in a local because the mark raises claimedCount
            // before the grant.
            var step = record.claimedCount;
            var rewards = GetSequenceStepRewards(saveKey, step);
            // Stops before the mark, so a step without rewards is not used up for nothing.
            if (rewards.Count == 0) return NGClaimAttemptResult.UnknownError;
            success = await PendingChanges.Run(StepOperation(saveKey, step), () => Award(saveKey, record, rewards,
                () => { record.claimedCount++; record.claimsTodayCount++; },
                () => { record.claimedCount--; record.claimsTodayCount--; }), paid => paid);
            return success ? NGClaimAttemptResult.Success : NGClaimAttemptResult.AwardFailed;
        }
        finally
        {
            _claimsInFlight.Remove(saveKey);
            OnClaimFinished?.Invoke(saveKey, success);
        }
    }

    public async Task<NGClaimAttemptResult> TryClaimGateReward(string saveKey)
    {
        if (_defsByKey.GetValueOrDefault(saveKey) is not NGMultiTaskGateDefinitionSO def) return NGClaimAttemptResult.NotEligible;
        if (_claimsInFlight.Contains(saveKey)) return NGClaimAttemptResult.NotEligible;
        if (!IsDefLive(def, NowUtc)) return NGClaimAttemptResult.EventNotLive;
        _claimsInFlight.Add(saveKey);
        var success = false;
        try
        {
            if (!await EnsureLoaded()) return NGClaimAttemptResult.AwardFailed;
            var record = GetOrCreateGateSave(saveKey);
            if (record.claimed) return NGClaimAttemptResult.AlreadyClaimed;
            // Empty entries are skipped, so a gate without tasks counts as complete.
            for (var i = 0; i < (def.tasks?.Count ?? 0); i++)
                if (def.tasks![i] is { } task && !EvaluateTask(task, i, record)) return NGClaimAttemptResult.NotEligible;
            var rewards = def.rewardGroup ?? [];
            if (rewards.Count == 0) return NGClaimAttemptResult.UnknownError;
            success = await PendingChanges.Run(GateOperation(saveKey), () => Award(saveKey, record, rewards,
                () => record.claimed = true, () => record.claimed = false), paid => paid);
            return success ? NGClaimAttemptResult.Success : NGClaimAttemptResult.AwardFailed;
        }
        finally
        {
            _claimsInFlight.Remove(saveKey);
            OnClaimFinished?.Invoke(saveKey, success);
        }
    }

    private async Task AccrueIfLoginPolicy(NGSequenceClaimDefinitionSO def, NGSequenceClaimSave record, DateTime nowUtc)
    {
        if (def.accrualTrigger != NGSequenceClaimDefinitionSO.AccrualTrigger.OnLogin || !AccrueSequence(def, record, nowUtc, AccountLevel)) return;
        // A failed write raises no event, but the accrued steps stay in memory and the claim goes
        // on with them; Award then writes the same record.
        if (await SaveSequenceAsync(record)) OnSaveChanged?.Invoke(record.eventSaveKey);
    }

    /// <summary>Marks, writes, grants; on any failure the mark is taken back, in memory and, after a grant, in the store.</summary>
    private async Task<bool> Award(string saveKey, object record, IReadOnlyList<ItemAmount> rewards, Action mark, Action unmark)
    {
        // The mark must come before the write, which stores the record as it stands.
        mark();
        if (!await WriteAsync(saveKey, record))
        {
            Log.Warning("[NGEDM] The claim of " + saveKey + " could not be recorded; nothing is granted.");
            unmark();
            return false;
        }
        OnSaveChanged?.Invoke(saveKey);
        if (!await Grant(rewards))
        {
            Log.Warning("[NGEDM] The rewards of " + saveKey + " were not granted; the claim is taken back.");
            unmark();
            // If this write fails, the store still counts a claim that was not paid, which is the
            // case SettleWaitingClaims looks for.
            if (await WriteAsync(saveKey, record)) OnSaveChanged?.Invoke(saveKey);
            return false;
        }
        RewardGetNotification.Instance?.Notify([.. rewards]);
        return true;
    }

    /// <summary>
    /// Without an inventory the answer is false, and Award treats that as a failed grant.
    /// </summary>
    private static async Task<bool> Grant(IReadOnlyList<ItemAmount> rewards) =>
        InventoryManager.Instance is { } inventory && await inventory.AddItem(rewards, false).MadeOrTold();

    /// <summary>
    /// A claim whose grant was not known to land, but whose record shows it counted (the write taking the mark back
    /// did not land), is granted now under its kept key: paid once if it had not been, answered from the store if it had.
    /// </summary>
    private async Task SettleWaitingClaims()
    {
        // Copied to a list first, so the loop does not depend on Pending staying the same while
        // operations run.
        foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(OperationPrefix, StringComparison.Ordinal)).ToList())
        {
            var rest = operation[OperationPrefix.Length..];
            // For "spring_2/step/3" the last slash leaves "3" as the step and "spring_2/step"
            // before it; cutting "/step" off gives the key "spring_2". Searching from the end
            // allows slashes inside a key.
            var cut = rest.LastIndexOf('/');
            if (cut <= 0) continue;
            IReadOnlyList<ItemAmount>? rewards = null;
            if (rest[(cut + 1)..] == "gate")
            {
                var key = rest[..cut];
                if (_gateSaves.GetValueOrDefault(key) is { claimed: true }) rewards = GetGateRewardItems(key);
            }
            else if (int.TryParse(rest[(cut + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var step)
                && rest[..cut].EndsWith("/step", StringComparison.Ordinal))
            {
                var key = rest[..(cut - "/step".Length)];
                // Step 3 counts as claimed from a claimedCount of 4. At 3 the mark was taken back,
                // so the player can claim the step again under the same name.
                if (_seqSaves.GetValueOrDefault(key) is { } record && record.claimedCount > step) rewards = GetSequenceStepRewards(key, step);
            }
            if (rewards is not { Count: > 0 }) continue;
            // Runs Grant alone, not Award: the record already carries the mark, and marking again
            // would count a second step.
            await PendingChanges.Run(operation, () => Grant(rewards), paid => paid);
        }
    }
}
