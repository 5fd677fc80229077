namespace Orvo.Game.Progression.TimeBased;

public enum TimeBasedQuestGroupType
{
    Daily = 0,
    Weekly = 1,
    Permanent = 2,
}

/// <summary>One authored counter quest; the seasonal pass uses the same presets for its quests.</summary>
public sealed class TimeBasedQuestSO
{
    public string questId = "";
    public List<TimeBasedObjective> objectives = [];
    public int pointsRewarded;
    public int bpXpOverride = -1;
    public float bpXpMultiplier = 1f;
    public string menuId = "";
}
