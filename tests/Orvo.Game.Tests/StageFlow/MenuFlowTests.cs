/*
 * Drives the story menus without a lobby: the chapter list, the stage lists and the detail window.
 * The constructor wires a real story context to the test database, then wraps it so that menu
 * openings land in a recorder. Menus receive that wrapper through ReceiveContext, are filled by
 * InitStages or OpenChapter, and are judged by what they recorded or by the lock state of their
 * entries. Progress is changed directly on the shared records, and a list has to be filled again
 * to show it.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Scroll;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>The story menus' rules: which chapter opens, which stages are open, and what the detail window says of a lock.</summary>
public sealed class MenuFlowTests : StageFlowWorld
{
    /// <summary>
    /// Takes the place of the menu manager and opens nothing. It notes each requested id with its
    /// first argument, or null when there are no arguments, in the order the requests came.
    /// </summary>
    private sealed class Opens : MenuManagerBase
    {
        public List<(string Id, object? Arg)> Seen { get; } = [];

        public override void OpenMenu_ById(string menuId, IReadOnlyList<object?>? args) => Seen.Add((menuId, args is { Count: > 0 } ? args[0] : null));
    }

    private readonly Opens _menus;
    private readonly StoryMenuContext_Real _context;

    public MenuFlowTests()
    {
        _menus = new GameObject("Menus").AddComponent<Opens>();
        var journey = new GameObject("Journey").AddComponent<JourneyUI>();
        // The journey gets the base world's chapter database, so the menus and the progress
        // records speak of the same chapters and stages.
        journey.ChapterDatabaseSO = Database.ChapterDatabaseSO;
        _context = new StoryMenuContext_Real { _journeyUI = journey };
        // The live context keeps only the lobby's own menu manager; the test reads the opens through its stand-in.
        Context = new Recording(_context, _menus);
    }

    private IStoryMenuContext Context { get; }

    /// <summary>
    /// Passes nearly everything on to the real context, including writes to the selected chapter,
    /// so the menus work on real data. It answers for itself on the menu manager, the account level
    /// and the journey background.
    /// </summary>
    private sealed class Recording(StoryMenuContext_Real real, MenuManagerBase menus) : IStoryMenuContext
    {
        /// <summary>
        /// Writes are ignored, so a menu that sets a manager cannot push the recorder out.
        /// </summary>
        public MenuManagerBase? MenuManager { get => menus; set { } }
        public StoryMenu_Chapter? StoryMenu_Chapter => real.StoryMenu_Chapter;
        public StoryMenu_Stages? StoryMenu_Stage => real.StoryMenu_Stage;
        public List<Chapter> ChapterDatas => real.ChapterDatas;
        public PlayerDataManager? PlayerDataManager => real.PlayerDataManager;
        public JourneyUI? JourneyUI => real.JourneyUI;
        public int SelectedChapterIndex { get => real.SelectedChapterIndex; set => real.SelectedChapterIndex = value; }
        public Orvo.Game.Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) => real.GetStageProgressData(stageSO);
        /// <summary>
        /// A fixed level of 3 keeps level gates predictable.
        /// </summary>
        public int CurrentAccountLevel => 3;
        public GameObject? JourneyBG { get; set; }
    }

    // The chapters as won so far ("+" a stage won, "-" one to win, "x" a chapter not offered yet), and the one the list
    // opens on: a player back from the prologue finds chapter 1, not the prologue again.
    [Theory]
    [InlineData("--|--|--", 0)]
    [InlineData("++|--|--", 1)]
    [InlineData("++|+-|--", 1)]
    [InlineData("++|++|x-", 1)]
    [InlineData("++|++|++", 2)]
    public void The_chapter_list_opens_on_the_chapter_to_play_next(string won, int opens)
    {
        // Turns the picture into chapters: "++|+-|--" becomes three chapters of two stages, the
        // second holding c1s0+ and c1s1-. A leading x marks the chapter unavailable and is
        // trimmed, so "x-" has one stage.
        var chapters = won.Split('|').Select((c, i) => new ChapterDataSO
        {
            ChapterId = "c" + i,
            isNotAvailable = c.StartsWith('x'),
            StoryStages = [.. c.TrimStart('x').Select((w, j) => new StageDataSO { StageId = $"c{i}s{j}{w}", ChapterId = "c" + i })],
        }).ToList();
        // The win mark is the last character of the stage id, so the predicate needs no progress
        // records. In "++|++|x-" the next chapter is not offered and the list stays on index 1;
        // with everything won it rests on the last, 2.
        Assert.Equal(opens, StoryMenu_Chapter.NextToPlay(chapters, s => s.StageId.EndsWith('+')));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_confirm_button_opens_a_chapter_only_when_its_data_offers_it(bool notAvailable, int opens)
    {
        Chapter.isNotAvailable = notAvailable;
        var menu = new GameObject("Chapters").AddComponent<StoryMenu_Chapter>();
        menu.scrollSnap = new GameObject("Strip").AddComponent<ScrollSnap>();
        // The snapped index is the chapter the button acts on, here the first.
        menu.scrollSnap.currentSnappedIndex = 0;
        menu.ReceiveContext(Context);
        menu.OpenChapter();
        // Counts openings of the stage menu that carry chapter index 0, so an opening with another
        // argument would not pass.
        Assert.Equal(opens, _menus.Seen.Count(s => s.Id == StoryMenu_Chapter.StageMenuId && Equals(s.Arg, 0)));
        // Holds for both cases: opening a chapter from the list must not create a progress record
        // for it.
        Assert.Null(Progress.FindChapter(ChapterId));
    }

    [Fact]
    public void A_stage_opens_once_the_one_before_it_is_cleared_and_quick_start_takes_the_selected_stage_to_the_party()
    {
        var menu = new GameObject("Stages").AddComponent<StoryMenu_Stages>();
        // The entry needs a lock image of its own, built here as a child object, since the
        // template starts out bare.
        menu.stageSelectionTemplate = new Template<StageSelections>("Entry", (o, e) => e.lockImage = new GameObject("Lock", o.Transform));
        menu.stageParent_Story = new GameObject("Story").Transform;
        menu.ReceiveContext(Context);
        menu.InitStages(0);
        Assert.Equal([false, true], menu.stageList_Story.Select(e => e.IsLocked));

        Progress.GetStage(First)!.IsCompleted = true;
        // Filling the list again is what brings the new completion into the entries; the lock
        // states checked above belong to the earlier fill.
        menu.InitStages(0);
        Assert.Equal([false, false], menu.stageList_Story.Select(e => e.IsLocked));
        menu.SelectStage(1);
        menu.QuickStart();
        // The stage is cast to object so that both tuples have the same type and compare by value.
        Assert.Equal((StoryMenu_Stages.PartyMenuId, (object?)Second), _menus.Seen.Last());
    }

    [Fact]
    public void The_hard_list_s_first_stage_stays_locked_and_out_of_quick_start_until_the_stage_it_asks_for_is_cleared()
    {
        // The prerequisite lies in the story list, not the hard list, so being first in its own
        // list does not open this stage.
        var hard = new StageDataSO { StageId = "h1", ChapterId = ChapterId, StageNumber = "1-EX1", PrerequisiteStage = Second };
        // The hard list has to be in place before the menu is filled, because its entries are made
        // then.
        Chapter.HardStages = [hard];
        var menu = new GameObject("Stages").AddComponent<StoryMenu_Stages>();
        menu.stageSelectionTemplate = new Template<StageSelections>("Entry", (o, e) => e.lockImage = new GameObject("Lock", o.Transform));
        menu.stageParent_EX = new GameObject("Hard").Transform;
        menu.ReceiveContext(Context);
        menu.InitStages(0);
        Assert.True(menu.stageList_EX.Single().IsLocked);
        menu.SelectModeEX();
        menu.QuickStart();
        // Quick start on a locked selection must do nothing, so the party menu may not appear
        // among the requests at all.
        Assert.DoesNotContain(_menus.Seen, s => s.Id == StoryMenu_Stages.PartyMenuId);

        Progress.GetStage(Second)!.IsCompleted = true;
        menu.InitStages(0);
        Assert.False(menu.stageList_EX.Single().IsLocked);
        menu.SelectModeEX();
        menu.QuickStart();
        Assert.Equal((StoryMenu_Stages.PartyMenuId, (object?)hard), _menus.Seen.Last());
    }

    [Fact]
    public void The_detail_window_names_the_stage_to_clear_before_the_level_and_offers_sweeps_by_the_record()
    {
        var window = new GameObject("Detail").AddComponent<GlobalStageInfoUI>();
        window.accountLevelGateNotif = new GameObject("Gate");
        window.accountLevelGateTxt = new GameObject("Why").AddComponent<Engine.Ui.Text.Label>();
        window.sweepButton = new GameObject("Sweep").AddComponent<Engine.Ui.Widgets.Button>();
        window.startButton = new GameObject("Start").AddComponent<Engine.Ui.Widgets.Button>();
        Second.PrerequisiteStage = First;
        // Both locks now apply: First is not cleared, and level 9 is above the account level of 3
        // passed below. The text must end with the stage's name, which shows that the prerequisite
        // is told before the level.
        Second.AccountLevel = 9;
        window.OpenStageInfo(Second, 3, Progress.GetStage(Second), null);
        Assert.True(window.accountLevelGateNotif.ActiveSelf);
        Assert.EndsWith(" " + First.StageName, window.accountLevelGateTxt.Text);
        // Locked, it can be neither started nor swept.
        Assert.False(window.startButton.Interactable || window.sweepButton.GameObject.ActiveSelf);

        Progress.GetStage(First)!.IsCompleted = true;
        // First has no lock left and a completed record, so the same window now has to drop the
        // notice and enable both buttons, undoing what the locked stage left behind.
        window.OpenStageInfo(First, 3, Progress.GetStage(First), null);
        Assert.False(window.accountLevelGateNotif.ActiveSelf);
        Assert.True(window.sweepButton.GameObject.ActiveSelf);
        Assert.True(window.sweepButton.Interactable);
        Assert.True(window.startButton.Interactable);
        Assert.Equal((true, true), GlobalStageInfoUI.GetStageSweepAvailability(First, Progress.GetStage(First)));
    }

    // The detail tells the levels of the stage's enemies, so a player can judge the party against them.
    [Theory]
    [InlineData(10, 12, true, "Enemies Lv. 10–12")]
    [InlineData(9, 9, true, "Enemies Lv. 9")]
    [InlineData(0, 0, false, "")]
    public void The_detail_window_tells_the_enemies_levels_when_the_stage_has_them(int min, int max, bool shown, string text)
    {
        var window = new GameObject("Detail").AddComponent<GlobalStageInfoUI>();
        // The level label is the one widget assigned here; the window has to open with the others
        // absent.
        window.enemyLevel = new GameObject("Foes").AddComponent<Engine.Ui.Text.Label>();
        (First.EnemyLevelMin, First.EnemyLevelMax) = (min, max);
        window.OpenStageInfo(First, 3, Progress.GetStage(First), null);
        // Different bounds are written as a range and equal ones as a single level. With 0 and 0
        // the label is hidden and its text emptied.
        Assert.Equal((shown, text), (window.enemyLevel.GameObject.ActiveSelf, window.enemyLevel.Text));
    }
}
