/*
 * Builds small panels under Root, gives them a column, row, grid or size fitter, and compares
 * where the children end up. Nothing is read back until Step or LayoutRebuilder.ForceRebuild has
 * run a layout pass, so a changed property needs one of them before the next assertion. Y grows
 * upwards and a Rect's Y is its bottom edge, so the expected values start from the panel's top and
 * subtract. Sized makes children whose preferred size differs from their starting size, and Placed
 * reads their result in the panel's space.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Tests.Ui;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// Rect is measured from the child's own pivot, so adding the local position moves it into the
    /// parent's space. Rotation and scale are left out, so this only suits children that have
    /// neither.
    /// </summary>
    private static Rect Placed(RectTransform r) =>
        new(r.LocalPosition.X + r.Rect.X, r.LocalPosition.Y + r.Rect.Y, r.Rect.Width, r.Rect.Height);

    private static RectTransform Sized(RectTransform parent, float preferredWidth, float preferredHeight, float flexible = -1)
    {
        // The 10x10 start differs in height from the preferred sizes the tests pass, so a matching
        // height can only come from the layout. A child left at the flexible default of -1 takes
        // no share of the spare width in the row test.
        var child = Box(parent, new Vector2(10, 10));
        var element = child.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexible;
        return child;
    }

    [Fact]
    public void A_column_stacks_from_the_top_with_padding_and_spacing_and_skips_ignored_children()
    {
        var panel = Box(Root, new Vector2(300, 400));
        var column = panel.AddComponent<ColumnLayout>();
        // The arguments run left, right, top and then the last side. With ExpandWidth the children
        // get 300 - 10 - 20 = 270 rather than their preferred 50.
        column.Padding = new Padding(10, 20, 30, 0);
        column.Spacing = 5;
        column.ExpandWidth = true;
        var a = Sized(panel, 50, 40);
        var ignored = Sized(panel, 50, 40);
        // It sits between a and b on purpose: if it still counted, b would land 45 lower (40 high
        // plus 5 spacing).
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var b = Sized(panel, 50, 60);
        Step();
        // panel spans (-150,-200)..(150,200): top padding 30, left 10, right 20
        Assert.Equal(new Rect(-140, 200 - 30 - 40, 270, 40), Placed(a));
        Assert.Equal(new Rect(-140, 200 - 30 - 40 - 5 - 60, 270, 60), Placed(b));
        Assert.Equal(new Vector2(10, 10), ignored.Size);
    }

    [Fact]
    public void A_row_shares_spare_width_by_flexible_weight_and_reverses()
    {
        var panel = Box(Root, new Vector2(400, 100));
        var row = panel.AddComponent<RowLayout>();
        row.Spacing = 10;
        var fixedOne = Sized(panel, 100, 50);
        var flexOne = Sized(panel, 50, 50, flexible: 1);
        var flexThree = Sized(panel, 50, 50, flexible: 3);
        Step();
        // 400 - 20 spacing - 200 preferred = 180 spare: a quarter and three quarters
        Assert.Equal((100f, 95f, 185f), (fixedOne.Size.X, flexOne.Size.X, flexThree.Size.X));
        // 100 + 95 + 185 and two gaps of 10 fill the 400 exactly, so the first child touches the
        // left edge at -200, and once reversed its right edge touches 200.
        Assert.Equal(-200, Placed(fixedOne).X, 3);
        row.Reverse = true;
        Step();
        Assert.Equal(200, Placed(fixedOne).XMax, 3);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumns, 3, 3, 2)]
    [InlineData(GridConstraint.FixedRows, 2, 4, 2)]
    [InlineData(GridConstraint.Flexible, 0, 4, 2)] // 450 wide fits four 100-wide cells with 10 spacing
    public void A_grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, int columns, int rows)
    {
        var panel = Box(Root, new Vector2(450, 500));
        var grid = panel.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        if (count > 0) grid.ConstraintCount = count;
        // Seven cells need four columns when held to two rows. The fixed-column case hides one,
        // since only six active cells fit three columns by two rows; a hidden cell that still
        // counted would make a third row.
        var cells = Enumerable.Range(0, 7).Select(_ => Box(panel, new Vector2(1, 1))).ToList();
        if (constraint == GridConstraint.FixedColumns) { cells[6].GameObject.SetActive(false); cells.RemoveAt(6); }
        Step();
        Assert.Equal((columns, rows), (grid.Columns, grid.Rows));
        Assert.Equal(new Rect(-225, 250 - 80, 100, 80), Placed(cells[0]));
        Assert.Equal(new Rect(-225 + 110, 250 - 80, 100, 80), Placed(cells[1]));
        // The cell at index columns must open the second row, which shows that cells fill across
        // first, even when the rows are what is fixed. Its bottom is 250 - 80 - 10 - 80 = 80.
        Assert.Equal(new Rect(-225, 250 - 170, 100, 80), Placed(cells[columns]));
    }

    [Fact]
    public void A_size_fitter_takes_the_height_wrapped_text_needs_at_its_width_and_rebuilds_on_demand()
    {
        var panel = Box(Root, new Vector2(200, 10));
        var column = panel.AddComponent<ColumnLayout>();
        column.ExpandWidth = true;
        panel.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        var text = Box(panel, new Vector2(10, 10)).AddComponent<Label>();
        text.FontSize = 20;
        text.Text = "one two three four five six seven eight nine ten";
        LayoutRebuilder.ForceRebuild(panel);
        var lines = text.Layout.Lines.Count;
        Assert.True(lines >= 2, $"expected wrapping, got {lines} line(s)");
        Assert.Equal(text.PreferredHeight, panel.Size.Y, 2);
        // The label started 10 wide, so its width must be settled at 200 before the wrapped height
        // is measured; otherwise the panel would be fitted to the wrong number of lines.
        Assert.Equal(200, text.Rect.Size.X, 2);

        // The second rebuild shows that the fitter also shrinks: at 2000 wide the text takes one
        // line, and the panel must drop below two font sizes, 40.
        panel.SetWidth(2000);
        LayoutRebuilder.ForceRebuild(panel);
        Assert.Single(text.Layout.Lines);
        Assert.True(panel.Size.Y < text.FontSize * 2);
    }

    [Fact]
    public void Sibling_order_is_layout_order()
    {
        var panel = Box(Root, new Vector2(100, 300));
        panel.AddComponent<ColumnLayout>();
        // Both children are 50 high, so comparing bottom edges compares their order, and either
        // one fills the top slot at the same Y.
        var a = Sized(panel, 10, 50);
        var b = Sized(panel, 10, 50);
        Step();
        Assert.True(Placed(a).Y > Placed(b).Y);
        b.SetAsFirstSibling();
        Step();
        Assert.True(Placed(b).Y > Placed(a).Y);

        // Hiding a child closes the gap at the next layout pass; showing it opens it again.
        var top = Placed(b).Y;
        b.GameObject.SetActive(false);
        Step();
        Assert.Equal(top, Placed(a).Y, 3);
        b.GameObject.SetActive(true);
        Step();
        Assert.True(Placed(a).Y < top);
    }
}
