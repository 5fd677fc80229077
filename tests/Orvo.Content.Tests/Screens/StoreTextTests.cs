using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Store;

namespace Orvo.Content.Tests.Screens;

public sealed class StoreTextTests : ContentWorld
{
    // A limited offer's line on its card and in the quantity window, in each language.
    [Theory]
    [InlineData("en", ExchangeLimit.Daily, "Daily Limit: 2/10")]
    [InlineData("en", ExchangeLimit.Permanent, "Permanent Limit: 0/1")]
    [InlineData("id", ExchangeLimit.Weekly, "Batas mingguan: 2/10")]
    [InlineData("id", ExchangeLimit.Monthly, "Batas bulanan: 2/10")]
    public void An_offers_limit_reads_in_the_players_language(string language, ExchangeLimit limit, string line) =>
        LobbyTextTests.In(language, () => Assert.Equal(line, ExchangeLimitText.Line(limit, limit == ExchangeLimit.Permanent ? 0 : 2, limit == ExchangeLimit.Permanent ? 1 : 10)));

    // A player who opened the store, then changed the language in the settings, finds its tabs in the new language.
    [Fact]
    public void The_store_s_tabs_follow_a_change_of_language()
    {
        LobbyTextTests.In("en", () =>
        {
            var canvas = Kit.Overlay("Screens");
            canvas.SetActive(true);
            var store = StoreScreen.Template.Instantiate(canvas.Transform);
            string[] Tabs() => [.. store.GetComponentsInChildren<Toggle>(includeInactive: true).Select(t => t.GetComponentInChildren<Label>(includeInactive: true)!.Text)];
            Assert.Equal(["Supply", "Limited", "Freebies"], Tabs());
            Engine.Localisation.Translations.Language = "id";
            Assert.Equal(["Persediaan", "Terbatas", "Gratis"], Tabs());
        });
    }
}
