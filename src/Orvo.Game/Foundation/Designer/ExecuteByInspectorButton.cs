using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises its event from a developer button.</summary>
public sealed class ExecuteByInspectorButton : Component
{
    public DesignerEvent Event { get; } = new();

    public void Execute() => Event.Invoke();
}
