using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Shop.Store;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The store: Supply, Limited and Freebies, a card per offer, over the lobby's set.</summary>
public static class StoreScreen
{
    public const string TemplateKey = "Menus/Store";
    public const string MenuId = "Store";
    private const int Columns = 4;
    private static readonly Vector2 CardSize = new(300, 330);

    private static readonly Vector2 ContentSize = new(112, 40);

    /// <summary>One item a bundle holds, on its card: the icon and the amount.</summary>
    public static Template<Game.Inventory.Rewards.RewardItem> Content { get; } = Kit.Screen<Game.Inventory.Rewards.RewardItem>("Pack content", (o, item) =>
    {
        o.Size(ContentSize.X, ContentSize.Y);
        var icon = Kit.Image(ThemeSprites.Circle, Palette.Accent, "Icon").Place(new(0, 0.5f), new(ContentSize.Y / 2, 0), new(ContentSize.Y, ContentSize.Y));
        item.icon = icon.GetComponent<Image>();
        var amount = Kit.Label(out item.amount, TypeScale.Label, "", TextAlign.Left).Place(new(0, 0.5f), new(ContentSize.Y + 4 + 34, 0), new(68, ContentSize.Y));
        item.amount!.Wrap = false;
        item.amount.MinFontSize = 16;
        o.Add(icon, amount);
    });

    public static Template<StoreItemUI> Card { get; } = Kit.Screen<StoreItemUI>("Store card", (o, card) => Fill(o, card, CardSize));

    /// <summary>A card's face: the item's icon and name, its limit line, and the price on the buy button.</summary>
    public static void Fill(GameObject o, StoreItemUI card, Vector2 size)
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(size.X, size.Y);
        // The item's icon, centred; a bundle's contents stand beside it, so what a pack holds reads at a glance.
        var well = Kit.Node("Well").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Place(new(0.5f, 1), new(0, -88), new(size.X - 40, 140))
            .Row(Space.M);
        var row = well.GetComponent<Engine.Ui.Layout.RowLayout>()!;
        (row.ChildAlignment, row.ControlWidth, row.ControlHeight) = (TextAlign.Center, false, false);
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Size(110, 110);
        card.Icon = icon.GetComponent<Image>();
        var contents = Kit.Node("Contents").Size(ContentSize.X, 3 * ContentSize.Y + 2 * Space.XS).Column(Space.XS);
        var column = contents.GetComponent<Engine.Ui.Layout.ColumnLayout>()!;
        (column.ChildAlignment, column.ControlWidth, column.ControlHeight) = (TextAlign.Left, false, false);
        card.contentsParent = contents.Transform;
        card.contentPrefab = Content;
        well.Add(icon, contents);
        icon.SetActive(false);
        contents.SetActive(false);
        var title = Kit.Label(out card.Title, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 1), new(0, -188), new(size.X - 24, 32));
        card.Title!.Wrap = false;
        card.Title.MinFontSize = 16;
        var limit = Kit.Label(out card.LimitText, TypeScale.Caption, "", TextAlign.Center).Place(new(0.5f, 1), new(0, -222), new(size.X - 24, 28));
        card.LimitText!.Wrap = false;
        var buy = Kit.Button(out card.BuyButton, "", null).Place(new(0.5f, 0), new(0, 44), new(size.X - 40, Space.ControlHeight));
        buy.Name = "Buy";
        var label = buy.GetComponentInChildren<Label>(includeInactive: true)!;
        label.GameObject.SetActive(false);
        var price = ExchangeWindow.PriceTag(out card.PriceIcon, out card.Price, TypeScale.Label, 36).Stretch();
        buy.Add(price);
        KitParts.Sounding(buy, card.BuyButton.Clicked);
        var sold = Kit.Node("Sold out").Surface(Palette.Backdrop.WithAlpha(0.72f), ThemeSprites.Panel).Stretch();
        sold.Add(Kit.Translated("menu/store/soldout", TypeScale.Heading with { Color = Palette.Danger }, TextAlign.Center).Place(new(0.5f), new(0, 30), new(size.X - 20, 48)));
        card.soldOut = sold;
        var info = ExchangeWindow.Round("Info", out card.InfoButton, Kit.Text("i", TypeScale.Heading, TextAlign.Center)).Place(new(1, 1), new(-34, -34), new(44, 44));
        o.Add(well, title, limit, buy, sold, info);
        // The information button holds the top-right corner, so the dot takes the top-left, overhanging it a little
        // to stay clear of the icon's well.
        o.Badge("", corner: new Vector2(0, 1), inset: -4);
        card.alertDot = o.GetComponent<Game.Foundation.Ui.Badges.RedDotUI>();
        sold.SetActive(false);
    }

    public static Template<StoreUI> Template { get; } = Kit.Screen<StoreUI>(MenuId, (o, store) =>
    {
        LobbyControls.Root(o, 26);
        store.usedCurrencies = [CurrencyType.Gold, CurrencyType.Prismel, CurrencyType.SignalFlare];
        store.ShopItemPrefab = Card;
        store.exchangeProductsSupply = ShopOffers.Supply();
        store.exchangeProductsLimited = ShopOffers.Limited();
        store.exchangeProductsFreebies = ShopOffers.Freebies();
        var header = LobbyControls.Header("menu/store/title", out _);
        var panel = LobbyControls.Panel("Offers", new(0.5f), new(0, -50), new(Columns * CardSize.X + (Columns - 1) * Space.M + 2 * Space.XL, 500), 0.97f);
        string[] keys = ["menu/store/" + StoreUI.SupplySection, "menu/store/" + StoreUI.LimitedSection, "menu/store/" + StoreUI.FreebiesSection];
        // The tabs are named by their keys, so they follow a change of language made while the store is loaded.
        var tabs = Kit.Tabs(out var group, keys).Place(new(0.5f, 1), new(0, -50), new(720, Space.ControlHeight));
        var sections = new[] { Section(out store.SupplyParent), Section(out store.LimitedParent), Section(out store.FreebiesParent) };
        var toggles = tabs.GetComponentsInChildren<Toggle>(includeInactive: true).ToArray();
        for (var i = 0; i < sections.Length; i++)
        {
            var shown = sections[i];
            toggles[i].GameObject.Name = keys[i]["menu/store/".Length..];
            // A tab lights while any offer of its section waits to be taken.
            toggles[i].GameObject.Badge(StoreUI.SectionBadge(toggles[i].GameObject.Name));
            toggles[i].ValueChanged.AddListener(on => shown.SetActive(on));
            panel.Add(shown);
            shown.SetActive(i == 0);
        }
        panel.Add(tabs);
        o.Add(header, panel);
        EnsureServices();
    });

    private static GameObject Section(out Transform parent)
    {
        var grid = Kit.Node("Cards").Grid(CardSize, Columns).Place(new(0.5f, 1), new(0, -290), new(Columns * CardSize.X + (Columns - 1) * Space.M, CardSize.Y));
        parent = grid.Transform;
        return grid;
    }

    /// <summary>The quantity window every seller opens and the cards' information window, in the scene unless it has them.</summary>
    public static void EnsureServices()
    {
        ItemDetail.ItemsScreen.EnsureServices();
        if (ItemExchangeUI.Instance is null) ExchangeWindow.Template.Instantiate();
        if (ItemShopDescriptionUI.Instance is null) ExchangeWindow.Description.Instantiate();
    }
}
