/*
 * On creation the tab registers with its group and takes the idle colour; on destruction it leaves
 * the group's list. Pointer events are passed on with the tab itself, and the group answers
 * through SetBackground, so which tab is selected is known only to the group.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.Foundation.Ui.Tabs;

/// <summary>One hover tab of a <see cref="TabGroup"/> found among its parents.</summary>
public sealed class TabButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public TabGroup? tabGroup;
    public Image? background;

    protected override void OnCreate()
    {
        tabGroup ??= GetComponentInParent<TabGroup>(true);
        background ??= GetComponent<Image>();
        // Without a group the background stays as it is and pointer events do nothing.
        if (tabGroup is null) return;
        tabGroup.Subscribe(this);
        SetBackground(tabGroup.GetIdleColor());
    }

    protected override void OnDestroy() => tabGroup?.Unsubscribe(this);

    public void OnPointerEnter(PointerEvent e) => tabGroup?.OnTabEnter(this);

    public void OnPointerExit(PointerEvent e) => tabGroup?.OnTabExit(this);

    public void OnPointerClick(PointerEvent e) => tabGroup?.OnTabSelected(this);

    public void SetBackground(Sprite sprite) { if (background is not null) background.Sprite = sprite; }

    public void SetBackground(Color color) { if (background is not null) background.Color = color; }
}
