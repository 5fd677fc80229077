/*
 * Builds the popup's canvas, dim and card, and stores each part the ItemDetailPopUp component
 * needs in that component's fields. The component sits on the persistent root, while the visible
 * tree hangs below it as a separate Visual node, so the visuals can be switched without touching
 * the root. Card sections appear in the order they are added. StatRow makes the main and sub-stat
 * rows, and SourceRow serves both this popup and ItemDetailPanel.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The item-detail popup over every screen: a card with the icon beside the title, kind and owned count, a data core's
/// level, main and sub stats and set bonuses, the description and where the item is found, and a close button.
/// </summary>
public static class ItemDetailPopupScreen
{
    /// <summary>
    /// Sets the length of the three sub-stat arrays and the number of rows built to fill them.
    /// </summary>
    public const int SubStatRows = 4;

    public static Template<SourceUI> SourceRow { get; } = Screen<SourceUI>("Source row", (o, row) =>
    {
        o.Surface(Palette.Sunken, ThemeSprites.PanelSmall).Size(0, 44);
        o.Add(Label(out row.SourceText, TypeScale.Muted, "", TextAlign.Left).Stretch(Space.M));
    });

    public static Template<ItemDetailPopUp> Template { get; } = Screen<ItemDetailPopUp>("Item Detail Popup", (o, p) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        // Sorts below the confirmation popups at 1000, so a confirmation opened over this card
        // stays on top.
        o.AddComponent<Canvas>().Fitted().SortOrder = 480;
        o.AddComponent<UiRaycaster>();
        var visual = Node("Visual").Stretch();
        var card = KitParts.Modal("Card", 720);

        var icon = Image(null, Palette.Text, "Icon").Size(120, 120);
        p.Icon = icon.GetComponent<Image>();
        var frame = Node("Icon frame").Surface(Palette.Sunken).Size(132, 132);
        // The 120 px icon is centred in a 132 px frame, which leaves 6 px on each side.
        frame.Add(icon.Anchor(new(0.5f, 0.5f), default, new(120, 120)));
        var heading = Node("Heading").Column(Space.XS,
            Label(out p.TitleText, TypeScale.Heading, "", TextAlign.Left).FitHeight(),
            Label(out p.CatalogText, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Left).Size(0, 30),
            Label(out p.OwnedText, TypeScale.Muted, "", TextAlign.Left).Size(0, 30)).Grow();
        card.Add(Node("Top").Row(Space.L, frame, heading).Size(0, 132));

        card.Add(Label(out p.LevelText, TypeScale.Label, "", TextAlign.Left).Size(0, 32));
        // The arrays must exist before the loop below, because StatRow writes its out parameters
        // straight into their elements. One index ties a row together: icon, name and value at
        // index 2 belong to the third sub-stat row.
        p.subStatIcon = new Image?[SubStatRows];
        p.subStatNameText = new Label?[SubStatRows];
        p.subStatValueText = new Label?[SubStatRows];
        var stats = Node("Data core stats").Column(Space.XS, StatRow(out p.mainStatIcon, out p.mainStatNameText, out p.mainStatValueText, main: true));
        for (var i = 0; i < SubStatRows; i++) stats.Add(StatRow(out p.subStatIcon[i], out p.subStatNameText[i], out p.subStatValueText[i], main: false));
        p.DataCoreStats = stats.FitHeight();
        card.Add(stats);

        var sets = Node("Set bonuses").Column(Space.S,
            Label(out p.SetNameText, TypeScale.Label, "item/detail/sets", TextAlign.Left).Size(0, 30),
            Label(out p.Set2Text, TypeScale.Muted, "", TextAlign.Left).FitHeight(),
            Label(out p.Set4Text, TypeScale.Muted, "", TextAlign.Left).FitHeight()).FitHeight();
        p.DataCoreSets = sets;
        card.Add(sets, Label(out p.DescText, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Left).FitHeight());

        var list = Node("Source rows").Column(Space.XS).FitHeight();
        p.SourceUiParent = list.Transform;
        p.SourceUiPrefab = SourceRow;
        p.Sources = Node("Sources").Column(Space.S, Text("item/detail/sources", TypeScale.Label, TextAlign.Left).Size(0, 30), list).FitHeight();
        // The close button calls ClosePopUp on this popup's own component.
        card.Add(p.Sources, Button("item/detail/close", p.ClosePopUp, ButtonKind.Secondary));
        p.layoutGroup = card;

        // Dim first, card second: later siblings draw over earlier ones, so the card stays bright
        // and clickable while the dim swallows pointers around it.
        visual.Add(KitParts.Dim(0.6f), card);
        p.ItemDetailPopUpVisual = visual;
        o.Add(visual);
    });

    /// <summary>
    /// Builds one icon, name and value row and returns its node for the caller to add. The flag
    /// only changes the node name, type scale and icon colour; the layout is the same, so main and
    /// sub-stat values line up in one 140 px column on the right.
    /// </summary>
    private static GameObject StatRow(out Image? icon, out Label? name, out Label? value, bool main)
    {
        var look = main ? TypeScale.Label : TypeScale.Body;
        var i = Image(ThemeSprites.Circle, main ? Palette.Accent : Palette.Primary, "Stat icon").Size(28, 28);
        icon = i.GetComponent<Image>();
        var row = Node(main ? "Main stat" : "Sub stat").Row(Space.M,
            i, Label(out var n, look, "", TextAlign.Left).Grow(), Label(out var v, look with { Color = Palette.Accent }, "", TextAlign.Right).Size(140, 34));
        (name, value) = (n, v);
        // At 36 px the row has room for the 28 px icon and the 34 px value label.
        return row.Size(0, 36);
    }
}
