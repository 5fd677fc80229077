namespace Orvo.Game.Progression;

/// <summary>
/// The sums of a quest's counters, done and required. The quest lists read them every frame, so they are kept until
/// the quest marks a counter changed (or its list of counters replaced).
/// </summary>
public sealed class ObjectiveTotals
{
    private int _overall;
    private int _required;
    private bool _dirty = true;

    public int Overall(IReadOnlyList<ObjectiveProgress?>? counters)
    {
        Refresh(counters);
        return _overall;
    }

    public int Required(IReadOnlyList<ObjectiveProgress?>? counters)
    {
        Refresh(counters);
        return _required;
    }

    public void MarkDirty() => _dirty = true;

    private void Refresh(IReadOnlyList<ObjectiveProgress?>? counters)
    {
        if (!_dirty) return;
        _overall = (counters ?? []).Sum(c => c?.currentAmount ?? 0);
        _required = (counters ?? []).Sum(c => c?.requiredAmount ?? 0);
        _dirty = false;
    }
}
