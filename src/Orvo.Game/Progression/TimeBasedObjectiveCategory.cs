namespace Orvo.Game.Progression;

/// <summary>The countable things the game reports; written to records as the integer.</summary>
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
