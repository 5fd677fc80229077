namespace Orvo.Game.Progression;

/// <summary>What a story objective asks for. Only the four kinds with a target can be reported.</summary>
public enum ObjectiveTask
{
    DefeatEnemySpecific = 0,
    DefeatEnemyClass = 1,
    DefeatEnemyFamily = 2,
    TalkToNPC = 3,
    QuestTrigger = 4,
    ObtainItem = 5,
    Login = 6,
    UseStamina = 7,
}

public enum QuestCategory
{
    MainQuest = 0,
    SideQuest = 1,
    SpecialQuest = 2,
    EventQuest = 3,
}

/// <summary>The page an authoring view shows for a chain; no meaning in play.</summary>
public enum QuestChainTab
{
    Info = 0,
    Setup = 1,
}
