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
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private Vector2 _reference;
    private Rect _rect;
    private bool _placed;
    private Transform? _placedUnder;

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
        set { EnsurePlaced(); LocalPosition = new Vector3(_reference + value, LocalPosition.Z); }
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

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>
    /// Where a ray meets this rectangle's plane, in its local x and y. Works from the two world axes of the plane, so a
    /// zero or negative scale on any axis is fine (a flattened rectangle simply has no answer).
    /// </summary>
    public bool RayToLocal(Vector3 origin, Vector3 direction, out Vector2 local)
    {
        local = default;
        var m = LocalToWorld;
        var o = m.Translation;
        var u = new Vector3(m.M11, m.M12, m.M13);
        var v = new Vector3(m.M21, m.M22, m.M23);
        var n = Vector3.Cross(u, v);
        var facing = Vector3.Dot(direction, n);
        if (MathF.Abs(facing) < 1e-9f * MathF.Max(1f, n.LengthSquared())) return false;
        var t = Vector3.Dot(o - origin, n) / facing;
        var d = origin + direction * t - o;
        float uu = Vector3.Dot(u, u), uv = Vector3.Dot(u, v), vv = Vector3.Dot(v, v);
        var det = uu * vv - uv * uv;
        if (MathF.Abs(det) < 1e-12f) return false;
        float du = Vector3.Dot(d, u), dv = Vector3.Dot(d, v);
        local = new Vector2((du * vv - dv * uv) / det, (dv * uu - du * uv) / det);
        return true;
    }

    /// <summary>A screen point to local space; <paramref name="camera"/> is null for overlay canvases.</summary>
    public bool ScreenToLocal(Vector2 screen, Graphics.Camera? camera, out Vector2 local)
    {
        if (camera is null) return RayToLocal(new Vector3(screen, -1000f), Vector3.UnitZ, out local);
        var ray = camera.ScreenPointToRay(screen);
        return RayToLocal(ray.Origin, ray.Direction, out local);
    }

    public bool ContainsScreenPoint(Vector2 screen, Graphics.Camera? camera) =>
        ScreenToLocal(screen, camera, out var local) && Rect.Contains(local);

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
        if (old != _rect) RectChanged(old.Size != _rect.Size);
    }

    private void RectChanged(bool resized)
    {
        foreach (var child in Children)
            if (child is RectTransform r) r.Refresh();
        if (!resized) return;
        UiSystem.MarkLayoutDirty(this);
        Resized?.Invoke(this);
    }

    /// <summary>
    /// A new parent keeps the local position the transform chose (the world pose, or the old local values), and the
    /// anchors and size delta: the anchored position is read against the new parent.
    /// </summary>
    protected override void OnHierarchyChanged()
    {
        if (_placed && Parent != _placedUnder)
        {
            _placedUnder = Parent;
            var local = new Vector2(LocalPosition.X, LocalPosition.Y);
            var parentRect = Parent is RectTransform p ? p.Rect : default;
            _reference = parentRect.Min + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentRect.Size;
            Refresh(local - _reference);
        }
        UiSystem.MarkLayoutDirty(this);
    }
}
