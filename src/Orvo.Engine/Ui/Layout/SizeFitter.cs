namespace Orvo.Engine.Ui.Layout;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>
/// Sizes its own rectangle to what its content asks for, on each axis it is told to. Subclasses may adjust the size
/// (<see cref="Fit"/>) or react once it is set (<see cref="Fitted"/>); the height is set after the width, so content
/// that wraps reports the height for the width it got.
/// </summary>
public class SizeFitter : Scenes.Component, ILayoutController
{
    public FitMode Horizontal { get; set { field = value; Dirty(); } }

    public FitMode Vertical { get; set { field = value; Dirty(); } }

    public RectTransform Rect => (RectTransform)Transform;

    private void Dirty()
    {
        if (GameObject?.Transform is RectTransform r) UiSystem.MarkLayoutDirty(r);
    }

    public void SetLayout(int axis)
    {
        var mode = axis == 0 ? Horizontal : Vertical;
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? Rect.Layout.MinOf(axis) : Rect.Layout.PreferredOf(axis);
        size = Fit(axis, size);
        if (axis == 0) Rect.SetWidth(size); else Rect.SetHeight(size);
        Fitted(axis);
    }

    /// <summary>The size to use on an axis, given the size the content asks for.</summary>
    protected virtual float Fit(int axis, float contentSize) => contentSize;

    /// <summary>Called after the size on an axis has been set.</summary>
    protected virtual void Fitted(int axis) { }
}
