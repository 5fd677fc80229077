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
        if (!value && Group is { AllowSwitchOff: false } g && g.Active == this) { Show(); return; }
        _isOn = value;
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

/// <summary>Makes its toggles exclusive (tabs, choices).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public Toggle? Active => _toggles.FirstOrDefault(t => t.IsOn);

    public void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
        toggle.Group = this;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        foreach (var t in _toggles)
        {
            if (t == on || !t.IsOn) continue;
            var allow = AllowSwitchOff;
            AllowSwitchOff = true;
            if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
            AllowSwitchOff = allow;
        }
    }
}
