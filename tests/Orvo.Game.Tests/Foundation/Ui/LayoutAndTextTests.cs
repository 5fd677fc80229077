/*
 * Checks the layout helpers (grid cell size, safe area, fitting to children) and the two text
 * helpers, which type a text out and size it to its content. The layout checks mostly call a
 * component or enable it and read the RectTransform straight away, while the text checks step
 * frames because typing and resizing take place over time. Expected widths are worked out by hand
 * or taken from the label's own preferred width.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Layout;
using Orvo.Game.Foundation.Ui.Text;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class LayoutAndTextTests : UiWorld
{
    /// <summary>
    /// From the width of 1000, 20 of padding and three gaps of 20 leave 920, which is 230 for each
    /// of four columns. A square cell copies that to its height; otherwise the height stays 200.
    /// </summary>
    [Theory]
    [InlineData(false, 230f)]
    [InlineData(true, 230f)]
    public void Grid_cells_share_the_width_between_the_columns(bool square, float width)
    {
        var o = Ui("Grid");
        ((RectTransform)o.Transform).SizeDelta = new Vector2(1000, 0);
        var grid = o.AddComponent<GridLayout>();
        grid.Spacing = new Vector2(20, 0);
        grid.Padding = new Padding(10, 10, 0, 0);
        var editor = o.AddComponent<DynamicGridLayoutEditor>();
        editor.columns = 4;
        editor.useSquareCell = square;
        editor.AdjustCellSize();
        Assert.Equal(new Vector2(width, square ? width : 200), grid.CellSize);
    }

    [Fact]
    public void A_safe_area_fitter_with_both_exclusions_fills_the_screen_and_otherwise_follows_the_safe_area()
    {
        World.System<Orvo.Engine.Graphics.GraphicsWorld>().ScreenSize = new Vector2(2000, 1000);
        World.System<UiSystem>().SafeArea = new Rect(100, 0, 1800, 1000);
        // Starts inactive so that both exclusions are set before the fitter first applies itself.
        var free = Ui("Free", active: false);
        var fitter = free.AddComponent<SafeAreaFitter>();
        fitter.excludeHorizontal = fitter.excludeVertical = true;
        free.SetActive(true);
        Assert.Equal((Vector2.Zero, Vector2.One), (((RectTransform)free.Transform).AnchorMin, ((RectTransform)free.Transform).AnchorMax));
        var safe = Ui("Safe");
        safe.AddComponent<SafeAreaFitter>();
        // The anchors are fractions of the screen width: 100 / 2000 = 0.05 on the left and (100 +
        // 1800) / 2000 = 0.95 on the right.
        Assert.Equal(new Vector2(0.05f, 0f), ((RectTransform)safe.Transform).AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), ((RectTransform)safe.Transform).AnchorMax);
    }

    [Fact]
    public void Fitting_to_inactive_children_changes_nothing()
    {
        var o = Ui("Box");
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = new Vector2(50, 50);
        // The only child is hidden and so does not count; with nothing to fit, the box must keep
        // its size and not shrink to zero.
        Ui("Hidden", o.Transform, active: false);
        o.AddComponent<ResizeParentToFitChildren>().Resize();
        Assert.Equal(new Vector2(50, 50), rect.SizeDelta);
    }

    [Fact]
    public void Typing_shows_one_character_per_step_retypes_on_an_empty_call_and_skips_to_the_end()
    {
        var typer = Ui("Typer").AddComponent<AutoTyperText>();
        typer.textLabel = Ui("Label", typer.Transform).AddComponent<Label>();
        typer.StartTyping("Hello", 0.1f);
        // The first character appears within the call, before any frame. After 0.22 seconds at 0.1
        // per character two more have followed.
        Assert.Equal("H", typer.textLabel.Text);
        StepSeconds(0.22f);
        Assert.Equal("Hel", typer.textLabel.Text);
        // An empty text starts the previous one again, and the speed of 0 is ignored in favour of
        // the earlier 0.1.
        typer.StartTyping("", 0);
        Assert.Equal(("H", 0.1f), (typer.textLabel.Text, typer.typeSpeed));
        typer.SkipTyping();
        Assert.Equal(("Hello", false), (typer.textLabel.Text, typer.isTyping));
    }

    /// <summary>
    /// In the first case the text is wider than 40 and is held to that maximum. In the second a
    /// maximum of 0 means no upper limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 40f)]
    [InlineData(60f, 0f, 60f)]
    public void Auto_sized_text_follows_its_width_between_its_bounds(float min, float max, float expected)
    {
        var o = Ui("Text", active: false);
        var label = o.AddComponent<Label>();
        label.Text = "A fairly long line of text";
        // Without wrapping the preferred width is that of the whole line, so it does not depend on
        // the current size of the box.
        label.Wrap = false;
        var resize = o.AddComponent<AutoResizeText>();
        resize.minSize = min;
        resize.maxSize = max;
        o.SetActive(true);
        Step(2);
        var width = ((RectTransform)o.Transform).Size.X;
        // With no upper limit the width is the larger of the preferred width and the minimum,
        // which depends on the font and is therefore computed here.
        Assert.Equal(max > 0 ? expected : MathF.Max(label.PreferredWidth, min), width, 0.5f);
    }

    [Fact]
    public void Two_text_changes_in_one_frame_give_one_resize_a_frame_later()
    {
        var o = Ui("Text");
        var label = o.AddComponent<Label>();
        label.Wrap = false;
        o.AddComponent<AutoResizeText>();
        Step(2);
        label.Text = "One";
        label.Text = "One, and two";
        // Read after both changes but before the next frame, so it is still the old width; the
        // last check would fail if the resize had been done at once.
        var before = ((RectTransform)o.Transform).Size.X;
        Step();
        Assert.Equal(label.PreferredWidth, ((RectTransform)o.Transform).Size.X, 0.5f);
        Assert.NotEqual(before, ((RectTransform)o.Transform).Size.X);
    }
}
