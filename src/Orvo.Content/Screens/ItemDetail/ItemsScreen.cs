using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Lobby.Backpack;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Ui.Layout;
using Orvo.Game.Audio;
using Orvo.Content.Sound;
using Orvo.Content.Screens.Kit;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Shop;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.ItemDetail;

/// <summary>
/// The lobby's items screen, the backpack, loaded on its first opening: a tab per catalogue over a grid of the owned
/// items, the detail panel of the selected one on the right with a button for its card, and the bundle viewer over both.
/// </summary>
public static class ItemsScreen
{
    public const string TemplateKey = "Menus/Items";
    public const string MenuId = "Items";
    private const int Columns = 6;

    public static Template<InventoryUI> Template { get; } = Screen<InventoryUI>(MenuId, (o, menu) =>
    {
        LobbyControls.Root(o, 26);
        var injector = o.AddComponent<BackpackMenuInjector>();
        injector._realContext = new BackpackMenuContext_Real();
        injector._mockContext = new BackpackMenuContext_Mockup();
        injector._contextOwners.Add(o);
        var header = LobbyControls.Header("menu/items/title", out _);

        var grid = Node("Grid").Grid(BackpackCells.Size, Columns).Padding(Space.L).FitHeight();
        menu.inventoryItemParent = grid.Transform;
        menu.itemPrefab = BackpackCells.Item;
        menu.itemDatacorePrefab = BackpackCells.DataCore;
        // A new player owns materials before anything else, so the backpack first opens on them.
        menu.defaultCatalog = BackpackCatalog.Resource;
        // The two big panels stand over the lobby's heroes: nearly solid, so no figure ghosts through the grid.
        var list = LobbyControls.Panel("Items", new(0, 0.5f), new(560, -50), new(1040, 860), 0.985f);
        var title = Label(out menu.titleCatalog, TypeScale.Heading, "", TextAlign.Left).Anchor(new(0, 1), new(Space.L + 10, -44), new(600, 48));
        menu.titleCatalog!.Wrap = false;
        var viewport = Node("Viewport");
        viewport.Rect().Stretch(Space.S, Space.S, Space.S, 76);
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
        list.Add(title, viewport, empty);
        empty.SetActive(false);

        var detail = LobbyControls.Panel("Detail", new(1, 0.5f), new(-400, 0), new(700, 760), 0.985f);
        var panel = detail.AddComponent<ItemDetailUIManager>();
        ItemDetailPanel.Fill(detail, panel);
        var card = LobbyControls.Button(out menu.cardButton, "menu/items/card", () => menu.OpenCard(), ButtonKind.Secondary)
            .Place(new(1, 0.5f), new(-400, -440), new(700, Space.ControlHeight));

        var cards = ItemDetailCards.Build(out menu.cards);
        var touch = o.AddComponent<AudioSource>();
        touch.Output = AudioManager.Instance?.ui;
        var click = SoundLibrary.ContentKeyOf("ui.click");
        if (ContentCatalog.Shared.Exists<AudioClip>(click)) touch.Clip = ContentCatalog.Shared.Get<AudioClip>(click);
        menu.audioSource = touch;
        o.Add(header, list, detail, card, cards, Tabs(menu));
        EnsureServices();
    });

    /// <summary>The backpack's tabs over the grid, one per catalogue, each with the badge of its new items.</summary>
    private static GameObject Tabs(InventoryUI menu)
    {
        var row = Node("Tabs").Place(new(0, 0.5f), new(560, 410), new(1040, Space.ControlHeight)).Row(Space.XS);
        row.GetComponent<RowLayout>()!.ExpandWidth = true;
        foreach (var catalog in TabOrder)
        {
            var tab = KitParts.GameButton(out var button, "menu/items/tab/" + catalog.ToString().ToLowerInvariant(), 168);
            tab.Name = catalog.ToString();
            // The badge sits on the tab's top edge at its corner, above the line of the name, so the name keeps the
            // tab's whole width at its full size and the dot never touches it; a name still too long shrinks to fit.
            button.text!.Rect.Stretch(10, 0, 10, 0);
            button.text.MinFontSize = TypeScale.Label.Size * 0.7f;
            tab.Badge("");
            tab.GetComponent<Game.Foundation.Ui.Badges.RedDotUI>()!.redDotObject!.Rect().AnchoredPosition = new(-2, 11);
            menu.catalogTabs.Add(new CatalogTab(button, catalog));
            row.Add(tab);
        }
        return row;
    }

    /// <summary>The tabs from left to right.</summary>
    public static readonly BackpackCatalog[] TabOrder =
        [BackpackCatalog.DataCore, BackpackCatalog.AdvancementMaterial, BackpackCatalog.Supply, BackpackCatalog.Resource, BackpackCatalog.Quest, BackpackCatalog.Special];

    /// <summary>The bundle viewer, and the blocker and reward popup an opening shows, in the scene unless it has them.</summary>
    public static void EnsureServices()
    {
        if (BundleViewerPopUp.Instance is null) BundleViewerScreen.Template.Instantiate();
        if (BundleSelectorUI.Instance is null) BundleViewerScreen.Selector.Instantiate();
        if (NotificationManager.Instance is null) Notices.Manager.Instantiate();
        if (RewardGetNotification.Instance is null) Notices.RewardPopup.Instantiate();
    }
}
