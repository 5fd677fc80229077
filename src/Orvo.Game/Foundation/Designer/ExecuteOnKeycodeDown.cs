using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises its event on every frame in which its key goes down.</summary>
public sealed class ExecuteOnKeycodeDown : Component
{
    public Key key { get; set; }

    public DesignerEvent onExecute { get; } = new();

    protected override void Update()
    {
        if (World.Input.Keyboard.WasPressedThisFrame(key)) onExecute.Invoke();
    }
}
