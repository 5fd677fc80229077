/*
 * Buys one free and one priced offer and checks that the price is centred in the quantity window
 * and on the card's buy button. BuyProduct opens the window, and a few steps pass before anything
 * is measured. Centred then does the same check for both places, treating a visible coin and its
 * amount as one box.
 */
using System.Numerics;
using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Store;

namespace Orvo.Content.Tests.Screens;

public sealed class StorePriceLayoutTests : ContentWorld
{
    // A price reads centred where it stands, in the quantity window and on a card's buy button: "Free" alone, and a
    // coin with its amount as one pair.
    [Theory]
    [InlineData("free_gold_daily", true)]
    [InlineData("supply_flare_daily", false)]
    public void A_price_stands_centred_in_its_window_and_on_its_card(string recordId, bool free)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var store = StoreScreen.Template.Instantiate(canvas.Transform);
        store.TryInitStore();
        // The section is looked up from the offer, and its name is also the name of the tab to
        // switch on.
        var section = ShopOffers.BySection.First(s => s.Offers.Any(o => o.exchangeRecordId == recordId)).Section;
        store.GetComponentsInChildren<Toggle>(includeInactive: true).Single(t => t.GameObject.Name == section).IsOn = true;
        var card = store.Cards.First(c => c.shopItem?.exchangeRecordId == recordId);
        card.BuyProduct();
        Step(5);
        // The store brings its own quantity window.
        var window = ItemExchangeUI.Instance!;
        Assert.True(window.IsShown);

        void Centred(string where, Engine.Ui.Text.Label amount, Image icon, RectTransform around)
        {
            // A free offer must hide its coin, and a priced one must show it.
            Assert.Equal(free, !icon.GameObject.ActiveInHierarchy);
            var box = ScreenBoxes.Box((RectTransform)amount.Transform);
            if (!free)
            {
                var coin = ScreenBoxes.Box((RectTransform)icon.Transform);
                // The two boxes are merged: a coin at 100..120 and an amount at 124..160 give
                // 100..160, centred on 130, where the amount alone would be centred on 142.
                box = (Vector2.Min(box.Min, coin.Min), Vector2.Max(box.Max, coin.Max));
            }
            var frame = ScreenBoxes.Box(around);
            // Only the horizontal centres are compared, to within 1 unit.
            Assert.True(MathF.Abs((box.Min.X + box.Max.X) / 2 - (frame.Min.X + frame.Max.X) / 2) <= 1f,
                $"{where}: the price spans {box.Min.X}..{box.Max.X}, off the centre of {frame.Min.X}..{frame.Max.X}");
        }
        Centred("the quantity window", window.itemPrice!, window.priceIcon!, (RectTransform)window.windowUI!.Transform);
        Centred("the card", card.Price!, card.PriceIcon!, (RectTransform)card.BuyButton!.Transform);
    }
}
