namespace Orvo.Game.Progression;

// Kills made in a fight that is not yet won. The tracker counts them the moment each enemy falls, but the quest
// itself only hears of them when their fight is won: a fight broken off, lost or left behind counts for nothing,
// and the tracker falls back to what the quest holds.
public sealed partial class QuestManager
{
    private readonly Dictionary<object, List<string>> _held = [];

    /// <summary>Raised whenever held reports are added or let go, so the tracker can count them.</summary>
    public static event Action? OnHeldReportsChange;

    /// <summary>Holds a report for <paramref name="owner"/> (a fight) until it is reported or dropped; ids no quest waits on are not held.</summary>
    public void HoldReport(object owner, string objectId)
    {
        if (!allQuestTargets.ContainsKey(objectId)) return;
        if (!_held.TryGetValue(owner, out var ids)) _held[owner] = ids = [];
        ids.Add(objectId);
        OnHeldReportsChange?.Invoke();
    }

    /// <summary>Forgets what <paramref name="owner"/> held: its fight was reported, broken off or has gone.</summary>
    public void DropHeldReports(object owner)
    {
        if (_held.Remove(owner)) OnHeldReportsChange?.Invoke();
    }

    /// <summary>How many reports on the id wait for their fight to be won.</summary>
    public int HeldReports(string objectId)
    {
        var count = 0;
        foreach (var ids in _held.Values)
            foreach (var id in ids)
                if (id == objectId) count++;
        return count;
    }

    /// <summary>
    /// The counters of the instance's current quest as they will stand once the held reports are in: each held report
    /// goes to the first objective naming its id that is not yet done, as a report would.
    /// </summary>
    public IReadOnlyList<int> CountersWithHeld(QuestChain chain, QuestInstance instance)
    {
        var counters = instance.objectiveProgress.ToArray();
        if (_held.Count == 0 || chain.QuestAt(instance.questIndex) is not { } quest) return counters;
        var objectives = quest.Objectives;
        foreach (var id in objectives.Select(o => o.QuestTarget?.QuestTargetId).OfType<string>().Distinct())
        {
            var left = HeldReports(id);
            for (var i = 0; i < objectives.Count && i < counters.Length && left > 0; i++)
            {
                if (objectives[i].QuestTarget?.QuestTargetId != id) continue;
                var room = Math.Max(0, objectives[i].RequiredAmount - counters[i]);
                var added = Math.Min(room, left);
                counters[i] += added;
                left -= added;
            }
        }
        return counters;
    }
}
