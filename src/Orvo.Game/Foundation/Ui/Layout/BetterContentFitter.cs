using System.Collections;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>A layout child that says when it has laid itself out.</summary>
public interface ILayoutChild
{
    Action? OnChange { get; set; }
}

/// <summary>
/// A size fitter that lays itself out again at the end of any frame in which a fitter nested inside it did, so
/// nested fitted boxes settle in one frame instead of lagging a frame per level.
/// </summary>
public sealed class BetterContentFitter : SizeFitter, ILayoutChild
{
    private RectTransform? m_Rect;

    public Action? OnChange { get; set; }

    private RectTransform OwnRect => m_Rect ??= (RectTransform)Transform;

    protected override void OnEnable()
    {
        UiSystem.MarkLayoutDirty(OwnRect);
        foreach (var child in Nested()) child.OnChange += UpdateSelf;
    }

    protected override void OnDisable()
    {
        foreach (var child in Nested()) child.OnChange -= UpdateSelf;
    }

    private IEnumerable<ILayoutChild> Nested() => GetComponentsInChildren<ILayoutChild>().Where(c => !ReferenceEquals(c, this));

    protected override void Fitted(int axis) => OnChange?.Invoke();

    public void UpdateSelf() => StartRoutine(RelayoutAtEndOfFrame());

    private IEnumerator RelayoutAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        UiSystem.MarkLayoutDirty(OwnRect);
    }
}
