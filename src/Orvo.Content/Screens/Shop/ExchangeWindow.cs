using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Store;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The quantity window of every seller, and the stand-in ad's countdown, each over everything else.</summary>
public static class ExchangeWindow
{
    /// <summary>
    /// The quantity window, laid out from the top: item head, owned count and description, limit
    /// line, slider between its step buttons, chosen quantity, price, shortfall line, then the two
    /// buttons. The text labels start empty and are reached only through the fields of ui set here,
    /// so a widget left out would leave its field unset.
    /// </summary>
    public static Template<ItemExchangeUI> Template { get; } = Kit.Screen<ItemExchangeUI>("Exchange Window", (o, ui) =>
    {
        LobbyControls.Root(o, 60);
        var window = Kit.Node("Window").Stretch();
        window.Add(KitParts.Dim(0.7f));
        // Positions count from the anchor to a widget's centre. In this 720 wide card a text at x
        // 460 with width 420 therefore runs from 250 to 670, clear of the well, which ends at 185.
        var card = LobbyControls.Panel("Card", new(0.5f), Vector2.Zero, new(720, 640), 0.99f);
        var (well, name) = Head(out ui.itemIcon, out ui.itemName);
        var owned = Kit.Label(out ui.itemOwned, TypeScale.Muted, "", TextAlign.Left).Place(new(0, 1), new(460, -116), new(420, 32));
        var desc = Kit.Label(out ui.itemDesc, TypeScale.Body, "", TextAlign.TopLeft).Place(new(0, 1), new(460, -180), new(420, 84));
        var limit = Kit.Label(out ui.limitInfo, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Center).Place(new(0.5f), new(0, 60), new(640, 34));
        var minus = Round("Subtract", out ui.btnSubtract, Kit.Image(Icons.Get(IconId.Minus, 64), Palette.Text, "Minus").Stretch(16)).Place(new(0.5f), new(-270, -10), new(64, 64));
        var plus = Round("Add", out ui.btnAdd, Kit.Image(Icons.Get(IconId.Plus, 64), Palette.Text, "Plus").Stretch(16)).Place(new(0.5f), new(270, -10), new(64, 64));
        // Built with a range of 0 to 1 and whole steps, so it holds a valid value before any offer
        // is shown. Its 400 units end at 200 either side of the centre, and the step buttons begin
        // at 238.
        var slider = Kit.Slider(out var quantity, 0, 1, 1, whole: true).Place(new(0.5f), new(0, -10), new(400, 44));
        ui.exchangeSlider = quantity;
        var qty = Kit.Label(out ui.exchangeQty, TypeScale.Heading, "", TextAlign.Center).Place(new(0.5f), new(0, -76), new(500, 44));
        var priceRow = PriceTag(out ui.priceIcon, out ui.itemPrice, TypeScale.Heading with { Color = Palette.Accent }, 40).Place(new(0.5f), new(0, -136), new(400, 48));
        var shortfall = Kit.Label(out ui.shortText, TypeScale.Label with { Color = Palette.Danger }, "", TextAlign.Center).Place(new(0.5f), new(0, -186), new(640, 34));
        var close = LobbyControls.Button(out ui.btnClose, "menu/store/cancel", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(-160, 64), new(280, Space.ControlHeight));
        close.Name = "Cancel";
        var buy = LobbyControls.Button(out ui.btnExchange, "menu/store/exchange").Place(new(0.5f, 0), new(160, 64), new(280, Space.ControlHeight));
        buy.Name = "Exchange";
        card.Add(well, name, owned, desc, limit, minus, slider, plus, qty, priceRow, shortfall, close, buy);
        window.Add(card);
        // The inner window is what gets handed over and switched off below, while this callback
        // leaves the root alone. Turning the root off instead would also switch off what sits on
        // it.
        ui.windowUI = window;
        o.Add(window);
        window.SetActive(false);
    });

    /// <summary>The information window of a store card: the offer's name, icon and lines, and a close button.</summary>
    public static Template<ItemShopDescriptionUI> Description { get; } = Kit.Screen<ItemShopDescriptionUI>("Shop Description", (o, ui) =>
    {
        LobbyControls.Root(o, 61);
        var window = Kit.Node("Window").Stretch();
        window.Add(KitParts.Dim(0.7f));
        var card = LobbyControls.Panel("Card", new(0.5f), Vector2.Zero, new(720, 460), 0.99f);
        var (well, name) = Head(out ui.itemIcon, out ui.itemName);
        // Without quantity controls the text gets 240 units of height, against 84 in the quantity
        // window. It ends 350 below the card's top, above the close button centred at 396.
        var desc = Kit.Label(out ui.itemDesc, TypeScale.Body, "", TextAlign.TopLeft).Place(new(0, 1), new(460, -230), new(420, 240));
        var close = LobbyControls.Button(out ui.btnClose, "menu/store/close", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(0, 64), new(280, Space.ControlHeight));
        close.Name = "Close";
        card.Add(well, name, desc, close);
        window.Add(card);
        ui.windowUI = window;
        o.Add(window);
        window.SetActive(false);
    });

    /// <summary>The top of an item's window: its icon in a well at the left, its name beside it.</summary>
    private static (GameObject Well, GameObject Name) Head(out Image icon, out Label name)
    {
        // Both windows place the well and name at the same offsets from the card's top left
        // corner, so a change here moves the head of each. The caller must add both returned
        // objects to its card, since they have no parent yet.
        var well = Kit.Node("Well").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Place(new(0, 1), new(110, -110), new(150, 150));
        var picture = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f), Vector2.Zero, new(120, 120));
        icon = picture.GetComponent<Image>()!;
        well.Add(picture);
        // The picture has no sprite yet, so it stays off and the empty well shows in place of a
        // blank white square.
        picture.SetActive(false);
        var title = Kit.Label(out name, TypeScale.Title, "", TextAlign.Left).Place(new(0, 1), new(460, -70), new(420, 50));
        name.Wrap = false;
        // With wrapping off, a long name stays on one line and may shrink, but not below size 24.
        name.MinFontSize = 24;
        return (well, title);
    }

    /// <summary>
    /// A price as the store's cards and the quantity window show it: the coin and the amount side by side, centred as
    /// a pair; a free offer hides the coin and its "Free" stands centred alone.
    /// </summary>
    public static GameObject PriceTag(out Image icon, out Label amount, TextLook look, float iconSize)
    {
        // The coin starts without a sprite; the caller sets the sprite, the amount and whether the
        // coin shows, through the two out parameters.
        var coin = Kit.Image(null, Engine.Maths.Color.White, "Price icon").Size(iconSize, iconSize);
        icon = coin.GetComponent<Image>()!;
        var text = Kit.Label(out amount, look, "", TextAlign.Center);
        amount.Wrap = false;
        var row = Kit.Node("Price").Row(Space.S, coin, text);
        // Row must come first, because it adds the layout fetched here. Centring the children, not
        // fixing their places, is what moves the amount to the middle once the coin is hidden.
        row.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        return row;
    }

    /// <summary>A round button with a face of its own, as the quantity steps and a card's information button use.</summary>
    public static GameObject Round(string name, out Button button, GameObject face)
    {
        var o = Kit.Node(name).Surface(Palette.Raised, ThemeSprites.Circle);
        button = o.AddComponent<Button>();
        o.Add(face.Stretch());
        // The click event belongs to the button added above, so the button has to exist before the
        // sound is attached.
        KitParts.Sounding(o, button.Clicked);
        return o;
    }

    /// <summary>The stand-in ad: says plainly that no ad network is built in, and counts down to its reward.</summary>
    public static Template<LocalAdScreen> AdScreen { get; } = Kit.Screen<LocalAdScreen>("Local Ad", (o, ad) =>
    {
        LobbyControls.Root(o, 90);
        o.AddComponent<Game.Foundation.Registry.PersistAcrossScenes>();
        var window = Kit.Node("Window").Stretch();
        window.Add(KitParts.Dim(0.92f));
        var card = LobbyControls.Panel("Card", new(0.5f), Vector2.Zero, new(760, 520), 0.99f);
        var tag = Kit.Translated("menu/ads/standin", TypeScale.Heading with { Color = Palette.Accent }, TextAlign.Center).Place(new(0.5f, 1), new(0, -70), new(680, 48));
        var note = Kit.Translated("menu/ads/standin/desc", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 1), new(0, -150), new(680, 80));
        // The "5" is only the text the label is built with; the countdown is shown by writing to
        // ad.countdown.
        var count = Kit.Label(out ad.countdown, TypeScale.Display with { Size = 120 }, "5", TextAlign.Center).Place(new(0.5f), new(0, -20), new(300, 140));
        var close = LobbyControls.Button(out ad.closeButton, "menu/ads/close", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(0, 64), new(320, Space.ControlHeight));
        close.Name = "Close ad";
        card.Add(tag, note, count, close);
        window.Add(card);
        // Unlike the two item windows, the ad's window is left switched on by its builder.
        ad.window = window;
        o.Add(window);
    });
}
