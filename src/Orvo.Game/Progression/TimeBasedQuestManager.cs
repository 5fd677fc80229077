namespace Orvo.Game.Progression;

/// <summary>The objective events daily, weekly and permanent quests count.</summary>
public enum TimeBasedObjectiveCategory
{
    KillEnemy = 1,
    LevelUpEquipment = 3,
    SpendItem = 4,
    SpendEnergy = 5,
    CollectItem = 9,
    CollectItemSpecific = 10,
}

/// <summary>The single entry point of objective events.</summary>
// TODO: the objective tracker that advances registered quest counters comes with the quests; until then events go
// to whoever listens.
public static class TimeBasedQuestManager
{
    public static event Action<TimeBasedObjectiveCategory, string, int>? ObjectiveReported;

    public static void DoObjective(TimeBasedObjectiveCategory category, string subTag, int amount) =>
        ObjectiveReported?.Invoke(category, subTag, amount);
}
