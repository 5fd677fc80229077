/*
 * Builds the window that shows one stage's name, chests, enemies, drops, challenges and cost, with
 * buttons to sweep or start it. Build puts a GlobalStageInfoUI on a full-size host, hangs the
 * window below it and stores the labels, row parents and templates on that component. CostRow and
 * StarRow describe single rows, and MoreMark makes the two chevrons beside the drops. CostRow is
 * public because StoryScreens shows the same chip on its stage page. The window starts hidden
 * while its host stays active.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.StageSelect;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The stage detail window on the right of the stage pages, and the entry-cost chip both use.</summary>
public static class StageDetailWindow
{
    /// <summary>
    /// Shared by this window and the story stage page, so a change of size or layout shows in both
    /// cost rows.
    /// </summary>
    public static Template<StageCostUI> CostRow { get; } = Kit.Screen<StageCostUI>("Cost", (o, row) =>
    {
        o.Surface(Palette.Sunken, ThemeSprites.Pill).Size(120, 40);
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0, 0.5f), new(24, 0), new(30, 30));
        row.itemIconImg = icon.GetComponent<Image>();
        // The icon has no sprite until a row is filled, so it stays out of sight until it is
        // switched on.
        icon.SetActive(false);
        var amount = Kit.Label(out row.itemAmountTxt, TypeScale.Label, "", TextAlign.Right).Place(new(1, 0.5f), new(-40, 0), new(70, 32));
        o.Add(icon, amount);
    });

    /// <summary>One star of the stage: lit gold once earned, with what it asks.</summary>
    private static Template<StageChallengeUI> StarRow { get; } = Kit.Screen<StageChallengeUI>("Star", (o, row) =>
    {
        // Width 0 is deliberate: the Stars column in Build expands its children to its own 540.
        o.Size(0, 36);
        // Uses the same colour as openColor below, so a fresh row reads as a star not yet earned.
        var star = Kit.Image(Icons.Get(IconId.Star, 64), Palette.Line, "Star").Place(new(0, 0.5f), new(16, 0), new(28, 28));
        row.star = star.GetComponent<Image>();
        (row.earnedColor, row.openColor) = (Palette.Accent, Palette.Line);
        var title = Kit.Label(out row.challengeTitle, TypeScale.Caption, "", TextAlign.Left).Place(new(0, 0.5f), new(90, 0), new(100, 30));
        // Centred at 355 and 370 wide, it runs from 170 to 540, the right end of the column. A
        // wider text box would stick out of the window's content.
        var objective = Kit.Label(out row.challengeObjective, TypeScale.Label, "", TextAlign.Left).Place(new(0, 0.5f), new(355, 0), new(370, 32));
        row.challengeObjective!.Wrap = false;
        o.Add(star, title, objective);
    });

    /// <summary>
    /// Returns the host with its component attached. The component sits on the host rather than on
    /// the window, so it stays active while the window is closed.
    /// </summary>
    public static GameObject Build()
    {
        var host = Kit.Node("Stage Detail").Stretch();
        var ui = host.AddComponent<GlobalStageInfoUI>();
        var window = LobbyControls.Panel("Window", new(1, 0.5f), new(-330, -20), new(600, 860), 1f);
        ui.windowUI = window;
        window.AddComponent<Engine.Animation.ClipPlayer>();

        var close = Kit.Node("Close").Surface(Palette.Raised, ThemeSprites.Circle).Place(new(1, 1), new(-40, -40), new(48, 48));
        var closeButton = close.AddComponent<Button>();
        close.Add(Kit.Image(Icons.Get(IconId.Close, 64), Palette.Text, "X").Stretch(12));
        KitParts.Sounding(close, closeButton.Clicked);
        // The close button is wired right here; sweep and start are handed to the component
        // through its fields instead.
        closeButton.Clicked.Bind(ui.CloseStageDetail);

        var name = Kit.Label(out ui.stageName, TypeScale.Title, "", TextAlign.Left).Place(new(0, 1), new(270, -56), new(480, 52));
        ui.stageName!.Wrap = false;
        var chest = Kit.Image(Icons.Get(IconId.Chest, 64), Palette.Accent, "Chest").Place(new(0, 1), new(48, -108), new(30, 30));
        var chests = Kit.Label(out ui.treasureChestAmount, TypeScale.Caption, "", TextAlign.Left).Place(new(0, 1), new(130, -108), new(120, 30));
        var vein = Kit.Image(Icons.Get(IconId.Ore, 64), Palette.Accent, "Gathering").Place(new(0, 1), new(218, -108), new(30, 30));
        var veins = Kit.Label(out ui.gatheringAmount, TypeScale.Caption, "", TextAlign.Left).Place(new(0, 1), new(300, -108), new(120, 30));
        var foes = Kit.Label(out ui.enemyLevel, TypeScale.Caption with { Color = Palette.Accent }, "", TextAlign.Right).Place(new(1, 1), new(-170, -108), new(260, 30));
        // The label grows to the height of its text inside a view of fixed height, so a long
        // description scrolls rather than pushing into the rows below.
        var desc = Kit.Scroll(out ui.stageDescScroll, 130, Kit.Label(out ui.stageDesc, TypeScale.Muted, "", TextAlign.Left).FitHeight())
            .Place(new(0.5f, 1), new(0, -200), new(540, 130));

        var gate = Kit.Node("Locked").Surface(Palette.Danger.WithAlpha(0.18f), ThemeSprites.PanelSmall).Place(new(0.5f, 1), new(0, -300), new(540, 50));
        gate.Add(Kit.Image(Icons.Get(IconId.Lock, 64), Palette.Danger, "Lock").Place(new(0, 0.5f), new(30, 0), new(28, 28)),
            Kit.Label(out ui.accountLevelGateTxt, TypeScale.Label with { Color = Palette.Danger }, "", TextAlign.Left).Place(new(0.5f), new(24, 0), new(460, 36)));
        // The component gets the whole row, so the lock, the text and the red band are shown or
        // hidden together.
        ui.accountLevelGateNotif = gate;

        var dropsTitle = Kit.Translated("menu/journey/drops", TypeScale.Caption).Place(new(0, 1), new(150, -346), new(240, 30));
        // Four drops show whole; a stage with more keeps them at their size in a row that scrolls (dragged, by the
        // wheel, or following the pad's focus along it), with a chevron at each end that has more beyond it.
        var drops = Kit.Node("Drops").Place(new(0.5f, 1), new(0, -420), new(DropsWidth, 112));
        // Clear, so the wheel and a drag take the row between its drops too.
        drops.AddComponent<Image>().Color = Engine.Maths.Color.Clear;
        // Cuts off drops beyond the row's ends. It would cut off the chevrons too, which is why
        // they are added to the window and not to this node.
        drops.AddComponent<Mask>();
        var dropsView = drops.AddComponent<ScrollView>();
        dropsView.Horizontal = true;
        dropsView.Vertical = false;
        var dropRow = Kit.Node("Row").Row(Space.S);
        drops.Add(dropRow);
        var r = dropRow.Rect();
        // Pinned to the left end over the full height, with the pivot there too, so the first drop
        // stays at the left and further ones extend the row to the right.
        r.SetAnchors(new(0, 0), new(0, 1), new(0, 0.5f));
        r.SizeDelta = System.Numerics.Vector2.Zero;
        r.AnchoredPosition = System.Numerics.Vector2.Zero;
        dropRow.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Left;
        // Sets the row's width from its drops; without it the width would stay at the zero set
        // above and the view would have no range to scroll.
        dropRow.AddComponent<SizeFitter>().Horizontal = FitMode.PreferredSize;
        dropsView.Content = r;
        drops.AddComponent<Game.Foundation.Ui.Scroll.ScrollFollowsFocus>().scrollView = dropsView;
        var more = drops.AddComponent<Game.Foundation.Ui.Scroll.ScrollRectAddition>();
        more.scrollRect = dropsView;
        // Half of 540 plus 15 puts the mark's centre at 285. Being 24 wide it starts at 273, just
        // 3 clear of the row's edge at 270.
        more.additionVisualTopOrLeft = MoreMark("More left", -DropsWidth / 2 - 15, 270f);
        more.additionVisualBottomOrRight = MoreMark("More right", DropsWidth / 2 + 15, 90f);
        ui.possibleRewardScroll = dropsView;
        ui.possibleRewardParent = dropRow.Transform;
        ui.possibleRewardTemplate = RewardRows.RarityIcon;

        var starsTitle = Kit.Translated("menu/journey/challenges", TypeScale.Caption).Place(new(0, 1), new(150, -502), new(240, 30));
        var stars = Kit.Node("Stars").Place(new(0.5f, 1), new(0, -582), new(540, 120)).Column(Space.XS);
        // Needed by StarRow, whose rows have no width of their own.
        stars.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        ui.stageChallengeParent = stars.Transform;
        ui.stageChallengeTemplate = StarRow;

        var costTitle = Kit.Translated("menu/journey/cost", TypeScale.Caption).Place(new(0, 0), new(150, 182), new(240, 30));
        var costs = Kit.Node("Costs").Place(new(1, 0), new(-150, 182), new(240, 40)).Row(Space.S);
        costs.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Right;
        ui.stageCostSpawnParent = costs.Transform;
        ui.stageCostTemplate = CostRow;
        // Lies on exactly the same rectangle as the cost chips, so the two must not be shown
        // together.
        var free = Kit.Translated("menu/journey/free", TypeScale.Label with { Color = Palette.Success }, TextAlign.Right).Place(new(1, 0), new(-150, 182), new(240, 40));
        ui.startText_NoCost = free;
        // An empty 1 by 1 node: it draws nothing, and gives the component an object to switch as
        // the counterpart of the "free" label.
        ui.startText = Kit.Node("Has Cost").Place(new(1, 0), new(-150, 182), new(1, 1));

        var sweep = LobbyControls.Button(out ui.sweepButton, "menu/journey/sweep", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(-140, 80), new(250, Space.ControlHeight));
        var start = LobbyControls.Button(out ui.startButton, "menu/journey/start").Place(new(0.5f, 0), new(140, 80), new(250, Space.ControlHeight));
        // Starting a stage that costs stamina says so on the button itself.
        var costMark = Kit.Image(Icons.Get(IconId.Stamina, 64), Palette.Text, "Cost Mark").Place(new(0, 0.5f), new(34, 0), new(30, 30));
        start.Add(costMark);
        ui.stageCostIcon = costMark.GetComponent<Image>();
        // The chevrons were created while the drops were set up and join the tree here, as
        // neighbours of the row they belong to.
        window.Add(name, close, chest, chests, vein, veins, foes, desc, gate, dropsTitle, drops, more.additionVisualTopOrLeft, more.additionVisualBottomOrRight, starsTitle, stars, costTitle, costs, free, ui.startText, sweep, start);
        host.Add(window);
        // Hides the window alone; hiding the host would switch off the component that has to open
        // it.
        window.SetActive(false);
        return host;
    }

    /// <summary>
    /// Sets both the row's width and the chevrons' distance from its centre, so they stay at its
    /// ends when it changes.
    /// </summary>
    private const float DropsWidth = 540;

    // A chevron beside the drops row pointing at the drops beyond its end, turned from pointing down.
    private static GameObject MoreMark(string name, float x, float turn)
    {
        // The height of -420 is the same as that of the drops row; move both together.
        var mark = Kit.Image(ThemeSprites.Chevron, Palette.TextMuted, name).Place(new(0.5f, 1), new(x, -420), new(24, 24));
        // A positive turn is counter-clockwise, so from pointing down 90 gives right and 270 gives
        // left.
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        // Starts hidden; ScrollRectAddition holds both marks and is given the view whose ends they
        // stand for.
        mark.SetActive(false);
        return mark;
    }
}
