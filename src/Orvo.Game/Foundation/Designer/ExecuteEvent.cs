using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises its event when code or another designer event calls <see cref="Execute"/>.</summary>
public sealed class ExecuteEvent : Component
{
    public DesignerEvent onExecute { get; } = new();

    public void Execute() => onExecute.Invoke();
}
