using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory.Details;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The per-kind item cards: the item in its rarity frame beside its name and count, its description, and the lines of
/// its kind, a currency's and a quest item's none. One opens at a time over the items screen.
/// </summary>
public static class ItemDetailCards
{
    public static Template<ConsumablePropertyUI> EffectLine { get; } = Screen<ConsumablePropertyUI>("Effect line", (o, line) =>
        Line(o, out line.status, out line.value));

    public static Template<UnitStatusPropertyUI> StatusLine { get; } = Screen<UnitStatusPropertyUI>("Status line", (o, line) =>
        Line(o, out line.status, out line.value));

    /// <summary>Every card under one dimmed overlay; the set opens the card of the selected item's kind.</summary>
    public static GameObject Build(out ItemDetailCardSet set)
    {
        var overlay = Node("Item cards").Stretch();
        set = overlay.AddComponent<ItemDetailCardSet>();
        var dim = KitParts.Dim(0.55f);
        overlay.Add(dim);
        set.consumable = Card<ConsumableDetailUI>("Consumable card", overlay, set, (card, lines) =>
        {
            var list = Node("Effects").Column(Space.XS).FitHeight();
            card.consumablePropertyContainer = list.Transform;
            card.consumablePropertyPrefab = EffectLine;
            lines.Add(Text("item/detail/effects", TypeScale.Label, TextAlign.Left).Size(0, 30), list);
        });
        set.currency = Card<CurrencyDetailUI>("Currency card", overlay, set, null);
        set.keyItem = Card<KeyItemDetailUI>("Quest item card", overlay, set, null);
        set.material = Card<MaterialDetailUI>("Material card", overlay, set, (card, lines) =>
            lines.Add(Label(out card.materialType, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Left).Size(0, 32)));
        set.equipment = Card<EquipmentDetailUI>("Data core card", overlay, set, (card, lines) =>
        {
            var list = Node("Stat lines").Column(Space.XS).FitHeight();
            card.unitStatusPropertyContainer = list.Transform;
            card.unitStatusPropertyPrefab = StatusLine;
            lines.Add(Fact(out card.level), Fact(out card.exp), Fact(out card.refinement), Fact(out card.currentUser), list);
        });
        set.hero = Card<HeroDetailUI>("Hero card", overlay, set, (card, lines) =>
            lines.Add(Fact(out card.level), Fact(out card.exp), Fact(out card.limitBreak)));
        // Touching the dim closes whichever card is open.
        var close = dim.AddComponent<Engine.Ui.Widgets.Button>();
        close.Clicked.AddListener(set.CloseAll);
        set.backdrop = dim;
        dim.SetActive(false);
        return overlay;
    }

    /// <summary>The item's side and rise on its 128 frame, as the frame's own drawing of an item leaves the bottom fifth to the stars.</summary>
    public const float IconSide = 128 * 0.72f, IconRise = 128 * 0.04f;

    private static T Card<T>(string name, GameObject overlay, ItemDetailCardSet set, Action<T, GameObject>? kindLines) where T : ItemDetailUI, new()
    {
        var modal = KitParts.Modal(name, 680);
        var card = modal.AddComponent<T>();
        // Placed as an item on its card is drawn: smaller and raised, clear of the stars along the frame's foot.
        var icon = Image(null, Palette.Text, "Icon").Anchor(new(0.5f), new(0, IconRise), new(IconSide, IconSide));
        card.itemIcon = icon.GetComponent<Image>();
        var frame = Image(null, Palette.Text, "Rarity frame").Size(128, 128);
        card.itemBackground = frame.GetComponent<Image>();
        frame.Add(icon);
        var heading = Node("Heading").Column(Space.XS,
            Label(out card.itemName, TypeScale.Heading, "", TextAlign.Left).FitHeight(),
            Node("Count").Row(Space.S, Text("item/detail/owned", TypeScale.Muted, TextAlign.Left).Size(90, 30),
                Label(out card.itemQuantity, TypeScale.Label, "", TextAlign.Left).Grow()).Size(0, 30)).Grow();
        modal.Add(Node("Top").Row(Space.L, frame, heading).Size(0, 128),
            Label(out card.itemDescription, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Left).FitHeight());
        if (kindLines is not null)
        {
            var lines = Node("Kind lines").Column(Space.S).FitHeight();
            kindLines(card, lines);
            modal.Add(lines);
        }
        modal.Add(Button("item/detail/close", set.CloseAll, ButtonKind.Secondary));
        overlay.Add(modal);
        modal.SetActive(false);
        return card;
    }

    private static GameObject Fact(out Label? label) => Label(out label, TypeScale.Body, "", TextAlign.Left).Size(0, 32);

    private static void Line(GameObject o, out Label? status, out Label? value)
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 40);
        o.Row(Space.M, Label(out status, TypeScale.Body, "", TextAlign.Left).Grow(),
            Label(out value, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right).Size(160, 32)).Padding(new Engine.Ui.Layout.Padding(Space.M, 0));
    }
}
