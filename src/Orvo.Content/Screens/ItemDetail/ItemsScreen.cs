using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Shop;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The lobby's items screen, loaded on its first opening: the owned items in a grid on the left, the detail panel of
/// the selected one on the right with a button for its card, and the bundle viewer over both.
/// </summary>
public static class ItemsScreen
{
    public const string TemplateKey = "Menus/Items";
    public const string MenuId = "Items";
    private const int Columns = 6;

    public static Template<OwnedItemCell> Cell { get; } = Screen<OwnedItemCell>("Item cell", (o, cell) =>
    {
        o.Size(140, 160);
        var frame = Image(ThemeSprites.PanelSmall, Palette.Raised, "Frame").Stretch();
        cell.frame = frame.GetComponent<Image>();
        var icon = Image(null, Palette.Text, "Icon").Anchor(new(0.5f, 1f), new(0, -16), new(92, 92));
        cell.icon = icon.GetComponent<Image>();
        var count = Label(out cell.count, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.BottomRight).Stretch(12);
        var ring = Image(ThemeSprites.PanelSmall, Palette.Accent with { A = 0.4f }, "Selected").Stretch(-5);
        cell.highlight = ring;
        o.Add(ring, frame, icon, count);
        ring.SetActive(false);
        icon.SetActive(false);
        cell.button = o.AddComponent<Button>();
        // The frame takes the pointer for the whole cell (kit images let pointers through), and shows its hover.
        cell.frame!.RaycastTarget = true;
        cell.button.TargetGraphic = cell.frame;
        KitParts.Sounding(o, cell.button.Clicked);
    });

    public static Template<OwnedItemsMenu> Template { get; } = Screen<OwnedItemsMenu>(MenuId, (o, menu) =>
    {
        LobbyControls.Root(o, 26);
        var header = LobbyControls.Header("menu/items/title", out _);

        var grid = Node("Grid").Grid(new(140, 160), Columns).Padding(Space.L).FitHeight();
        menu.gridParent = grid.Transform;
        menu.cellPrefab = Cell;
        // The two big panels stand over the lobby's heroes: nearly solid, so no figure ghosts through the grid.
        var list = LobbyControls.Panel("Items", new(0, 0.5f), new(560, -50), new(1040, 860), 0.985f);
        var viewport = Node("Viewport").Stretch(Space.S);
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollView>();
        viewport.Add(grid);
        var r = grid.Rect();
        r.SetAnchors(new(0, 1), new(1, 1), new(0.5f, 1));
        r.SizeDelta = System.Numerics.Vector2.Zero;
        scroll.Content = r;
        scroll.Clamp = ScrollClamp.Elastic;
        var empty = Translated("menu/items/empty", TypeScale.Muted, TextAlign.Center).Stretch();
        menu.emptyNote = empty;
        list.Add(viewport, empty);
        empty.SetActive(false);

        var detail = LobbyControls.Panel("Detail", new(1, 0.5f), new(-400, 0), new(700, 760), 0.985f);
        var panel = detail.AddComponent<ItemDetailUIManager>();
        ItemDetailPanel.Fill(detail, panel);
        menu.detailPanel = panel;
        var card = LobbyControls.Button(out menu.cardButton, "menu/items/card", () => menu.OpenCard(), ButtonKind.Secondary)
            .Place(new(1, 0.5f), new(-580, -440), new(340, Space.ControlHeight));
        var hero = LobbyControls.Button(out menu.heroInfoButton, "menu/items/heroinfo", menu.OpenHeroInfo, ButtonKind.Secondary)
            .Place(new(1, 0.5f), new(-220, -440), new(340, Space.ControlHeight));

        var cards = ItemDetailCards.Build(out menu.cards);
        o.Add(header, list, detail, card, hero, cards, BackpackTabs(menu));
        EnsureServices();
    });

    /// <summary>The backpack's tabs over the grid: everything, then one tab per catalogue.</summary>
    private static GameObject BackpackTabs(OwnedItemsMenu menu)
    {
        var catalogues = OwnedItemsMenu.catalogToString.Keys.ToArray();
        var names = new[] { Engine.Localisation.Translations.GetOrNull("menu/items/all") ?? "All" }
            .Concat(catalogues.Select(c => Engine.Localisation.Translations.GetOrNull("menu/items/tab/" + c.ToString().ToLowerInvariant()) ?? OwnedItemsMenu.catalogToString[c])).ToArray();
        var tabs = Tabs(out _, names).Place(new(0, 0.5f), new(560, 410), new(1040, Space.ControlHeight));
        var toggles = tabs.GetComponentsInChildren<Toggle>(includeInactive: true).ToArray();
        for (var i = 0; i < toggles.Length; i++)
        {
            BackpackCatalog? catalog = i == 0 ? null : catalogues[i - 1];
            toggles[i].ValueChanged.AddListener(on => { if (on) menu.SelectCatalog(catalog); });
        }
        return tabs;
    }

    /// <summary>The bundle viewer, and the blocker and reward popup an opening shows, in the scene unless it has them.</summary>
    public static void EnsureServices()
    {
        if (BundleViewerPopUp.Instance is null) BundleViewerScreen.Template.Instantiate();
        if (BundleSelectorUI.Instance is null) BundleViewerScreen.Selector.Instantiate();
        if (NotificationManager.Instance is null) Notices.Manager.Instantiate();
        if (RewardGetNotification.Instance is null) Notices.RewardPopup.Instantiate();
    }
}
