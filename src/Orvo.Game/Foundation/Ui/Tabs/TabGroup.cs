/*
 * Tabs subscribe themselves and forward their pointer events here. Each event first returns the
 * unselected tabs to idle through ResetTabs and then colours the one concerned, so selectedTab is
 * the only state that outlives a hover.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.Tabs;

/// <summary>Hover tabs that only recolour their backgrounds: idle, hovered, or active for the chosen one.</summary>
public sealed class TabGroup : Component
{
    public List<TabButton> tabButtons = [];
    public Color tabIdleColor = Color.White;
    public Color tabHoverColor = new(0.9f, 0.9f, 0.9f, 1f);
    public Color tabActiveColor = new(0.7f, 0.7f, 0.7f, 1f);
    public Sprite? tabIdle, tabHover, tabActive;
    public TabButton? selectedTab;

    public Color GetIdleColor() => tabIdleColor;

    public void Subscribe(TabButton button)
    {
        if (!tabButtons.Contains(button)) tabButtons.Add(button);
    }

    public void Unsubscribe(TabButton button) => tabButtons.Remove(button);

    public void OnTabEnter(TabButton button)
    {
        ResetTabs();
        // Hovering the selected tab leaves its active colour in place.
        if (button != selectedTab) button.SetBackground(tabHoverColor);
    }

    public void OnTabExit(TabButton button) => ResetTabs();

    public void OnTabSelected(TabButton button)
    {
        // Must be set before ResetTabs, which skips the selected tab: this way the former choice
        // falls back to idle.
        selectedTab = button;
        ResetTabs();
        button.SetBackground(tabActiveColor);
    }

    public void ResetTabs()
    {
        foreach (var button in tabButtons)
            if (button != selectedTab) button.SetBackground(tabIdleColor);
    }
}
