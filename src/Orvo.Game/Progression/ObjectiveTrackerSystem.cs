namespace Orvo.Game.Progression;

/// <summary>
/// The counter engine behind the timed, repeatable and pass quests. Each owner hands over its live quests; one
/// progress event advances every unfinished counter whose category and sub-tags match, and the quest is told.
/// </summary>
public sealed class ObjectiveTrackerSystem
{
    public const string TimeBasedOwner = "TBQ";
    public const string RepeatableOwner = "RQ";
    public const string BattlePassOwner = "BP";

    private static ObjectiveTrackerSystem? s_instance;

    private readonly Dictionary<string, HashSet<IObjectiveContainer>> _byOwner = [];

    public static ObjectiveTrackerSystem Instance => s_instance ??= new ObjectiveTrackerSystem();

    /// <summary>Forgets every owner's quests; the next access starts an empty tracker (a sign-out, a new run).</summary>
    public static void Destruct()
    {
        s_instance?._byOwner.Clear();
        s_instance = null;
    }

    public void ReplaceAll(string ownerKey, IEnumerable<IObjectiveContainer?>? containers)
    {
        if (string.IsNullOrEmpty(ownerKey)) throw new ArgumentException("ownerKey required", nameof(ownerKey));
        var set = Set(ownerKey);
        set.Clear();
        foreach (var container in containers ?? [])
            if (container is not null) set.Add(container);
    }

    public void Register(string ownerKey, IObjectiveContainer? container)
    {
        if (string.IsNullOrEmpty(ownerKey) || container is null) return;
        Set(ownerKey).Add(container);
    }

    public void Unregister(string ownerKey, IObjectiveContainer? container)
    {
        if (string.IsNullOrEmpty(ownerKey) || container is null) return;
        if (_byOwner.TryGetValue(ownerKey, out var set)) set.Remove(container);
    }

    public void UnregisterAll(string ownerKey)
    {
        if (!string.IsNullOrEmpty(ownerKey)) _byOwner.Remove(ownerKey);
    }

    /// <summary>
    /// One event. Counters never pass their required amount; a quest hears of each counter it gained and, once,
    /// of turning complete. Containers are walked from a snapshot, so a handler may register or drop quests.
    /// </summary>
    public void ProgressObjective(TimeBasedObjectiveCategory category, string? subTag, int amount)
    {
        if (amount <= 0) return;
        foreach (var container in _byOwner.Values.SelectMany(s => s).ToList())
        {
            if (container.GetObjectives() is not { } objectives) continue;
            var wasCompleted = container.IsCompleted;
            foreach (var progress in objectives)
            {
                if (progress is null || progress.taskCategory != category || progress.IsCompleted || !SubTagMatches(progress.subTags, subTag)) continue;
                progress.currentAmount = Math.Min(progress.currentAmount + amount, progress.requiredAmount);
                container.OnObjectiveProgressed(progress);
            }
            if (!wasCompleted && container.IsCompleted) container.OnObjectiveCompleted();
        }
    }

    /// <summary>
    /// An empty list accepts every event of the category; otherwise a blank event tag never matches and one entry
    /// must equal it, both trimmed, ignoring case.
    /// </summary>
    public static bool SubTagMatches(IReadOnlyList<string?>? objectiveTags, string? callTag)
    {
        if (objectiveTags is not { Count: > 0 }) return true;
        var tag = callTag?.Trim();
        if (string.IsNullOrEmpty(tag)) return false;
        return objectiveTags.Any(t => t?.Trim() is { Length: > 0 } own && string.Equals(own, tag, StringComparison.OrdinalIgnoreCase));
    }

    private HashSet<IObjectiveContainer> Set(string ownerKey)
    {
        if (!_byOwner.TryGetValue(ownerKey, out var set)) _byOwner[ownerKey] = set = new HashSet<IObjectiveContainer>(ReferenceEqualityComparer.Instance);
        return set;
    }
}
