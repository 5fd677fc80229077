using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Tests.Ui;

public class LabelFitTests : UiFixture
{
    [Fact]
    public void A_one_line_label_with_a_smallest_size_shrinks_a_long_text_to_its_box_and_no_further()
    {
        var label = Box(Root, new(200, 40)).AddComponent<Label>();
        (label.Wrap, label.FontSize, label.Text) = (false, 32, "Prajurit Garda Depan");
        Assert.True(label.PreferredWidth > 200);

        label.MinFontSize = 12;
        Assert.InRange(label.PreferredWidth, 150, 200);

        // A short text keeps its size; a text too long even at the smallest size stops shrinking there.
        label.Text = "Zari";
        var zari = label.PreferredWidth;
        label.MinFontSize = 0;
        Assert.Equal(label.PreferredWidth, zari);
        label.MinFontSize = 30;
        label.Text = "Prajurit Garda Depan yang menahan barisan";
        Assert.True(label.PreferredWidth > 200);
    }
}
