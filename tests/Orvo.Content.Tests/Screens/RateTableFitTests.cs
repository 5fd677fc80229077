/*
 * Lays out the gacha rate table at two window sizes and checks its prizes: each entry inside the
 * card, each name readable and distinct, none level with the Close button. The table is built
 * while a starting item database stands in the static ItemDatabase.Instance, which is restored at
 * the end.
 */
using System.Numerics;
using Orvo.Content.Screens.Shop;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Gacha;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Screens;

public sealed class RateTableFitTests : ContentWorld
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_prize_of_the_rate_table_sits_inside_its_card(int width, int height)
    {
        LobbyTextTests.In("en", () =>
        {
            var previous = ItemDatabase.Instance;
            try
            {
                ItemDatabase.Instance = Items.StartingItemDatabase.Create();
                World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
                var table = RateTable.Build();
                Theme.Kit.Add(Theme.Kit.Overlay("Rates"), table);
                Step(3);

                var card = Box((RectTransform)table.Transform.Find("Card")!);
                var entries = World.FindAll<GachaRateEntry>();
                // Guards the checks below, which would pass on an empty list.
                Assert.True(entries.Count >= 8, $"the table shows {entries.Count} prizes");
                Assert.All(entries, e => Assert.True(Inside(Box((RectTransform)e.Transform), card), $"a prize runs out of the card at x {Box((RectTransform)e.Transform).Max.X} (card to {card.Max.X})"));
                // The relics' icons are alike, so each prize is named, the hero's name telling the relics apart, and the
                // name is read whole inside its entry; the Close button sits clear of every entry.
                var names = entries.Select(e => e.itemNameText!).ToList();
                // An underscore is taken as the sign of a raw id or key showing in place of a
                // name.
                Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n.Text) || n.Text.Contains('_'), $"a prize is named \"{n.Text}\""));
                Assert.Equal(names.Count, names.Select(n => n.Text).Distinct().Count());
                Assert.Contains(names, n => n.Text == "Zari");
                // The featured hero's prize must come first, so this relies on the order in which
                // the entries were found.
                Assert.Equal(Engine.Localisation.Translations.Get("heroData/" + GachaScreen.FeaturedHeroId + "/name"), names[0].Text);
                // Compares the width of the laid-out text with its rectangle, allowing 1 unit for
                // rounding.
                Assert.All(names, n => Assert.True(n.Layout.Width <= n.Rect.Rect.Width + 1f,
                    $"\"{n.Text}\" runs out of its entry"));
                var close = Box((RectTransform)table.Transform.Find("Card")!.Find("Close rates")!);
                // An entry passes only if it lies wholly below or wholly above the button. One
                // beside it at the same height fails, even with a gap between them.
                Assert.All(entries, e => Assert.True(Box((RectTransform)e.Transform).Max.Y <= close.Min.Y || Box((RectTransform)e.Transform).Min.Y >= close.Max.Y,
                    "a prize lies under the Close button"));
            }
            finally
            {
                ItemDatabase.Instance = previous;
            }
        });
    }
}
