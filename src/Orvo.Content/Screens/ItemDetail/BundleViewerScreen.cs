/*
 * Defines the templates for opening a bundle: the viewer, the cells of its contents, the chooser
 * and the choices it lists. The viewer is handed Cell and the chooser Choice, each with a parent
 * for the copies, and the components fill in names and counts, which start empty or at 1 here.
 * Viewer and chooser each have their own canvas, sorted at 470 and 480, so the chooser lies over
 * the viewer; keep that order if either number changes.
 */
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Shop;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The bundle viewer: "Use Item: " and the bundle's name, the contents with what the chosen count gives, the count on a
/// slider between - and + with the least and most to open, and the open button. A pick-one bundle lights the content it will give.
/// </summary>
public static class BundleViewerScreen
{
    public static Template<SelectorItemUI> Cell { get; } = Screen<SelectorItemUI>("Bundle content", (o, cell) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(132, 150);
        cell.Button = o.AddComponent<Button>();
        KitParts.Sounding(o, cell.Button.Clicked);
        // Reaches 4 past the cell on each side, 140 by 158 in all, and is added first so that the
        // icon and count stay clear of its tint.
        var ring = Image(ThemeSprites.PanelSmall, Palette.Accent with { A = 0.35f }, "Highlight").Stretch(-4);
        cell.highlight = ring;
        var icon = Image(null, Palette.Text, "Icon").Anchor(new(0.5f, 1f), new(0, -12), new(84, 84));
        cell.Icon = icon.GetComponent<Image>();
        o.Add(ring, icon, Label(out cell.QuantityText, TypeScale.Label, "", TextAlign.Center).Anchor(new(0.5f, 0f), new(0, 8), new(124, 32)));
        // The icon has no sprite yet and no content is picked, so both start hidden.
        icon.SetActive(false);
        ring.SetActive(false);
    });

    /// <summary>One choice of the list: a plain button with the item's id and count.</summary>
    public static Template Choice { get; } = new("Bundle choice", o =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, Space.ControlHeight);
        var button = o.AddComponent<Button>();
        KitParts.Sounding(o, button.Clicked);
        // The label is not handed to any component, so the code that makes a choice has to find it
        // on the object.
        o.Add(Label(out _, TypeScale.Label, "", TextAlign.Center).Stretch());
    })
    { CreateRoot = (n, parent) => GameObject.Create<RectTransform>(n, parent, active: false) };

    /// <summary>The list of a pick-one bundle's choices, over the viewer.</summary>
    public static Template<BundleSelectorUI> Selector { get; } = Screen<BundleSelectorUI>("Bundle Selector", (o, selector) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 480;
        // A canvas of its own needs its own raycaster for presses to reach its buttons.
        o.AddComponent<UiRaycaster>();
        o.Stretch();
        var panel = Node("Panel").Stretch();
        var card = KitParts.Modal("Card", 520);
        var list = Node("Choices").Column(Space.S).FitHeight();
        selector.contentParent = list.Transform;
        selector.itemButtonPrefab = Choice;
        card.Add(Text("item/detail/choose", TypeScale.Heading, TextAlign.Left).FitHeight(), list,
            Button("item/detail/cancel", selector.Hide, ButtonKind.Secondary).Size(0, Space.ControlHeight));
        panel.Add(KitParts.Dim(0.5f), card);
        // The component gets the inner panel, not the root it sits on, so it can hide the chooser
        // while staying active itself.
        selector.selectorPanel = panel;
        o.Add(panel);
    });

    public static Template<BundleViewerPopUp> Template { get; } = Screen<BundleViewerPopUp>("Bundle Viewer", (o, viewer) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 470;
        o.AddComponent<UiRaycaster>();
        o.Stretch();
        var panel = Node("Panel").Stretch();
        var card = KitParts.Modal("Card", 820);
        // The cell size repeats the one Cell gives itself; change both together.
        var contents = Node("Contents").Grid(new(132, 150), 5).FitHeight();
        viewer.ItemParent = contents.Transform;
        viewer.SelectorItemPrefab = Cell;
        // The slider's range and both end labels start at 1 and agree until the viewer sets the
        // real limits; whole steps keep the count an integer.
        var amount = Node("Amount").Row(Space.M,
            Text("item/detail/amount", TypeScale.Label, TextAlign.Left).Size(110, 40),
            Shop.ExchangeWindow.Round("Less", out viewer.decrementButton, Image(Icons.Get(IconId.Minus, 64), Palette.Text, "Minus").Stretch(12)).Size(48, 48),
            Label(out viewer.MinAmount, TypeScale.Caption, "1", TextAlign.Right).Size(44, 40),
            Slider(out viewer.AmountSlider, 1, 1, 1, whole: true).Grow(),
            Label(out viewer.MaxAmount, TypeScale.Caption, "1", TextAlign.Left).Size(44, 40),
            Shop.ExchangeWindow.Round("More", out viewer.incrementButton, Image(Icons.Get(IconId.Plus, 64), Palette.Text, "Plus").Stretch(12)).Size(48, 48)).Size(0, 52);
        var used = Label(out viewer.CurrentAmount, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Center).FitHeight();
        // Choose and Open get no handler here and reach the viewer through its fields, while
        // Cancel calls Hide directly.
        var choose = Button(out viewer.chooseButton, "item/detail/choose", null, ButtonKind.Secondary).Size(0, Space.ControlHeight);
        choose.Name = "Choose";
        var buttons = Node("Buttons").Row(Space.M,
            Button("item/detail/cancel", viewer.Hide, ButtonKind.Secondary).Grow(),
            Button(out viewer.Btn_OpenBundle, "item/detail/open", null).Grow()).Size(0, Space.ControlHeight);
        card.Add(Label(out viewer.titleText, TypeScale.Heading, "", TextAlign.Left).FitHeight(), contents, amount, used, choose, buttons);
        // The dim goes in before the card so that it lies behind it.
        panel.Add(KitParts.Dim(0.6f), card);
        viewer.Main = panel;
        o.Add(panel);
    });
}
