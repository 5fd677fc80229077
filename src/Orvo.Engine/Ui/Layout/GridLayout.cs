/*
 * Reports the size of a uniform grid in CalculateLayout and positions its cells in SetLayout. The
 * layout pass sets widths before it asks for heights, so the y calls can count columns from the
 * real width, while the x estimate has to guess. Children get CellSize whatever sizes they report
 * themselves.
 */
using System.Numerics;

namespace Orvo.Engine.Ui.Layout;

public enum GridConstraint { Flexible, FixedColumns, FixedRows }

/// <summary>
/// Children in cells of one size, filled row by row from the top-left. The column count is fixed, follows from a fixed
/// row count, or is as many as fit the width. The block of cells is placed by the child alignment.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set { field = value; Dirty(); } } = new(100, 100);

    public Vector2 Spacing { get; set { field = value; Dirty(); } }

    public GridConstraint Constraint { get; set { field = value; Dirty(); } }

    /// <summary>
    /// Held at 1 or more because the column count divides by it.
    /// </summary>
    public int ConstraintCount { get; set { field = Math.Max(1, value); Dirty(); } } = 2;

    /// <summary>Columns used for the current width and child count.</summary>
    public int Columns
    {
        get
        {
            var n = LayoutChildren().Count;
            // Fixed rows round up: 7 children in 3 rows need 3 columns. The flexible case adds one
            // spacing to the width because n cells have n - 1 gaps: width 320 with cells of 100
            // and spacing 10 gives 330 / 110 = 3. The 0.001 keeps an exact fit from rounding down
            // a column.
            return Constraint switch
            {
                GridConstraint.FixedColumns => ConstraintCount,
                GridConstraint.FixedRows => Math.Max(1, (n + ConstraintCount - 1) / ConstraintCount),
                _ => Math.Max(1, (int)MathF.Floor((Rect.Rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
            };
        }
    }

    public int Rows
    {
        get
        {
            var n = LayoutChildren().Count;
            return n == 0 ? 0 : (n + Columns - 1) / Columns;
        }
    }

    public override void CalculateLayout(int axis, ref float min, ref float preferred, ref float flexible)
    {
        var n = LayoutChildren().Count;
        if (axis == 0)
        {
            // The final width is not known yet, so a flexible grid prefers a near-square block: 5
            // children ask for 3 columns.
            var columns = Constraint switch
            {
                GridConstraint.FixedColumns => ConstraintCount,
                GridConstraint.FixedRows => Math.Max(1, (n + ConstraintCount - 1) / ConstraintCount),
                _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            // A flexible grid can wrap down to a single column, while a fixed one needs all its
            // columns even at minimum.
            var minColumns = Constraint == GridConstraint.Flexible ? 1 : columns;
            min = MathF.Max(min, Padding.Horizontal + Extent(minColumns, CellSize.X, Spacing.X));
            preferred = MathF.Max(preferred, Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X));
            return;
        }
        var height = Padding.Vertical + Extent(Rows, CellSize.Y, Spacing.Y);
        min = MathF.Max(min, height);
        preferred = MathF.Max(preferred, height);
    }

    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;

    public override void SetLayout(int axis)
    {
        var children = LayoutChildren();
        var columns = Columns;
        var rows = children.Count == 0 ? 0 : (children.Count + columns - 1) / columns;
        // Aligns by the columns in use, so 2 children in a 5-column grid are centred as a block of
        // 2.
        var usedColumns = Math.Min(columns, children.Count);
        var start = axis == 0
            ? AlignedStart(0, Extent(usedColumns, CellSize.X, Spacing.X))
            : AlignedStart(1, Extent(rows, CellSize.Y, Spacing.Y));
        for (var i = 0; i < children.Count; i++)
        {
            // With 3 columns, index 4 lands in column 1 of row 1, both counted from zero.
            var cell = axis == 0 ? i % columns : i / columns;
            var size = axis == 0 ? CellSize.X : CellSize.Y;
            var gap = axis == 0 ? Spacing.X : Spacing.Y;
            Place(children[i], axis, start + cell * (size + gap), size);
        }
    }
}
