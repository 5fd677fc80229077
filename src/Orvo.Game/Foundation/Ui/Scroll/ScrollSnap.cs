/*
 * While no drag is reported and the list moves slower than SlowSpeed, Update calls SnapToClosest
 * in each frame. It picks a child and passes it to SnapToChild, which moves the content one step
 * and reports a changed index. SnapToIndex ends in the same method but starts from an index within
 * the snappable range. Inside, children are addressed by their place in the content; ignoreFirst
 * is added on the way in and taken off before reporting.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Foundation.Ui.Scroll;

/// <summary>
/// Turns a horizontal list into a carousel: once the list is let go and slow, its content glides until the child
/// nearest the viewport sits at the viewport's pivot, and the list reports that child. Filler children at either end
/// are never snapped to; indexes count within the snappable range.
/// </summary>
public sealed class ScrollSnap : Component
{
    private const float SlowSpeed = 200f;

    public float snapSpeed = 10f;
    public int ignoreFirst;
    public int ignoreLast;
    public int defaultIndex;
    public int currentSnappedIndex = -1;
    public ScrollView? scrollRect;
    public RectTransform? content;
    public bool isDragging;

    public DesignerEvent<int> OnSelected { get; } = new();

    protected override void OnCreate()
    {
        scrollRect ??= GetComponent<ScrollView>();
        content ??= scrollRect?.Content;
    }

    protected override void Start() => SnapToIndex(defaultIndex, instant: true);

    protected override void Update()
    {
        if (scrollRect is null || isDragging || scrollRect.IsDragging) return;
        if (scrollRect.Velocity.Length() < SlowSpeed) SnapToClosest();
    }

    public void OnBeginDrag() => isDragging = true;

    public void OnEndDrag() => isDragging = false;

    /// <summary>
    /// With 7 children and ignoreLast 1 this is 5. Without content it is negative, which the range
    /// check in SnapToIndex also rejects.
    /// </summary>
    private int LastSnappable => (content?.Children.Count ?? 0) - ignoreLast - 1;

    public void SnapToIndex(int index, bool instant)
    {
        if (content is null || LastSnappable < ignoreFirst) return;
        // Math.Clamp throws when its minimum exceeds its maximum, so the check above must come
        // first. With ignoreFirst 1 and LastSnappable 5, index 9 becomes 10 and then 5.
        var child = Math.Clamp(index + ignoreFirst, ignoreFirst, LastSnappable);
        SnapToChild(content.Children[child] as RectTransform, child, instant);
    }

    public void SnapToClosest()
    {
        if (content is null || scrollRect is null || ignoreFirst + ignoreLast >= content.Children.Count) return;
        var viewport = Viewport;
        var centre = viewport.TransformPoint(new Vector3(viewport.Rect.Center, 0f));
        var nearest = ignoreFirst;
        var best = float.PositiveInfinity;
        for (var i = ignoreFirst; i <= LastSnappable; i++)
        {
            var distance = Vector3.Distance(content.Children[i].Position, centre);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        var position = scrollRect.HorizontalNormalizedPosition;
        // At or past either end of the scroll range the outermost snappable child wins, even if
        // another lies nearer the centre.
        var target = position <= 0f ? ignoreFirst : position >= 1f ? LastSnappable : nearest;
        SnapToChild(content.Children[target] as RectTransform, target, instant: false);
    }

    public void SnapToChild(RectTransform? child, int childIndex, bool instant)
    {
        if (child is null || content is null) return;
        // The child moves along with the content, so the child's offset is applied to the content:
        // viewport at 500, child at 300 and content at 100 give a target of 300.
        var target = content.Position + (Viewport.Position - child.Position);
        // At snapSpeed 10 and a 0.02 s frame this covers 0.2 of the remaining way; the clamp keeps
        // a long frame from overshooting.
        content.Position = instant ? target : Vector3.Lerp(content.Position, target, Math.Clamp(snapSpeed * Time.DeltaTime, 0f, 1f));
        var relative = childIndex - ignoreFirst;
        // Update comes here again while the list rests, so only a change is reported, and that
        // happens before the glide has ended.
        if (relative == currentSnappedIndex) return;
        currentSnappedIndex = relative;
        OnSelected.Invoke(relative);
    }

    private RectTransform Viewport => scrollRect?.Viewport ?? (RectTransform)Transform;
}
