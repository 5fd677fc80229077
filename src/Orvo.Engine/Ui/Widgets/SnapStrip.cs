using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui.Widgets;

/// <summary>
/// A horizontal scroll view of equal pages (a banner carousel): after a drag it settles on the nearest page, or the
/// next one when flicked. <see cref="Page"/> moves there; <see cref="PageChanged"/> reports each new page.
/// </summary>
public sealed class SnapStrip : ScrollView, IEndDragHandler
{
    private int _page;
    private float? _target;

    public int PageCount { get; set; } = 1;

    /// <summary>Speed in canvas units per second beyond which a flick moves one page.</summary>
    public float FlickSpeed { get; set; } = 600f;

    public float SnapSpeed { get; set; } = 12f;

    public DesignerEvent<int> PageChanged { get; } = new();

    public int Page
    {
        get => _page;
        set => GoTo(value);
    }

    public void Next() => GoTo(_page + 1);

    public void Previous() => GoTo(_page - 1);

    private void GoTo(int page)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        _target = PageCount <= 1 ? 0 : page / (float)(PageCount - 1);
        if (page == _page) return;
        _page = page;
        PageChanged.Invoke(page);
    }

    protected internal override void OnCreate()
    {
        Horizontal = true;
        Vertical = false;
        Inertia = false;
    }

    public new void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        var position = HorizontalNormalizedPosition * Math.Max(0, PageCount - 1);
        var nearest = (int)MathF.Round(position);
        if (MathF.Abs(Velocity.X) > FlickSpeed) nearest = Velocity.X < 0 ? (int)MathF.Floor(position) + 1 : (int)MathF.Ceiling(position) - 1;
        Velocity = Vector2.Zero;
        GoTo(nearest);
    }

    protected internal override void LateUpdate()
    {
        if (_target is not { } target || IsDragging) return;
        var current = HorizontalNormalizedPosition;
        var next = current + (target - current) * MathF.Min(1f, World.Clock.UnscaledDeltaTime * SnapSpeed);
        if (MathF.Abs(target - next) < 1e-3f) { next = target; _target = null; }
        HorizontalNormalizedPosition = next;
    }
}
