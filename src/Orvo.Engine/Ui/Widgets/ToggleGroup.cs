/*
 * Holds the toggles in the order added and, when one goes on, switches the rest off through their
 * own setters.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Widgets;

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
            // Toggle.Set refuses to switch off the active toggle while this is false, so it is
            // lifted for the call and then restored.
            var allow = AllowSwitchOff;
            AllowSwitchOff = true;
            if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
            AllowSwitchOff = allow;
        }
    }
}
