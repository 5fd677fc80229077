using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Engine.Ui;

/// <summary>
/// A UI rectangle: anchors (fractions of the parent's rectangle), a pivot (fraction of its own), an anchored position
/// (pivot relative to the anchors' reference point) and a size delta (size beyond the anchors' span). The position
/// lives in <see cref="Transform.LocalPosition"/>, so tweens of it move the rectangle; z and rotation and scale are free.
/// Create one with <c>GameObject.Create&lt;RectTransform&gt;</c>.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private Vector2 _reference;
    private Rect _rect;
    private bool _placed;
    private Transform? _placedUnder;
    private Vector2 _placedLocal;

    internal LayoutValues Layout;

    /// <summary>Raised when this rectangle's size changes (not when it only moves).</summary>
    public event Action<RectTransform>? Resized;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Refresh(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Refresh(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; Refresh(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Refresh(); } }

    public Vector2 AnchoredPosition
    {
        get { EnsurePlaced(); return new Vector2(LocalPosition.X, LocalPosition.Y) - _reference; }
        set
        {
            EnsurePlaced();
            _placedLocal = _reference + value;
            LocalPosition = new Vector3(_placedLocal, LocalPosition.Z);
        }
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect { get { EnsurePlaced(); return _rect; } }

    public Vector2 Size => Rect.Size;

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Anchors at one point with a fixed size.</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        var position = AnchoredPosition;
        _anchorMin = min;
        _anchorMax = max;
        if (pivot is { } p) _pivot = p;
        Refresh(position);
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        Refresh(new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y));
    }

    /// <summary>Offsets of the rectangle's corners from its anchors, as the min and max corner.</summary>
    public Vector2 OffsetMin => AnchoredPosition - _sizeDelta * _pivot;

    public Vector2 OffsetMax => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);

    public void SetSize(Vector2 size)
    {
        var parent = ParentSize;
        SizeDelta = size - (_anchorMax - _anchorMin) * parent;
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    internal Vector2 ParentSize => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private void EnsurePlaced()
    {
        if (!_placed) Refresh();
    }

    private void Refresh() => Refresh(_placed ? new Vector2(LocalPosition.X, LocalPosition.Y) - _reference : Vector2.Zero);

    private void Refresh(Vector2 anchored)
    {
        _placed = true;
        _placedUnder = Parent;
        var parentRect = Parent is RectTransform p ? p.Rect : default;
        var parentSize = parentRect.Size;
        var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        _reference = parentRect.Min + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize;
        var old = _rect;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var position = _reference + anchored;
        if (position.X != LocalPosition.X || position.Y != LocalPosition.Y) LocalPosition = new Vector3(position, LocalPosition.Z);
        _placedLocal = position;
        if (old != _rect) RectChanged(old.Size != _rect.Size);
    }

    private void RectChanged(bool resized)
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform r) r.Refresh();
        if (!resized) return;
        UiSystem.MarkLayoutDirty(this);
        Resized?.Invoke(this);
    }

    /// <summary>
    /// Under a new parent the anchors and size delta hold. Re-parenting that kept the local position (not the world
    /// pose) also keeps the anchored position, so a rectangle built apart and then adopted lands where it was anchored;
    /// re-parenting that kept the world pose keeps that.
    /// </summary>
    protected override void OnHierarchyChanged()
    {
        if (_placed && Parent != _placedUnder)
        {
            var local = new Vector2(LocalPosition.X, LocalPosition.Y);
            var anchored = local == _placedLocal ? local - _reference : (Vector2?)null;
            _placedUnder = Parent;
            var parentRect = Parent is RectTransform p ? p.Rect : default;
            _reference = parentRect.Min + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentRect.Size;
            Refresh(anchored ?? local - _reference);
        }
        UiSystem.MarkLayoutDirty(this);
    }
}
