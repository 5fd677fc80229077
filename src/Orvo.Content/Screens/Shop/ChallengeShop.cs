using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Challenge;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The proving grounds' shop under its trials: offers counted per weekly cycle, the later ones shut until a trial is cleared.</summary>
public static class ChallengeShop
{
    private static readonly Vector2 CardSize = new(250, 230);

    /// <summary>What every offer is priced in, and what the developer's shop-currency gift hands out.</summary>
    public const string Currency = "gold";

    public static List<ExchangeProductDataStageLocked> Offers() =>
    [
        Offer("hero_exp_potion_m", 3, 200, "pg_tonic", 5, null),
        Offer("wrench", 1, 600, "pg_wrench", 2, ProvingGrounds.Trial1),
        Offer("hai_ember_crest", 1, 900, "pg_crest", 1, ProvingGrounds.Trial2),
    ];

    private static ExchangeProductDataStageLocked Offer(string item, int amount, int gold, string record, int limit, Game.Progression.Chapters.StageDataSO? stage) => new()
    {
        item = new ItemAmount(item, amount), priceItem = new ItemAmount(Currency, gold), limit = ExchangeLimit.Weekly,
        exchangeRecordId = record, limitAmount = limit, requiredStage = stage,
    };

    private static Template<DPR_Shop_ButtonUI> Card { get; } = Kit.Screen<DPR_Shop_ButtonUI>("Challenge offer", (o, card) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(CardSize.X, CardSize.Y);
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0, 1), new(60, -60), new(80, 80));
        card.itemImage = icon.GetComponent<Image>();
        icon.SetActive(false);
        // A long name ("Experience Tonic", "Tonik Pengalaman") takes a second line beside the icon rather than shrinking
        // into the card's edge; the type is a step smaller than a label's, so a long word still fits the line whole.
        var name = Kit.Label(out card.itemName, TypeScale.Label with { Size = TypeScale.Caption.Size }, "", TextAlign.BottomLeft)
            .Place(new(0, 1), new(172, -44), new(136, 56));
        card.itemName!.MinFontSize = TypeScale.Caption.Size * 0.75f;
        var amount = Kit.Label(out card.itemAmount, TypeScale.Caption, "", TextAlign.Left).Place(new(0, 1), new(172, -86), new(136, 26));
        var count = Kit.Label(out card.purchaseLimit, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Left).Place(new(0, 0.5f), new(80, -10), new(140, 28));
        var resets = Kit.Label(out card.purchaseLimitCategory, TypeScale.Caption, "", TextAlign.Right).Place(new(1, 0.5f), new(-70, -10), new(120, 26));
        var buy = Kit.Button(out card.purchaseButton, "", null).Place(new(0.5f, 0), new(0, 36), new(CardSize.X - 30, 52));
        buy.Name = "Buy offer";
        buy.GetComponentInChildren<Label>(includeInactive: true)!.GameObject.SetActive(false);
        var coin = Kit.Image(Icons.Get(IconId.Coin, 64), Engine.Maths.Color.White, "Coin").Place(new(0.5f), new(-40, 0), new(30, 30));
        var price = Kit.Label(out card.reqAmount, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f), new(16, 0), new(100, 30));
        buy.Add(coin, price);
        KitParts.Sounding(buy, card.purchaseButton.Clicked);
        // A shut offer still shows what it sells, its icon and name, but its count and price lie under a solid lock with
        // what opens it: seen through a half-clear veil, the faded price and the lock's line read as one jumble.
        var locked = Kit.Node("Locked").Surface(Palette.Backdrop, ThemeSprites.Panel);
        locked.Rect().Stretch(top: 100);
        locked.Add(Kit.Image(Icons.Get(IconId.Lock, 64), Palette.TextMuted, "Lock").Place(new(0.5f), new(0, 30), new(40, 40)),
            Kit.Label(out card.unblockRequirementTxt, TypeScale.Caption with { Color = Palette.Text }, "", TextAlign.Center).Place(new(0.5f), new(0, -28), new(CardSize.X - 20, 50)));
        card.blocker = locked;
        o.Add(icon, name, amount, count, resets, buy, locked);
        locked.SetActive(false);
    });

    private static Template<Image> Hanger { get; } = Kit.Screen<Image>("Shop hanger", (o, image) =>
    {
        o.Size(6, 30);
        image.Color = Palette.Line;
    });

    /// <summary>The shop's panel for the trials page, wired to its screen.</summary>
    public static GameObject Build(DPR_UI ui)
    {
        var panel = Kit.Node("Challenge shop").Place(new(0, 0), new(450, 150), new(3 * CardSize.X + 2 * Space.M, CardSize.Y + 50));
        var title = Kit.Translated("menu/dpr/shop", TypeScale.Heading, TextAlign.Left).Place(new(0, 1), new(200, -18), new(400, 36));
        var grid = Kit.Node("Offers").Grid(CardSize, 3).Place(new(0, 0), new((3 * CardSize.X + 2 * Space.M) / 2, CardSize.Y / 2), new(3 * CardSize.X + 2 * Space.M, CardSize.Y));
        var hangers = Kit.Node("Hangers").Place(new(0, 1), new(20, -40), new(6, 30)).Column(Space.S);
        ui.dprShopContents = Offers();
        ui.dprShopParent = grid.Transform;
        ui.dprShopPrefab = Card;
        ui.grid = grid.GetComponent<Engine.Ui.Layout.GridLayout>();
        ui.hangerParent = hangers.Transform;
        ui.hangerPrefab = Hanger;
        panel.Add(title, grid, hangers);
        return panel;
    }
}
