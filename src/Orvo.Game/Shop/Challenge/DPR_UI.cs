/*
 * Enabling the screen runs CommenceDPR, which reads the chapter and the server time, starts the
 * countdown and rebuilds stage buttons, shop cards and hangers before it sets which stages are
 * open. DoOpen picks up the shared detail window and ties its closing to the two tabs. A stage
 * button's pick comes in through SelectStage, which opens the window at once or, if it is already
 * up, goes through ReopenStageDetail. DoClose stops the countdown and closes the window, and the
 * countdown starts again only with the next CommenceDPR.
 */
using System.Collections;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Shop.Challenge;

/// <summary>
/// The challenge chapter's screen: its stages as star buttons, opened one more for every stage cleared in the
/// running cycle, with the time left before the cycle starts again. A pick opens the shared stage detail window. Its
/// shop sells offers counted per cycle, some shut until a stage is cleared, with one hanger per row of cards.
/// </summary>
public sealed class DPR_UI : MenuBase<IChallengeMenuContext>
{
    public const string RemainingTimeKey = "menu/dpr/remainingtime";

    public ChapterDataSO? chapterDataSO;
    public Chapter? Chapter;
    public Transform? dprChallengeParent;
    public Template<DPR_Challenge_ButtonUI>? dprChallengePrefab;
    public List<DPR_Challenge_ButtonUI> dprChallengeUiList = [];
    /// <summary>
    /// Added to the real count of cleared stages: with one stage cleared and 2 here, OpenTrialCount
    /// gives 1 + 2 + 1 = 4 open buttons.
    /// </summary>
    public int SimulationStageCompleteNumber;
    public Label? timeRemainingText;
    public DateTime CycleStart, CycleEnd, now;
    public TimeSpan CycleRemainingTime;
    public string CycleRemainingTimeReadable = "";
    /// <summary>
    /// Looked up once per CommenceDPR, so the timer's ticks only format it; a change of language
    /// reaches the countdown with the next CommenceDPR.
    /// </summary>
    public string cachedRemainingTranslation = "";
    public bool useUnscaledTimeForTimers = true;
    public float timerTickSeconds = 1f;
    public CurrencyType[] usedCurrencies = [];

    /// <summary>The page's two tabs, the trials and their shop; leaving the trials or going to the shop closes the detail window.</summary>
    public MenuBase? mainMenu, shopMenu;
    public StageDataSO? currentSelectedStageSO;
    public List<ExchangeProductDataStageLocked> dprShopContents = [];
    public Transform? dprShopParent, hangerParent;
    public Template<DPR_Shop_ButtonUI>? dprShopPrefab;
    public Template? hangerPrefab;
    public List<DPR_Shop_ButtonUI> dprShopButtonUIList = [];
    public Engine.Ui.Layout.GridLayout? grid;
    /// <summary>
    /// Copied from the grid before the hangers are built; without a grid they keep the values they
    /// had.
    /// </summary>
    public int shopContent_Row, shopContent_Column;

    private RoutineHandle? _timer;
    /// <summary>
    /// Null until the first DoOpen; until then DetailOpen is false and OpenStageDetail does
    /// nothing.
    /// </summary>
    private GlobalStageInfoUI? _globalStageInfo;

    private bool DetailOpen => _globalStageInfo is { IsOpened: true };

    protected override void OnEnable() => CommenceDPR();

    public void CommenceDPR()
    {
        // Leaving here rebuilds nothing: buttons, cards and a running timer stay as an earlier
        // pass left them.
        if (PlayerDataManager.Progress is not { } progress || chapterDataSO is null)
        {
            Log.Warning("PlayerDataManager or Progress is null.");
            return;
        }
        Chapter = progress.GetChapter(chapterDataSO.ChapterId);
        now = progress.GetServerTime();
        if (chapterDataSO.UsesCycle)
        {
            cachedRemainingTranslation = Translations.GetOrNull(RemainingTimeKey) ?? "";
            (CycleStart, CycleEnd) = chapterDataSO.GetCycle(now);
            // The screen can be enabled again while a timer runs; ending the old one first keeps
            // two from writing the same label.
            _timer?.Kill();
            _timer = StartRoutine(TimerRoutine());
        }
        else if (timeRemainingText is not null) timeRemainingText.Text = "";
        // The buttons must exist before RefreshChallengeState, which walks the list filled here.
        PopulateDPRChallenges();
        PopulateDPRShopContents();
        PopulateHangerContainer();
        RefreshChallengeState();
    }

    public void PopulateDPRShopContents()
    {
        dprShopButtonUIList = [];
        if (dprShopParent is null || dprShopPrefab is null) return;
        // Walks a copy of the children, so destroying them cannot disturb the loop.
        foreach (var child in dprShopParent.Children.ToList()) Destroy(child.GameObject);
        foreach (var offer in dprShopContents)
        {
            var card = dprShopPrefab.Instantiate(dprShopParent);
            card.Setup(offer, this);
            dprShopButtonUIList.Add(card);
        }
    }

    public void CalculateGridLayoutRowAndColumn()
    {
        if (grid is null)
        {
            Log.Warning("The challenge screen has no grid layout: " + GameObject.Name);
            return;
        }
        shopContent_Column = grid.Columns;
        shopContent_Row = grid.Rows;
    }

    public void PopulateHangerContainer()
    {
        CalculateGridLayoutRowAndColumn();
        if (hangerParent is null || hangerPrefab is null) return;
        foreach (var child in hangerParent.Children.ToList()) Destroy(child.GameObject);
        // The count follows the grid's rows, not the offers: 3 rows give three hangers, 0 give
        // none.
        for (var i = 0; i < shopContent_Row; i++) hangerPrefab.Instantiate(hangerParent);
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
        _globalStageInfo = GlobalStageInfoUI.Instance;
        if (mainMenu is { } trials)
        {
            // Removed before it is added, so opening the screen again does not stack a second call
            // on the same event.
            trials.OnClosed.RemoveListener(CloseStageDetail);
            trials.OnClosed.AddListener(CloseStageDetail);
        }
        if (shopMenu is { } shop)
        {
            shop.OnOpened.RemoveListener(CloseStageDetail);
            shop.OnOpened.AddListener(CloseStageDetail);
        }
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        _timer?.Kill();
        _timer = null;
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
        CloseStageDetail();
    }

    public void UpdateRemainingTexts()
    {
        // The timer can tick while no progress is loaded; the clock's UTC time then stands in for
        // the server's.
        now = PlayerDataManager.Progress?.GetServerTime() ?? Time.UtcNow;
        CycleRemainingTime = CycleEnd.Diff(now);
        const TimeSpanStrip coarse = TimeSpanStrip.Seconds | TimeSpanStrip.Minutes;
        CycleRemainingTimeReadable = CycleRemainingTime.FormatTimeSpan(TimeSpanFormat.Initials, coarse);
        if (timeRemainingText is not null)
            timeRemainingText.Text = cachedRemainingTranslation.SafeFormat(CycleRemainingTime.FormatTimeSpan(TimeSpanFormat.Verbose, coarse));
    }

    private IEnumerator TimerRoutine()
    {
        // Floored so that a zero or negative setting still waits 0.1 seconds between updates. It
        // is read once, so a new value counts from the next start of the timer.
        var interval = MathF.Max(0.1f, timerTickSeconds);
        while (true)
        {
            // Updated before the first wait, so the label does not stay blank for a whole
            // interval.
            UpdateRemainingTexts();
            yield return useUnscaledTimeForTimers ? Wait.RealSeconds(interval) : Wait.Seconds(interval);
        }
    }

    public void PopulateDPRChallenges()
    {
        dprChallengeUiList = [];
        if (dprChallengeParent is null || dprChallengePrefab is null || chapterDataSO is null) return;
        foreach (var child in dprChallengeParent.Children.ToList()) Destroy(child.GameObject);
        // List order matters: a button's index here is what RefreshChallengeState compares with
        // the open count.
        foreach (var stage in chapterDataSO.StageList)
        {
            var button = dprChallengePrefab.Instantiate(dprChallengeParent);
            button.Setup(stage, this);
            dprChallengeUiList.Add(button);
        }
    }

    /// <summary>The first button is always open, and every cleared stage opens one more, whichever stage it was.</summary>
    public void RefreshChallengeState()
    {
        if (chapterDataSO is null) return;
        var open = OpenTrialCount(chapterDataSO, SimulationStageCompleteNumber);
        for (var i = 0; i < dprChallengeUiList.Count; i++)
        {
            var button = dprChallengeUiList[i];
            button.Refresh();
            // With the first and third stages cleared, open is 3, so indexes 0 to 2 unlock. With
            // all cleared, open is one more than the stages, which does no harm as the loop ends
            // at the last button.
            var unlocked = i < open;
            if (button.button is not null) button.button.Interactable = unlocked;
            button.disabler?.SetActive(!unlocked);
        }
    }

    /// <summary>How many of the chapter's stages are open: one, and one more for every stage cleared (or counted as cleared).</summary>
    public static int OpenTrialCount(ChapterDataSO chapter, int simulatedCompleted = 0) =>
        chapter.StageList.Count(s => PlayerDataManager.Progress?.GetStageCompletionById(s.StageId) ?? false) + simulatedCompleted + 1;

    public void SelectStage(StageDataSO stage)
    {
        // Only a repeated pick of the stage on show is ignored; once the window is closed, the
        // same stage opens again.
        if (DetailOpen && stage == currentSelectedStageSO) return;
        // Set before either road is taken, because OpenStageDetail reads the stage from this
        // field.
        currentSelectedStageSO = stage;
        if (DetailOpen) ReopenStageDetail().Forget("reopening the stage detail");
        else OpenStageDetail();
    }

    public void OpenStageDetail()
    {
        if (_globalStageInfo is null || currentSelectedStageSO is null || Context is null) return;
        _globalStageInfo.windowUI?.SetActive(true);
        _globalStageInfo.OpenStageInfo(currentSelectedStageSO, Context.CurrentAccountLevel, Context.GetStageProgressData(currentSelectedStageSO), null);
    }

    /// <summary>
    /// Needs the window to be known, as the wait cannot end while _globalStageInfo is null;
    /// SelectStage calls it only when DetailOpen holds. The stage is read after the wait, so a
    /// later pick made meanwhile is the one shown.
    /// </summary>
    public async Task ReopenStageDetail()
    {
        _globalStageInfo?.CloseStageDetail();
        await GameTasks.WaitUntil(() => _globalStageInfo is { IsOpened: false }, DestroyToken);
        OpenStageDetail();
    }

    /// <summary>
    /// Leaves currentSelectedStageSO as it is; DetailOpen, not that field, tells whether a stage is
    /// on show.
    /// </summary>
    public void CloseStageDetail() => _globalStageInfo?.CloseStageDetail();
}
