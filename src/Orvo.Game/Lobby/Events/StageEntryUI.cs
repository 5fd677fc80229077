/*
 * Draws one event stage and redraws it when its opening time arrives. Bind and each Refresh end in
 * ScheduleNextVisualChange, which starts a delayed Refresh for a time-locked stage, so the cycle
 * carries on until the status is no longer LockedByTime. The pending wait is held in _cts, and
 * disabling the component cancels it. Pressing play opens the party menu with the bound stage as
 * its argument.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Lobby.Events;

/// <summary>One event stage: its name, why it is locked or how it went, and play, which leads to the party screen.</summary>
public sealed class StageEntryUI : Component
{
    public const string PartyMenuId = "Party";

    /// <summary>What stands under a stage of an event, in the player's language.</summary>
    public static string StatusLine(StageEntryStatus status, TimeSpan untilOpen, string unlocked, Func<TimeSpan, string> format) => status switch
    {
        StageEntryStatus.LockedByTime => untilOpen <= TimeSpan.Zero ? Translations.GetOr("menu/event/openingnow", "Opening now")
            : Translations.GetOr("menu/event/opensin", "Opens in {0}", format(untilOpen)),
        StageEntryStatus.LockedByProgress => Translations.GetOr("menu/event/clearprevious", "Clear previous stage"),
        StageEntryStatus.Unlocked => unlocked,
        StageEntryStatus.LockedByEventEnd => Translations.GetOr("menu/event/eventended", "Event Ended"),
        _ => "",
    };

    public Label? title, sub;
    public Button? playButton;
    public TimeSpanFormat timerFormatConfig = TimeSpanFormat.Default;
    public TimeSpanStrip timerStripConfig = TimeSpanStrip.None;

    private IStageEntryVM? _vm;
    /// <summary>
    /// Belongs to the one pending wait; null when none has been scheduled since the last cancel.
    /// </summary>
    private CancellationTokenSource? _cts;

    public IStageEntryVM? Entry => _vm;

    public void Bind(IStageEntryVM vm)
    {
        _vm = vm;
        if (playButton is not null)
        {
            playButton.Clicked.RemoveAllListeners();
            playButton.Clicked.AddListener(OnPlayClicked);
        }
        Refresh();
    }

    public void Refresh()
    {
        if (_vm is null) return;
        if (title is not null) title.Text = _vm.DisplayName;
        if (sub is not null)
        {
            // A missing opening time counts as zero, so a time-locked stage without one reads
            // "Opening now" and gets no timer.
            sub.Text = StatusLine(_vm.Status, _vm.TimeUntilOpen ?? TimeSpan.Zero, _vm.UnlockedText, t => t.FormatTimeSpan(timerFormatConfig, timerStripConfig));
        }
        if (playButton is not null) playButton.Interactable = _vm.CanOpen;
        ScheduleNextVisualChange();
    }

    /// <summary>A stage waiting for its day is drawn again the moment it opens.</summary>
    public void ScheduleNextVisualChange()
    {
        // The old wait goes first, so repeated Refresh calls never leave two timers running for
        // one stage.
        CancelSchedule();
        if (_vm is not { Status: StageEntryStatus.LockedByTime, TimeUntilOpen: { } until }) return;
        _cts = new CancellationTokenSource();
        // A time already past is raised to zero: two seconds overdue gives no delay, not a
        // negative one.
        Later(until > TimeSpan.Zero ? until : TimeSpan.Zero, _cts.Token).Forget("opening an event stage");
    }

    private async Task Later(TimeSpan delay, CancellationToken token)
    {
        try
        {
            await GameTasks.Delay(delay, token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling is the normal end of a replaced or disabled wait, so it leaves without
            // redrawing.
            return;
        }
        Refresh();
    }

    public void CancelSchedule()
    {
        _cts?.Cancel();
        _cts = null;
    }

    public void OnPlayClicked()
    {
        if (_vm is null) return;
        // Stays off after the press until a Refresh sets it from CanOpen again.
        if (playButton is not null) playButton.Interactable = false;
        LobbyMenuManager.Instance?.OpenMenu_ById(PartyMenuId, [_vm]);
    }

    protected override void OnDisable() => CancelSchedule();
}
