using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Progression;

/// <summary>The objective events daily, weekly and permanent quests count.</summary>
public enum TimeBasedObjectiveCategory
{
    Login = 0,
    KillEnemy = 1,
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

    public static void DoObjective(TimeBasedObjectiveCategory category, string subTag, int amount) =>
        ObjectiveReported?.Invoke(category, subTag, amount);

    /// <summary>Adopts the three records; a missing group starts fresh.</summary>
    public void ApplyTimeBasedQuestSaveData(TimeBasedQuestGroupSaveData? daily, TimeBasedQuestGroupSaveData? weekly, TimeBasedQuestGroupSaveData? permanent)
    {
        var fresh = daily is null || weekly is null || permanent is null;
        dailyData = daily ?? new TimeBasedQuestGroupSaveData();
        weeklyData = weekly ?? new TimeBasedQuestGroupSaveData();
        permanentData = permanent ?? new TimeBasedQuestGroupSaveData();
        if (fresh) SaveTimeBasedQuest();
    }

    public void SaveTimeBasedQuest() => PlayerDataManager.Progress?.QueueSaveTimeBasedQuests(250);

    public async Task SaveTimeBasedQuestAsync()
    {
        if (PlayerDataManager.Progress is { } progress) await progress.SaveTimeBasedQuests();
    }
}
