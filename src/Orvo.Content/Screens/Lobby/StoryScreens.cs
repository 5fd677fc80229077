/*
 * Builds the two pages of the main story and the templates for their entries. ChapterPage sets up
 * a snapping strip of chapter cards with arrows and a confirm button, all stored on a
 * StoryMenu_Chapter. StagePage sets up a list for story stages and one for hard stages beside a
 * panel for the chosen stage, stored on a StoryMenu_Stages. Both pages come back with empty lists
 * and the templates to fill them: ChapterCard and FakeCard for the strip, StageEntry for either
 * stage list, and StageDetailWindow.CostRow for the cost.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Scroll;
using Orvo.Game.Lobby.StageSelect;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The main story's pages: the chapter strip, and one chapter's story and hard stages.</summary>
public static class StoryScreens
{
    /// <summary>
    /// Creates the menu component first and fills its fields as the parts are made, then adds the
    /// parts to the page in drawing order. The caller gets the finished page node.
    /// </summary>
    public static GameObject ChapterPage()
    {
        var page = Kit.Node(JourneyScreen.ChapterId).Stretch();
        var menu = page.AddComponent<StoryMenu_Chapter>();
        menu.JourneyCamera = LobbyBackdrop.JourneyStoryView;
        var header = LobbyControls.Header("menu/journey/story", out _);

        var titlePanel = LobbyControls.Panel("Chapter", new(1, 1), new(-330, -250), new(560, 200));
        // Chapter names run long ("Prologue: The Scattered Camp"): they wrap inside the panel rather than run out of it.
        var chapterTitle = Kit.Label(out menu.title, TypeScale.Title, "", TextAlign.Center).Place(new(0.5f, 0.5f), new(0, 28), new(520, 104));
        var prompt = Kit.Translated("menu/journey/chapter/prompt", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 0), new(0, 40), new(520, 36));
        titlePanel.Add(chapterTitle, prompt);

        var strip = Kit.Node("Chapter Strip").Place(new(0.5f, 0), new(0, 230), new(1500, 230));
        // Keeps cards that have scrolled past the strip's ends from showing over the arrows and
        // the rest of the page.
        strip.AddComponent<Mask>();
        // Besides tinting the strip, the image gives a drag or the wheel something to land on
        // between the cards.
        strip.AddComponent<Image>().Color = Palette.Backdrop.WithAlpha(0.35f);
        var view = strip.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        var content = Kit.Node("Cards").Row(Space.L);
        content.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Center;
        strip.Add(content);
        var r = content.Rect();
        // Left edge, full height, pivot on the left: the row of cards grows to the right, and
        // scrolling is measured from its start.
        r.SetAnchors(new(0, 0), new(0, 1), new(0, 0.5f));
        // 1500 matches the strip and is just a starting width, since the SizeFitter then sets it
        // from the cards. The 0 keeps the row as high as the strip.
        r.SizeDelta = new Vector2(1500, 0);
        content.AddComponent<SizeFitter>().Horizontal = FitMode.PreferredSize;
        view.Content = r;
        var snap = strip.AddComponent<ScrollSnap>();
        snap.scrollRect = view;
        snap.content = r;
        // Leaves two cards at each end out of the snapping, and this must equal the number of
        // spacers placed there. Centring the first chapter takes 750 - 170 = 580 of space before
        // it: one spacer of 340 is too little, two give 680 plus gaps.
        snap.ignoreFirst = 2;
        snap.ignoreLast = 2;
        menu.scrollSnap = snap;
        menu.storyContentParent = content.Transform;
        menu.storyChapterSelectionTemplate = ChapterCard;
        // Spacers fill the ends of the strip so that the first and last chapters can reach its
        // middle.
        menu.storyChapterSelectionTemplateFake = FakeCard;

        // With its centre at 810 and a width of 72, each arrow begins at 774, 24 outside the
        // strip's edge at 750.
        var left = Arrow("Previous", -90f).Place(new(0.5f, 0), new(-810, 230), new(72, 72));
        var right = Arrow("Next", 90f).Place(new(0.5f, 0), new(810, 230), new(72, 72));
        // Arrow returns the node, so the button it added is looked up again here.
        menu.leftButton = left.GetComponent<Button>();
        menu.rightButton = right.GetComponent<Button>();
        var confirm = LobbyControls.Button(out menu.confirmButton, "menu/journey/chapter/open").Place(new(0.5f, 0), new(0, 70), new(360, Space.ControlHeight));
        page.Add(header, titlePanel, strip, left, right, confirm);
        return page;
    }

    /// <summary>
    /// Makes a round button whose chevron points down until turned: -90 points it left, 90 right.
    /// The turn is on the chevron child, so the button and its placement are unaffected.
    /// </summary>
    private static GameObject Arrow(string name, float turn)
    {
        var o = Kit.Node(name).Surface(Palette.Raised, ThemeSprites.Circle);
        var button = o.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(o, button.Clicked);
        var chevron = Kit.Image(ThemeSprites.Chevron, Palette.Text, "Chevron").Stretch(18);
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        o.Add(chevron);
        return o;
    }

    /// <summary>
    /// One chapter in the strip: picture, number and a lock overlay on top. Its size of 340 by 190
    /// has to stay the same as FakeCard's, or the snapping room at the ends changes.
    /// </summary>
    private static Template<MainStoryChapterSelection> ChapterCard { get; } = Kit.Screen<MainStoryChapterSelection>("Chapter Card", (o, card) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(340, 190);
        card.button = o.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(o, card.button.Clicked);
        var picture = Kit.Image(ThemeSprites.Panel, Palette.PrimaryDeep, "Picture").Stretch(8);
        card.chapterImage = picture.GetComponent<Image>();
        // Sliced drawing keeps the panel's rounded corners at their own size when the sprite is
        // stretched over the card.
        card.chapterImage!.Type = ImageType.Sliced;
        var number = Kit.Label(out card.chapterNumber, TypeScale.Heading, "", TextAlign.Center).Stretch();
        var locked = Kit.Node("Locked").Surface(Palette.Backdrop.WithAlpha(0.8f), ThemeSprites.Panel).Stretch();
        locked.Add(Kit.Image(Icons.Get(IconId.Lock, 64), Palette.TextMuted, "Lock").Place(new(0.5f), new(0, 24), new(48, 48)));
        // Shares its place with the "previous chapter" text below, so just one of the two reasons
        // may be shown at a time.
        var notAvailable = Kit.Translated("menu/journey/chapter/notavailable", TypeScale.Caption, TextAlign.Center).Place(new(0.5f), new(0, -36), new(300, 30));
        var previous = Kit.Translated("menu/journey/chapter/previous", TypeScale.Caption, TextAlign.Center).Place(new(0.5f), new(0, -36), new(300, 30));
        locked.Add(notAvailable, previous);
        o.Add(picture, number, locked);
        // A new card starts unlocked. To show a locked one, the overlay and one reason must both
        // be switched on, as a text inside a hidden overlay stays hidden.
        locked.SetActive(false);
        notAvailable.SetActive(false);
        previous.SetActive(false);
        card.lockUI = locked;
        card.notAvailableText = notAvailable;
        card.unlockPreviousChapText = previous;
    });

    /// <summary>
    /// A card with no picture and no button that merely takes up room in the row.
    /// </summary>
    private static Template FakeCard { get; } = Kit.Screen<LayoutElement>("Spacer Card", (o, e) =>
    {
        e.PreferredWidth = 340;
        // Equal to the preferred width, so the row can't squeeze the spacer below the width of a
        // real card.
        e.MinWidth = 340;
        e.PreferredHeight = 190;
    });

    /// <summary>
    /// Lays out the stage lists on the left and the chosen stage's cost and buttons at the lower
    /// right, and stores them on the menu component. Both lists start empty.
    /// </summary>
    public static GameObject StagePage()
    {
        var page = Kit.Node(JourneyScreen.StageId).Stretch();
        var menu = page.AddComponent<StoryMenu_Stages>();
        menu.JourneyCameraId = LobbyBackdrop.JourneyStagesView;
        var header = LobbyControls.Header("menu/journey/stages", out _);

        var list = LobbyControls.Panel("Stages", new(0, 0.5f), new(330, -40), new(540, 760));
        // The two mode buttons grow to fill the 500 width between them, so neither has a width set
        // here.
        var modes = Kit.Node("Modes").Place(new(0.5f, 1), new(0, -52), new(500, Space.ControlHeight)).Row(Space.S,
            LobbyControls.Button(out menu.storyModeButton, "menu/journey/mode/story", null, ButtonKind.Secondary).Grow(),
            LobbyControls.Button(out menu.exModeButton, "menu/journey/mode/hard", null, ButtonKind.Secondary).Grow());
        // The mode is shown by tinting these images: defaultColor for the mode not chosen, and a
        // separate selected colour each for story and hard.
        menu.storyModeImage = menu.storyModeButton!.GetComponent<Image>();
        menu.exModeImage = menu.exModeButton!.GetComponent<Image>();
        menu.defaultColor = Palette.Raised;
        menu.selectedStoryColor = Palette.Primary;
        menu.selectedEXColor = Palette.Danger;
        // Both lists are built at the same place in the panel, so showing one means hiding the
        // other.
        var story = StageList("Story List");
        var hard = StageList("Hard List");
        // Each list is stored twice: the node, to switch it on or off, and its transform, as the
        // parent for new entries.
        menu.stageRoot_Story = story;
        menu.stageRoot_EX = hard;
        menu.stageParent_Story = story.Transform;
        menu.stageParent_EX = hard.Transform;
        menu.stageSelectionTemplate = StageEntry;
        list.Add(modes, story, hard);

        var chosen = LobbyControls.Panel("Chosen Stage", new(1, 0), new(-330, 250), new(560, 300));
        var costTitle = Kit.Translated("menu/journey/cost", TypeScale.Caption).Place(new(0, 1), new(150, -40), new(240, 30));
        var costs = Kit.Node("Costs").Place(new(1, 1), new(-150, -40), new(240, 40)).Row(Space.S);
        costs.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Right;
        menu.stageCostSpawnParent = costs.Transform;
        menu.stageCostTemplate = StageDetailWindow.CostRow;
        // Covers the same rectangle as the cost chips, so it is meant for a stage without a cost,
        // when that row is empty.
        var free = Kit.Translated("menu/journey/free", TypeScale.Label with { Color = Palette.Success }, TextAlign.Right).Place(new(1, 1), new(-150, -40), new(240, 40));
        menu.startText_NoCost = free;
        // Draws nothing; it is the object the menu can switch as the opposite of the "free" label,
        // as in StageDetailWindow.
        menu.startText = Kit.Node("Has Cost").Place(new(1, 1), new(-150, -40), new(1, 1));
        var detail = LobbyControls.Button(out menu.stageInfoButton, "menu/journey/details", null, ButtonKind.Secondary).Place(new(0.5f, 0), new(0, 170), new(500, Space.ControlHeight));
        var quick = LobbyControls.Button(out menu.quickStartButton, "menu/journey/quickstart").Place(new(0.5f, 0), new(0, 90), new(500, Space.ControlHeight));
        var hint = Kit.Translated("menu/journey/quickstart/hint", TypeScale.Caption with { Color = Palette.TextFaint }, TextAlign.Center).Place(new(0.5f, 0), new(0, 36), new(500, 28));
        // The menu gets the hint's node on its own, so it can be shown or hidden apart from the
        // quick start button.
        menu.quickStartVisual = hint;
        chosen.Add(costTitle, costs, free, menu.startText, detail, quick, hint);
        page.Add(header, list, chosen);
        return page;
    }

    /// <summary>
    /// An empty column 500 wide and 620 high. Six entries of 96 take 576 of that height, leaving 44
    /// for the gaps between them.
    /// </summary>
    private static GameObject StageList(string name)
    {
        var o = Kit.Node(name).Place(new(0.5f, 0.5f), new(0, -40), new(500, 620)).Column(Space.M);
        // Stretches the entries to the column, which StageEntry relies on because its own width is
        // 0.
        o.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        return o;
    }

    /// <summary>
    /// One stage in either list, with its number, title and a lock at the right end.
    /// </summary>
    private static Template<StageSelections> StageEntry { get; } = Kit.Screen<StageSelections>("Stage Entry", (o, entry) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(0, 96);
        entry.button = o.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(o, entry.button.Clicked);
        // This is the image that Surface put on the root, so Surface has to be called before the
        // lookup.
        entry.buttonImage = o.GetComponent<Image>();
        // The same colour Surface was given above, so an entry looks alike before its first
        // selection and after losing it.
        entry.defaultColor = Palette.Raised;
        entry.selectedColor = Palette.PrimaryDeep;
        var number = Kit.Label(out entry.stageNumber, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Center).Place(new(0, 0.5f), new(70, 0), new(120, 50));
        var title = Kit.Label(out entry.stageTitle, TypeScale.Body, "", TextAlign.Left).Place(new(0, 0.5f), new(300, 0), new(320, 44));
        entry.stageTitle!.Wrap = false;
        var locked = Kit.Image(Icons.Get(IconId.Lock, 64), Palette.TextMuted, "Lock").Place(new(1, 0.5f), new(-44, 0), new(36, 36));
        o.Add(number, title, locked);
        // Takes the whole lock node and not its Image component, so the lock is switched on and
        // off as an object.
        entry.lockImage = locked;
    });
}
