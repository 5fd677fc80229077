/*
 * Drives the pass screen from the state held by BattlePassManager: it shows one page at a time,
 * passes claims and the premium purchase on, and redraws when the manager reports a change. Setup
 * finds the manager and builds the pages once; OnEnable then subscribes, opens the default page
 * and starts the timer loop, and OnDisable ends the subscription and the loop. Refresh redraws the
 * header and the page named by _currentPage, so that field has to be set before the call. The
 * timer loop writes the countdowns and also notices when the season starts or ends.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Pass;

/// <summary>
/// The pass screen: the header (tier, XP, the resets' countdowns, claimable count, claim-all, premium) over four
/// pages, the tiers and the daily, weekly and season missions. It follows the pass's events while shown.
/// </summary>
public sealed class BattlePassUI : Component
{
    public enum Page { Rewards = 0, Daily = 1, Weekly = 2, Seasonal = 3 }

    /// <summary>
    /// Root of the pass's badge ids. Joined by a slash to the rewards page's own node, it names
    /// what is cleared after claim-all or at the season's end.
    /// </summary>
    public const string RedDotNode = "bp";

    public Slider? bpExpSlider;
    public Label? bpExpText, currentBpTierText, dailyResetText, weeklyResetText, seasonalResetText, claimableCountText;
    public BattlePass_RewardsPage? rewardsPage;
    public BattlePass_MissionsPage? dailyMissionPage, weeklyMissionPage, seasonalMissionPage;
    /// <summary>The page tabs: the shown page's tab is on, as on every tabbed screen.</summary>
    public Toggle? rewardsTab, dailyTab, weeklyTab, seasonalTab;
    public Button? claimAllButton, buyPremiumButton, buyLevelsButton;

    /// <summary>The premium button's label while the premium track can be bought, and once it is the player's.</summary>
    public const string PremiumKey = "menu/pass/premium", PremiumOwnedKey = "menu/pass/premiumowned";
    public BasicMenu? rewardsBasicMenu, dailyBasicMenu, weeklyBasicMenu, seasonalBasicMenu;
    /// <summary>
    /// OnEnable returns to this page, whichever one was open when the screen was hidden.
    /// </summary>
    public Page defaultPage = Page.Rewards;
    /// <summary>
    /// claimAllIncludesPremium is used both for the header's count and for the claim itself, so the
    /// number shown covers the same tracks that claim-all asks for.
    /// </summary>
    public bool scrollToCurrentTierOnOpen = true, instantScrollOnOpen = true, claimAllIncludesPremium = true, useUnscaledTimeForTimers = true;
    public float xpTweenDuration = 0.25f, timerTickSeconds = 1f;
    public Ease xpEase = Ease.OutCubic;
    public BattlePass_PurchasePremiumPopup? popUpPurchasePremium;

    private BattlePassManager? _bp;
    private bool _isBuilt;
    private Page _currentPage;
    private Tween? _xpTween;
    private CancellationTokenSource? _timer;
    /// <summary>
    /// Whether the season was running at the last tick. It is null until the first tick after the
    /// screen is shown, so that tick only records the state and is not taken for a change.
    /// </summary>
    private bool? _seasonRunning;

    public Page CurrentPage => _currentPage;

    protected override void OnCreate()
    {
        // ValueChanged carries both states, so only a tab that turned on may open its page;
        // otherwise the tab being left would open its own again.
        rewardsTab?.ValueChanged.AddListener(on => { if (on) OnClick_Rewards(); });
        dailyTab?.ValueChanged.AddListener(on => { if (on) OnClick_Daily(); });
        weeklyTab?.ValueChanged.AddListener(on => { if (on) OnClick_Weekly(); });
        seasonalTab?.ValueChanged.AddListener(on => { if (on) OnClick_Seasonal(); });
        claimAllButton?.Clicked.AddListener(() => OnClick_ClaimAll().Forget("claiming every pass tier"));
        buyPremiumButton?.Clicked.AddListener(OnClick_PurchasePremium);
        rewardsBasicMenu?.OnOpened.AddListener(OnOpened_Rewards);
        dailyBasicMenu?.OnOpened.AddListener(OnOpened_Daily);
        weeklyBasicMenu?.OnOpened.AddListener(OnOpened_Weekly);
        seasonalBasicMenu?.OnOpened.AddListener(OnOpened_Seasonal);
    }

    protected override void OnEnable()
    {
        // Setup comes before Subscribe, which does nothing while _bp is null.
        if (_bp is null) Setup();
        Subscribe(true);
        _seasonRunning = null;
        ShowPage(defaultPage, true);
        if (_currentPage == Page.Rewards) RewardsPageScrollToTier();
        // A loop left from an earlier enable is cancelled first, so only one writes the
        // countdowns. Timers runs up to its first wait at once, so the texts are filled without a
        // tick's delay.
        _timer?.Cancel();
        _timer = new CancellationTokenSource();
        Timers(_timer.Token).Forget("the pass's reset timers");
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        _timer?.Cancel();
        _timer = null;
    }

    public void Setup()
    {
        _bp = BattlePassManager.Instance;
        if (_bp?.Season is not { } season)
        {
            Log.Warning("[BP UI] BattlePassManager/Season not ready.");
            return;
        }
        // The flag is set only with a season in hand, so a call that returned early above does not
        // count as built.
        if (!_isBuilt)
        {
            rewardsPage?.Setup(season);
            SetupMissionPage(_bp.GetDailyQuests(), Page.Daily);
            SetupMissionPage(_bp.GetWeeklyQuests(), Page.Weekly);
            SetupMissionPage(_bp.GetSeasonalQuests(), Page.Seasonal);
            _isBuilt = true;
        }
        Refresh();
    }

    /// <summary>
    /// Removes the handlers before adding them, so a second Subscribe(true) still leaves one of
    /// each; removing a handler that is not there does nothing in C#.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (_bp is null) return;
        _bp.OnXPChanged -= Refresh;
        _bp.OnTierClaimed -= OnTierClaimed;
        if (!on) return;
        _bp.OnXPChanged += Refresh;
        _bp.OnTierClaimed += OnTierClaimed;
    }

    /// <summary>
    /// Redraws only the header and the current page; another page is brought up to date when
    /// ShowPage or BasicMenuHandler makes it current.
    /// </summary>
    public void Refresh()
    {
        if (_bp?.Season is null) return;
        RefreshHeader();
        if (_currentPage == Page.Rewards) rewardsPage?.RefreshAll();
        else PageOf(_currentPage)?.Refresh();
    }

    /// <summary>
    /// Gives null for Rewards, which has a page type of its own, so Refresh handles that page
    /// separately.
    /// </summary>
    private BattlePass_MissionsPage? PageOf(Page page) => page switch
    {
        Page.Daily => dailyMissionPage,
        Page.Weekly => weeklyMissionPage,
        Page.Seasonal => seasonalMissionPage,
        _ => null,
    };

    public void RefreshHeader()
    {
        if (_bp?.Season is not { } season) return;
        // CurrentTierIndex counts from 0 and can be negative before the first tier, so the shown
        // level is one higher and never below 0: index -1 shows 0, index 4 shows 5.
        var level = Math.Max(_bp.CurrentTierIndex + 1, 0);
        if (currentBpTierText is not null) currentBpTierText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (current, target) = _bp.GetProgressToNextTier();
        var tiers = season.tiers ?? [];
        // The progress figures are treated as season totals, so the XP at which the current tier
        // began is taken off both. With a floor of 1000, 1300 XP and a target of 1500, the header
        // shows 300 of 500.
        var floor = _bp.CurrentTierIndex >= 0 && _bp.CurrentTierIndex < tiers.Count ? tiers[_bp.CurrentTierIndex].requiredTotalXP : 0;
        var have = Math.Max(current - floor, 0);
        // A span below 2 becomes 1, which keeps the slider's range above zero when the target
        // equals the floor.
        var need = target - floor < 2 ? 1 : target - floor;
        if (bpExpSlider is { } bar)
        {
            bar.MinValue = 0;
            bar.MaxValue = need;
            // The running tween is stopped first, or two would write the bar at once; the new one
            // starts from the value now shown. The fill is capped at need, while the text keeps
            // the uncapped figure.
            _xpTween?.Kill();
            _xpTween = Tween.To(() => (float)bar.Value, v => bar.Value = v, Math.Min(have, need), xpTweenDuration).SetEase(xpEase).SetUnscaled().SetLink(GameObject);
        }
        // The level equals the tier count once the last tier is reached: with 50 tiers, level 50
        // shows MAX.
        if (bpExpText is not null) bpExpText.Text = level < season.TierCount ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1} XP", have, need) : "MAX";
        var claimable = _bp.GetClaimableCount(claimAllIncludesPremium);
        if (claimableCountText is not null)
        {
            claimableCountText.GameObject.SetActive(claimable > 0);
            claimableCountText.Text = claimable.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // With every reached tier claimed there is nothing to claim: the button shows shut rather than lit and idle.
        if (claimAllButton is not null) claimAllButton.Interactable = claimable > 0;
        // At the season's top tier there are no levels left to buy, and once the season is over nothing is sold: the
        // buttons show shut.
        var running = _bp.IsSeasonActiveNow;
        if (buyLevelsButton is not null) buyLevelsButton.Interactable = running && _bp.GetRemainingLevelsToMax() > 0;
        if (buyPremiumButton is not null)
        {
            buyPremiumButton.Interactable = running && !_bp.HasPremium;
            // Once bought, the button says the premium track is the player's rather than offering it greyed.
            var key = _bp.HasPremium ? PremiumOwnedKey : PremiumKey;
            if (buyPremiumButton.GetComponentInChildren<Label>(includeInactive: true) is { } label && label.Key != key) label.Key = key;
        }
    }

    public void ShowPage(Page page, bool forceRefresh)
    {
        // Set before Refresh, which draws the page this field names. The tab is later turned on
        // without notifying, so ShowPage does not call itself through the tab's listener.
        _currentPage = page;
        rewardsPage?.GameObject.SetActive(page == Page.Rewards);
        dailyMissionPage?.GameObject.SetActive(page == Page.Daily);
        weeklyMissionPage?.GameObject.SetActive(page == Page.Weekly);
        seasonalMissionPage?.GameObject.SetActive(page == Page.Seasonal);
        // The shown page's tab turns on, and the group turns the others off.
        (page switch { Page.Rewards => rewardsTab, Page.Daily => dailyTab, Page.Weekly => weeklyTab, _ => seasonalTab })?.SetIsOnWithoutNotify(true);
        if (forceRefresh) Refresh();
    }

    /// <summary>
    /// For a page opened by its own BasicMenu: it records the page and redraws, but leaves the
    /// active state of pages and tabs alone.
    /// </summary>
    public void BasicMenuHandler(Page page)
    {
        _currentPage = page;
        Refresh();
    }

    public void OnClick_Rewards() => ShowPage(Page.Rewards, true);

    public void OnClick_Daily() => ShowPage(Page.Daily, true);

    public void OnClick_Weekly() => ShowPage(Page.Weekly, true);

    public void OnClick_Seasonal() => ShowPage(Page.Seasonal, true);

    public void SetupMissionPage(List<ActiveBattlePassQuest?> quests, Page page) => PageOf(page)?.Build(quests);

    public void OnOpened_Daily() => BasicMenuHandler(Page.Daily);

    public void OnOpened_Weekly() => BasicMenuHandler(Page.Weekly);

    public void OnOpened_Seasonal() => BasicMenuHandler(Page.Seasonal);

    public void OnOpened_Rewards()
    {
        BasicMenuHandler(Page.Rewards);
        RewardsPageScrollToTier();
    }

    /// <summary>
    /// Waits for the claims to end; a result of 0 or less means nothing was claimed, so the dots
    /// and the screen stay as they are.
    /// </summary>
    public async Task OnClick_ClaimAll()
    {
        if (_bp is null) return;
        if (await _bp.ClaimAllClaimableBatched(claimAllIncludesPremium) <= 0) return;
        RedDotNotif.Clear(RedDotNode + "/" + BattlePass_RewardsPage.RedDotNode, true);
        Refresh();
    }

    /// <summary>
    /// Sets the popup up at every press, so its price is current and it knows the screen its Buy
    /// has to call.
    /// </summary>
    public void OnClick_PurchasePremium()
    {
        if (popUpPurchasePremium is null || _bp is null) return;
        popUpPurchasePremium.GameObject.SetActive(true);
        popUpPurchasePremium.Setup(this, _bp);
    }

    /// <summary>
    /// Reached from the popup's Buy. The redraw and the toast sit in the callback, so they wait
    /// until the manager runs it.
    /// </summary>
    public void BuyPremium()
    {
        if (_bp is null || _bp.HasPremium) return;
        _bp.BuyPremium(() =>
        {
            Refresh();
            Notify(Translations.GetOr("menu/pass/premiumbought", "Premium pass bought!"));
        });
    }

    /// <summary>
    /// One claim touches one tier, so that tier and the header are redrawn instead of the whole
    /// page.
    /// </summary>
    public void OnTierClaimed(int index, bool premium)
    {
        rewardsPage?.RefreshTier(index);
        RefreshHeader();
    }

    public void RewardsPageScrollToTier()
    {
        if (scrollToCurrentTierOnOpen && rewardsPage is not null && _bp is not null) rewardsPage.ScrollToTier(_bp.CurrentTierIndex, instantScrollOnOpen);
    }

    /// <summary>
    /// Loops until its token is cancelled by OnDisable or a new OnEnable. The token is a parameter,
    /// so an old loop keeps its own and cannot go on under the source made for a new one.
    /// </summary>
    private async Task Timers(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                UpdateResetTexts();
                // Each turn waits at least 0.1 seconds, so a tick of 0 or less does not make the
                // loop spin.
                var wait = Math.Max(timerTickSeconds, 0.1f);
                if (useUnscaledTimeForTimers) await GameTasks.DelayRealtime(wait, token);
                else await GameTasks.Delay(wait, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void UpdateResetTexts()
    {
        if (_bp?.Season is not { } season) return;
        // One reading serves the season check and the three countdowns, so they agree within a
        // tick.
        var now = _bp.ServerNow();
        // The screen left open across the season's start or end redraws at once: a tier that could be claimed a
        // second ago no longer can, and must not go on looking so.
        var running = _bp.IsSeasonActiveUtc(now);
        if (_seasonRunning is { } was && was != running)
        {
            // Tiers reached and left unclaimed can no longer be taken: their dots go with the season.
            if (!running) RedDotNotif.Clear(RedDotNode + "/" + BattlePass_RewardsPage.RedDotNode, true);
            Refresh();
        }
        _seasonRunning = running;
        // Time to the next midnight of the server's clock: at 22:30 it is an hour and a half.
        var daily = now.Date.AddDays(1) - now;
        var end = season.endUtc;
        // The week turns as Monday begins, unless the season ends sooner. On Wednesday at noon 4
        // days 12 hours remain, but only 1 day 12 hours when the season ends as Friday begins.
        var weekEnd = BattlePassManager.GetStartOfWeek(now, DayOfWeek.Monday).AddDays(7);
        var weekly = (weekEnd < end ? weekEnd : end) - now;
        if (dailyResetText is not null) dailyResetText.Text = FormatRemain(daily);
        if (weeklyResetText is not null) weeklyResetText.Text = FormatRemain(weekly);
        if (seasonalResetText is not null) seasonalResetText.Text = FormatRemain(end - now);
    }

    public static string FormatRemain(TimeSpan ts) => ts.FormatTimeSpan(TimeSpanFormat.Countdown);

    public static DateTime GetStartOfWeek(DateTime date, DayOfWeek start) => BattlePassManager.GetStartOfWeek(date, start);

    public static void Notify(string message) => NotificationManager.Instance?.ShowToast(message);
}
