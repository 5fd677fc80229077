/*
 * Keeps one selected flag and mirrors it to a list of visual callbacks, to the widget's
 * Interactable flag and to two designer events. SetSelected and SetDeselected change the flag
 * first, then the visuals, then the widget, and raise the event last, so listeners find the new
 * state in place. A pointer press can borrow the selected look without touching the flag.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// A button with a selected state, shown through its visual callbacks. A selected button cannot be clicked: from its
/// first selection on, it is interactable exactly while deselected.
/// </summary>
public abstract class SelectableButton : ButtonBase, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// When set, a press shows the selected look until release; IsSelected does not change.
    /// </summary>
    public bool applyVisualCallbackOnPressed;

    public List<VisualStateCallbackBase> visualCallbacks = [];

    public DesignerEvent OnSelected { get; } = new();
    public DesignerEvent OnDeselected { get; } = new();

    protected SelectableButton() => InitOnFirstFrame = true;

    public bool IsSelected { get; private set; }

    /// <summary>Every visual starts deselected; the selected flag itself is left as it is.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        foreach (var visual in visualCallbacks)
        {
            visual.Init(this);
            visual.SetDeselected();
        }
    }

    public void SetSelected()
    {
        // Selecting a selected button does nothing, so the event is raised once per change and not
        // once per call.
        if (IsSelected) return;
        IsSelected = true;
        foreach (var visual in visualCallbacks) Initialised(visual).SetSelected();
        Button ??= GetComponent<Engine.Ui.Widgets.Button>();
        if (Button is not null) Button.Interactable = false;
        OnSelected.Invoke();
    }

    public void SetDeselected()
    {
        if (!IsSelected) return;
        IsSelected = false;
        foreach (var visual in visualCallbacks) Initialised(visual).SetDeselected();
        Button ??= GetComponent<Engine.Ui.Widgets.Button>();
        if (Button is not null) Button.Interactable = true;
        OnDeselected.Invoke();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!applyVisualCallbackOnPressed) return;
        foreach (var visual in visualCallbacks) Initialised(visual).SetSelected();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        // If the button is selected by the time of release, the selected look stays; otherwise
        // this undoes what OnPointerDown showed.
        if (!applyVisualCallbackOnPressed || IsSelected) return;
        foreach (var visual in visualCallbacks) Initialised(visual).SetDeselected();
    }

    public RoutineHandle StartTimedRoutine(IEnumerator routine) => StartRoutine(routine);

    public void StopTimedRoutine(RoutineHandle? handle) => handle?.Kill();

    private VisualStateCallbackBase Initialised(VisualStateCallbackBase visual)
    {
        // A selection or a press can come before OnInit has linked the visuals, so a visual
        // without a button is initialised here first.
        if (visual.SelectableButton is null) visual.Init(this);
        return visual;
    }
}
