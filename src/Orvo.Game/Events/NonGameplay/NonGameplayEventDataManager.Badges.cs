namespace Orvo.Game.Events.NonGameplay;

// Whether an event's lobby button should carry a red dot: something there can be claimed now.
public sealed partial class NonGameplayEventDataManager
{
    /// <summary>True when the event's page, opened now, would offer a claim: a step due on a track, or an open gate.</summary>
    public bool HasClaimWaiting(string saveKey, DateTime nowUtc)
    {
        switch (_defsByKey.GetValueOrDefault(saveKey))
        {
            case NGSequenceClaimDefinitionSO def:
                return SequenceHasClaimWaiting(def, GetOrCreateSeqSave(saveKey), RuntimeStatusOf(def, nowUtc), nowUtc, AccountLevel);
            case NGMultiTaskGateDefinitionSO:
                var gate = GetGateStatus(saveKey, nowUtc);
                return gate.RuntimeStatus == NGEventRuntimeStatus.Live && gate.AllTasksComplete && !gate.Claimed;
            default:
                return false;
        }
    }

    /// <summary>
    /// A track has a claim waiting when today's claims are not used up and a step is due, counting the steps that
    /// opening its page would accrue (a new day, a level reached) without writing them to the record.
    /// </summary>
    public static bool SequenceHasClaimWaiting(NGSequenceClaimDefinitionSO def, NGSequenceClaimSave record, NGEventRuntimeStatus status, DateTime nowUtc, int accountLevel)
    {
        if (!CanClaimOn(def, record, status, nowUtc)) return false;
        var look = new NGSequenceClaimSave
        {
            accruedCount = record.accruedCount, claimedCount = record.claimedCount, lastAccrualDateUtc = record.lastAccrualDateUtc,
        };
        if (status == NGEventRuntimeStatus.Live) AccrueSequence(def, look, nowUtc, accountLevel);
        return Math.Min(look.accruedCount, def.TrackLength) > look.claimedCount;
    }
}
