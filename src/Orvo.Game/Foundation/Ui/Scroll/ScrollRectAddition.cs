using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Foundation.Ui.Scroll;

/// <summary>
/// Markers that point to more content beyond either edge, shown only while there is some; every enabling puts the
/// list back to its start once layout has settled.
/// </summary>
public sealed class ScrollRectAddition : Component
{
    public ScrollView? scrollRect;
    public GameObject? additionVisualTopOrLeft;
    public GameObject? additionVisualBottomOrRight;
    public bool CenterIfNoScroll;
    public bool scrollNeeded;

    protected override void OnEnable()
    {
        SetVisual(additionVisualTopOrLeft, false);
        SetVisual(additionVisualBottomOrRight, false);
        StartRoutine(SetupRectAddition());
    }

    public IEnumerator SetupRectAddition()
    {
        if (scrollRect is null) yield break;
        scrollRect.ValueChanged.RemoveListener(ExecuteCondition);
        yield return Wait.Frame;
        // Measured as laid out now: the list may have been filled since the last layout pass.
        if (scrollRect.Content is { } filled) Engine.Ui.Layout.LayoutRebuilder.ForceRebuild(filled);
        var view = (scrollRect.Viewport ?? (RectTransform)scrollRect.Transform).Size;
        var content = scrollRect.Content?.Size ?? Vector2.Zero;
        scrollNeeded = scrollRect.Vertical ? content.Y > view.Y : scrollRect.Horizontal && content.X > view.X;
        if (scrollNeeded)
        {
            scrollRect.ValueChanged.AddListener(ExecuteCondition);
            if (scrollRect.Vertical) scrollRect.VerticalNormalizedPosition = 1f;
            else scrollRect.HorizontalNormalizedPosition = 0f;
            ExecuteCondition(scrollRect.NormalizedPosition);
            yield break;
        }
        if (scrollRect.Vertical && CenterIfNoScroll && scrollRect.Content is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0f };
        // A row that fits now may have been scrolled while it held more.
        else if (!scrollRect.Vertical && scrollRect.Horizontal) scrollRect.HorizontalNormalizedPosition = 0f;
        SetVisual(additionVisualTopOrLeft, false);
        SetVisual(additionVisualBottomOrRight, false);
    }

    public void ExecuteCondition(Vector2 position)
    {
        if (scrollRect is null) return;
        if (scrollRect.Vertical)
        {
            var p = scrollRect.VerticalNormalizedPosition;
            SetVisual(additionVisualTopOrLeft, p < 1f);
            SetVisual(additionVisualBottomOrRight, p > 0f);
        }
        else if (scrollRect.Horizontal)
        {
            var p = scrollRect.HorizontalNormalizedPosition;
            SetVisual(additionVisualTopOrLeft, p > 0f);
            SetVisual(additionVisualBottomOrRight, p < 1f);
        }
    }

    public void SetVisual(GameObject? target, bool active) => target?.SetActive(active);
}
