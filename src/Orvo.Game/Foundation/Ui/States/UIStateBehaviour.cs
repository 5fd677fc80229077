using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>A selected look a control button switches on and off.</summary>
public abstract class UIStateBehaviour : Component
{
    public abstract void Activate();

    public abstract void Deactivate();
}
