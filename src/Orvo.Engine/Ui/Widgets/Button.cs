using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui.Widgets;

/// <summary>A control that is clicked. <see cref="Click"/> raises it from code as a player would, and does nothing while it is inert.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public DesignerEvent Clicked { get; } = new();

    /// <summary>Raised on press and on release, for hold-to-act buttons.</summary>
    public DesignerEvent PressedDown { get; } = new();

    public DesignerEvent Released { get; } = new();

    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        UiSounds.Raise(UiSound.Click);
        Clicked.Invoke();
    }

    public void OnPointerClick(PointerEvent e) => Click();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) PressedDown.Invoke();
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        if (IsInteractable()) Released.Invoke();
    }
}
