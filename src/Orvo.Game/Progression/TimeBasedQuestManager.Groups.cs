/*
 * Holds the daily, weekly and permanent records and finds each one's presets and milestones by
 * group type. ApplyTimeBasedQuestSaveData takes in the loaded records, renews what is missing or
 * expired, links the quests to their presets, and then refreshes the shared list, the tracker and
 * the red dots. GenerateNewQuests renews a single group and can also be called alone. Expiry is
 * judged by ServerNow, and points are summed from completed quests on demand.
 */
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Progression;

// The groups' records: adopting them at start-up, renewal by day and week, and handing the quests to the tracker.
public sealed partial class TimeBasedQuestManager
{
    public void ApplyTimeBasedQuestSaveData(TimeBasedQuestGroupSaveData? daily, TimeBasedQuestGroupSaveData? weekly) =>
        ApplyTimeBasedQuestSaveData(daily, weekly, null);

    public void ApplyTimeBasedQuestSaveData(TimeBasedQuestGroupSaveData? daily, TimeBasedQuestGroupSaveData? weekly, TimeBasedQuestGroupSaveData? permanent)
    {
        // Lowered before any renewal, since SaveTimeBasedQuest does nothing while it is up.
        IsRecordUnreadable = false;
        var dailyMissing = IsDataMissingOrExpired(daily, TimeBasedQuestGroupType.Daily);
        var weeklyMissing = IsDataMissingOrExpired(weekly, TimeBasedQuestGroupType.Weekly);
        dailyData = daily ?? new TimeBasedQuestGroupSaveData();
        weeklyData = weekly ?? new TimeBasedQuestGroupSaveData();
        permanentData = permanent ?? new TimeBasedQuestGroupSaveData();
        foreach (var type in Types)
        {
            var data = GetData(type)!;
            data.activeQuests ??= [];
            var count = MilestoneCount(type);
            // Flags match milestones by index, so there must be one for each: 4 stored flags
            // against 5 milestones become 5 unset ones.
            if (data.claimedMilestones is null || data.claimedMilestones.Length != count) data.claimedMilestones = new bool[count];
        }
        if (dailyMissing) GenerateNewQuests(TimeBasedQuestGroupType.Daily, save: true);
        if (weeklyMissing) GenerateNewQuests(TimeBasedQuestGroupType.Weekly, save: true);
        // The permanent group has no expiry; here it is filled only when it holds no quests.
        if (permanentData.activeQuests is not { Count: > 0 }) GenerateNewQuests(TimeBasedQuestGroupType.Permanent, save: true);
        foreach (var type in Types)
        {
            Rehydrate(type);
            Order(type);
        }
        // Must follow the loop: Rehydrate restores the points by which the red dots are judged,
        // and may replace counters.
        RefreshAllActiveTimeBasedQuests();
        // Runs last because the claim keys contain generatedTime, which a renewal above changes.
        ForgetSavedClaims();
    }

    private static readonly TimeBasedQuestGroupType[] Types = [TimeBasedQuestGroupType.Daily, TimeBasedQuestGroupType.Weekly, TimeBasedQuestGroupType.Permanent];

    public bool IsDataMissingOrExpired(TimeBasedQuestGroupSaveData? data, TimeBasedQuestGroupType type) =>
        data is null || data.generatedTime == default || IsExpired(data.generatedTime, type);

    /// <summary>Daily: a later UTC date than the renewal's. Weekly: a later week, weeks starting on Monday.</summary>
    public bool IsExpired(DateTime lastTime, TimeBasedQuestGroupType type)
    {
        var now = ServerNow();
        return type switch
        {
            TimeBasedQuestGroupType.Daily => now.Date > lastTime.Date,
            TimeBasedQuestGroupType.Weekly => WeekStart(now) > WeekStart(lastTime),
            _ => false,
        };
    }

    /// <summary>
    /// Steps back to Monday: Wednesday gives (3 - 1 + 7) % 7 = 2 days, Sunday (0 - 1 + 7) % 7 = 6.
    /// Without the + 7, Sunday would give -1 and move forward to the next Monday.
    /// </summary>
    public static DateTime WeekStart(DateTime t) => t.Date.AddDays(-(((int)t.DayOfWeek - (int)WeeklyResetDay + 7) % 7));

    public void GenerateNewQuests(TimeBasedQuestGroupType type, bool save)
    {
        var data = type switch
        {
            TimeBasedQuestGroupType.Daily => dailyData ??= new(),
            TimeBasedQuestGroupType.Weekly => weeklyData ??= new(),
            _ => permanentData ??= new(),
        };
        // The new time starts the period and, as part of the claim keys, keeps its claims apart
        // from the last period's.
        data.generatedTime = ServerNow();
        data.claimedMilestones = new bool[MilestoneCount(type)];
        data.activeQuests = [.. (GetGroupSO(type)?.questPresets ?? []).OfType<TimeBasedQuestSO>().Select(p => new ActiveTimeBasedQuest(p))];
        // Done before the event, so listeners find the new quests in place.
        RefreshAllActiveTimeBasedQuests();
        OnQuestsRegenerated?.Invoke(type);
        if (save) SaveTimeBasedQuest();
    }

    private void Rehydrate(TimeBasedQuestGroupType type)
    {
        if (GetData(type)?.activeQuests is not { } quests || GetGroupSO(type) is not { } group) return;
        foreach (var quest in quests)
            if (quest is { questId.Length: > 0 }) quest.Rehydrate(group);
    }

    private void Order(TimeBasedQuestGroupType type)
    {
        if (GetData(type) is not { activeQuests: { } quests } || GetGroupSO(type) is not { } group) return;
        var position = new Dictionary<string, int>();
        for (var i = 0; i < group.questPresets.Count; i++)
            position.Add((group.questPresets[i] ?? throw new InvalidOperationException("An empty preset in quest group " + group.name)).questId, i);
        // The sort is stable, so quests without a preset go last in their old order: presets A, B,
        // C turn C, X, A into A, C, X. ToList finishes the sort before the list it reads is
        // cleared.
        var sorted = quests.OrderBy(q => q is not null && position.TryGetValue(q.questId, out var p) ? p : int.MaxValue).ToList();
        quests.Clear();
        quests.AddRange(sorted);
    }

    public void RefreshAllActiveTimeBasedQuests()
    {
        allActiveTimeBasedQuests = [.. Types.SelectMany(t => GetData(t)?.activeQuests ?? []).OfType<ActiveTimeBasedQuest>()];
        ObjectiveTrackerSystem.Instance.ReplaceAll(OWNER_TBQ, allActiveTimeBasedQuests);
        RegisterRedDot();
    }

    public TimeBasedQuestGroupSaveData? GetData(TimeBasedQuestGroupType type) => type switch
    {
        TimeBasedQuestGroupType.Daily => dailyData,
        TimeBasedQuestGroupType.Weekly => weeklyData,
        TimeBasedQuestGroupType.Permanent => permanentData,
        _ => null,
    };

    public TimeBasedQuestGroupSO? GetGroupSO(TimeBasedQuestGroupType type) => type switch
    {
        TimeBasedQuestGroupType.Daily => dailyQuestGroup,
        TimeBasedQuestGroupType.Weekly => weeklyQuestGroup,
        TimeBasedQuestGroupType.Permanent => permanentQuestGroup,
        _ => null,
    };

    public TimeBasedMilestoneSO? GetMilestoneSO(TimeBasedQuestGroupType type) => type switch
    {
        TimeBasedQuestGroupType.Daily => dailyMilestones,
        TimeBasedQuestGroupType.Weekly => weeklyMilestones,
        TimeBasedQuestGroupType.Permanent => permanentMilestones,
        _ => null,
    };

    /// <summary>
    /// Returns a new list without null entries, so adding or removing there leaves the record as it
    /// was.
    /// </summary>
    public List<ActiveTimeBasedQuest> GetActiveQuests(TimeBasedQuestGroupType type) =>
        GetData(type)?.activeQuests is { } quests ? [.. quests.OfType<ActiveTimeBasedQuest>()] : [];

    /// <summary>
    /// Unfinished quests add nothing: with quests of 20 and 30 points done and one of 10 open, the
    /// sum is 50.
    /// </summary>
    public int GetCurrentPoints(TimeBasedQuestGroupType type) =>
        (GetData(type)?.activeQuests ?? []).Where(q => q is { IsCompleted: true }).Sum(q => q!.pointsRewarded);

    /// <summary>
    /// Without a milestone asset this is 0, so the claimed array is empty and nothing can be
    /// claimed.
    /// </summary>
    private int MilestoneCount(TimeBasedQuestGroupType type) => GetMilestoneSO(type)?.milestones.Count ?? 0;
}
