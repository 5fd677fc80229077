/*
 * Builds the gacha menu: the banner and its selector as templates, two cards selling currency, the
 * rate table and the reveal viewer. Template puts these together and passes them to
 * BackupRequestUI, which receives the banner and selector as templates and not as finished
 * objects. The pull buttons, pity labels and featured hero reach the banner component through its
 * fields. The rate table and the viewer are added after the rest, so they lie over it.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Items;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Shop.Gacha;
using Orvo.Game.Shop.Store;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The gacha ("Backup Request"): the banner of the featured hero with its pulls and pity count, the rate table, and
/// two cards that sell the flares a pull costs.
/// </summary>
public static class GachaScreen
{
    public const string TemplateKey = "Menus/Gacha";
    public const string MenuId = "Gacha";

    /// <summary>The standard banner runs until this moment; the backend's prize table closes with it.</summary>
    public static readonly DateTime StandardBannerCloses = new(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The standard banner's pull that brings the featured hero for sure; its prize table guarantees the same.</summary>
    public const int StandardBannerGuarantee = 80;

    // The featured hero's picture, on its stage, at its own size.
    private static readonly Vector2 Stage = new(Art.Portraits.BannerStage.Width, Art.Portraits.BannerStage.Height);

    /// <summary>
    /// Looked up in the roster at each read. With several featured heroes the first in roster order
    /// wins, and with none First throws, so the roster must keep at least one.
    /// </summary>
    public static string FeaturedHeroId => Orvo.Content.Heroes.HeroRoster.All.First(h => h.Featured).Id;

    public static Template<GachaBannerUI> StandardBanner { get; } = Kit.Screen<GachaBannerUI>("Standard banner", (o, banner) =>
    {
        // The prize table and the player's progress on it go by the same id, which is also the one
        // the server's seed data uses.
        banner.TableID = banner.ProggressionId = Orvo.Server.Seeding.SampleSeed.StandardBanner;
        banner.endDate = StandardBannerCloses;
        banner.guarantee = StandardBannerGuarantee;
        o.Surface(Palette.Surface.WithAlpha(0.96f), ThemeSprites.Panel).Stretch();
        var glow = Kit.Image(ThemeSprites.Circle, Palette.RarityOf(5).WithAlpha(0.28f), "Glow").Place(new(0.7f, 0.55f), Vector2.Zero, new(620, 620));
        // The hero stands on a stage of the world, filmed with its sky and ground; a card in the featured rarity's gold
        // frames the picture, its rounded corners cut by a mask of the same shape.
        var frame = Kit.Image(ThemeSprites.Panel, Palette.RarityOf(5), "Portrait frame").Place(new(0.7f, 0.5f), Vector2.Zero, Stage + new Vector2(20, 20));
        var window = Kit.Node("Portrait window").Surface(Palette.Sunken, ThemeSprites.Panel).Stretch(8);
        window.AddComponent<Mask>();
        var portrait = Kit.Node("Portrait").Place(new(0.5f), Vector2.Zero, Stage);
        window.Add(portrait);
        frame.Add(window);
        banner.portraitParent = portrait.Transform;
        // The portrait and the name below both go by this id, so featuring another hero changes
        // them together, provided the translation "heroData/<id>/name" exists.
        banner.featuredHeroId = FeaturedHeroId;
        var tag = Kit.Translated("menu/gacha/standard", TypeScale.Label with { Color = Palette.Accent }).Place(new(0, 1), new(260, -60), new(440, 32));
        var name = Kit.Translated("heroData/" + FeaturedHeroId + "/name", TypeScale.Display).Place(new(0, 1), new(260, -120), new(440, 72));
        var blurb = Kit.Translated("menu/gacha/standard/desc", TypeScale.Muted, TextAlign.TopLeft).Place(new(0, 1), new(260, -220), new(440, 110));
        var pity = Kit.Label(out banner.opened, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Left).Place(new(0, 1), new(260, -320), new(440, 44));
        var pityNote = Kit.Label(out banner.pityNote, TypeScale.Caption, "", TextAlign.TopLeft).Place(new(0, 1), new(260, -376), new(440, 60));
        var one = Pull(out banner.btnPullOne, "menu/gacha/pullone", 1).Place(new(0, 0), new(150, 70), new(240, 84));
        var ten = Pull(out banner.btnPullTen, "menu/gacha/pullten", 10).Place(new(0, 0), new(410, 70), new(240, 84));
        // Covers x 40 to 520, where the two pull buttons stand from 30 to 270 and from 290 to 530.
        // It starts hidden, as it would lie across them.
        var ended = Kit.Translated(Game.Shop.Gacha.BackupRequestUI.EndedKey, TypeScale.Heading with { Color = Palette.TextMuted }, TextAlign.Center).Place(new(0, 0), new(280, 70), new(480, 60));
        banner.eventEndedLabel = ended;
        o.Add(glow, frame, tag, name, blurb, pity, pityNote, one, ten, ended);
        ended.SetActive(false);
    });

    /// <summary>
    /// A pull button with its cost under the caption. The number of flares decides the look, the
    /// object's name and the "x" text, but charges nothing, so it has to agree with what the pull
    /// really costs. One flare gives the secondary style, more than one the primary.
    /// </summary>
    private static GameObject Pull(out Button button, string key, int flares)
    {
        var o = LobbyControls.Button(out button, key, null, flares > 1 ? ButtonKind.Primary : ButtonKind.Secondary);
        o.Name = flares > 1 ? "Pull x10" : "Pull x1";
        // Fetched before the cost is added, so that the label found is the button's caption and
        // not the flare count.
        var label = o.GetComponentInChildren<Label>(includeInactive: true)!;
        // The caption moves into the upper half to make room: in a button 84 high it covers 11 to
        // 45 from the top, and the cost row 47 to 77.
        label.GameObject.Place(new(0.5f, 1), new(0, -28), new(220, 34));
        var cost = Kit.Node("Cost").Place(new(0.5f, 0), new(0, 22), new(160, 30));
        var flare = Kit.Image(Icons.Get(IconId.Flare, 64), Engine.Maths.Color.White, "Flare").Place(new(0.5f), new(-30, 0), new(26, 26));
        var count = Kit.Text("x" + flares, TypeScale.Caption with { Color = Palette.Text }, TextAlign.Left).Place(new(0.5f), new(24, 0), new(80, 28));
        cost.Add(flare, count);
        o.Add(cost);
        return o;
    }

    private static Template<BackupRequestButton> Selector { get; } = Kit.Screen<BackupRequestButton>("Banner selector", (o, b) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(240, 96);
        b.button = o.AddComponent<Button>();
        KitParts.Sounding(o, b.button.Clicked);
        // Added before the label, so it tints the button without covering the text. It starts
        // hidden and is handed over as selectedMark.
        var mark = Kit.Image(ThemeSprites.PanelSmall, Palette.Accent.WithAlpha(0.5f), "Selected").Stretch(-4);
        b.selectedMark = mark;
        var label = Kit.Translated("menu/gacha/standard", TypeScale.Label, TextAlign.Center).Stretch(8);
        o.Add(mark, label);
        mark.SetActive(false);
    });

    /// <summary>
    /// Stays below StandardBanner and Selector, since static members are initialised in textual
    /// order and the callback hands both on.
    /// </summary>
    public static Template<BackupRequestUI> Template { get; } = Kit.Screen<BackupRequestUI>(MenuId, (o, ui) =>
    {
        LobbyControls.Root(o, 26);
        var injector = o.AddComponent<BackupRequestInjector>();
        injector._realContext = new BackupRequestContext_Real();
        injector._contextOwners.Add(o);
        ui.usedCurrencies = [CurrencyType.Gold, CurrencyType.Prismel, CurrencyType.SignalFlare];
        // The banner is listed as a template, and its instance belongs under bannerParent. The
        // selector's label is the standard banner's name, which fits this single entry.
        ui.requestitems = [new BackupRequestUI.RequestItem { bannerGameObject = StandardBanner }];
        ui.buttonPrefab = Selector;
        var header = LobbyControls.Header("menu/gacha/title", out _);
        var selectors = Kit.Node("Banners").Place(new(0, 1), new(190, -200), new(240, 96)).Column(Space.S);
        ui.buttonParent = selectors.Transform;
        var bannerHost = Kit.Node("Banner").Place(new(0.5f), new(-40, -30), new(1120, 700));
        ui.bannerParent = bannerHost.Transform;
        var rates = LobbyControls.Button(out var ratesButton, "menu/gacha/rates", null, ButtonKind.Secondary).Place(new(0, 1), new(190, -330), new(240, Space.ControlHeight));
        rates.Name = "Rates";
        var cards = Kit.Node("Cards").Place(new(1, 0.5f), new(-190, -30), new(300, 700)).Column(Space.M);
        var flare = Card(ShopOffers.GachaFlare(), out ui.flareInjector);
        // The Prismel card's injector goes into the field called rubyInjector.
        var prismel = Card(ShopOffers.GachaPrismel(), out ui.rubyInjector);
        cards.Add(flare, prismel);
        var table = RateTable.Build();
        // The button only opens the table, which is switched off below once it has been added.
        ratesButton.Clicked.AddListener(() => table.SetActive(true));
        o.Add(header, selectors, bannerHost, rates, cards, table, GachaReveal.BuildViewer());
        // The table and the reveal viewer are left out on purpose. The viewer has to stay active
        // through the cutscene, because the lobby is seen through it and the pods follow in it.
        ui.hiddenDuringCutscene = [header, selectors, bannerHost, rates, cards];
        table.SetActive(false);
        StoreScreen.EnsureServices();
    });

    /// <summary>
    /// A store card for one fixed offer. The injector is returned beside the card so that the
    /// screen can keep hold of it.
    /// </summary>
    private static GameObject Card(Game.Shop.ExchangeProductData offer, out StoreItemDataInjector? injector)
    {
        var o = Kit.Node("Card " + offer.item?.ItemId);
        var card = o.AddComponent<StoreItemUI>();
        // Fill comes first because it creates the parts of the card used below, among them Icon
        // and PriceIcon, which are then taken as present.
        StoreScreen.Fill(o, card, new Vector2(300, 330));
        var inject = o.AddComponent<StoreItemDataInjector>();
        // Set to false so that the injector does not start by itself; the offer is assigned right
        // after.
        inject.selfInit = false;
        inject.productData = offer;
        injector = inject;
        card.alertDot?.SetVisible(false);
        // An injected card keeps its icons as placed: the item's own icon is placed here.
        card.Icon!.Sprite = Icons.Get(ItemIconRegistry.IconOf(offer.item?.ItemId ?? "", "currency"));
        card.Icon.GameObject.SetActive(true);
        // A free offer hides the coin and skips its sprite, which leaves the price text alone. Any
        // other offer gets the icon of the item it is paid with.
        card.PriceIcon!.GameObject.SetActive(!offer.IsFree);
        if (!offer.IsFree) card.PriceIcon.Sprite = Icons.Get(ItemIconRegistry.IconOf(offer.priceItem?.ItemId ?? "", "currency"), 64);
        return o;
    }
}
