/*
 * Drags, wheel notches and writes to the normalised position all go through MoveContent, which
 * shifts the content's anchored position and raises ValueChanged when the normalised position
 * differs from the last one reported. Offset and Range are measured afresh from the rectangles on
 * each use, so no layout is cached. OnDrag also builds up the velocity that LateUpdate spends once
 * OnEndDrag has cleared the dragging flag. In one frame LateUpdate either springs an elastic
 * overshoot back or coasts, not both.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui.Widgets;

public enum ScrollClamp { Clamped, Elastic, Unrestricted }

/// <summary>
/// Moves <see cref="Content"/> within <see cref="Viewport"/> by dragging and the wheel, with inertia after a drag.
/// Clamped keeps the content's edges inside the viewport; elastic lets it overshoot while dragged and springs back.
/// The normalised position is 0..1 per axis with (0, 1) at the top-left; (x, 0) is the bottom.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// NaN equals nothing, itself included, so the first NotifyIfMoved raises ValueChanged whatever
    /// the position.
    /// </summary>
    private Vector2 _lastPosition = new(float.NaN);

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollClamp Clamp { get; set; } = ScrollClamp.Elastic;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    public DesignerEvent<Vector2> ValueChanged { get; } = new();

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>How far the content can move on each axis (content size beyond the viewport).</summary>
    public Vector2 Range
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, ContentBounds().Size - View.Rect.Size);
        }
    }

    /// <summary>
    /// Content 1000 high in a viewport 400 high has a range of 600: an offset of 150 reads as 1 -
    /// 150 / 600 = 0.75, and writing 0.75 gives 150 back. Reads are clamped to 0..1 but writes are
    /// not, so a value outside is left to the clamp mode to deal with.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return new Vector2(0, 1);
            var (offset, range) = (Offset(), Range);
            return new Vector2(range.X <= 0 ? 0 : Math.Clamp(-offset.X / range.X, 0, 1), range.Y <= 0 ? 1 : Math.Clamp(1 - offset.Y / range.Y, 0, 1));
        }
        set
        {
            if (Content is null) return;
            var range = Range;
            var current = Offset();
            var target = new Vector2(Horizontal ? -value.X * range.X : current.X, Vertical ? (1 - value.Y) * range.Y : current.Y);
            MoveContent(target - current);
        }
    }

    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }

    public void ScrollToTop()
    {
        _velocity = Vector2.Zero;
        NormalizedPosition = new Vector2(0, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Maths.Rect ContentBounds()
    {
        var c = Content!;
        var r = c.Rect;
        var p = c.LocalPosition;
        // A direct child needs only its local position added; content nested elsewhere has its
        // minimum corner taken through world space into the viewport's.
        if (c.Parent != View)
        {
            var world = c.TransformPoint(new Vector3(r.Min, 0));
            var local = View.InverseTransformPoint(world);
            return new Maths.Rect(local.X, local.Y, r.Width, r.Height);
        }
        return new Maths.Rect(p.X + r.X, p.Y + r.Y, r.Width, r.Height);
    }

    /// <summary>Content offset from its rest place at the top-left: x ≤ 0 when scrolled right, y ≥ 0 when scrolled down.</summary>
    private Vector2 Offset()
    {
        var view = View.Rect;
        var b = ContentBounds();
        return new Vector2(b.X - view.X, b.YMax - view.YMax);
    }

    /// <summary>How far the content lies outside the allowed range (0 when inside).</summary>
    private Vector2 Overshoot(Vector2 offset)
    {
        // With a range of 600, an X offset of -650 gives -50 and one of 20 gives 20. Subtracting
        // the signed result from the position puts the content exactly on the edge.
        var range = Range;
        var x = offset.X > 0 ? offset.X : offset.X < -range.X ? offset.X + range.X : 0;
        var y = offset.Y < 0 ? offset.Y : offset.Y > range.Y ? offset.Y - range.Y : 0;
        return new Vector2(x, y);
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.AnchoredPosition += delta;
        if (Clamp == ScrollClamp.Clamped) Content.AnchoredPosition -= Overshoot(Offset());
        NotifyIfMoved();
    }

    private void NotifyIfMoved()
    {
        var position = NormalizedPosition;
        if (position == _lastPosition) return;
        _lastPosition = position;
        ValueChanged.Invoke(position);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var delta = ToCanvas(e.Delta);
        var overshoot = Overshoot(Offset());
        // Each axis is damped by itself: the factor is 0.5 just past the edge and 0.25 at 100
        // units out.
        if (Clamp == ScrollClamp.Elastic)
        {
            // Resistance grows with the overshoot.
            if (overshoot.X != 0) delta.X *= 0.5f / (1 + MathF.Abs(overshoot.X) / 100f);
            if (overshoot.Y != 0) delta.Y *= 0.5f / (1 + MathF.Abs(overshoot.Y) / 100f);
        }
        MoveContent(delta);
        // The floor avoids dividing by a zero frame time. Blending by half smooths uneven pointer
        // events: from rest, 12 units in 0.02 s give 300 per second, not 600.
        var dt = MathF.Max(1e-3f, World.Clock.UnscaledDeltaTime);
        _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        var notches = e.Scroll;
        var delta = Vertical ? new Vector2(0, -notches.Y * WheelStep) : new Vector2(notches.Y * WheelStep, 0);
        if (Horizontal && Vertical) delta.X = notches.X * WheelStep;
        _velocity = Vector2.Zero;
        MoveContent(delta);
        // Takes the wheel's overshoot out at once instead of leaving it to the spring; in Clamped
        // mode MoveContent has already done so.
        if (Clamp == ScrollClamp.Elastic) Content!.AnchoredPosition -= Overshoot(Offset());
        NotifyIfMoved();
    }

    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        // A screen delta of 10 at scale 2 moves the content 5 units; a zero scale gives no
        // movement instead of infinity.
        var scale = View.LossyScale;
        return new Vector2(scale.X == 0 ? 0 : screenDelta.X / scale.X, scale.Y == 0 ? 0 : screenDelta.Y / scale.Y);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || _dragging) return;
        var dt = World.Clock.UnscaledDeltaTime;
        var overshoot = Overshoot(Offset());
        if (overshoot != Vector2.Zero && Clamp == ScrollClamp.Elastic)
        {
            // With an elasticity of 0.1 and a 0.02 s frame, a fifth of the remaining overshoot
            // goes. Under half a unit the rest goes in one step, since taking fractions would only
            // creep towards the edge.
            var back = overshoot * MathF.Min(1f, dt / MathF.Max(1e-3f, Elasticity));
            if (overshoot.LengthSquared() < 0.25f) back = overshoot;
            Content.AnchoredPosition -= back;
            _velocity = Vector2.Zero;
            NotifyIfMoved();
            return;
        }
        if (!Inertia || _velocity == Vector2.Zero) return;
        // The power of dt makes the slowdown independent of frame rate: two 0.5 s frames keep
        // about 0.367 each, 0.135 together. Below 1 unit per second coasting ends.
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        MoveContent(_velocity * dt);
    }
}
