using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises one of its events by index, usually from an animation event.</summary>
public sealed class AnimationEventTrigger : Component
{
    public List<DesignerEvent?> OnAeTriggered_Events { get; } = [];

    public void Trigger(int index)
    {
        if (index < 0 || index >= OnAeTriggered_Events.Count)
        {
            Log.Error($"[AnimationEventTrigger] {Name} has no event {index} (it has {OnAeTriggered_Events.Count})");
            return;
        }
        OnAeTriggered_Events[index]?.Invoke();
    }
}
