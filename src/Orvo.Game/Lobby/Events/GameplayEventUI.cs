/*
 * Shows one gameplay event through a view-model made on enable and disposed on disable. OnEnable
 * creates it from the definition, fills the titles, builds the stage and reward rows, subscribes
 * to the manager's saves and starts the countdown. The countdown is a chain of single waits:
 * ScheduleNextHeaderUpdate picks the next moment, and Later rewrites the text and schedules again
 * until neither the start nor the end lies ahead. A save of this event redraws the header and the
 * stages. CancelHeaderSchedule keeps at most one wait pending.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Events;
using Orvo.Game.Events.Gameplay;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Events;

/// <summary>
/// A gameplay event's screen: the header with a countdown rewritten at the next boundary it shows, a row per event
/// stage and one per reward. Stage rows follow the event's record; reward rows redraw after their own claim.
/// </summary>
public sealed class GameplayEventUI : MenuBase
{
    public GameplayEventDefinitionSO? def;
    public bool useSaveKey = true;
    public Label? titleText, subTitleText, timerText;
    public GameObject? stagesSectionRoot, rewardsSectionRoot;
    public Transform? stagesListRoot, rewardsListRoot;
    public Template<StageEntryUI>? stageEntryPrefab;
    public Template<RewardItemUI>? rewardItemPrefab;
    public TimeSpanFormat timerFormatConfig = TimeSpanFormat.Default;
    public TimeSpanStrip timerStripConfig = TimeSpanStrip.None;
    public List<GameObject?> disableWhenEventUnavailable = [];
    public GameObject? eventUnavailablePanel;

    private GameplayEventVM? _vm;
    /// <summary>
    /// This and _rewardsVM are two views of the object in _vm, set and cleared together with it;
    /// disposing _vm covers all three.
    /// </summary>
    private IStageLaunchVM? _stageVM;
    private IRewardsVM? _rewardsVM;
    private readonly List<StageEntryUI> _stageItems = [];
    private readonly List<RewardItemUI> _rewardItems = [];
    private CancellationTokenSource? _headerCts;
    /// <summary>
    /// The manager that was actually subscribed to, so OnDisable detaches from that one even if
    /// Instance has changed since.
    /// </summary>
    private GameplayEventDataManager? _subscribed;

    public string EventId => def?.eventId ?? "<not set>";

    public string SaveKey => def?.SaveKey ?? "<not set>";

    public GameplayEventVM? ViewModel => _vm;

    public IReadOnlyList<StageEntryUI> StageRows => _stageItems;

    public IReadOnlyList<RewardItemUI> RewardRows => _rewardItems;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        // Opening only activates the object; the screen's content is built in OnEnable, so def
        // must be set before this.
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (def is null)
        {
            GameObject.SetActive(false);
            return;
        }
        _vm = useSaveKey ? GameplayEventVMFactory.CreateBySaveKey(def.SaveKey) : GameplayEventVMFactory.CreateByEventId(def.eventId);
        // Without a view-model there is nothing to show, so the screen turns itself off before any
        // row, handler or timer exists.
        if (_vm is null)
        {
            GameObject.SetActive(false);
            return;
        }
        (_stageVM, _rewardsVM) = (_vm, _vm);
        if (titleText is not null) titleText.Text = _vm.Title;
        if (subTitleText is not null) subTitleText.Text = _vm.SubTitle;
        BuildStages();
        BuildRewards();
        if (GameplayEventDataManager.Instance is { } manager)
        {
            _subscribed = manager;
            manager.OnSaveChanged += SaveChanged;
        }
        // The text is written at once because the scheduled rewrite comes only at the next
        // boundary.
        UpdateHeaderTimer();
        ScheduleNextHeaderUpdate();
        var available = _vm.IsAvailable;
        eventUnavailablePanel?.SetActive(available);
        foreach (var o in disableWhenEventUnavailable) o?.SetActive(available);
    }

    protected override void OnDisable()
    {
        // The save handler and the timer both read _vm, so they are stopped before it is disposed
        // and cleared.
        if (_subscribed is { } manager) manager.OnSaveChanged -= SaveChanged;
        _subscribed = null;
        CancelHeaderSchedule();
        ClearStages();
        ClearRewards();
        _vm?.Dispose();
        (_vm, _stageVM, _rewardsVM) = (null, null, null);
    }

    private void SaveChanged(string saveKey, GameplayEventSaveData record)
    {
        // The manager's event carries the key of the saved record, and records of other events are
        // ignored here.
        if (_vm is null || saveKey != _vm.SaveKey) return;
        UpdateHeaderTimer();
        ScheduleNextHeaderUpdate();
        RefreshStages();
    }

    public void UpdateHeaderTimer()
    {
        if (timerText is null || _vm is null) return;
        // The start takes precedence: with two hours to the start and five to the end, the line
        // counts down the two hours.
        timerText.Text = TimerLine(_vm.TimeUntilStart, _vm.TimeUntilEnd, _vm.HasEnded, t => t.FormatTimeSpan(timerFormatConfig, timerStripConfig));
    }

    /// <summary>An event's countdown in the player's language: to its start, to its end, or that it has ended.</summary>
    public static string TimerLine(TimeSpan? untilStart, TimeSpan? untilEnd, bool ended, Func<TimeSpan, string> format) =>
        untilStart is { } start && start > TimeSpan.Zero ? Translations.GetOr("menu/event/startsin", "Starts in {0}", format(start))
        : untilEnd is { } end && end > TimeSpan.Zero ? Translations.GetOr("menu/event/endsin", "Ends in {0}", format(end))
        : ended ? Translations.GetOr("menu/event/ended", "Ended") : "";

    /// <summary>
    /// Replaces any pending wait with one for the next moment the text can change. Once the event
    /// has neither a start nor an end ahead, it returns with no wait pending, and the last text
    /// stays until a save or a new showing.
    /// </summary>
    public void ScheduleNextHeaderUpdate()
    {
        CancelHeaderSchedule();
        if (_vm is null || timerText is null) return;
        var now = ServerClock.Now;
        DateTime boundary;
        if (_vm.TimeUntilStart is { } start && start > TimeSpan.Zero) boundary = _vm.StartUtc;
        else if (_vm.TimeUntilEnd is { } end && end > TimeSpan.Zero) boundary = _vm.EndUtc;
        else return;
        // The smallest unit still shown sets the pace. With seconds shown, 10:00:05.4 leads to
        // 10:00:06.0, a wait of 0.6 seconds; with seconds stripped and minutes shown it leads to
        // 10:01:00. With both stripped, the next rewrite is at the start or the end itself.
        var target = !timerStripConfig.HasFlag(TimeSpanStrip.Seconds) ? now.AddSeconds(1).AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond))
            : !timerStripConfig.HasFlag(TimeSpanStrip.Minutes) ? now.AddMinutes(1).AddTicks(-(now.Ticks % TimeSpan.TicksPerMinute))
            : boundary;
        var delay = target - now;
        _headerCts = new CancellationTokenSource();
        // The time left and now are read separately, so a boundary can already have passed; a
        // negative wait becomes zero.
        Later(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, _headerCts.Token).Forget("the event's header timer");
    }

    private async Task Later(TimeSpan delay, CancellationToken token)
    {
        try
        {
            await GameTasks.Delay(delay, token);
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait must not go on to reschedule, or it would run beside the wait that
            // replaced it.
            return;
        }
        UpdateHeaderTimer();
        // Continues the chain; the cancel made inside finds this wait already over.
        ScheduleNextHeaderUpdate();
    }

    private void CancelHeaderSchedule()
    {
        _headerCts?.Cancel();
        _headerCts = null;
    }

    public void BuildStages()
    {
        // With no stages, no prefab or no root, this returns before clearing and leaves the
        // children of the root as they are.
        if (_stageVM is not { Stages.Count: > 0 } || stageEntryPrefab is null || stagesListRoot is null) return;
        ClearStages();
        foreach (var stage in _stageVM.Stages)
        {
            var row = stageEntryPrefab.Instantiate(stagesListRoot);
            row.Bind(stage);
            _stageItems.Add(row);
        }
    }

    public void BuildRewards()
    {
        if (_rewardsVM is not { Rewards.Count: > 0 } || rewardItemPrefab is null || rewardsListRoot is null) return;
        ClearRewards();
        foreach (var reward in _rewardsVM.Rewards)
        {
            var row = rewardItemPrefab.Instantiate(rewardsListRoot);
            // The row is given its reward after it is placed under the root, and is kept in the
            // list so that ClearRewards can find it.
            row.Bind(reward);
            _rewardItems.Add(row);
        }
    }

    public void ClearStages() => Clear(stagesListRoot, _stageItems);

    public void ClearRewards() => Clear(rewardsListRoot, _rewardItems);

    private static void Clear<T>(Transform? root, List<T> rows) where T : Component
    {
        // Takes every child of the root, including ones these methods did not make, such as
        // samples placed in the scene. The list is copied first because destroying children may
        // change it during the loop.
        if (root is not null)
            foreach (var child in root.Children.ToList()) Destroy(child.GameObject);
        // Covers rows that are no longer under the root, or all of them when there is no root;
        // Exists skips rows that are already gone.
        foreach (var row in rows)
            if (row.Exists) Destroy(row.GameObject);
        rows.Clear();
    }

    /// <summary>
    /// Redraws the rows in place and makes none, so a change in the number of stages shows only
    /// after BuildStages.
    /// </summary>
    public void RefreshStages()
    {
        foreach (var row in _stageItems) row.Refresh();
    }
}
