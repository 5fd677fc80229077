/*
 * Builds the quests menu as a template with four pages, one behind each outer tab. Group makes the
 * daily, weekly and permanent pages from one layout, each with its own TimeBasedQuestListUI;
 * Repeatable makes the fourth, a single list whose inner tabs change its category. The outer tabs
 * switch whole pages on and off through listeners bound in Template. The list components receive a
 * parent and a row template (QuestRow, MilestoneRow or RepeatableRow) to make their rows from, and
 * the row templates store their widgets in the row component's fields.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.Quests;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Content.Screens.Live;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The quests screen: tabs for the daily, weekly and permanent point quests, each with its milestone bar, and one for
/// the repeatable item quests with a tab per group.
/// </summary>
public static class QuestsScreen
{
    /// <summary>
    /// LiveMenus uses this key both to register the template and to refer to it from the lobby, so
    /// the two cannot drift apart.
    /// </summary>
    public const string TemplateKey = "Menus/Quests";
    public const string MenuId = "Quests";

    /// <summary>
    /// QuestRow, MilestoneRow and RepeatableRow are initialised after this property, in the order
    /// written, so the builder that reads them has to run once the class is fully initialised.
    /// </summary>
    public static Template<BasicMenu> Template { get; } = Kit.Screen<BasicMenu>(MenuId, (o, _) =>
    {
        LiveParts.Frame(o, "menu/quests/title", out var body);
        var tabs = Kit.Tabs(out var group, "Daily", "Weekly", "Permanent", "Repeatable").Place(new(0.5f, 1), new(0, -50), new(900, Space.ControlHeight));
        // Keys, pages and toggles are matched by index, so the tab names above and these two
        // arrays must keep the same order and length.
        string[] keys = ["menu/quests/daily", "menu/quests/weekly", "menu/quests/permanent", "menu/quests/repeatable"];
        GameObject[] pages = [Group(TimeBasedQuestGroupType.Daily), Group(TimeBasedQuestGroupType.Weekly), Group(TimeBasedQuestGroupType.Permanent), Repeatable()];
        var toggles = tabs.GetComponentsInChildren<Toggle>(includeInactive: true);
        for (var i = 0; i < pages.Length; i++)
        {
            // Each listener needs a variable of its own. The loop has only one i, which would be 4
            // by the time a tab is clicked.
            var page = pages[i];
            toggles[i].GameObject.Name = keys[i];
            // The key takes over from the plain word given to Kit.Tabs, so the caption can follow
            // the language.
            toggles[i].GetComponentInChildren<Label>(includeInactive: true)!.Key = keys[i];
            // The tab that goes off hides its page and the tab that comes on shows its own, so no
            // code has to remember which page was open.
            toggles[i].ValueChanged.Bind(on => page.SetActive(on));
        }
        body.Add(tabs);
        body.Add(pages);
        // Starts at 1 so that the daily page, index 0, stays visible when the screen opens.
        for (var i = 1; i < pages.Length; i++) pages[i].SetActive(false);
    });

    /// <summary>
    /// Builds the page for one group of point quests: points, bar and milestones on top, the quest
    /// list below. Only the page's name and groupType depend on the argument, so a change of layout
    /// reaches all three groups.
    /// </summary>
    private static GameObject Group(TimeBasedQuestGroupType type)
    {
        var page = Kit.Node(type + " quests").Place(new(0.5f, 0.5f), new(0, -40), new(1560, 720));
        var list = page.AddComponent<TimeBasedQuestListUI>();
        list.groupType = type;
        // Measured from the bottom of the 720-high page, the list takes 5 to 475 and the
        // milestones begin at 525, so the list can grow by less than 50 before they touch.
        var quests = LiveParts.List(out list.questContentParent, 470, out _).Place(new(0.5f, 0), new(0, 240), new(1540, 470));
        list.questItemPrefab = QuestRow;
        var empty = Kit.Translated("menu/quests/none", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 0), new(0, 240), new(800, 60));
        list.noQuestsPlaceholder = empty;
        var points = LiveParts.Text(out list.milestoneCurrentPointText, TypeScale.Title with { Color = Palette.Accent }, 120, 56, TextAlign.Center).Place(new(0, 1), new(80, -60), new(120, 56));
        var pointsCaption = Kit.Translated("menu/quests/points", TypeScale.Caption, TextAlign.Center).Place(new(0, 1), new(80, -110), new(140, 30));
        var bar = LiveParts.Meter(out list.milestoneSlider, 1000).Place(new(0, 1), new(680, -60), new(1000, 24));
        // Has the same centre and width as the bar, 180 to 1180 across, so a position along the
        // bar is the same position in this box. A milestone at half the range belongs at 500 in
        // both. Moving or resizing one without the other would break that match.
        var milestones = Kit.Node("Milestones").Place(new(0, 1), new(680, -130), new(1000, 130));
        list.milestoneContentParent = milestones.Transform;
        list.milestonesAlongBar = true;
        list.milestoneItemPrefab = MilestoneRow;
        // Begins at 1340. A 150-wide milestone centred on the bar's end at 1180 reaches 1255, so
        // it stays clear of the button.
        var claimAll = Screens.Lobby.LobbyControls.Button(out list.milestoneBatchClaimButton, "menu/quests/claimall").Place(new(1, 1), new(-120, -90), new(200, Space.ControlHeight));
        page.Add(points, pointsCaption, bar, milestones, claimAll, quests, empty);
        empty.SetActive(false);
        return page;
    }

    /// <summary>
    /// One point quest in the list. It sets no width, since LiveParts.List expands its rows; the
    /// left parts and the right parts are each anchored to their own edge.
    /// </summary>
    private static Template<TimeBasedQuestUIItem> QuestRow { get; } = Kit.Screen<TimeBasedQuestUIItem>("Quest", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 96);
        var title = LiveParts.Text(out row.titleText, TypeScale.Label, 700, 36).Place(new(0, 1), new(380, -28), new(700, 36));
        var bar = LiveParts.Meter(out row.slider, 560).Place(new(0, 0), new(310, 28), new(560, 20));
        var progress = LiveParts.Text(out row.progressText, TypeScale.Caption, 140, 30).Place(new(0, 0), new(680, 28), new(140, 30));
        var status = LiveParts.Text(out row.statusText, TypeScale.Caption, 200, 30, TextAlign.Center).Place(new(1, 0.5f), new(-560, 0), new(200, 30));
        var points = Kit.Node("Points").Surface(Palette.Accent.WithAlpha(0.18f), ThemeSprites.Pill).Place(new(1, 0.5f), new(-380, 0), new(130, 44));
        points.Add(LiveParts.Text(out row.milestonePointText, TypeScale.Label with { Color = Palette.Accent }, 120, 40, TextAlign.Center).Stretch());
        row.milestonePointSection = points;
        // Sits on the same spot as the points pill, 380 in from the right, so the two are
        // alternatives. A new row starts with the pill showing and the tick hidden.
        var done = Kit.Image(ThemeSprites.Tick, Palette.Success, "Done").Place(new(1, 0.5f), new(-380, 0), new(44, 44));
        row.claimedImage = done;
        var go = Screens.Lobby.LobbyControls.Button(out row.menuGoButton, "menu/quests/go", null, ButtonKind.Secondary).Place(new(1, 0.5f), new(-140, 0), new(180, 50));
        o.Add(title, bar, progress, status, points, done, go);
        done.SetActive(false);
    });

    /// <summary>
    /// One milestone under the bar: its label, a reward icon with the amount, and a claim button.
    /// Around the middle the icon spans -50 to 2 and the amount 3 to 73, so a larger icon would run
    /// into the number.
    /// </summary>
    private static Template<TimeBasedMilestoneUIItem> MilestoneRow { get; } = Kit.Screen<TimeBasedMilestoneUIItem>("Milestone", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(150, 130);
        var label = LiveParts.Text(out row.milestoneLabel, TypeScale.Caption with { Color = Palette.Accent }, 140, 26, TextAlign.Center).Place(new(0.5f, 1), new(0, -16), new(140, 26));
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f, 0.5f), new(-24, -4), new(52, 52));
        row.Icon = icon.GetComponent<Image>();
        var amount = LiveParts.Text(out row.amountText, TypeScale.Label, 70, 30).Place(new(0.5f, 0.5f), new(38, -4), new(70, 30));
        var claim = Kit.Button(out row.claimButton, "Claim").Place(new(0.5f, 0), new(0, 22), new(130, 36));
        row.claimLabel = claim.GetComponentInChildren<Label>(includeInactive: true)!;
        // The key comes from the row component, so the caption starts with the value the component
        // itself holds.
        row.claimLabel.Key = row.claimKey;
        // This button comes from Kit.Button and not from LobbyControls, and is connected to
        // Sounding by hand.
        KitParts.Sounding(claim, row.claimButton.Clicked);
        var tick = Kit.Image(ThemeSprites.Tick, Palette.Success, "Claimed").Place(new(1, 1), new(-18, -18), new(30, 30));
        row.checkMark = tick;
        o.Add(label, icon, amount, claim, tick);
        // Must precede the GetComponent below, which reads the RedDotUI from this object.
        o.Badge("tbq");
        row.redDot = o.GetComponent<Game.Foundation.Ui.Badges.RedDotUI>();
        tick.SetActive(false);
    });

    /// <summary>
    /// Builds the fourth page. One list serves three groups, so its tabs change the list's category
    /// where the outer tabs swap pages.
    /// </summary>
    private static GameObject Repeatable()
    {
        var page = Kit.Node("Repeatable quests").Place(new(0.5f, 0.5f), new(0, -40), new(1560, 720));
        var list = page.AddComponent<RepeatableQuestListUI>();
        // Matches the first inner tab, so list and tab agree before anything is clicked.
        list.groupType = TimeBasedQuestGroupType.Daily;
        var header = LiveParts.Text(out list.headerText, TypeScale.Heading, 500, 44).Place(new(0, 1), new(280, -40), new(500, 44));
        var tabs = Kit.Tabs(out _, "Daily", "Weekly", "Permanent").Place(new(1, 1), new(-380, -40), new(700, 48));
        TimeBasedQuestGroupType[] types = [TimeBasedQuestGroupType.Daily, TimeBasedQuestGroupType.Weekly, TimeBasedQuestGroupType.Permanent];
        string[] keys = ["menu/quests/daily", "menu/quests/weekly", "menu/quests/permanent"];
        var toggles = tabs.GetComponentsInChildren<Toggle>(includeInactive: true);
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            // The prefix keeps these names apart from the outer tabs, which are named by the same
            // keys.
            toggles[i].GameObject.Name = "rq " + keys[i];
            toggles[i].GetComponentInChildren<Label>(includeInactive: true)!.Key = keys[i];
            // Acts only on the tab that comes on. A change of tab also reports the one going off,
            // and without the test that report would ask for the old category.
            toggles[i].ValueChanged.Bind(on => { if (on) list.SetCategory(type); });
        }
        var rows = LiveParts.List(out var content, 580, out list.scrollRect).Place(new(0.5f, 0), new(0, 310), new(1540, 580));
        list.entryParent = content;
        list.itemPrefab = RepeatableRow;
        var empty = Kit.Translated("menu/quests/none", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 0.5f), new(0, -40), new(800, 60));
        list.emptyState = empty;
        page.Add(header, tabs, rows, empty);
        empty.SetActive(false);
        return page;
    }

    /// <summary>
    /// One repeatable quest, with claim and go side by side: from the right edge go takes 50 to 230
    /// and claim 255 to 425, so both can show at once.
    /// </summary>
    private static Template<RepeatableQuestUIItem> RepeatableRow { get; } = Kit.Screen<RepeatableQuestUIItem>("Repeatable quest", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 96);
        var title = LiveParts.Text(out row.titleText, TypeScale.Label, 700, 36).Place(new(0, 1), new(380, -28), new(700, 36));
        var bar = LiveParts.Meter(out row.progressBar, 560).Place(new(0, 0), new(310, 28), new(560, 20));
        var progress = LiveParts.Text(out row.progressText, TypeScale.Caption, 140, 30).Place(new(0, 0), new(680, 28), new(140, 30));
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(1, 0.5f), new(-600, 0), new(56, 56));
        row.icon = icon.GetComponent<Image>();
        row.fallbackIcon = ThemeSprites.Circle;
        var amount = LiveParts.Text(out row.rewardAmountText, TypeScale.Label, 90, 36).Place(new(1, 0.5f), new(-510, 0), new(90, 36));
        var highlight = Kit.Node("Done").Surface(Palette.Success.WithAlpha(0.16f), ThemeSprites.PanelSmall).Stretch();
        row.completedHighlight = highlight;
        var claim = Screens.Lobby.LobbyControls.Button(out row.claimButton, "menu/claim").Place(new(1, 0.5f), new(-340, 0), new(170, 50));
        var go = Screens.Lobby.LobbyControls.Button(out row.redirectButton, "menu/quests/go", null, ButtonKind.Secondary).Place(new(1, 0.5f), new(-140, 0), new(180, 50));
        // The highlight comes first so that its faint tint lies behind the texts and buttons.
        o.Add(highlight, title, bar, progress, icon, amount, claim, go);
        o.Badge("tbq/rq");
        row.redDot = o.GetComponent<Game.Foundation.Ui.Badges.RedDotUI>();
        highlight.SetActive(false);
    });
}
