/*
 * Opens the backpack screen in each language, lights the tabs' red dots one after another and
 * checks that each tab's drawn name neither meets its dot nor shrinks below the label size. Names
 * and dots are both measured in world space, after a step has let the layout settle.
 */
using System.Numerics;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Theme;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Badges;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Screens;

/// <summary>The backpack's tabs: every name, in either language, at its full size and clear of its tab's red dot.</summary>
public sealed class ItemTabFitTests : ContentWorld
{
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_tab_name_stands_whole_and_clear_of_its_badge(string language)
    {
        LobbyTextTests.In(language, () =>
        {
            var canvas = Kit.Overlay("Screens");
            canvas.SetActive(true);
            var screen = ItemsScreen.Template.Instantiate(canvas.Transform);
            for (var t = screen.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
            Step(2);
            // Red dots may sit elsewhere on the screen, so only those directly under the "Tabs"
            // node are kept; the count below then proves that no tab was missed.
            var tabs = screen.GetComponentsInChildren<RedDotUI>(includeInactive: true).Where(d => d.GameObject.Transform.Parent?.GameObject.Name == "Tabs").ToList();
            Assert.Equal(ItemsScreen.TabOrder.Length, tabs.Count);
            foreach (var tab in tabs)
            {
                var dot = tab.redDotObject!;
                dot.SetActive(true);
                Step(1);
                var name = tab.GameObject.GetComponentInChildren<Label>()!;
                var bounds = name.TextBounds;
                var low = name.Transform.TransformPoint(new Vector3(bounds.X, bounds.Y, 0));
                var high = name.Transform.TransformPoint(new Vector3(bounds.X + bounds.Width, bounds.Y + bounds.Height, 0));
                var (min, max) = Box((RectTransform)dot.Transform);
                // Two boxes are apart when they are separated along at least one axis; touching
                // edges count as apart. A dot spanning 90 to 100 across clears a name starting at
                // 100, whatever their heights.
                var apart = max.X <= MathF.Min(low.X, high.X) || min.X >= MathF.Max(low.X, high.X) || max.Y <= MathF.Min(low.Y, high.Y) || min.Y >= MathF.Max(low.Y, high.Y);
                Assert.True(apart, $"the dot of \"{name.PlainText}\" lies on its name: dot {min}-{max}, name {low}-{high}, tab {Box((RectTransform)tab.Transform)}");
                Assert.True(name.Layout.Height >= TypeScale.Label.Size, $"\"{name.PlainText}\" is shrunk to {name.Layout.Height}");
            }
        });
    }
}
