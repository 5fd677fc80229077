using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Repeatable;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Progression;

/// <summary>
/// The repeatable item quests: claimed for items, then counted again. Daily groups renew on a different UTC date,
/// weekly ones on a later Monday week; the record arrives with the start-up load.
/// </summary>
public sealed class RepeatableQuestManager : Component, IGlobalManager
{
    public const string OWNER_RQ = ObjectiveTrackerSystem.RepeatableOwner;
    public const string RepeatableQuestRedDotPrefix = "tbq/rq";

    public static RepeatableQuestManager? Instance { get => field.Exists ? field : null; private set; }

    public SimpleQuestPresetGroupSO? dailyQuestGroup;
    public SimpleQuestPresetGroupSO? weeklyQuestGroup;
    public SimpleQuestPresetGroupSO? permanentQuestGroup;
    public RepeatableQuestSaveData? save;

    /// <summary>The server's UTC time as the progress service knows it, else the device's.</summary>
    public Func<DateTime> ServerNow { get; set; } = () => PlayerDataManager.Progress?.GetServerTime() ?? Time.UtcNow;

    public RepeatableQuestSaveData? Save => save;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    /// <summary>True while the stored record could not be read; nothing is saved over it until a load reads it.</summary>
    public bool IsRecordUnreadable { get; private set; }

    public void Init(Action? onInitDone = null)
    {
        // A duplicate steps aside but still reports done, so the registry's wait never hangs on it.
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>Adopts the record; none means the account has none yet and starts fresh.</summary>
    public void ApplyRepeatableQuestSaveData(RepeatableQuestSaveData? record)
    {
        IsRecordUnreadable = false;
        save = record ?? new RepeatableQuestSaveData();
        if (dailyQuestGroup is null && weeklyQuestGroup is null && permanentQuestGroup is null) return;
        InitRepeatableQuests();
        SaveProgress();
    }

    /// <summary>The stored record exists but does not parse: hold none, so the saves leave the stored one alone.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        save = null;
        ObjectiveTrackerSystem.Instance.UnregisterAll(OWNER_RQ);
        Log.Warning("[RQ] The stored repeatable-quest record cannot be read; it is kept as stored and not written over.");
    }

    public void InitRepeatableQuests()
    {
        if (save is null) return;
        var now = ServerNow();
        save.dailyQuests ??= [];
        save.weeklyQuests ??= [];
        save.permanentQuests ??= [];
        if (save.dailyGeneratedTime.Date != now.Date)
        {
            Build(save.dailyQuests, dailyQuestGroup);
            save.dailyGeneratedTime = now;
        }
        if (TimeBasedQuestManager.WeekStart(now) > TimeBasedQuestManager.WeekStart(save.weeklyGeneratedTime))
        {
            Build(save.weeklyQuests, weeklyQuestGroup);
            save.weeklyGeneratedTime = now;
        }
        if (save.permanentQuests.Count == 0) Build(save.permanentQuests, permanentQuestGroup);
        foreach (var (list, group) in Groups())
        {
            if (group is null) continue;
            foreach (var quest in list)
                if (quest is { questId.Length: > 0 }) quest.Rehydrate(group);
            Order(list, group);
        }
        ObjectiveTrackerSystem.Instance.ReplaceAll(OWNER_RQ, GetAllActiveQuests());
        RegisterRedDots();
    }

    private IEnumerable<(List<ActiveRepeatableQuest?> List, SimpleQuestPresetGroupSO? Group)> Groups() =>
        [(save!.dailyQuests!, dailyQuestGroup), (save.weeklyQuests!, weeklyQuestGroup), (save.permanentQuests!, permanentQuestGroup)];

    private static void Build(List<ActiveRepeatableQuest?> list, SimpleQuestPresetGroupSO? group)
    {
        list.Clear();
        foreach (var preset in group?.presets ?? [])
            if (preset is RewardableQuestPreset rewardable)
            {
                // A renewed quest starts its claims over; what was paid for the old one stays paid.
                ActiveRepeatableQuest.ForgetClaims(rewardable.questId);
                list.Add(new ActiveRepeatableQuest(rewardable));
            }
    }

    private static void Order(List<ActiveRepeatableQuest?> list, SimpleQuestPresetGroupSO group)
    {
        var position = new Dictionary<string, int>();
        for (var i = 0; i < group.presets.Count; i++)
            if (group.presets[i] is { questId.Length: > 0 } preset) position.Add(preset.questId, i);
        var sorted = list.OrderBy(q => q is not null && position.TryGetValue(q.questId, out var p) ? p : int.MaxValue).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    private void RegisterRedDots()
    {
        foreach (var (type, list) in new[] { (TimeBasedQuestGroupType.Daily, save!.dailyQuests), (TimeBasedQuestGroupType.Weekly, save.weeklyQuests), (TimeBasedQuestGroupType.Permanent, save.permanentQuests) })
            foreach (var quest in list ?? [])
            {
                if (quest is null) continue;
                quest.RedDotNodeId = GetRedDotNodeId(type, quest.questId);
                if (quest.IsCompleted) RedDotNotif.Enable(quest.RedDotNodeId);
            }
    }

    public static string GetRedDotNodeId(TimeBasedQuestGroupType type, string questId) =>
        RepeatableQuestRedDotPrefix + "/" + type.ToString().ToLowerInvariant() + "/" + questId;

    public List<ActiveRepeatableQuest?> GetDailyQuests() => save?.dailyQuests ?? [];
    public List<ActiveRepeatableQuest?> GetWeeklyQuests() => save?.weeklyQuests ?? [];
    public List<ActiveRepeatableQuest?> GetPermanentQuests() => save?.permanentQuests ?? [];

    public List<ActiveRepeatableQuest> GetAllActiveQuests() =>
        [.. GetDailyQuests().Concat(GetWeeklyQuests()).Concat(GetPermanentQuests()).OfType<ActiveRepeatableQuest>()];

    public void SaveProgress()
    {
        if (!IsRecordUnreadable && PlayerDataManager.Instance is not null) PlayerDataManager.Progress?.QueueSaveRepeatableQuests(250);
    }

    /// <summary>Writes the record now. False when it could not be written; true also where there is no backend to write to.</summary>
    public async Task<bool> SaveProgressAsync()
    {
        if (IsRecordUnreadable) return false;
        return PlayerDataManager.Instance is null || PlayerDataManager.Progress is not { } progress || await progress.SaveRepeatableQuests();
    }
}
