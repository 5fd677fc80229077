using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Badges;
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

        RedDotNotif.Clear(StoreUI.SectionBadge(StoreUI.FreebiesSection), recursive: true);
        Assert.False(Shown(Tab(StoreUI.FreebiesSection)), "the Freebies tab once its offers are taken");
        Assert.False(Shown(freebie.alertDot), "the card once taken");
    }
}
