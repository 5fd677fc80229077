using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>Names a key for the custom button on its object, for key-bound shortcuts.</summary>
public sealed class SimulateButtonClick : Component
{
    public Key key;
    public QuenCustomButton? button;

    protected override void Start() => button ??= GetComponent<QuenCustomButton>();
}
