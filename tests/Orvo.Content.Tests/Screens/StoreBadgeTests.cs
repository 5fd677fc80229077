using System.Numerics;
using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Store;

namespace Orvo.Content.Tests.Screens;

public sealed class StoreBadgeTests : ContentWorld
{
    // A free offer still to take lights its card, its section's tab and the lobby's Store button; once the section's
    // offers are taken the tab goes dark again.
    [Fact]
    public void A_free_offer_waiting_lights_its_tab_and_the_store_button()
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var store = StoreScreen.Template.Instantiate(canvas.Transform);
        var buttons = LobbyShopButtons.Build();
        canvas.Add(buttons);
        store.TryInitStore();
        bool Shown(RedDotUI? dot) => dot?.redDotObject?.ActiveSelf == true;
        Toggle Toggle(string name) => store.GetComponentsInChildren<Toggle>(includeInactive: true).Single(t => t.GameObject.Name == name);
        RedDotUI Tab(string name) => Toggle(name).GetComponent<RedDotUI>()!;
        Toggle(StoreUI.FreebiesSection).IsOn = true;
        var storeButton = buttons.Transform.Children.Single(c => c.GameObject.Name == "store").GetComponent<RedDotUI>();

        var freebie = store.Cards.First(c => c.shopItem?.exchangeRecordId == "free_gold_daily");
        Assert.Equal("shop/freebies/free_gold_daily", freebie.BadgeId("free_gold_daily"));
        Assert.True(Shown(freebie.alertDot), "the card");
        Assert.True(Shown(Tab(StoreUI.FreebiesSection)), "the Freebies tab");
        Assert.True(Shown(storeButton), "the Store button");
        // Offers for sale with stock left are no news: their tabs stay dark.
        Assert.False(Shown(Tab(StoreUI.SupplySection)), "the Supply tab, which has only offers for sale");
        Assert.False(Shown(Tab(StoreUI.LimitedSection)), "the Limited tab, which has only offers for sale");

        RedDotNotif.Clear(StoreUI.SectionBadge(StoreUI.FreebiesSection), recursive: true);
        Assert.False(Shown(Tab(StoreUI.FreebiesSection)), "the Freebies tab once its offers are taken");
        Assert.False(Shown(freebie.alertDot), "the card once taken");
    }

    // The lobby lights the Store button from the player's exchange record before the store is ever opened: a free
    // offer taken up to its limit today leaves it dark, one with units left lights it and its tab.
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 0, true)]
    public void The_store_button_follows_the_free_offers_left_in_the_record(int goldTaken, int adsTaken, bool lit)
    {
        RedDotNotif.Clear(StoreUI.BadgeRoot, recursive: true);
        var exchange = new Engine.Scenes.GameObject("Shop Exchange").AddComponent<ShopExchangeManager>();
        var today = new DateTimeOffset(Engine.Timing.Time.UtcNow).ToUnixTimeSeconds();
        exchange.exchangeRecordData["free_gold_daily"] = new ExchangeRecordData { exchangedQty = goldTaken, lastExchangeUnix = today };
        exchange.exchangeRecordData["free_prismel_ads"] = new ExchangeRecordData { exchangedQty = adsTaken, lastExchangeUnix = today };
        // Every section: the limited offers for sale, all with stock left, do not light the button by themselves.
        exchange.badgedOffers = ShopOffers.BySection;
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var button = LobbyShopButtons.Build();
        canvas.Add(button);
        exchange.RefreshOfferBadges();
        var dot = button.Transform.Children.Single(c => c.GameObject.Name == "store").GetComponent<RedDotUI>()!;
        Assert.Equal(lit, dot.redDotObject!.ActiveSelf);
        Assert.Equal(lit, RedDotNotif.GetNode(StoreUI.SectionBadge(StoreUI.FreebiesSection))?.IsAggregatedActive == true);
    }

    // A lit card's dot reads in its corner and covers none of the card's parts: not the information button, the icon's
    // well, the name, the limit line or the buy button.
    [Fact]
    public void A_lit_card_s_dot_covers_none_of_the_card()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var store = StoreScreen.Template.Instantiate(canvas.Transform);
        store.TryInitStore();
        store.GetComponentsInChildren<Toggle>(includeInactive: true).Single(t => t.GameObject.Name == StoreUI.FreebiesSection).IsOn = true;
        Step(5);
        var lit = store.Cards.Where(c => c.alertDot?.redDotObject?.ActiveInHierarchy == true).ToList();
        Assert.NotEmpty(lit);
        foreach (var card in lit)
        {
            var dot = ScreenBoxes.Box((RectTransform)card.alertDot!.redDotObject!.Transform);
            var parts = card.Transform.Children.Where(c => c.GameObject.ActiveSelf && c != card.alertDot.redDotObject.Transform).ToList();
            Assert.Contains(parts, p => p.GameObject.Name == "Info");
            foreach (var part in parts)
            {
                var box = ScreenBoxes.Box((RectTransform)part);
                var overlaps = dot.Min.X < box.Max.X - 0.5f && box.Min.X < dot.Max.X - 0.5f && dot.Min.Y < box.Max.Y - 0.5f && box.Min.Y < dot.Max.Y - 0.5f;
                Assert.False(overlaps, $"the dot covers the card's {part.GameObject.Name}");
            }
        }
    }
}
