/*
 * Renews the quest lists in the pass record and gives the resulting quests to the objective
 * tracker. InitSeasonQuests drives the work: it refills the lists that are due, rehydrates and
 * sorts them against their quest groups, then replaces the tracker's set for this owner. The
 * static helpers change the lists in place, so the record keeps holding the live quests. Season
 * and record must be set first; ApplyBattlePassSaveData calls in after adopting a record.
 */
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Events;

// The pass quests: daily lists renewed on a different UTC date, weekly ones on a later Monday week, season-long ones
// once per season record. They are handed to the objective tracker only while the season runs.
public sealed partial class BattlePassManager
{
    public void InitSeasonQuests()
    {
        var now = ServerNow();
        if (!IsSeasonActiveNow || save is null || currentSeason is not { } season)
        {
            // The tracker drops the pass quests here, but the lists in the record stay as they
            // are.
            ObjectiveTrackerSystem.Instance.UnregisterAll(OWNER_BP);
            return;
        }
        save.dailyQuests ??= [];
        save.weeklyQuests ??= [];
        save.seasonalQuests ??= [];
        var dailyDue = save.dailyGeneratedTime.Date != now.Date;
        // Comparing week starts makes Sunday to Monday a new week although one day passed. A fresh
        // record holds DateTime.MinValue, itself a Monday, so stepping back to the week's start
        // cannot underflow and the list is due.
        var weeklyDue = GetStartOfWeek(now, DayOfWeek.Monday) > GetStartOfWeek(save.weeklyGeneratedTime, DayOfWeek.Monday);
        if (dailyDue)
        {
            GenerateQuests(save.dailyQuests, season.dailyQuestGroup);
            save.dailyGeneratedTime = now;
        }
        if (weeklyDue)
        {
            GenerateQuests(save.weeklyQuests, season.weeklyQuestGroup);
            save.weeklyGeneratedTime = now;
        }
        if (save.seasonalQuests.Count == 0) GenerateQuests(save.seasonalQuests, season.seasonalQuestGroup);
        foreach (var (list, group) in new[] { (save.dailyQuests, season.dailyQuestGroup), (save.weeklyQuests, season.weeklyQuestGroup), (save.seasonalQuests, season.seasonalQuestGroup) })
        {
            RehydrateAndRegisterQuests(list, group);
            SortActiveQuestBySO(list, group);
        }
        ObjectiveTrackerSystem.Instance.ReplaceAll(OWNER_BP, GetActiveBattlePassQuests());
        RegisterRedDot();
    }

    public static void GenerateQuests(List<ActiveBattlePassQuest?> targetList, TimeBasedQuestGroupSO? groupSO)
    {
        targetList.Clear();
        foreach (var preset in groupSO?.questPresets ?? [])
            if (preset is not null) targetList.Add(new ActiveBattlePassQuest(preset));
    }

    public static void RehydrateAndRegisterQuests(List<ActiveBattlePassQuest?>? quests, TimeBasedQuestGroupSO? groupSO)
    {
        if (quests is null || groupSO is null) return;
        foreach (var quest in quests)
            if (quest is { questId.Length: > 0 }) quest.Rehydrate(groupSO);
    }

    public static void SortActiveQuestBySO(List<ActiveBattlePassQuest?>? quests, TimeBasedQuestGroupSO? groupSO)
    {
        if (quests is null || groupSO is null) return;
        var position = new Dictionary<string, int>();
        // TryAdd keeps the first position when a quest id is listed twice.
        for (var i = 0; i < groupSO.questPresets.Count; i++)
            if (groupSO.questPresets[i] is { } preset) position.TryAdd(preset.questId, i);
        // The sort is stable: with a group of A, B, C, the list C, X, A becomes A, C, X. ToList
        // must run before Clear, or the lazy query would read an emptied list.
        var sorted = quests.OrderBy(q => q is not null && position.TryGetValue(q.questId, out var p) ? p : int.MaxValue).ToList();
        quests.Clear();
        quests.AddRange(sorted);
    }

    /// <summary>
    /// Adding 7 keeps the remainder from going negative: for a Monday start, Wednesday gives (3 - 1
    /// + 7) % 7 = 2 days back and Sunday gives (0 - 1 + 7) % 7 = 6.
    /// </summary>
    public static DateTime GetStartOfWeek(DateTime date, DayOfWeek startDay) =>
        date.Date.AddDays(-(((int)date.DayOfWeek - (int)startDay + 7) % 7));

    public List<ActiveBattlePassQuest> GetActiveBattlePassQuests() =>
        save is null ? [] : [.. new[] { save.dailyQuests, save.weeklyQuests, save.seasonalQuests }.SelectMany(l => l ?? []).OfType<ActiveBattlePassQuest>()];

    public List<ActiveBattlePassQuest?> GetDailyQuests() => save?.dailyQuests ?? [];
    public List<ActiveBattlePassQuest?> GetWeeklyQuests() => save?.weeklyQuests ?? [];
    public List<ActiveBattlePassQuest?> GetSeasonalQuests() => save?.seasonalQuests ?? [];
}
