/*
 * Derives a grid's cell size from its current width whenever AdjustCellSize is called, after
 * setting the size fitter so that it leaves the width alone.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>Makes a grid's cells share the available width between a fixed number of columns.</summary>
public sealed class DynamicGridLayoutEditor : Component
{
    public int columns = 3;
    public int cellHeight = 200;
    public bool useSquareCell;
    public RectTransform? gridParent;
    public GridLayout? gridLayoutGroup;
    public SizeFitter? contentSizeFitter;

    public void AdjustCellSize()
    {
        gridParent = Transform as RectTransform;
        gridLayoutGroup = GetComponent<GridLayout>();
        contentSizeFitter = GetComponent<SizeFitter>();
        if (gridParent is null || gridLayoutGroup is not { } grid) return;
        if (contentSizeFitter is { } fitter)
        {
            fitter.Horizontal = FitMode.Unconstrained;
            // A positive height delta lets the fitter follow the content's minimum height;
            // otherwise the fitter is released and the size delta cleared.
            if (gridParent.SizeDelta.Y > 0) fitter.Vertical = FitMode.MinSize;
            else
            {
                fitter.Vertical = FitMode.Unconstrained;
                gridParent.SizeDelta = Vector2.Zero;
            }
        }
        // Gaps lie only between columns: width 620, spacing 10, no padding and 3 columns give (620
        // - 20) / 3 = 200. columns must be at least 1.
        var width = (gridParent.Size.X - grid.Spacing.X * (columns - 1) - grid.Padding.Left - grid.Padding.Right) / columns;
        grid.CellSize = new Vector2(width, useSquareCell ? width : cellHeight);
    }
}
