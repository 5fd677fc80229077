/*
 * Describes the live event screens and their rows as templates. A screen's build callback asks
 * LiveParts.Frame for a body, fills it with labels and lists, and hands those references to the
 * screen's component along with its save key or event definition. Lists are left empty here: the
 * component receives a parent transform and a row template for filling them. The two claim tracks
 * share one builder, while the gate and the festival have their own layouts. Row templates
 * likewise only wire fields and set which parts start hidden.
 */
using Orvo.Content.Quests;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Lobby.Events;

namespace Orvo.Content.Screens.Live;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The screens of the live events: the two claim tracks, the welcome gate and the lantern festival.</summary>
public static class EventScreens
{
    /// <summary>
    /// These are the names the templates are registered under with Kit.Screen. As constants they
    /// are compiled into the code that uses them, so a changed value needs its users rebuilt.
    /// </summary>
    public const string GiftsId = "EventGifts", LadderId = "EventLadder", GateId = "EventGate", FestivalId = "EventFestival";

    public static Template<NGSequenceClaimListUI> Gifts { get; } = Track(GiftsId, LiveEvents.DailyGiftsKey);

    public static Template<NGSequenceClaimListUI> Ladder { get; } = Track(LadderId, LiveEvents.LadderKey);

    /// <summary>
    /// Both tracks get the same layout and differ only in the id and the save key, which the
    /// callback captures. A layout change here therefore reaches both screens.
    /// </summary>
    private static Template<NGSequenceClaimListUI> Track(string id, string saveKey) => Kit.Screen<NGSequenceClaimListUI>(id, (o, ui) =>
    {
        LiveParts.Frame(o, "menu/events/title", out var body);
        ui.saveKey = saveKey;
        ui.timerFormatConfig = TimeSpanFormat.Countdown;
        // Place positions a node by its middle: x 500 with a width of 900 spans 50 to 950.
        // Changing a width without moving x by half the difference shifts the left edge.
        var title = LiveParts.Text(out ui.titleText, TypeScale.Title, 900, 56).Place(new(0, 1), new(500, -60), new(900, 56));
        var subtitle = LiveParts.Text(out ui.subTitleText, TypeScale.Muted, 900, 34).Place(new(0, 1), new(500, -112), new(900, 34));
        // Measured from the right edge, -320 + 520 / 2 puts the end of the timer 60 units inside
        // the body, level with the progress line below.
        var timer = LiveParts.Text(out ui.timerText, TypeScale.Label with { Color = Palette.Accent }, 520, 36, TextAlign.Right).Place(new(1, 1), new(-320, -60), new(520, 36));
        var progress = LiveParts.Text(out ui.progressText, TypeScale.Caption, 520, 30, TextAlign.Right).Place(new(1, 1), new(-320, -108), new(520, 30));
        // Seven cells side by side take 7 × 210 = 1470 of the 1560 width, and two rows take 540 of
        // the 560 height, before any spacing.
        var steps = Kit.Node("Steps").Place(new(0.5f, 0.5f), new(0, -60), new(1560, 560)).Grid(new(210, 270), 7);
        ui.contentParent = steps.Transform;
        // Static properties initialise in textual order, so Step is still null while Gifts and
        // Ladder are being set up. Reading it inside the callback works only once that callback
        // runs after Step is set; passing it to Track as an argument would hand over null.
        ui.stepEntryPrefab = Step;
        body.Add(title, subtitle, timer, progress, steps);
    });

    private static Template<NGSequenceStepEntryUI> Step { get; } = Kit.Screen<NGSequenceStepEntryUI>("Step", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(200, 260);
        // The inset of -5 makes the glow reach 5 units past the tile on every side, so it shows as
        // a rim around the face.
        var glow = Kit.Node("Next").Surface(Palette.Mark, ThemeSprites.Panel).Stretch(-5);
        row.highlight = glow;
        // Repeats the root's surface because the glow lies over the root and would otherwise
        // colour the whole tile.
        var face = Kit.Node("Face").Surface(Palette.Raised, ThemeSprites.Panel).Stretch();
        var day = LiveParts.Text(out row.dayText, TypeScale.Label, 180, 34, TextAlign.Center).Place(new(0.5f, 1), new(0, -26), new(180, 34));
        // Starts with no sprite; the white tint leaves the colours of whichever reward sprite is
        // set later unchanged.
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Reward").Place(new(0.5f, 0.5f), new(0, 20), new(84, 84));
        row.rewardImg = icon.GetComponent<Image>();
        var amount = LiveParts.Text(out row.amountText, TypeScale.Label with { Color = Palette.Accent }, 160, 32, TextAlign.Center).Place(new(0.5f, 0.5f), new(0, -44), new(160, 32));
        var claim = Kit.Button(out row.claimButton, "Claim").Place(new(0.5f, 0), new(0, 34), new(170, 46));
        // The button helper hands back only the button, so its label is looked up among the
        // children, including inactive ones.
        row.claimText = claim.GetComponentInChildren<Label>(includeInactive: true);
        KitParts.Sounding(claim, row.claimButton.Clicked);
        var done = Kit.Node("Claimed").Surface(Palette.Backdrop.WithAlpha(0.6f), ThemeSprites.Panel).Stretch();
        done.Add(Kit.Image(ThemeSprites.Tick, Palette.Success, "Tick").Place(new(0.5f, 0.5f), new(0, 20), new(72, 72)));
        row.completeImg = done.Transform;
        // Later children draw over earlier ones: the claimed shade covers the day, icon and
        // amount, while the claim button stays above it.
        face.Add(day, icon, amount, done, claim);
        o.Add(glow, face);
        glow.SetActive(false);
        done.SetActive(false);
    });

    public static Template<NGMultiTaskGateUI> Gate { get; } = Kit.Screen<NGMultiTaskGateUI>(GateId, (o, ui) =>
    {
        LiveParts.Frame(o, "menu/events/title", out var body);
        ui.saveKey = LiveEvents.WelcomeGateKey;
        var title = LiveParts.Text(out ui.titleText, TypeScale.Title, 900, 56).Place(new(0, 1), new(500, -60), new(900, 56));
        var subtitle = LiveParts.Text(out ui.subTitleText, TypeScale.Muted, 900, 34).Place(new(0, 1), new(500, -112), new(900, 34));
        var tasks = Kit.Node("Tasks").Place(new(0, 0.5f), new(460, -40), new(800, 420)).Column(Space.M);
        // Condition rows declare a width of 0, so the column has to widen them to its own 800.
        tasks.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        ui.progressConditionParent = tasks.Transform;
        ui.progressConditionPrefab = Condition;
        // The tiles centre under their caption and the claim button, however many the chest holds.
        var rewards = Kit.Node("Rewards").Place(new(1, 0.5f), new(-380, 60), new(560, 130)).Row(Space.M).Align(TextAlign.Center);
        ui.rewardParent = rewards.Transform;
        // A tile is 112 square, so the 130 height holds one line of them, and four take 448 of the
        // 560 width before gaps.
        ui.rewardPrefab = RewardRows.RarityIcon;
        // Caption, tiles and button share x -380 and so centre on one line. The tiles reach up to
        // 60 + 65 = 125 and the caption starts at 142, leaving 17 between them.
        var caption = Kit.Translated("menu/events/rewards", TypeScale.Label, TextAlign.Center).Place(new(1, 0.5f), new(-380, 160), new(560, 36));
        var claim = Kit.Button(out ui.claimButton!, "Claim").Place(new(1, 0.5f), new(-380, -110), new(320, Space.ControlHeight));
        ui.claimButtonText = claim.GetComponentInChildren<Label>(includeInactive: true);
        KitParts.Sounding(claim, ui.claimButton.Clicked);
        body.Add(title, subtitle, tasks, caption, rewards, claim);
    });

    private static Template<NGMultiTaskConditionEntryUI> Condition { get; } = Kit.Screen<NGMultiTaskConditionEntryUI>("Task", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 72);
        var box = Kit.Image(ThemeSprites.PanelSmall, Palette.Sunken, "Box").Place(new(0, 0.5f), new(46, 0), new(44, 44));
        var tick = Kit.Image(ThemeSprites.Tick, Palette.Success, "Tick").Stretch(4);
        box.Add(tick);
        // Only the tick is handed over, so an unmet task still shows its empty box.
        row.checkMarkUI = tick.Transform;
        // Spans 100 to 780, which clears the box ending at 68 and stays inside the 800 wide task
        // column.
        var text = LiveParts.Text(out row.description, TypeScale.Label, 680, 40).Place(new(0, 0.5f), new(440, 0), new(680, 40));
        o.Add(box, text);
        tick.SetActive(false);
    });

    public static Template<GameplayEventUI> Festival { get; } = Kit.Screen<GameplayEventUI>(FestivalId, (o, ui) =>
    {
        LiveParts.Frame(o, "menu/events/title", out var body);
        // Unlike the tracks and the gate, this screen is given an event definition instead of a
        // save key.
        ui.def = LiveEvents.Festival;
        ui.timerFormatConfig = TimeSpanFormat.Countdown;
        var title = LiveParts.Text(out ui.titleText, TypeScale.Title, 900, 56).Place(new(0, 1), new(500, -60), new(900, 56));
        // The extra 100 of width is matched by 50 more on x, which keeps the left edge at 50 under
        // the title.
        var subtitle = LiveParts.Text(out ui.subTitleText, TypeScale.Muted, 1000, 34).Place(new(0, 1), new(550, -112), new(1000, 34));
        var timer = LiveParts.Text(out ui.timerText, TypeScale.Label with { Color = Palette.Accent }, 520, 36, TextAlign.Right).Place(new(1, 1), new(-320, -60), new(520, 36));
        var stagesCaption = Kit.Translated("menu/events/stages", TypeScale.Heading).Place(new(0, 1), new(300, -180), new(500, 40));
        // The lists hang from the top, just under their captions, however many rows they hold.
        var stages = Kit.Node("Stages").Place(new(0, 1), new(420, -460), new(740, 480)).Column(Space.M);
        // Stage rows also declare no width of their own. Four rows of 100 leave 80 of the 480
        // height for gaps.
        stages.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        ui.stagesListRoot = stages.Transform;
        ui.stageEntryPrefab = StageRow;
        var rewardsCaption = Kit.Translated("menu/events/rewards", TypeScale.Heading).Place(new(1, 1), new(-560, -180), new(500, 40));
        // The top edge is -460 + 240 = -220, which is 20 below the caption's bottom at -200. A new
        // height needs y moved by half the change to keep that gap.
        var rewards = Kit.Node("Rewards").Place(new(1, 1), new(-420, -460), new(760, 480)).Column(Space.M);
        rewards.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        ui.rewardsListRoot = rewards.Transform;
        ui.rewardItemPrefab = RewardRow;
        body.Add(title, subtitle, timer, stagesCaption, stages, rewardsCaption, rewards);
    });

    private static Template<StageEntryUI> StageRow { get; } = Kit.Screen<StageEntryUI>("Event stage", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 100);
        row.timerFormatConfig = TimeSpanFormat.Countdown;
        var title = LiveParts.Text(out row.title, TypeScale.Label, 440, 36).Place(new(0, 1), new(250, -30), new(440, 36));
        // Anchored to the bottom while the title hangs from the top: in a row 100 high it covers
        // 13 to 43 and the title 52 to 88.
        var sub = LiveParts.Text(out row.sub, TypeScale.Caption, 440, 30).Place(new(0, 0), new(250, 28), new(440, 30));
        var play = Screens.Lobby.LobbyControls.Button(out row.playButton, "menu/events/play").Place(new(1, 0.5f), new(-110, 0), new(180, 52));
        o.Add(title, sub, play);
    });

    private static Template<RewardItemUI> RewardRow { get; } = Kit.Screen<RewardItemUI>("Event reward", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 100);
        var glow = Kit.Node("Claimable").Surface(Palette.Accent.WithAlpha(0.18f), ThemeSprites.PanelSmall).Stretch();
        row.claimedHighlight = glow;
        var items = Kit.Button(out row.itemButton, "", null, ButtonKind.Quiet).Place(new(0, 0.5f), new(60, 0), new(76, 76));
        // The chest serves as the button's face, inset by 8 to 60 square.
        items.Add(Kit.Image(Art.Icons.Icons.Get(Art.Icons.IconId.Chest, 64), Palette.Accent, "Chest").Stretch(8));
        KitParts.Sounding(items, row.itemButton.Clicked);
        var label = LiveParts.Text(out row.label, TypeScale.Label, 420, 36).Place(new(0, 0.5f), new(340, 0), new(420, 36));
        var claim = Screens.Lobby.LobbyControls.Button(out row.claimButton, "menu/claim").Place(new(1, 0.5f), new(-110, 0), new(180, 52));
        // Sits on the same spot as the claim button and at the same width, so the two must not be
        // shown together.
        var tag = Kit.Node("Claimed").Surface(Palette.Success.WithAlpha(0.22f), ThemeSprites.Pill).Place(new(1, 0.5f), new(-110, 0), new(180, 46));
        tag.Add(Kit.Translated("menu/events/claimed", TypeScale.Label with { Color = Palette.Success }, TextAlign.Center).Stretch());
        row.claimedTag = tag;
        // Has no surface and so draws nothing. It is added beneath the buttons and, unlike the
        // glow and the tag, starts active.
        var blocker = Kit.Node("Unclaimed").Stretch();
        row.claimedBlocker = blocker;
        o.Add(glow, blocker, items, label, claim, tag);
        // A new row therefore opens with its claim button visible and neither claimed mark
        // showing.
        glow.SetActive(false);
        tag.SetActive(false);
    });
}
