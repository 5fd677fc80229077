using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

/// <summary>Shows an object (a highlight, a marker) only while the button is selected.</summary>
public sealed class ToggleObject : VisualStateCallbackBase
{
    public GameObject? targetObject;

    public override string ListLabel => "Toggle Object Callback";

    public override void Init(SelectableButton selectableButton)
    {
        base.Init(selectableButton);
        targetObject?.SetActive(false);
    }

    public override void SetSelected() => targetObject?.SetActive(true);

    public override void SetDeselected() => targetObject?.SetActive(false);
}
