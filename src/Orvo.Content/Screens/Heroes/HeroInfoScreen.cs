using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Preview;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Lobby.Menus;
using static Orvo.Content.Theme.Kit;
using Vector2 = System.Numerics.Vector2;

namespace Orvo.Content.Screens.Heroes;

/// <summary>
/// The hero screen, loaded on its first opening: the owned heroes down the left, the hero standing on the preview
/// stage in the middle (drag to turn), and the four tabs on the right with the windows they open.
/// </summary>
public static class HeroInfoScreen
{
    public const string TemplateKey = "Menus/Heroes";
    public const string ProfileId = "HeroProfile", ArmoryId = "HeroArmory", DataCoresId = "HeroDataCores", MasteryId = "HeroMastery";
    public const string CostumeId = "HeroCostume", LimitBreakId = "HeroLimitBreak", ArmoryAscendId = "HeroArmoryAscend", SelectorId = "HeroDataCoreSelector";

    public static readonly string[] MenuIds = [HeroInfoUI.MenuIdHeroData, ProfileId, ArmoryId, DataCoresId, MasteryId, CostumeId, LimitBreakId, ArmoryAscendId, SelectorId];

    public static Template<HeroInfoCharTabUI> HeroTab { get; } = Screen<HeroInfoCharTabUI>("Hero tab", (o, tab) =>
    {
        o.Size(120, 120);
        var ring = Image(ThemeSprites.PanelSmall, Palette.Mark, "Selected").Stretch(-6);
        var frame = Image(ThemeSprites.PanelSmall, Palette.Raised, "Frame").Stretch();
        frame.GetComponent<Image>()!.RaycastTarget = true;
        var mask = Node("Mask").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Stretch(6);
        mask.AddComponent<Mask>();
        var icon = Image(null, Color.White, "Portrait").Stretch(-6);
        tab.heroIcon = icon.GetComponent<Image>();
        mask.Add(icon);
        o.Add(ring, frame, mask);
        ring.SetActive(false);
        var button = o.AddComponent<Button>();
        KitParts.Sounding(o, button.Clicked);
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        player.Add(TabClip(HeroInfoCharTabUI.ACTIVATE_ANIMATION, 1f, 1.08f, true));
        player.Add(TabClip(HeroInfoCharTabUI.DEACTIVATE_ANIMATION, 1.08f, 1f, false));
    });

    private static AnimationClip TabClip(string name, float from, float to, bool selected)
    {
        var clip = new AnimationClip(name) { Length = 0.18f };
        clip.AddProperty("", "localScale", AnimationCurve.Linear(0f, from, 0.18f, to));
        clip.AddProperty("Selected", "active", AnimationCurve.Linear(0f, selected ? 1f : 0f, 0.18f, selected ? 1f : 0f));
        return clip;
    }

    public static Template<HeroInfoUI> Template { get; } = Screen<HeroInfoUI>(HeroInfoUI.MenuIdHeroData, (o, ui) =>
    {
        LobbyControls.Root(o, 26);
        var menu = (MenuBase)ui;
        // The screen opens on its profile tab: every way in that names "HeroData" lands there with its arguments.
        (menu.redirectToOtherMenu, menu.menuIdToRedirect) = (true, ProfileId);
        var screens = new HeroInfoContext_Real();

        var header = LobbyControls.Header("menu/heroinfo/title", out _);
        screens._mainTitleComponent = header;

        // A player with more heroes than the column holds scrolls through them.
        var tabStrip = Node("Hero Tabs").Anchor(new(0, 0.5f), new(110, -40), new(150, 820));
        tabStrip.AddComponent<Mask>();
        var tabScroll = tabStrip.AddComponent<ScrollView>();
        var tabs = Node("Tabs").Column(Space.L).Align(TextAlign.Center).Padding(new Padding(0, Space.S)).FitHeight();
        tabs.GetComponent<ColumnLayout>()!.ExpandWidth = false;
        tabStrip.Add(tabs);
        var tabRect = tabs.Rect();
        tabRect.SetAnchors(new(0, 1), new(1, 1), new(0.5f, 1));
        tabRect.SizeDelta = Vector2.Zero;
        tabScroll.Content = tabRect;
        tabScroll.Clamp = ScrollClamp.Elastic;
        screens._heroTab = tabStrip;
        ui._heroButtonPrefab = HeroTab;
        ui._heroButtonSpawnPoint = tabs.Transform;

        // The stage's half of the screen, left of the panels; the hero tabs and buttons drawn over it keep their clicks.
        var turn = Node("Turn Area").Place(new(0, 0.5f), new(560, -40), new(900, 820));
        turn.AddComponent<Image>().Color = Color.Clear;
        turn.AddComponent<PreviewTurntable>();
        var hint = Translated("menu/heroinfo/turnhint", TypeScale.Caption, TextAlign.Center).Place(new(0, 0), new(560, 90), new(600, 30));

        var componentTabs = Node("Component Tabs").Row(Space.S).Place(new(1, 1), HeroScreenParts.PanelCentre with { Y = -70 }, new(740, 64));
        componentTabs.Surface(Palette.Sunken.WithAlpha(0.92f), ThemeSprites.Panel).Padding(Space.XS);
        screens._componentTab = componentTabs;
        screens._heroProfileMenu_Button = Tab(componentTabs, "menu/heroinfo/tab/profile", ProfileId);
        screens._weaponMenu_Button = Tab(componentTabs, "menu/heroinfo/tab/armory", ArmoryId);
        screens._dataCoreMenu_Button = Tab(componentTabs, "menu/heroinfo/tab/datacores", DataCoresId);
        screens._masteryMenu_Button = Tab(componentTabs, "menu/heroinfo/tab/mastery", MasteryId);

        var wardrobe = LobbyControls.ChangeMenu("menu/heroinfo/wardrobe", CostumeId, ButtonKind.Secondary).Place(new(0, 0), new(560, 150), new(240, Space.ControlHeight));
        wardrobe.Name = "Wardrobe";
        var empty = Translated("menu/heroinfo/nohero", TypeScale.Heading, TextAlign.Center).Anchor(new(0.5f, 0.5f), new(0, 0), new(900, 60));
        ui.emptyNote = empty;

        var popups = Node("Popups").Stretch();
        var profile = ProfilePanel.Build(screens, popups.Transform);
        var armory = ArmoryPanel.Build(screens, popups.Transform);
        var cores = DataCorePanels.Build(screens, popups.Transform);
        var mastery = MasteryPanel.Build(screens, popups.Transform);
        var costume = CostumePanel.Build(screens);
        var limitBreak = ProfilePanel.LimitBreak(screens, popups.Transform);
        var ascend = ArmoryPanel.Ascend(screens, popups.Transform);
        var selector = DataCorePanels.Selector(screens, popups.Transform);
        o.Add(turn, hint, header, tabStrip, componentTabs, wardrobe, empty, profile, armory, cores, mastery, costume, limitBreak, ascend, selector, popups);
        empty.SetActive(false);
        screens._heroInfoUI = ui;
        // The four tabs are one screen: each takes the last one's place on the way back, so Back leaves for the lobby
        // from whichever tab is open instead of stepping through the tabs visited.
        foreach (var tab in new[] { profile, armory, cores, mastery })
        {
            var tabMenu = tab.GetComponent<MenuBase>()!;
            (tabMenu.replaceIfParentIsSame, tabMenu.parentLevelForStack) = (true, 1);
        }
        // The windows that take the whole screen hide the stage's controls with the tabs.
        foreach (var screen in new[] { costume, limitBreak, ascend, selector })
        {
            var window = screen.GetComponent<MenuBase>()!;
            window.OnOpened.Bind(() => { wardrobe.SetActive(false); hint.SetActive(false); });
            window.OnClosed.Bind(() => { wardrobe.SetActive(true); hint.SetActive(true); });
        }

        var injector = o.AddComponent<HeroInfoInjector>();
        injector._realContext = screens;
        injector._contextOwners = [.. o.GetComponentsInChildren<Component>(includeInactive: true)
            .OfType<IContextOwner<IHeroInfoContext>>().Select(c => c.OwnerObject).Distinct()];
    });

    private static HeroInfoTabButton Tab(GameObject strip, string key, string target)
    {
        // Full-strength text, as the settings' tabs have: the muted text of a quiet button all but vanished on the
        // selected tab's colour.
        var o = LobbyControls.Button(out var button, key, null, ButtonKind.Secondary).Fill();
        o.Name = key;
        var look = o.GetComponent<Image>()!;
        var tab = o.AddComponent<HeroInfoTabButton>();
        tab.targetMenuId = target;
        tab.visualCallbacks.Add(new ChangeColor { targetImage = look, selectedColor = Palette.Primary, deselectedColor = Palette.Sunken, colorChangeDuration = 0.12f });
        strip.Add(o);
        return tab;
    }

    /// <summary>The way in from the lobby, the party screen and the items screen: one template, every id it holds.</summary>
    public static void Register(Game.Lobby.LobbyMenuManager lobby, Engine.Assets.ContentCatalog catalog)
    {
        if (!catalog.Exists<Template>(TemplateKey)) catalog.Register<Template>(TemplateKey, () => Template);
        lobby.MenuRefs.Add(new Game.Lobby.MenuAddressable { menuIds = [.. MenuIds], MenuRef = new Engine.Assets.ContentKey(TemplateKey) });
    }
}
