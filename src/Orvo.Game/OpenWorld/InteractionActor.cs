using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>Makes its own object the centre the scanner looks around, for scenes without a controlled hero.</summary>
public sealed class InteractionActor : Component
{
    public InteractionManager? interactionManager { get; private set; }

    protected override void Start()
    {
        interactionManager = InteractionManager.Instance;
        if (interactionManager is not null) interactionManager.CenterPoint = Transform;
    }
}
