using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Ui.Layout;

/// <summary>
/// Arranges the active children of its rectangle that do not ignore layout, in sibling order. Children it controls
/// on an axis get their size from their layout values; the others keep their own size and are only placed.
/// Arranged children are anchored at the top-left.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSource, ILayoutController
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set { field = value; Dirty(); } }

    public TextAlign ChildAlignment { get; set { field = value; Dirty(); } } = TextAlign.TopLeft;

    public RectTransform Rect => (RectTransform)Transform;

    protected void Dirty()
    {
        if (GameObject?.Transform is RectTransform r) UiSystem.MarkLayoutDirty(r);
    }

    protected internal override void OnEnable() => Dirty();

    protected internal override void OnDisable() => Dirty();

    private long _shown = -1;

    /// <summary>Notices children shown or hidden since the last frame, so the next layout pass closes or opens their gaps.</summary>
    protected internal override void LateUpdate()
    {
        long signature = Transform.ChildCount;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) signature = signature * 31 + i + 1;
        if (signature == _shown) return;
        _shown = signature;
        Dirty();
    }

    /// <summary>The children taking part, refreshed on each call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            if (child is not RectTransform r || !child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true }) continue;
            _children.Add(r);
        }
        return _children;
    }

    public abstract void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible);

    public abstract void SetLayout(int axis);

    /// <summary>Where along an axis content of <paramref name="size"/> starts within the padded area, by the alignment.</summary>
    protected float AlignedStart(int axis, float size)
    {
        var available = Rect.Rect.Size[axis] - Padding.Along(axis);
        var index = (int)ChildAlignment;
        var fraction = axis == 0 ? (index % 3) * 0.5f : (index / 3) * 0.5f;
        return Padding.Start(axis) + (available - size) * fraction;
    }

    /// <summary>Places a child on one axis: <paramref name="start"/> from the left (x) or the top (y), with its size.</summary>
    protected static void Place(RectTransform child, int axis, float start, float size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner || child.AnchorMax != corner) child.SetAnchors(corner, corner);
        var delta = child.SizeDelta;
        if (delta[axis] != size)
        {
            delta[axis] = size;
            child.SizeDelta = delta;
        }
        var position = child.AnchoredPosition;
        position[axis] = axis == 0 ? start + child.Pivot.X * size : -start - (1f - child.Pivot.Y) * size;
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
