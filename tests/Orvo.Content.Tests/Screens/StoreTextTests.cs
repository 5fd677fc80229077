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

    // The texts the shop's code writes, as a player of each language reads them: the free and ad offers' prices, the
    // banner's pull count, a login day (and one still to come) and the quantity window's lines.
    [Theory]
    [InlineData("en", "Free", "Watch Ad", "Character pull 0/80", "Day 3", "Claim", "Owned : 0", "Locked")]
    [InlineData("id", "Gratis", "Tonton Iklan", "Tarikan karakter 0/80", "Hari 3", "Klaim", "Dimiliki : 0", "Terkunci")]
    public void The_shop_s_written_texts_read_in_the_players_language(string language, string free, string ad, string pulls, string day, string claim,
        string owned, string locked) =>
        LobbyTextTests.In(language, () =>
        {
            string Price(ExchangeProductData offer)
            {
                var card = new Engine.Scenes.GameObject("Card").AddComponent<StoreItemUI>();
                card.Price = new Engine.Scenes.GameObject("Price").AddComponent<Label>();
                card.Setup(offer, null);
                return card.Price.Text;
            }
            var banner = new Engine.Scenes.GameObject("Banner").AddComponent<Game.Shop.Gacha.GachaBannerUI>();
            banner.opened = new Engine.Scenes.GameObject("Pulls").AddComponent<Label>();
            banner.RefreshProgression();
            var login = new Engine.Scenes.GameObject("Day").AddComponent<Game.Shop.Rewards.DailyLoginRewardUI_DailyContent>();
            (login.dayText, login.claimText) = (new Engine.Scenes.GameObject("Day").AddComponent<Label>(), new Engine.Scenes.GameObject("Claim").AddComponent<Label>());
            login.Setup(new Game.Inventory.ItemAmount("gold", 100), 2);
            login.SetObtained(false);
            Assert.Equal((free, ad, pulls, day, claim), (Price(ShopOffers.Freebies()[0]), Price(ShopOffers.Freebies()[1]), banner.opened.Text, login.dayText.Text, login.claimText.Text));
            // A day still to come says so instead of showing a grey "Claim".
            login.SetObtained(false, locked: true);
            Assert.Equal(locked, login.claimText.Text);
            var window = new Engine.Scenes.GameObject("Exchange").AddComponent<ItemExchangeUI>();
            (window.itemOwned, window.itemPrice) = (new Engine.Scenes.GameObject("Owned").AddComponent<Label>(), new Engine.Scenes.GameObject("Price").AddComponent<Label>());
            window.Setup(ShopOffers.Freebies()[0], null, null);
            Assert.Equal((owned, free), (window.itemOwned.Text, window.itemPrice.Text));
        });

    // The pity line and the note under it give the banner's own guarantee, which is the one its prize table keeps on
    // the backend, and both follow a change of language while the banner shows.
    [Fact]
    public void The_pity_line_reads_the_banner_s_own_guarantee_in_the_players_language()
    {
        LobbyTextTests.In("en", () =>
        {
            var banner = GachaScreen.StandardBanner.Instantiate();
            Step(1);
            var table = Items.ItemSeed.Create().PrizeTables.Single(t => t.Id == banner.TableID);
            Assert.Equal(table.Guarantee, banner.guarantee);

            banner.guarantee = 50;
            banner.RefreshProgression();
            Assert.Equal(("Character pull 0/50", "At most 50 pulls bring the featured hero, and the count starts again."),
                (banner.opened!.Text, banner.pityNote!.Text));
            Engine.Localisation.Translations.Language = "id";
            Assert.Equal(("Tarikan karakter 0/50", "Paling banyak 50 tarikan membawa pahlawan unggulan, lalu hitungan dimulai lagi."),
                (banner.opened.Text, banner.pityNote.Text));
        });
    }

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

    // A pick-one chest's list of choices names each item as the player reads it, never by its id.
    [Theory]
    [InlineData("en", "Gold x2000")]
    [InlineData("id", "Emas x2000")]
    public void A_choice_lists_items_by_their_names(string language, string gold) =>
        LobbyTextTests.In(language, () =>
        {
            var list = Content.Screens.ItemDetail.BundleViewerScreen.Selector.Instantiate();
            list.Show([new Game.Inventory.BundleContent { ItemId = "gold", Amount = 2000 }], null);
            Assert.Equal(gold, list.contentParent!.Children.Single().GameObject.GetComponentInChildren<Engine.Ui.Text.Label>(includeInactive: true)!.Text);
        });
}
