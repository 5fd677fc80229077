using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Progression;

/// <summary>The objective events daily, weekly and permanent quests count.</summary>
public enum TimeBasedObjectiveCategory
{
    Login = 0,
    KillEnemy = 1,
    ClearEventStage = 2,
    LevelUpEquipment = 3,
    SpendItem = 4,
    SpendEnergy = 5,
    DoGacha = 6,
    ClearStage = 7,
    ClearStageSpecific = 8,
    CollectItem = 9,
    CollectItemSpecific = 10,
}

/// <summary>
/// The daily, weekly and permanent quest groups and the single entry point of objective events. The player's
/// three group records arrive with the start-up load and go back through the progress model's batched saves.
/// </summary>
// TODO: generating groups, expiring them, counting objectives against registered quests and the milestone claims come
// with the quests; until then the records are kept and saved as they were read, and events go to whoever listens.
public sealed class TimeBasedQuestManager : Component, IGlobalManager
{
    public static TimeBasedQuestManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action<TimeBasedObjectiveCategory, string, int>? ObjectiveReported;

    public TimeBasedQuestGroupSaveData? dailyData;
    public TimeBasedQuestGroupSaveData? weeklyData;
    public TimeBasedQuestGroupSaveData? permanentData;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null)
    {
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

    /// <summary>Adopts the three records; a missing group starts fresh.</summary>
    public void ApplyTimeBasedQuestSaveData(TimeBasedQuestGroupSaveData? daily, TimeBasedQuestGroupSaveData? weekly, TimeBasedQuestGroupSaveData? permanent)
    {
        IsRecordUnreadable = false;
        var fresh = daily is null || weekly is null || permanent is null;
        dailyData = daily ?? new TimeBasedQuestGroupSaveData();
        weeklyData = weekly ?? new TimeBasedQuestGroupSaveData();
        permanentData = permanent ?? new TimeBasedQuestGroupSaveData();
        if (fresh) SaveTimeBasedQuest();
    }

    /// <summary>True while a stored group record could not be read; the three are saved together, so none is.</summary>
    public bool IsRecordUnreadable { get; private set; }

    /// <summary>A stored group exists but does not parse: hold no groups, so the saves leave the stored ones alone.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        dailyData = weeklyData = permanentData = null;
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
