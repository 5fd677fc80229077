/*
 * Raises onExecute on each enable, so switching the component off and on raises it again.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

public sealed class ExecuteOnEnable : Component
{
    public DesignerEvent onExecute { get; } = new();

    protected override void OnEnable() => onExecute.Invoke();
}
