/*
 * Raises onExecute from OnDestroy, so listeners run while this component is being torn down.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

public sealed class ExecuteOnDestroy : Component
{
    public DesignerEvent onExecute { get; } = new();

    protected override void OnDestroy() => onExecute.Invoke();
}
