using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Widgets;

/// <summary>
/// Empties every text input under this object each time it is shown, so a form opened again starts blank rather than
/// with what was typed the last time (a password above all).
/// </summary>
public sealed class ClearInputsOnShow : Component
{
    protected internal override void OnEnable()
    {
        foreach (var input in GameObject.GetComponentsInChildren<InputField>(includeInactive: true)) input.SetTextWithoutNotify("");
    }
}
