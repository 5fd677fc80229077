namespace Orvo.Game.Heroes.Followers;

/// <summary>The party AI's tuning, one asset held by the party in play; followers copy it when the stage has loaded.</summary>
public sealed class TeamHeroAIProfileSO
{
    public float idleRadius { get; set; } = 1.25f;
    public float runRadius { get; set; } = 1.5f;
    public float sprintRadius { get; set; } = 3f;
    public float stopDuration { get; set; } = 1f;
    public float sprintStopDuration { get; set; } = 0.5f;
    public float pinSensorSensitivity { get; set; } = 15f;

    /// <summary>Followers keep their own ray length; this value is never copied.</summary>
    public float obstacleRayDistance { get; set; } = 2f;

    /// <summary>Base and random extra seconds of the combat observe, and the spread of observe points around the pin point.</summary>
    public float observeDuration { get; set; } = 4f;
    public float randomObserveDuration { get; set; } = 1f;
    public float randomPositionOffset { get; set; } = 3f;
}

public enum RandomActivationMode { Random = 0, Start = 1 }

/// <summary>Chances of a follower's skills; followers press only the basic attack, so nothing reads it yet.</summary>
public sealed class TeamHeroSkillActivationDataSO
{
    public RandomActivationMode RandomActivationMode { get; set; }
    public float skillAChance { get; set; } = 50f;
    public float skillBChance { get; set; } = 50f;
}
