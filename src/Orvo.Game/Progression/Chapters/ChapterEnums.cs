namespace Orvo.Game.Progression.Chapters;

/// <summary>The chapter lists of the database; the member names are also the sub-tag of the stage-clear objective.</summary>
public enum ChapterCategory
{
    None = -1,
    MainStory = 0,
    SideStory = 1,
    CharacterStory = 2,
    EventStory = 3,
    Domain = 4,
    DataCoreDomain = 5,
}

/// <summary>Which stage lists a new cycle of a resettable chapter wipes.</summary>
[Flags]
public enum ResetTargets
{
    None = 0,
    Story = 1,
    Hard = 2,
}

public enum StageBaseType
{
    Battle = 0,
    Event = 1,
}

/// <summary>What the player must have done with a stage before sweeping it.</summary>
public enum SweepRequirement
{
    None = 0,
    JustComplete = 1,
    FullStarCompletion = 2,
}

public enum StageObjective
{
    DefeatEnemyGroup = 0,
    TimeTrial = 1,
    Event = 2,
}

public enum StageChallengesType
{
    JustComplete = 0,
    CompletionTimeLessThan = 1,
    DeathLessThan = 2,
}
