using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Progression;

/// <summary>
/// The daily, weekly and permanent point quests, and the single entry point of objective events. Each group's
/// record arrives with the start-up load; quests exist only once it is applied.
/// </summary>
public sealed partial class TimeBasedQuestManager : Component, IGlobalManager
{
    public const string OWNER_TBQ = ObjectiveTrackerSystem.TimeBasedOwner;
    public const string TimeBasedQuestRedDotNode = "tbq";
    public static readonly DayOfWeek WeeklyResetDay = DayOfWeek.Monday;

    public static TimeBasedQuestManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action<TimeBasedObjectiveCategory, string, int>? ObjectiveReported;

    public event Action<TimeBasedQuestGroupType>? OnQuestsRegenerated;
    public event Action<TimeBasedQuestGroupType, int>? OnMilestoneClaimed;
    public event Action<ActiveTimeBasedQuest>? OnQuestCompleted;
    public event Action<ActiveTimeBasedQuest, ObjectiveProgress>? OnObjectiveProgressed;

    public TimeBasedQuestGroupSO? dailyQuestGroup;
    public TimeBasedQuestGroupSO? weeklyQuestGroup;
    public TimeBasedQuestGroupSO? permanentQuestGroup;
    public TimeBasedMilestoneSO? dailyMilestones;
    public TimeBasedMilestoneSO? weeklyMilestones;
    public TimeBasedMilestoneSO? permanentMilestones;

    public TimeBasedQuestGroupSaveData? dailyData;
    public TimeBasedQuestGroupSaveData? weeklyData;
    public TimeBasedQuestGroupSaveData? permanentData;
    public List<ActiveTimeBasedQuest> allActiveTimeBasedQuests = [];

    /// <summary>The server's UTC time as the progress service knows it, else the device's.</summary>
    public Func<DateTime> ServerNow { get; set; } = () => PlayerDataManager.Progress?.GetServerTime() ?? Time.UtcNow;

    public TimeBasedQuestGroupSaveData? DailyData => dailyData;
    public TimeBasedQuestGroupSaveData? WeeklyData => weeklyData;
    public TimeBasedQuestGroupSaveData? PermanentData => permanentData;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null)
    {
        // A duplicate steps aside but still reports done, so the registry's wait never hangs on it.
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>Every producer's one entry point: the event goes to the objective tracker and to whoever listens.</summary>
    public static void DoObjective(TimeBasedObjectiveCategory category, string subTag, int amount)
    {
        ObjectiveTrackerSystem.Instance.ProgressObjective(category, subTag, amount);
        ObjectiveReported?.Invoke(category, subTag, amount);
    }

    public void RaiseObjectiveProgressed(ActiveTimeBasedQuest quest, ObjectiveProgress progress) => OnObjectiveProgressed?.Invoke(quest, progress);

    public void RaiseQuestCompleted(ActiveTimeBasedQuest quest) => OnQuestCompleted?.Invoke(quest);

    /// <summary>True while a stored group record could not be read; the three are saved together, so none is.</summary>
    public bool IsRecordUnreadable { get; private set; }

    /// <summary>A stored group exists but does not parse: hold no groups, so the saves leave the stored ones alone.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        dailyData = weeklyData = permanentData = null;
        allActiveTimeBasedQuests = [];
        ObjectiveTrackerSystem.Instance.ReplaceAll(OWNER_TBQ, []);
        Log.Warning("[Quest] A stored timed-quest record cannot be read; the records are kept as stored and not written over.");
    }

    public void SaveTimeBasedQuest()
    {
        if (!IsRecordUnreadable) PlayerDataManager.Progress?.QueueSaveTimeBasedQuests(250);
    }

    public async Task SaveTimeBasedQuestAsync()
    {
        if (!IsRecordUnreadable && PlayerDataManager.Progress is { } progress) await progress.SaveTimeBasedQuests();
    }
}
