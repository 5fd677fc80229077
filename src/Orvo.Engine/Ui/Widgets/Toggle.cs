/*
 * Clicks and code both end in Set, which asks the group whether switching off is allowed, turns
 * the group's other toggles off and brings the checkmark into line before it notifies.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui.Widgets;

/// <summary>An on/off control. Setting <see cref="IsOn"/> from code notifies; <see cref="SetIsOnWithoutNotify"/> does not.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public DesignerEvent<bool> ValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>Toggles in one group are exclusive.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { Show(); return; }
        // A group that forbids switching off keeps its active toggle on; the request is dropped
        // without an event.
        if (!value && Group is { AllowSwitchOff: false } g && g.Active == this) { Show(); return; }
        _isOn = value;
        // The others go off first, with the same notify choice, so their events arrive before this
        // toggle's own.
        if (value) Group?.TurnOthersOff(this, notify);
        Show();
        if (notify) ValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (Checkmark is not null) Checkmark.GameObject.SetActive(_isOn);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        UiSounds.Raise(UiSound.Toggle);
        IsOn = !_isOn;
    }
}
