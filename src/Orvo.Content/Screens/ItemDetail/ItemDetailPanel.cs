/*
 * Builds the detail panel's widget tree and hands its parts to an ItemDetailUIManager, without
 * filling in any item data. Fill makes a masked scroll view and stacks the sections in one column,
 * so the order of the content.Add calls is the order on screen. As each part is made, its label,
 * image or node goes into a field of the manager, which is how the manager reaches it later. Stat
 * lines are created here from StatLine, while source rows are only passed on as a template
 * together with their parent.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.HeroScreens;
using Orvo.Game.Inventory.Details;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The detail panel of the items screen: the icon in its frame beside the title, kind and count, then a data core's
/// level, its stat lines and set bonuses, the description and where the item is found, and the open button of a bundle.
/// </summary>
public static class ItemDetailPanel
{
    /// <summary>The main stat and one line per sub-stat slot.</summary>
    public const int StatLines = 5;

    public static Template<StatusDataItemUI> StatLine { get; } = Screen<StatusDataItemUI>("Stat line", (o, line) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 44);
        var icon = Image(ThemeSprites.Circle, Palette.Primary, "Stat icon").Size(28, 28);
        line.icon = icon.GetComponent<Image>();
        var overlay = Image(ThemeSprites.PanelSmall, Palette.Accent with { A = 0.18f }, "Overlay").Stretch();
        // The overlay is a child of the same row but must cover all of it. Without IgnoreLayout
        // the row would give it a slot beside the icon, title and value.
        overlay.AddComponent<LayoutElement>().IgnoreLayout = true;
        o.Row(Space.M, icon, Label(out line.title, TypeScale.Body, "", TextAlign.Left).Grow(),
            Label(out line.value, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right).Size(150, 34), overlay).Padding(new Padding(Space.M, 0));
        line.overlay = overlay;
        // Each line starts without its highlight; line.overlay is the handle for switching it on.
        overlay.SetActive(false);
    });

    /// <summary>Builds the panel's content on <paramref name="root"/>, a rectangle the caller places.</summary>
    public static GameObject Fill(GameObject root, ItemDetailUIManager panel)
    {
        var content = Node("Content").Column(Space.M).Padding(Space.L);
        var viewport = Node("Viewport").Stretch();
        // The mask clips the column where it is taller than the viewport, so scrolled content
        // doesn't draw outside the panel.
        viewport.AddComponent<Mask>();
        panel.scrollRect = viewport.AddComponent<ScrollView>();
        viewport.Add(content);
        var r = content.Rect();
        // Anchored across the top edge with the pivot at the top: a zero SizeDelta gives the
        // column the viewport's width, and FitHeight makes it grow downwards as texts get longer.
        r.SetAnchors(new(0, 1), new(1, 1), new(0.5f, 1));
        r.SizeDelta = System.Numerics.Vector2.Zero;
        content.FitHeight();
        panel.scrollRect.Content = r;
        panel.scrollRect.Clamp = ScrollClamp.Elastic;

        // A 112 px icon centred in the 128 px frame leaves an 8 px border on each side. The sprite
        // starts as null.
        var icon = Image(null, Palette.Text, "Icon").Anchor(new(0.5f), default, new(112, 112));
        panel.Icon = icon.GetComponent<Image>();
        var frame = Node("Icon frame").Surface(Palette.Sunken).Size(128, 128);
        frame.Add(icon);
        panel.IconFrame = frame;
        var heading = Node("Heading").Column(Space.XS,
            Label(out panel.TitleText, TypeScale.Heading, "", TextAlign.Left).FitHeight(),
            Label(out panel.CatalogText, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Left).Size(0, 30),
            Label(out panel.OwnedText, TypeScale.Muted, "", TextAlign.Left).Size(0, 30)).Grow();
        content.Add(Node("Top").Row(Space.L, frame, heading).Size(0, 128));

        content.Add(Label(out panel.LevelText, TypeScale.Label, "", TextAlign.Left).Size(0, 32));
        var stats = Node("Data core stats").Column(Space.XS).FitHeight();
        // Five lines match the popup's one main row plus its four SubStatRows, but the two
        // constants are separate, so change them together. The lines are appended, so a second
        // Fill on the same manager would add five more to the list.
        for (var i = 0; i < StatLines; i++)
        {
            var line = StatLine.Instantiate(stats.Transform);
            panel.statusDataUis.Add(line);
        }
        panel.DataCoreStats = stats;
        content.Add(stats);

        panel.DataCoreSets = Node("Set bonuses").Column(Space.S,
            Label(out panel.SetNameText, TypeScale.Label, "item/detail/sets", TextAlign.Left).Size(0, 30),
            Label(out panel.Set2Text, TypeScale.Muted, "", TextAlign.Left).FitHeight(),
            Label(out panel.Set4Text, TypeScale.Muted, "", TextAlign.Left).FitHeight()).FitHeight();
        content.Add(panel.DataCoreSets, Label(out panel.DescText, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Left).FitHeight());

        var rows = Node("Source rows").Column(Space.XS).FitHeight();
        panel.SourceUiParent = rows.Transform;
        // The same row template as the popup's, so a change to its look shows in both places.
        panel.SourceUiPrefab = ItemDetailPopupScreen.SourceRow;
        panel.Sources = Node("Sources").Column(Space.S, Text("item/detail/sources", TypeScale.Label, TextAlign.Left).Size(0, 30), rows).FitHeight();
        content.Add(panel.Sources);

        var left = KitParts.GameButton(out var leftButton, "menu/items/use", 240);
        var right = KitParts.GameButton(out var rightButton, "menu/items/open", 240);
        Primary(rightButton);
        panel.ButtonLeft = leftButton;
        panel.ButtonRight = rightButton;
        content.Add(Node("Buttons").Row(Space.M, left, right).Size(0, Space.ControlHeight));
        // Both buttons start hidden. Their row has a fixed height of its own, so it isn't sized
        // from whichever button is showing.
        left.SetActive(false);
        right.SetActive(false);
        panel.layoutGroup = content;

        root.Add(viewport);
        return root;
    }

    /// <summary>
    /// Recolours a button that GameButton has already painted in the raised colour. The normal look
    /// and the image are both set, so the face is right even before the button applies its looks; a
    /// button without an Image only gets the new look values.
    /// </summary>
    private static void Primary(QuenCustomButton button)
    {
        button.normalColor = Palette.Primary;
        button.normalTextColor = Palette.Text;
        if (button.GameObject.GetComponent<Image>() is { } face) face.Color = Palette.Primary;
    }
}
