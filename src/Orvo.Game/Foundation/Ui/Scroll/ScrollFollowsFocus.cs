using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Foundation.Ui.Scroll;

/// <summary>
/// Keeps the pad's focus in view as it steps along a list that scrolls: each control of the list it lands on is
/// brought to the middle of the view, as far as the list goes, so the next one beside it shows and can be stepped to.
/// The mouse's own scrolling is left alone.
/// </summary>
public sealed class ScrollFollowsFocus : Component
{
    public ScrollView? scrollView;

    private GameObject? _followed;

    protected override void LateUpdate()
    {
        var navigation = World.System<UiSystem>().Navigation;
        var focus = navigation.PadActive ? navigation.Focus : null;
        if (focus == _followed) return;
        _followed = focus;
        if (focus?.Transform is RectTransform item && scrollView?.Content is { } content && item.IsChildOf(content)) Centre(scrollView, item);
    }

    private static void Centre(ScrollView view, RectTransform item)
    {
        var viewport = view.Viewport ?? (RectTransform)view.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        item.GetWorldCorners(corners);
        var middle = viewport.InverseTransformPoint((corners[0] + corners[2]) / 2f);
        var shift = viewport.Rect.Center - new Vector2(middle.X, middle.Y);
        var range = view.Range;
        view.StopMovement();
        if (view.Horizontal && range.X > 0f) view.HorizontalNormalizedPosition = Math.Clamp(view.HorizontalNormalizedPosition - shift.X / range.X, 0f, 1f);
        if (view.Vertical && range.Y > 0f) view.VerticalNormalizedPosition = Math.Clamp(view.VerticalNormalizedPosition - shift.Y / range.Y, 0f, 1f);
    }
}
