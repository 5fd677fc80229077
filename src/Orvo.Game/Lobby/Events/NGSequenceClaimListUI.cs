/*
 * Lists the steps of a claim track, one row each, and keeps them current while the screen is
 * shown. OnEnable makes the view-model for the save key, starts accrual, builds the rows and draws
 * them once; Tick then calls RefreshAt every second. The view-model supplies the titles, while the
 * manager supplies the track's status, step labels and rewards, looked up by the view-model's key.
 * OnDisable cancels the loop before it removes the rows and disposes the view-model, so the next
 * showing starts anew.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.Events;

/// <summary>
/// A claim track: its header with a countdown and progress, and a row per step. Each showing builds a fresh
/// view-model and rows; the header and the rows refresh once a second while shown.
/// </summary>
public sealed class NGSequenceClaimListUI : MenuBase
{
    public string saveKey = "";
    public Label? titleText, subTitleText, timerText, progressText;
    public Transform? contentParent;
    public Template<NGSequenceStepEntryUI>? stepEntryPrefab;
    public TimeSpanFormat timerFormatConfig = TimeSpanFormat.Default;
    public TimeSpanStrip timerStripConfig = TimeSpanStrip.None;

    private INonGameplayEventManager? _mgr;
    private INGEventVMFactory? _factory;
    private INGSequenceClaimVM? _vm;
    private readonly List<NGSequenceStepEntryUI> _entries = [];
    private CancellationTokenSource? _headerCts;

    public INGSequenceClaimVM? ViewModel => _vm;

    public IReadOnlyList<NGSequenceStepEntryUI> Entries => _entries;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        // Runs before the object is activated because OnEnable builds from this key. A missing,
        // blank or non-string first argument leaves the present key in place.
        if (args is [string key, ..] && !string.IsNullOrWhiteSpace(key)) saveKey = key;
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if ((_mgr ??= NonGameplayEventDataManager.Instance) is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        // Made once and reused, as it depends only on the manager, which is also kept between
        // showings.
        _factory ??= new NGEventVMFactory(manager);
        if (string.IsNullOrWhiteSpace(saveKey))
        {
            Log.Warning("[NGSequenceClaimListUI] SaveKey not set. Use DoOpen(saveKey) or inspector.");
            GameObject.SetActive(false);
            return;
        }
        try
        {
            // A key that belongs to another kind of event turns the screen off here, before any
            // row or timer is made.
            if (_factory.CreateBySaveKey(saveKey) is not INGSequenceClaimVM vm)
            {
                GameObject.SetActive(false);
                return;
            }
            _vm = vm;
        }
        catch (Exception e)
        {
            Log.Warning("[NGSequenceClaimListUI] VM create failed: " + e.Message);
            GameObject.SetActive(false);
            return;
        }
        if (titleText is not null) titleText.Text = _vm.Title;
        if (subTitleText is not null) subTitleText.Text = _vm.SubTitle;
        // One reading of the clock serves the refresh, the accrual and the first draw, so they
        // agree on the moment.
        var now = ServerClock.Now;
        _vm.Refresh(now);
        // Not awaited, so the rows may be built before accrual ends; a later tick then draws its
        // result.
        _vm.AccrueIfNeeded(now).Forget("accruing the track");
        BuildRows();
        // Draws the header and rows now, as the loop waits a full second before its first refresh.
        RefreshAt(now);
        ScheduleHeader();
    }

    protected override void OnDisable()
    {
        _headerCts?.Cancel();
        _headerCts = null;
        ClearRows();
        _vm?.Dispose();
        _vm = null;
    }

    private void BuildRows()
    {
        ClearRows();
        if (contentParent is null || stepEntryPrefab is null || _vm is null || _mgr is null) return;
        // A track length of zero still gives one row. The count is fixed for this showing, because
        // later refreshes redraw rows without adding any.
        var count = Math.Max(1, _mgr.GetSequenceStatus(_vm.SaveKey, ServerClock.Now).TrackLength);
        for (var i = 0; i < count; i++)
        {
            var row = stepEntryPrefab.Instantiate(contentParent);
            var label = _mgr.GetSequenceStepLabels(_vm.SaveKey, i);
            // Steps are numbered from zero in the data and from one on screen: a step at index 0
            // without its own label is called Day 1, while Bind still receives 0.
            row.Bind(i, _vm, _mgr, _mgr.GetSequenceStepRewards(_vm.SaveKey, i), label.Length > 0 ? label : Translations.GetOr("menu/event/day", "Day {0}", i + 1));
            _entries.Add(row);
        }
    }

    private void ClearRows()
    {
        // Rows are destroyed through the list first, then any other child of the parent, such as a
        // sample placed in the scene. The children are copied beforehand because destroying them
        // may change the collection.
        foreach (var row in _entries)
            if (row.Exists) Destroy(row.GameObject);
        _entries.Clear();
        if (contentParent is null) return;
        foreach (var child in contentParent.Children.ToList()) Destroy(child.GameObject);
    }

    /// <summary>The track's gifts claimed of its length, and how many stand ready to claim.</summary>
    public static string ProgressLine(int claimed, int length, int ready) =>
        Translations.GetOr("menu/event/sequence/progress", "{0} / {1} • {2} ready to claim", claimed, length, ready);

    /// <summary>
    /// Redraws the progress, the countdown and every row for the given moment. With 3 of 7 steps
    /// claimed and 2 in the backlog, the progress reads 3 / 7 with 2 ready to claim. It does
    /// nothing before a view-model exists or after the screen is hidden.
    /// </summary>
    public void RefreshAt(DateTime now)
    {
        if (_vm is null || _mgr is null) return;
        _vm.Refresh(now);
        // Read after the view-model's refresh and used for both header texts, so they describe the
        // same state.
        var s = _mgr.GetSequenceStatus(_vm.SaveKey, now);
        // A closed track has nothing ready to claim, whatever it had earned.
        if (progressText is not null) progressText.Text = ProgressLine(s.ClaimedCount, s.TrackLength, NGSequenceStepEntryUI.IsOver(s) ? 0 : s.BacklogCount);
        if (timerText is not null)
            timerText.Text = GameplayEventUI.TimerLine(s.TimeUntilStart, s.TimeUntilEnd, s.RuntimeStatus == NGEventRuntimeStatus.Ended,
                t => t.FormatTimeSpan(timerFormatConfig, timerStripConfig));
        // The rows get the same moment as the header, so a step and the countdown cannot disagree
        // about the time.
        foreach (var row in _entries) row.Refresh(now);
    }

    private void ScheduleHeader()
    {
        _headerCts?.Cancel();
        _headerCts = null;
        // Without a timer label no loop runs, so the progress and the rows are then redrawn only
        // when something else calls RefreshAt.
        if (timerText is null) return;
        _headerCts = new CancellationTokenSource();
        Tick(_headerCts.Token).Forget("the track's header timer");
    }

    private async Task Tick(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                await GameTasks.Delay(1f, token);
                // Reads the clock anew on each pass instead of adding seconds, so late ticks do
                // not build up an error in the countdown.
                RefreshAt(ServerClock.Now);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
