/*
 * Runs one countdown through a few shared fields: StartTimer fills them, Update subtracts the
 * frame's delta, and UpdateUI turns what is left into text. When the shown number differs from
 * _lastSecond, UpdateUI calls TriggerTickEffect, whose colour lasts until _tickTimer runs out.
 * Without a label the countdown and its event still work. StopTimer keeps the remaining time, but
 * StartTimer begins again from duration.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Designer;

/// <summary>
/// Counts down in game seconds, shows the whole seconds left, flashes at each change, and raises its event at zero.
/// The final "0" keeps the flash colour: the display is not refreshed once the timer has completed.
/// </summary>
public sealed class TimerTrigger : Component
{
    public float duration { get; set; } = 5f;
    public bool autoStart { get; set; }
    public bool destroyOnComplete { get; set; }
    public Label? timerText { get; set; }
    public Color normalColor { get; set; } = new(1f, 1f, 1f, 1f);
    public Color tickColor { get; set; } = new(1f, 0f, 0f, 1f);
    public float tickFlashDuration { get; set; } = 0.2f;
    public DesignerEvent onTimerCompleted { get; } = new();

    public float _timeRemaining { get; private set; }
    public bool _isRunning { get; private set; }
    public int _lastSecond { get; private set; } = -1;
    public float _tickTimer { get; private set; }

    public string ShownText => timerText.Exists ? timerText.Text : "";
    public Color ShownColor => timerText.Exists ? timerText.Color : normalColor;

    protected override void Start()
    {
        if (autoStart) StartTimer();
    }

    public void StartTimer()
    {
        _isRunning = true;
        _timeRemaining = duration;
        // Forgets the last shown second, so a restart flashes its first number even if that number
        // was already on display.
        _lastSecond = -1;
        if (timerText.Exists) timerText.Color = normalColor;
        UpdateUI();
    }

    public void StopTimer() => _isRunning = false;

    protected override void Update()
    {
        if (!_isRunning) return;
        _timeRemaining -= Time.DeltaTime;
        if (_timeRemaining <= 0f)
        {
            // Cleared before the event, so a handler that calls StartTimer leaves the timer
            // running.
            _isRunning = false;
            _timeRemaining = 0f;
            onTimerCompleted.Invoke();
            if (destroyOnComplete) World.Destroy(GameObject);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (!timerText.Exists) return;
        // Rounds up, so 4.2 s left shows 5 and 0 appears only once the time is used up.
        var shown = (int)MathF.Ceiling(_timeRemaining);
        timerText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shown != _lastSecond)
        {
            _lastSecond = shown;
            TriggerTickEffect();
        }
        // Counts down in the same call that began the flash: 0.2 s at 0.06 s a frame ends on the
        // fourth call.
        if (_tickTimer > 0f)
        {
            _tickTimer -= Time.DeltaTime;
            if (_tickTimer <= 0f) timerText.Color = normalColor;
        }
    }

    public void TriggerTickEffect()
    {
        if (timerText.Exists) timerText.Color = tickColor;
        _tickTimer = tickFlashDuration;
    }
}
