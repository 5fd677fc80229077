namespace Orvo.Game.Progression;

/// <summary>The registry of objective containers that quests count against.</summary>
// TODO: registering containers and routing objective events to them come with the objective tracker.
public static class ObjectiveTrackerSystem
{
    /// <summary>Drops every registered container; used when the player is sent back to the start.</summary>
    public static void Destruct() { }
}
