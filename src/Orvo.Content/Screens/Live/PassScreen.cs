/*
 * Builds the battle pass menu as a template and connects its widgets to the components that run
 * it. The builder in Template frames the screen, adds BattlePassUI, has Rewards and Missions make
 * four pages over one shared rectangle, and has PremiumPopup and LevelPopup make two overlays that
 * start hidden. Widgets go into the components' fields, largely through out arguments; the code
 * here lays out and connects, and leaves the texts empty. Rows are templates as well: TierRow
 * contains Cells, Mission serves the mission lists and RewardView the levels popup.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.Pass;

namespace Orvo.Content.Screens.Live;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The pass screen: the header with the tier, XP and the resets, the tiers' strip with the next milestone held at the
/// right, three mission pages, and the popups that buy premium and levels.
/// </summary>
public static class PassScreen
{
    /// <summary>
    /// LiveMenus registers the template in the catalog under this key and puts the same key in the
    /// lobby's menu reference, so the lookup works only while both use one value.
    /// </summary>
    public const string TemplateKey = "Menus/Pass";
    /// <summary>
    /// The id that the lobby's pass button asks for and that the menu reference lists; if the two
    /// differed, the button would not lead here.
    /// </summary>
    public const string MenuId = "Pass";

    /// <summary>
    /// Static initialisers run in the order written, so TierRow, Mission and RewardView are still
    /// null when this one runs. The builder reads them, so it has to run after the class has
    /// finished initialising, not during this call.
    /// </summary>
    public static Template<BasicMenu> Template { get; } = Kit.Screen<BasicMenu>(MenuId, (o, _) =>
    {
        LiveParts.Frame(o, "menu/pass/title", out var body);
        var ui = o.AddComponent<BattlePassUI>();
        // Place takes an anchor in the parent, the offset of the centre from it, and a size. Here
        // the centre is 90 right of and 80 below the body's top left corner, so the 110-wide disc
        // spans 35 to 145 across and 25 to 135 down.
        var tier = Kit.Node("Tier").Surface(Palette.Accent, ThemeSprites.Circle).Place(new(0, 1), new(90, -80), new(110, 110));
        tier.Add(LiveParts.Text(out ui.currentBpTierText, TypeScale.Display with { Color = Palette.Backdrop }, 100, 80, TextAlign.Center).Stretch());
        var xp = LiveParts.Meter(out ui.bpExpSlider, 400).Place(new(0, 1), new(400, -60), new(400, 22));
        var xpText = LiveParts.Text(out ui.bpExpText, TypeScale.Label, 400, 34).Place(new(0, 1), new(400, -100), new(400, 34));
        // Clear of the claim-all to its right, which would cover the middle row's countdown.
        var resets = Kit.Node("Resets").Place(new(0.5f, 1), new(40, -80), new(440, 110)).Column(Space.XS,
            Reset("menu/pass/daily", out ui.dailyResetText), Reset("menu/pass/weekly", out ui.weeklyResetText), Reset("menu/pass/season", out ui.seasonalResetText));
        // In the 1640-wide body this spans 1110 to 1330. The resets end at 1080 and the premium
        // button begins at 1360, which leaves 30 units free on either side.
        var claimAll = LobbyControls.Button(out ui.claimAllButton, "menu/quests/claimall").Place(new(1, 1), new(-420, -80), new(220, Space.ControlHeight));
        // The count sits on the pass's badge dot, which shows while any tier is claimable.
        var count = Kit.Node("Count").Place(new(1, 1), new(-318, -52), new(40, 40));
        var dot = Kit.Image(ThemeSprites.Circle, Palette.Danger, "Dot").Stretch();
        count.Add(dot, LiveParts.Text(out ui.claimableCountText, TypeScale.Caption with { Color = Palette.Text, Bold = true }, 36, 30, TextAlign.Center).Stretch());
        // The component sits on Count and is given only the dot as the object to switch, so hiding
        // the dot does not disable the component. The number is the dot's sibling and is reached
        // through claimableCountText.
        var badge = count.AddComponent<Game.Foundation.Ui.Badges.RedDotUI>();
        (badge.redDotObject, badge.notifId) = (dot, BattlePassUI.RedDotNode);
        // The caption's key is held by BattlePassUI, not spelled out here, so a change there
        // reaches this button too.
        var premium = LobbyControls.Button(out ui.buyPremiumButton, BattlePassUI.PremiumKey, null, ButtonKind.Secondary).Place(new(1, 1), new(-160, -80), new(240, Space.ControlHeight));
        var levels = LobbyControls.Button(out ui.buyLevelsButton, "menu/pass/levels", null, ButtonKind.Secondary).Place(new(1, 1), new(-160, -150), new(240, Space.ControlHeight));
        // The shared tabs, named by their keys so they follow a change of language made while the pass is loaded.
        var tabs = Kit.Tabs(out var tabGroup, "menu/pass/rewards", "menu/quests/daily", "menu/quests/weekly", "menu/pass/seasonal").Place(new(0, 1), new(520, -190), new(960, 52));
        // The header's buttons stand off to the right of the tabs: up from any tab goes to the nearest of them (or Back).
        tabs.AddComponent<Engine.Ui.Events.FocusReachesAside>();
        // The toggles are taken by position, in the order of the keys given to Kit.Tabs: 0
        // rewards, 1 daily, 2 weekly, 3 seasonal. Reordering the keys without the assignment below
        // would put a tab in the wrong field.
        var toggles = tabs.GetComponentsInChildren<Toggle>(includeInactive: true).ToArray();
        (ui.rewardsTab, ui.dailyTab, ui.weeklyTab, ui.seasonalTab) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        // The four pages cover the same rectangle. Missions switches its page off before returning
        // and Rewards leaves its page on, so the tiers are what shows first. Tabs and pages both
        // go to BattlePassUI; no toggle is bound to a page here.
        ui.rewardsPage = Rewards(out var rewards);
        ui.dailyMissionPage = Missions(out var daily);
        ui.weeklyMissionPage = Missions(out var weekly);
        ui.seasonalMissionPage = Missions(out var seasonal);
        var premiumPopup = PremiumPopup(out ui.popUpPurchasePremium);
        var levelPopup = LevelPopup();
        // The levels popup is opened by this listener and is not stored in BattlePassUI, unlike
        // the premium popup, whose component went into a field above.
        ui.buyLevelsButton.Clicked.AddListener(() => levelPopup.SetActive(true));
        // Count comes last so that it lies over the claim-all button: it spans 1302 to 1342 and
        // overlaps the button's right end at 1330.
        body.Add(tier, xp, xpText, resets, claimAll, premium, levels, tabs, rewards, daily, weekly, seasonal, count);
        // The popups hang on the screen's root and not on the body, so they stretch over the
        // header as well.
        o.Add(premiumPopup, levelPopup);
        premiumPopup.SetActive(false);
        levelPopup.SetActive(false);
    });

    /// <summary>
    /// One line of the resets column: caption at the left edge, time left at the right edge. Each
    /// is 220 wide, so in the 440-wide column they meet in the middle without overlapping. The row
    /// asks for no width of its own and relies on the column for it.
    /// </summary>
    private static GameObject Reset(string key, out Label text)
    {
        var row = Kit.Node(key).Size(0, 32);
        row.Add(Kit.Translated(key, TypeScale.Caption).Place(new(0, 0.5f), new(110, 0), new(220, 30)),
            LiveParts.Text(out text, TypeScale.Label with { Color = Palette.Accent }, 220, 30, TextAlign.Right).Place(new(1, 0.5f), new(-110, 0), new(220, 30)));
        return row;
    }

    /// <summary>
    /// Builds the tiers page: a strip that scrolls sideways and one fixed tier beside it. In the
    /// 1580-wide page the strip spans 10 to 1270 and the fixed tier 1330 to 1530. The component is
    /// returned for BattlePassUI, and the page comes out for the caller to add to the body.
    /// </summary>
    private static BattlePass_RewardsPage Rewards(out GameObject page)
    {
        page = Kit.Node("Tiers page").Place(new(0.5f, 0), new(0, 300), new(1580, 560));
        var ui = page.AddComponent<BattlePass_RewardsPage>();
        var strip = Kit.Node("Strip").Surface(Palette.Sunken).Place(new(0, 0.5f), new(640, 0), new(1260, 540));
        // Clips the tiers that run past the strip: seven of them at 190 each already need 1330
        // units, against its 1260.
        strip.AddComponent<Mask>();
        ui.scrollRect = strip.AddComponent<ScrollView>();
        var content = Kit.Node("Tiers").Row(Space.M).Padding(Space.M);
        // Lets the content's width follow its tiers, so the distance to scroll grows with the
        // number of rows put under it.
        content.AddComponent<SizeFitter>().Horizontal = FitMode.PreferredSize;
        strip.Add(content);
        var r = content.Rect();
        // Tied to the left edge over the strip's full height, with the pivot at the left, so the
        // content grows rightwards from the first tier. The zero SizeDelta below keeps its height
        // equal to the strip's, while the fitter looks after the width.
        r.SetAnchors(new(0, 0), new(0, 1), new(0, 0.5f));
        r.SizeDelta = System.Numerics.Vector2.Zero;
        ui.scrollRect.Content = r;
        (ui.scrollRect.Vertical, ui.scrollRect.Horizontal) = (false, true);
        // The pad steps along the tiers past the strip's edge: the strip brings each one it lands on to its middle.
        strip.AddComponent<Game.Foundation.Ui.Scroll.ScrollFollowsFocus>().scrollView = ui.scrollRect;
        // The strip is left empty here: the component gets the parent and the row template to make
        // its tiers from.
        ui.tierEntryParent = content.Transform;
        ui.tierEntryPrefab = TierRow;
        // Made from the same template as the scrolling tiers, but parented to the page and not to
        // the scrolled content, so it stays in place while the strip moves.
        var preview = TierRow.Instantiate(page.Transform);
        preview.GameObject.Name = "Next milestone";
        preview.Place(new(1, 0.5f), new(-150, 0), new(200, 520));
        ui.tierEntryStatic = preview;
        page.Add(strip);
        return ui;
    }

    /// <summary>
    /// Instantiate returns the row's component and not its object, so this passes the placement on
    /// to the object.
    /// </summary>
    private static void Place(this BattlePassTierEntryUI row, System.Numerics.Vector2 anchor, System.Numerics.Vector2 centre, System.Numerics.Vector2 size) =>
        row.GameObject.Place(anchor, centre, size);

    /// <summary>
    /// One reward of a tier. From back to front it holds the glow, the face with icon and amount,
    /// and the claimed veil, which is the face's last child so that it dims both.
    /// </summary>
    private static Template<BattlePassTierRewardUIItem> Cell { get; } = Kit.Screen<BattlePassTierRewardUIItem>("Reward", (o, cell) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(150, 150);
        cell.button = o.AddComponent<Button>();
        KitParts.Sounding(o, cell.button.Clicked);
        // The negative inset makes the glow reach 4 units past the cell on each side. The face,
        // added after it, covers the middle, so only a thin rim shows.
        var glow = Kit.Node("Claimable").Surface(Palette.Mark, ThemeSprites.PanelSmall).Stretch(-4);
        cell.claimableMark = glow;
        var face = Kit.Node("Face").Surface(Palette.Raised, ThemeSprites.PanelSmall).Stretch();
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f, 0.5f), new(0, 14), new(76, 76));
        cell.itemImage = icon.GetComponent<Image>();
        var amount = LiveParts.Text(out cell.amountText, TypeScale.Label, 130, 30, TextAlign.Center).Place(new(0.5f, 0), new(0, 22), new(130, 30));
        var done = Kit.Node("Claimed").Surface(Palette.Backdrop.WithAlpha(0.65f), ThemeSprites.PanelSmall).Stretch();
        done.Add(Kit.Image(ThemeSprites.Tick, Palette.Success, "Tick").Place(new(0.5f, 0.5f), new(0, 0), new(60, 60)));
        cell.claimedMark = done;
        face.Add(icon, amount, done);
        o.Add(glow, face);
        glow.SetActive(false);
        done.SetActive(false);
    });

    /// <summary>
    /// One tier as a column, free rewards above and premium below. Measured from the bottom of its
    /// 510 units, the premium box runs from 19 to 189, its caption from 203 to 227 and the free box
    /// from 257 to 427, so none of them overlap.
    /// </summary>
    private static Template<BattlePassTierEntryUI> TierRow { get; } = Kit.Screen<BattlePassTierEntryUI>("Tier", (o, row) =>
    {
        o.Surface(Palette.Surface, ThemeSprites.Panel).Size(190, 510);
        var number = LiveParts.Text(out row.tierTxt, TypeScale.Heading with { Color = Palette.Accent }, 170, 40, TextAlign.Center).Place(new(0.5f, 1), new(0, -30), new(170, 40));
        var free = Kit.Node("Free").Place(new(0.5f, 1), new(0, -168), new(170, 170)).Column(Space.S);
        var freeLabel = Kit.Translated("menu/pass/free", TypeScale.Caption, TextAlign.Center).Place(new(0.5f, 1), new(0, -62), new(170, 24));
        var premium = Kit.Node("Premium").Place(new(0.5f, 0), new(0, 104), new(170, 170)).Column(Space.S);
        var premiumLabel = Kit.Translated("menu/pass/premiumtrack", TypeScale.Caption with { Color = Palette.Accent }, TextAlign.Center).Place(new(0.5f, 0), new(0, 215), new(170, 24));
        row.freeRewardsParent = free.Transform;
        row.premiumRewardsParent = premium.Transform;
        row.rewardCellTemplate = Cell;
        // Each track starts with one cell, entered in its list below; rewardCellTemplate gives the
        // row the means to make more of the same kind.
        var freeCell = Cell.Instantiate(free.Transform);
        var premiumCell = Cell.Instantiate(premium.Transform);
        row.freeRewardObj.Add(freeCell);
        row.premiumRewardObj.Add(premiumCell);
        var lockMark = Kit.Image(Art.Icons.Icons.Get(Art.Icons.IconId.Lock, 64), Palette.TextMuted, "Premium lock").Place(new(1, 0), new(-26, 170), new(30, 30));
        row.premiumClaimableLockMark = lockMark;
        // Added after the rewards so that it veils the whole column when switched on.
        var cover = Kit.Node("Not reached").Surface(Palette.Backdrop.WithAlpha(0.55f), ThemeSprites.Panel).Stretch();
        row.entry_disabler = cover;
        o.Add(number, freeLabel, free, premiumLabel, premium, lockMark, cover);
        // Badge has to come before GetComponent, which picks up the RedDotUI from this same
        // object.
        o.Badge("bp/r");
        row.redDotFree = o.GetComponent<Game.Foundation.Ui.Badges.RedDotUI>();
        cover.SetActive(false);
    });

    /// <summary>
    /// Called for the daily, weekly and seasonal pages alike. Nothing inside tells them apart: the
    /// difference lies in which BattlePassUI field receives the result.
    /// </summary>
    private static BattlePass_MissionsPage Missions(out GameObject page)
    {
        page = Kit.Node("Missions").Place(new(0.5f, 0), new(0, 300), new(1580, 560));
        var ui = page.AddComponent<BattlePass_MissionsPage>();
        // missionParent receives the scroll's inner content, not the scroll itself, so rows put
        // under it stack and move with it.
        var list = LiveParts.List(out ui.missionParent, 540, out _).Stretch();
        ui.missionEntryPrefab = Mission;
        var none = Kit.Translated("menu/quests/none", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 0.5f), new(0, 0), new(800, 60));
        ui.noMissionsPlaceholder = none;
        page.Add(list, none);
        none.SetActive(false);
        page.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The row sets no width, because LiveParts.List makes its column expand its children. Title
    /// and bar are anchored left, status and XP right, so both groups keep their distance from the
    /// edges at any width.
    /// </summary>
    private static Template<BattlePassMissionEntryUI> Mission { get; } = Kit.Screen<BattlePassMissionEntryUI>("Mission", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 90);
        var title = LiveParts.Text(out row.titleText, TypeScale.Label, 700, 36).Place(new(0, 1), new(380, -26), new(700, 36));
        var bar = LiveParts.Meter(out row.progressSlider, 560).Place(new(0, 0), new(310, 26), new(560, 20));
        var progress = LiveParts.Text(out row.progressText, TypeScale.Caption, 140, 30).Place(new(0, 0), new(680, 26), new(140, 30));
        var status = LiveParts.Text(out row.statusText, TypeScale.Caption, 200, 30, TextAlign.Center).Place(new(1, 0.5f), new(-380, 0), new(200, 30));
        var xp = LiveParts.Text(out row.rewardPointsText, TypeScale.Label with { Color = Palette.Accent }, 160, 40, TextAlign.Center).Place(new(1, 0.5f), new(-140, 0), new(160, 40));
        o.Add(title, bar, progress, status, xp);
    });

    /// <summary>
    /// Builds the popup that sells premium and returns its root still active, so the caller hides
    /// it. The component leaves through the out parameter, straight into BattlePassUI's field.
    /// </summary>
    private static GameObject PremiumPopup(out BattlePass_PurchasePremiumPopup? popup)
    {
        var root = Kit.Node("Premium popup").Stretch();
        popup = root.AddComponent<BattlePass_PurchasePremiumPopup>();
        var card = KitParts.Modal("Premium", 640);
        var title = Kit.Translated("menu/pass/premiumtitle", TypeScale.Title, TextAlign.Center).Size(0, 56);
        var text = Kit.Translated("menu/pass/premiumtext", TypeScale.Muted, TextAlign.Center).Size(0, 70);
        var priceIcon = Kit.Image(null, Engine.Maths.Color.White, "Price icon").Size(44, 44);
        popup.priceIcon = priceIcon.GetComponent<Image>();
        var price = Kit.Node("Price").Size(0, 56).Row(Space.S,
            priceIcon,
            LiveParts.Text(out popup.amountToPurchaseText, TypeScale.Heading with { Color = Palette.Accent }, 160, 48));
        price.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        var buy = LobbyControls.Button(out popup.purchaseButton, "menu/pass/buy").Size(0, Space.ControlHeight);
        var close = LobbyControls.Button(out var cancel, "menu/confirmation/cancel", null, ButtonKind.Secondary).Size(0, Space.ControlHeight);
        var shown = popup;
        // Cancel goes into no field of the component, so it is connected to ClosePopup here, while
        // the buy button is handed over as purchaseButton.
        cancel.Clicked.AddListener(shown.ClosePopup);
        card.Add(title, text, price, buy, close);
        root.Add(KitParts.Dim(), card);
        return root;
    }

    /// <summary>
    /// Builds the popup that sells levels and returns its root still active. Slider, input, minus,
    /// plus and max all serve one number; they are only laid out here, so keeping them in step is
    /// up to BattlePassPurchasePopup.
    /// </summary>
    private static GameObject LevelPopup()
    {
        var root = Kit.Node("Levels popup").Stretch();
        var popup = root.AddComponent<BattlePassPurchasePopup>();
        var card = KitParts.Modal("Levels", 760);
        var title = LiveParts.Text(out popup.titleLabel, TypeScale.Title, 680, 56, TextAlign.Center).Size(0, 56);
        var paid = Kit.Toggle(out popup.paidToggle!, "Pay with prismel");
        // With a key the caption can follow the language, which the literal given to Kit.Toggle
        // cannot.
        paid.GetComponentInChildren<Label>(includeInactive: true)!.Key = "menu/pass/paywithgems";
        var minus = LobbyControls.Button(out popup.minusButton, "menu/pass/minus", null, ButtonKind.Secondary).Size(64, Space.ControlHeight);
        // Range and value all start at 1 in whole steps, matching the "1" in the input, so one
        // level is the only choice until the range is widened.
        var slider = Kit.Slider(out popup.levelsSlider, 1, 1, 1, whole: true).Size(320, 40);
        var input = Kit.Input(out popup.levelsInput, "1").Size(90, Space.ControlHeight);
        var plus = LobbyControls.Button(out popup.plusButton, "menu/pass/plus", null, ButtonKind.Secondary).Size(64, Space.ControlHeight);
        var max = LobbyControls.Button(out popup.maxButton, "menu/pass/max", null, ButtonKind.Secondary).Size(100, Space.ControlHeight);
        // The five controls take 64 + 320 + 90 + 64 + 100 = 638 units before the gaps, so widening
        // one of them eats into what the 760 modal has left.
        var count = Kit.Node("Count").Size(0, Space.ControlHeight).Row(Space.S, minus, slider, input, plus, max);
        count.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        var xp = LiveParts.Text(out popup.xpPreviewLabel, TypeScale.Label, 680, 32, TextAlign.Center).Size(0, 32);
        var tiers = LiveParts.Text(out popup.tiersUnlockedLabel, TypeScale.Caption, 680, 28, TextAlign.Center).Size(0, 28);
        var rewards = Kit.Node("Rewards").Size(0, 110).Row(Space.S);
        rewards.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        // The pool lives on the very row it fills: views made from RewardView go under this object
        // and are laid out by its Row.
        var pool = rewards.AddComponent<RewardItemViewPool>();
        pool.parent = rewards.Transform;
        pool.prefab = RewardView;
        popup.rewardsPool = pool;
        var cost = LiveParts.Text(out popup.costLabel, TypeScale.Label with { Color = Palette.Accent }, 680, 32, TextAlign.Center).Size(0, 32);
        var afford = LiveParts.Text(out popup.affordLabel, TypeScale.Caption, 680, 28, TextAlign.Center).Size(0, 28);
        var error = LiveParts.Text(out popup.errorLabel, TypeScale.Caption with { Color = Palette.Danger }, 680, 28, TextAlign.Center).Size(0, 28);
        var buy = LobbyControls.Button(out popup.buyButton, "menu/pass/buy").Size(200, Space.ControlHeight);
        var auto = LobbyControls.Button(out popup.buyAutoButton, "menu/pass/buyauto", null, ButtonKind.Secondary).Size(200, Space.ControlHeight);
        var close = LobbyControls.Button(out popup.closeButton, "menu/confirmation/cancel", null, ButtonKind.Secondary).Size(200, Space.ControlHeight);
        var actions = Kit.Node("Actions").Size(0, Space.ControlHeight).Row(Space.M, buy, auto, close);
        actions.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        card.Add(title, paid, count, xp, tiers, rewards, cost, afford, error, actions);
        root.Add(KitParts.Dim(), card);
        return root;
    }

    /// <summary>
    /// One reward in the levels popup. From the bottom of its 106 units the quantity takes 1 to 23,
    /// the name 23 to 45 and the icon 50 to 98, so a taller text would run into its neighbour.
    /// </summary>
    private static Template<RewardItemView> RewardView { get; } = Kit.Screen<RewardItemView>("Reward", (o, view) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(120, 106);
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f, 1), new(0, -32), new(48, 48));
        view.icon = icon.GetComponent<Image>();
        var name = LiveParts.Text(out view.nameLabel, TypeScale.Caption, 112, 22, TextAlign.Center).Place(new(0.5f, 0), new(0, 34), new(112, 22));
        var qty = LiveParts.Text(out view.qtyLabel, TypeScale.Caption with { Color = Palette.Accent }, 112, 22, TextAlign.Center).Place(new(0.5f, 0), new(0, 12), new(112, 22));
        o.Add(icon, name, qty);
    });
}
