/*
 * Sizes its own rectangle by a width-to-height ratio when the layout pass calls SetLayout, first
 * for x and then for y. Each mode does its work in one of those two calls and ignores the other.
 * Changing a property marks the rectangle's layout dirty.
 */
namespace Orvo.Engine.Ui.Layout;

public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

/// <summary>Keeps a rectangle at <see cref="Ratio"/> (width over height), from one of its sides or from its parent's size.</summary>
public sealed class AspectFitter : Scenes.Component, ILayoutController
{
    public AspectMode Mode { get; set { field = value; Dirty(); } }

    public float Ratio { get; set { field = value; Dirty(); } } = 1f;

    private void Dirty()
    {
        if (GameObject?.Transform is RectTransform r) UiSystem.MarkLayoutDirty(r);
    }

    public void SetLayout(int axis)
    {
        var rect = (RectTransform)Transform;
        // Keeps the divisions below finite when Ratio is zero or negative.
        var ratio = MathF.Max(1e-4f, Ratio);
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight when axis == 1:
                rect.SetHeight(rect.Size.X / ratio);
                break;
            case AspectMode.HeightControlsWidth when axis == 0:
                rect.SetWidth(rect.Size.Y * ratio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when axis == 0:
                var parent = rect.ParentSize;
                if (parent.X <= 0 || parent.Y <= 0) return;
                // True when a box as wide as the parent is no taller than it. A 200 by 100 parent
                // at ratio 1 gives false, so fitting yields 100 by 100 and enveloping 200 by 200.
                var byWidth = parent.X / ratio <= parent.Y;
                var fitWidth = Mode == AspectMode.FitInParent ? byWidth : !byWidth;
                var size = fitWidth ? new System.Numerics.Vector2(parent.X, parent.X / ratio) : new System.Numerics.Vector2(parent.Y * ratio, parent.Y);
                rect.SetAnchors(new(0.5f), new(0.5f));
                rect.SizeDelta = size;
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
                break;
        }
    }
}
