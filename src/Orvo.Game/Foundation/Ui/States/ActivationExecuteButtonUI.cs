using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.States;

/// <summary>Switches one list of objects on and another off; an object in both ends off.</summary>
public sealed class ActivationExecuteButtonUI : Component
{
    public GameObject?[] toActivate = [];
    public GameObject?[] toDeactivate = [];

    public void ActivateUI()
    {
        foreach (var o in toActivate) o?.SetActive(true);
        foreach (var o in toDeactivate) o?.SetActive(false);
    }
}
