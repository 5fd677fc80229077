/*
 * Keeps a screen's copy of one event run's status and passes its claims on to the manager. The
 * factory looks the run up among the active descriptors and builds the view-model for its type.
 * The constructor copies only the descriptor, so the status fields hold their defaults until the
 * first Refresh. After that, the manager's save event and each request that returns a result
 * refresh the copy, until Dispose ends the subscription.
 */
using Orvo.Engine.Timing;

namespace Orvo.Game.Events.NonGameplay;

public interface INGEventVM : IDisposable
{
    string SaveKey { get; }
    string EventId { get; }
    NGEventType Type { get; }
    string Title { get; }
    string SubTitle { get; }
    bool Busy { get; }

    void Refresh(DateTime nowUtc);
}

public interface INGSequenceClaimVM : INGEventVM
{
    int TrackLength { get; }
    int AccruedCount { get; }
    int ClaimedCount { get; }
    int BacklogCount { get; }
    bool CanClaimToday { get; }
    NGEventRuntimeStatus RuntimeStatus { get; }
    TimeSpan? TimeUntilStart { get; }
    TimeSpan? TimeUntilEnd { get; }

    Task<NGClaimAttemptResult> AccrueIfNeeded(DateTime nowUtc);

    Task<NGClaimAttemptResult> ClaimNext();
}

public interface INGMultiTaskGateVM : INGEventVM
{
    bool AllTasksComplete { get; }
    bool Claimed { get; }
    (string taskId, string description, bool completed)[] Tasks { get; }

    Task<NGClaimAttemptResult> Claim();
}

public interface INGEventVMFactory
{
    bool CanHandle(NGEventType type);

    INGEventVM CreateBySaveKey(string saveKey);
}

/// <summary>One event run as a screen sees it: a copy of its last status, refreshed when its record changes.</summary>
public abstract class NonGameplayEventVMBase : INGEventVM
{
    protected readonly INonGameplayEventManager _mgr;

    protected NonGameplayEventVMBase(INonGameplayEventManager mgr, NGEventDescriptorDTO desc)
    {
        _mgr = mgr;
        SaveKey = desc.SaveKey;
        EventId = desc.EventId;
        Type = desc.Type;
        Title = desc.Title ?? "";
        SubTitle = desc.SubTitle ?? "";
        // From here on the manager holds a reference to this view-model, so one that is not
        // disposed stays in memory and keeps refreshing.
        _mgr.OnSaveChanged += HandleSaveChanged;
    }

    public string SaveKey { get; }
    public string EventId { get; }
    public NGEventType Type { get; }
    public string Title { get; }
    public string SubTitle { get; }
    public bool Busy { get; protected set; }

    protected virtual void HandleSaveChanged(string saveKey)
    {
        // The manager raises the event for whichever run was saved, so other keys are passed over.
        // During a claim this can run while Busy is still true.
        if (saveKey == SaveKey) Refresh(Time.UtcNow);
    }

    public abstract void Refresh(DateTime nowUtc);

    public void Dispose()
    {
        _mgr.OnSaveChanged -= HandleSaveChanged;
        GC.SuppressFinalize(this);
    }

    /// <summary>One request at a time: a second while one waits is refused at once.</summary>
    protected async Task<NGClaimAttemptResult> Guarded(Func<Task<NGClaimAttemptResult>> request)
    {
        if (Busy) return NGClaimAttemptResult.NotEligible;
        // Set before the request starts, so a second call made while the first is awaited already
        // sees it.
        Busy = true;
        try
        {
            var result = await request();
            // A refused or failed attempt refreshes too, because it may have accrued steps or
            // reset the day's count on the way. If the request throws, this is skipped and only
            // Busy is put back.
            Refresh(Time.UtcNow);
            return result;
        }
        finally
        {
            Busy = false;
        }
    }
}

public sealed class NGSequenceClaimVM(INonGameplayEventManager mgr, NGEventDescriptorDTO desc) : NonGameplayEventVMBase(mgr, desc), INGSequenceClaimVM
{
    public int TrackLength { get; private set; }
    public int AccruedCount { get; private set; }
    public int ClaimedCount { get; private set; }
    public int BacklogCount { get; private set; }
    public bool CanClaimToday { get; private set; }
    public NGEventRuntimeStatus RuntimeStatus { get; private set; }
    public TimeSpan? TimeUntilStart { get; private set; }
    public TimeSpan? TimeUntilEnd { get; private set; }

    public override void Refresh(DateTime nowUtc)
    {
        // The fields are all filled from one status object, so the counts belong to the same
        // moment and agree with each other.
        var s = _mgr.GetSequenceStatus(SaveKey, nowUtc);
        (RuntimeStatus, TrackLength, AccruedCount, ClaimedCount, BacklogCount) = (s.RuntimeStatus, s.TrackLength, s.AccruedCount, s.ClaimedCount, s.BacklogCount);
        (CanClaimToday, TimeUntilStart, TimeUntilEnd) = (s.CanClaimToday, s.TimeUntilStart, s.TimeUntilEnd);
    }

    public Task<NGClaimAttemptResult> AccrueIfNeeded(DateTime nowUtc) => Guarded(() => _mgr.TryAccrueIfNeeded(SaveKey, nowUtc));

    public Task<NGClaimAttemptResult> ClaimNext() => Guarded(() => _mgr.TryClaimNextSequenceStep(SaveKey));
}

public sealed class NGMultiTaskGateVM(INonGameplayEventManager mgr, NGEventDescriptorDTO desc) : NonGameplayEventVMBase(mgr, desc), INGMultiTaskGateVM
{
    public bool AllTasksComplete { get; private set; }
    public bool Claimed { get; private set; }
    public (string taskId, string description, bool completed)[] Tasks { get; private set; } = [];

    public override void Refresh(DateTime nowUtc)
    {
        var s = _mgr.GetGateStatus(SaveKey, nowUtc);
        (AllTasksComplete, Claimed) = (s.AllTasksComplete, s.Claimed);
        // Copied into an array of its own, so later changes to the manager's list do not reach the
        // screen; no list gives an empty array.
        Tasks = [.. s.Tasks ?? []];
    }

    public Task<NGClaimAttemptResult> Claim() => Guarded(() => _mgr.TryClaimGateReward(SaveKey));
}

/// <summary>Picks the view-model's kind from the event's descriptor.</summary>
public sealed class NGEventVMFactory(INonGameplayEventManager mgr) : INGEventVMFactory
{
    public bool CanHandle(NGEventType type) => true;

    /// <summary>
    /// Throws when the key is not among the runs listed as active at the manager's time, for
    /// example when a screen asks for a run that has since left the list, so callers need a key
    /// from a current listing.
    /// </summary>
    public INGEventVM CreateBySaveKey(string saveKey)
    {
        var descriptor = mgr.ListActive(NonGameplayEventDataManager.NowUtc).FirstOrDefault(d => d.SaveKey == saveKey)
            ?? throw new InvalidOperationException("NG VM Factory: descriptor for " + saveKey + " not found.");
        return descriptor.Type switch
        {
            NGEventType.MultiTaskGate => new NGMultiTaskGateVM(mgr, descriptor),
            NGEventType.SequenceClaim => new NGSequenceClaimVM(mgr, descriptor),
            _ => throw new NotSupportedException(descriptor.Type.ToString()),
        };
    }
}
