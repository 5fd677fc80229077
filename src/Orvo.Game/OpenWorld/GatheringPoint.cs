using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>A gathering point of a stage: the stage controller gives it an id and listens for it running out.</summary>
// TODO: the interaction, its loot roll and the delivery modes are still to come; until then a scene uses it up
// through Deplete.
public class GatheringPoint : Component
{
    public string gathId = "";
    public bool ExcludeFromStageManagerObtainable;

    public event Action<GatheringPoint>? OnResourceDepleted;

    public bool IsDepleted { get; private set; }

    public void Deplete()
    {
        if (IsDepleted) return;
        IsDepleted = true;
        OnResourceDepleted?.Invoke(this);
    }
}
