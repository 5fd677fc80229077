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

    public void AdjustCellSize()
    {
        if (Transform is not RectTransform gridParent || GetComponent<GridLayout>() is not { } grid) return;
        if (GetComponent<SizeFitter>() is { } fitter)
        {
            fitter.Horizontal = FitMode.Unconstrained;
            if (gridParent.SizeDelta.Y > 0) fitter.Vertical = FitMode.MinSize;
            else
            {
                fitter.Vertical = FitMode.Unconstrained;
                gridParent.SizeDelta = Vector2.Zero;
            }
        }
        var width = (gridParent.Size.X - grid.Spacing.X * (columns - 1) - grid.Padding.Left - grid.Padding.Right) / columns;
        grid.CellSize = new Vector2(width, useSquareCell ? width : cellHeight);
    }
}
