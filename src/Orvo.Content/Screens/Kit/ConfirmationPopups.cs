using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory.Popups;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Kit;

/// <summary>The confirmation popup's windows, one per kind, and the service that opens them on its own top canvas.</summary>
public static class ConfirmationPopups
{
    public static Template<ConfirmPopupButton> ButtonTemplate { get; } = PopupButton("Popup button", Palette.Primary);

    /// <summary>The quieter look of the buttons before the last (cancel, back), so the one the popup asks for stands out.</summary>
    public static Template<ConfirmPopupButton> SecondaryButtonTemplate { get; } = PopupButton("Popup button secondary", Palette.Raised);

    private static Template<ConfirmPopupButton> PopupButton(string name, Engine.Maths.Color colour) => Screen<ConfirmPopupButton>(name, (o, b) =>
    {
        o.Surface(colour).Size(230, Space.ControlHeight);
        b.button = o.AddComponent<Button>();
        b.button.HoverScale = 1.02f;
        b.button.PressScale = 0.97f;
        KitParts.Sounding(o, b.button.Clicked);
        o.Add(Label(out b.label, TypeScale.Label, "", TextAlign.Center).Stretch());
    });

    public static Template<PopupDefault> Simple { get; } = Window<PopupDefault>("Popup simple", (_, _) => { });

    public static Template<ConfirmationPopupIcon> WithIcon { get; } = Window<ConfirmationPopupIcon>("Popup icon", (card, w) =>
    {
        var icon = Image(ThemeSprites.Circle, Palette.Accent, "Icon").Size(140, 140);
        w.icon = icon.GetComponent<Image>();
        var row = Node("Icon row").Row(0, icon).Align(TextAlign.Center);
        card.Add(row);
        row.Transform.SiblingIndex = 2;
    });

    public static Template<PopupRequireItem> RequireItem { get; } = Window<PopupRequireItem>("Popup require item", (card, w) => Items(card, w));

    public static Template<PopupShowItem> ShowItem { get; } = Window<PopupShowItem>("Popup show item", (card, w) => Items(card, w));

    /// <summary>
    /// Over every other canvas: conversations, lessons, the screen's fades and the developer overlay. A popup asks the
    /// player something the game cannot go on without (a lost connection, a clear to retry).
    /// </summary>
    public const int SortOrder = 1000;

    /// <summary>The persistent service with every kind registered, over every other canvas.</summary>
    public static Template<ConfirmationPopup> Service { get; } = new("Confirmation Popup", (o, service) =>
    {
        var canvas = Overlay("Popup canvas", SortOrder);
        canvas.Transform.SetParent(o.Transform, keepWorldPose: false);
        service.parentCanvas = canvas.Transform;
        service.popupTemplates.Add(new PopupTemplateEntry(PopupType.Simple, Simple));
        service.popupTemplates.Add(new PopupTemplateEntry(PopupType.RequireItem, RequireItem));
        service.popupTemplates.Add(new PopupTemplateEntry(PopupType.Icon, WithIcon));
        service.popupTemplates.Add(new PopupTemplateEntry(PopupType.ShowItem, ShowItem));
    });

    private static void Items(GameObject card, PopupItemList w)
    {
        var items = Node("Items").Row(Space.M).Align(TextAlign.Center).Size(0, 150);
        w.itemContainer = items.Transform;
        w.itemTemplate = RewardRows.Row;
        card.Add(items);
        items.Transform.SiblingIndex = 3;
    }

    // A window: a dim over the screen and a card of title, content and buttons; it starts transparent and inert.
    private static Template<T> Window<T>(string name, Action<GameObject, T> extra) where T : ConfirmPopupBase, new() => Screen<T>(name, (o, w) =>
    {
        o.Stretch();
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        o.Add(KitParts.Dim());
        var card = KitParts.Modal("Card", 760);
        card.Add(
            Label(out w.titleText, TypeScale.Title, "", TextAlign.Center),
            Label(out w.contentText, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Center).FitHeight());
        var buttons = Node("Buttons").Row(Space.M).Align(TextAlign.Center).Size(0, Space.ControlHeight);
        w.buttonContainer = buttons.Transform;
        w.buttonTemplate = ButtonTemplate;
        w.secondaryButtonTemplate = SecondaryButtonTemplate;
        card.Add(buttons);
        o.Add(card);
        extra(card, w);
    });
}
