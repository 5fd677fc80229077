namespace Orvo.Game.Progression;

/// <summary>What the objective tracker needs of a quest: its counters, and to be told when they move.</summary>
public interface IObjectiveContainer
{
    string Title { get; }
    string Description { get; }
    bool IsCompleted { get; }
    int OverallProgress { get; }
    int OverallProgressRequired { get; }

    /// <summary>The quest's own counters, or none.</summary>
    List<ObjectiveProgress?>? GetObjectives();

    void OnObjectiveProgressed(ObjectiveProgress progress);

    void OnObjectiveCompleted();
}
