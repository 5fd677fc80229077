using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Shop.Challenge;
using Orvo.Game.Tests.StageFlow;

namespace Orvo.Game.Tests.Lobby.Journey;

/// <summary>The challenge chapter's trials: which are open, the stars they show and the time left in the week.</summary>
public sealed class ChallengeChapterTests : StageFlowWorld
{
    private readonly StageDataSO _third = new() { StageId = "s3", ChapterId = ChapterId, StageNumber = "1-3", StageNumberRoman = "III" };
    private readonly DPR_UI _screen;

    public ChallengeChapterTests()
    {
        Chapter.StoryStages.Add(_third);
        Chapter.IsResetable = true;
        // Cycles repeat from this start in steps of CycleSpan. The clock set below is 65.5 days
        // later, which is nine full weeks plus 2.5 days into the tenth.
        Chapter.CycleStart = new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);
        Chapter.CycleSpan = TimeSpan.FromDays(7);
        Progress.DeviceUtcNow = () => new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
        var o = new GameObject("Trials");
        // The screen stays off until a test turns it on, so its chapter, row parent and row
        // template are all set before it is first enabled.
        o.SetActive(false);
        _screen = o.AddComponent<DPR_UI>();
        _screen.chapterDataSO = Chapter;
        _screen.dprChallengeParent = new GameObject("Row", o.Transform).Transform;
        _screen.dprChallengePrefab = new Template<DPR_Challenge_ButtonUI>("Trial", (b, ui) =>
        {
            ui.button = b.AddComponent<Button>();
            ui.disabler = new GameObject("Locked", b.Transform);
            ui.stars = [.. Enumerable.Range(0, 3).Select(i => new GameObject("Star " + i, b.Transform).AddComponent<Image>())];
        });
    }

    private static bool[] Shown(DPR_Challenge_ButtonUI b) => [.. b.stars.Select(s => s!.GameObject.ActiveSelf)];

    [Fact]
    public void Each_cleared_trial_opens_one_more_and_shows_the_stars_its_record_holds()
    {
        // The second stage is cleared and the first is not, which shows that trials open by count:
        // one cleared plus one makes two open. A rule that looked at the stage before would have
        // opened the third.
        Progress.GetStage(Second)!.IsCompleted = true;
        Progress.GetStage(Second)!.IsChallengeCompleted = [true, false, true];
        _screen.GameObject.SetActive(true);
        Assert.Equal([true, true, false], _screen.dprChallengeUiList.Select(b => b.button!.Interactable));
        Assert.Equal([false, false, true], _screen.dprChallengeUiList.Select(b => b.disabler!.ActiveSelf));
        // Stars keep the position of the challenge they stand for, so a gap in the record stays a
        // gap: the middle star is off while the third is on.
        Assert.Equal([true, false, true], Shown(_screen.dprChallengeUiList[1]));
        Assert.Equal([false, false, false], Shown(_screen.dprChallengeUiList[0]));
    }

    [Fact]
    public void The_week_left_is_counted_from_the_server_clock_in_days_and_hours()
    {
        _screen.GameObject.SetActive(true);
        Assert.Equal(new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc), _screen.CycleStart);
        Assert.Equal(new DateTime(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc), _screen.CycleEnd);
        // The cycle is 2.5 days old, and 7 minus 2.5 leaves 4.5 days.
        Assert.Equal("4d 12h", _screen.CycleRemainingTimeReadable);
        Progress.DeviceUtcNow = () => new DateTime(2026, 3, 15, 23, 30, 0, DateTimeKind.Utc);
        // The screen is already open when the clock jumps, so it gets over a second of stepping
        // before the text is read again.
        StepSeconds(1.2f);
        // Half an hour is left, which holds no whole day and no whole hour, so the text falls to
        // its zero form.
        Assert.Equal("0s", _screen.CycleRemainingTimeReadable);
    }

    [Fact]
    public void The_detail_window_lists_a_stages_stars_lit_as_earned()
    {
        var window = new GameObject("Detail").AddComponent<GlobalStageInfoUI>();
        window.stageChallengeParent = new GameObject("Stars").Transform;
        window.stageChallengeTemplate = new Template<StageChallengeUI>("Star", (o, row) =>
        {
            row.challengeObjective = new GameObject("What", o.Transform).AddComponent<Engine.Ui.Text.Label>();
            row.star = new GameObject("Star", o.Transform).AddComponent<Image>();
            (row.earnedColor, row.openColor) = (Color.White, Color.Black);
        });
        // The flags match the stage's challenges by index: the first is unearned and takes
        // openColor, the second is earned and takes earnedColor.
        Progress.GetStage(First)!.IsChallengeCompleted = [false, true];
        window.OpenStageInfo(First, 3, Progress.GetStage(First), null);
        Assert.Equal([Color.Black, Color.White], window.spawnedStageChallenges.Select(r => r.star!.Color));
        Assert.Equal(First.StageChallenges.Select(c => c.ChallengeText), window.spawnedStageChallenges.Select(r => r.challengeObjective!.Text));
    }

    /// <summary>
    /// Records the id of each menu asked for by id and opens nothing, so a test can tell a refused
    /// click from one that led somewhere.
    /// </summary>
    private sealed class Opens : MenuManagerBase
    {
        public List<string> Seen { get; } = [];

        public override void OpenMenu_ById(string menuId, IReadOnlyList<object?>? args) => Seen.Add(menuId);
    }

    /// <summary>
    /// Supplies the least a challenge menu needs. It returns null for every stage's progress, so
    /// the locks checked on the page must come from the progress records themselves. The menu
    /// manager may be null where no navigation is tested.
    /// </summary>
    private sealed class Challenge(MenuManagerBase? menus) : IChallengeMenuContext
    {
        public MenuManagerBase? MenuManager { get => menus; set { } }
        public JourneyUI? JourneyUI => null;
        public int CurrentAccountLevel => 1;
        public Orvo.Game.Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) => null;
    }

    [Fact]
    public void The_challenge_page_lists_the_trials_and_an_open_one_leads_to_the_chapter_screen()
    {
        Progress.GetStage(First)!.IsCompleted = true;
        var menus = new GameObject("Menus").AddComponent<Opens>();
        var o = new GameObject("Challenge");
        o.SetActive(false);
        var page = o.AddComponent<ChallengeMenu>();
        page.previewChapter = Chapter;
        page.previewChapterMenuId = "Challenge_Chapter";
        page.trialEntryParent = new GameObject("Trials", o.Transform).Transform;
        page.trialEntryTemplate = new Template<StageSelection>("Trial", (e, entry) =>
        {
            entry.button = e.AddComponent<QuenCustomButton>();
            entry.lockImage = new GameObject("Lock", e.Transform);
        });
        page.ReceiveContext(new Challenge(menus));
        page.DoOpen(null);
        // One cleared stage opens two trials, the same count as on the chapter screen, so only the
        // last entry keeps its lock.
        Assert.Equal([false, false, true], page._trialEntries.Select(e => e.lockImage!.ActiveSelf));

        // The locked entry is released first, while the list is still empty; otherwise a wrongly
        // recorded id could hide behind the one expected from the open entry.
        page._trialEntries[2].GetButton()!.OnPointerUp(new Engine.Ui.Events.PointerEvent());
        Assert.Empty(menus.Seen);
        page._trialEntries[1].GetButton()!.OnPointerUp(new Engine.Ui.Events.PointerEvent());
        Assert.Equal(["Challenge_Chapter"], menus.Seen);
    }

    [Fact]
    public void Leaving_the_trials_closes_the_detail_window_they_opened()
    {
        var window = new GameObject("Detail").AddComponent<GlobalStageInfoUI>();
        window.windowUI = new GameObject("Window", window.Transform);
        _screen.GameObject.SetActive(true);
        _screen.ReceiveContext(new Challenge(null));
        _screen.DoOpen(null);
        // With nothing cleared only the first trial is open, hence index 0. The screen is never
        // handed the window and has to find it by itself.
        _screen.dprChallengeUiList[0].OnClick();
        Assert.True(window.IsOpened && window.windowUI.ActiveSelf);
        _screen.DoClose();
        // Closing is given 0.3 seconds to finish before both the flag and the window object are
        // checked.
        StepSeconds(0.3f);
        Assert.False(window.IsOpened || window.windowUI.ActiveSelf);
    }

    [Fact]
    public void Going_from_the_trials_to_their_shop_closes_the_detail_window()
    {
        var window = new GameObject("Detail").AddComponent<GlobalStageInfoUI>();
        window.windowUI = new GameObject("Window", window.Transform);
        // Makes an inactive tab below the screen and scans the tab's own relations. Both tabs must
        // exist before the screen's scan further down, which then finds them as its children.
        MenuBase Tab(string name)
        {
            var tab = new GameObject(name, _screen.Transform).AddComponent<BasicMenu>();
            tab.GameObject.SetActive(false);
            tab.ScanRelations();
            return tab;
        }
        (_screen.mainMenu, _screen.shopMenu) = (Tab("Trials list"), Tab("Trials shop"));
        _screen.ScanRelations();
        _screen.GameObject.SetActive(true);
        _screen.ReceiveContext(new Challenge(null));
        _screen.DoOpen(null);
        _screen.mainMenu.Open(null);

        _screen.dprChallengeUiList[0].OnClick();
        Assert.True(window.IsOpened);
        // The screen itself stays open here. Opening the shop tab alone must close both the list
        // tab and the detail window that was opened from it.
        _screen.shopMenu.Open(null);
        StepSeconds(0.3f);
        Assert.False(window.IsOpened || window.windowUI.ActiveSelf);
        Assert.False(_screen.mainMenu.IsOpened);
    }
}
