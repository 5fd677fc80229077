/*
 * Moves a playhead along a timeline and hands each track the new time together with the previous
 * one, so that a track can tell what was passed. Animate works only while State is Playing; on
 * reaching the duration, Wrap decides whether to loop, hold or stop. Play starts at zero only from
 * Stopped and otherwise carries on from the current time.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

public enum PlayState { Stopped, Playing, Paused }

public enum TimelineWrap
{
    /// <summary>Stops at the end (raising <see cref="TimelinePlayer.Stopped"/>).</summary>
    None,
    /// <summary>Holds the last frame and stays playing.</summary>
    Hold,
    Loop,
}

/// <summary>Plays a <see cref="Timeline"/>: play, pause, stop, set time, evaluate. <see cref="Stopped"/> comes on a natural end and on stop.</summary>
public sealed class TimelinePlayer : Component, IAnimated
{
    private float _time;
    private float _evaluated;

    public Timeline? Asset { get; set; }

    public bool PlayOnEnable { get; set; }

    public TimelineWrap Wrap { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public PlayState State { get; private set; }

    public float Duration => Asset?.Duration ?? 0f;

    /// <summary>Where the playhead is; setting it moves without firing the signals in between.</summary>
    public float Time
    {
        get => _time;
        // Only the playhead moves; the tracks show the new time at the next Evaluate or Animate.
        // Without an asset the duration is 0, so the time becomes 0.
        set { _time = Math.Clamp(value, 0f, Duration); _evaluated = _time; }
    }

    public event Action<TimelinePlayer>? Stopped;

    /// <summary>
    /// Changing the asset while playing or paused keeps the playhead where it is; call Stop first
    /// to start the new one at zero.
    /// </summary>
    public void Play(Timeline asset)
    {
        Asset = asset;
        Play();
    }

    public void Play()
    {
        if (Asset is null) return;
        var fromStart = State == PlayState.Stopped;
        State = PlayState.Playing;
        if (!fromStart) return;
        _time = 0f;
        // A previous time of -1 lies before the start, so this first step covers time 0 itself.
        Apply(0f, -1f, true);
    }

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    public void Stop()
    {
        if (State == PlayState.Stopped) return;
        // Set before the event is raised, so a handler that calls Play starts again from zero.
        State = PlayState.Stopped;
        Stopped?.Invoke(this);
    }

    /// <summary>Shows the timeline at its current time without firing signals.</summary>
    public void Evaluate() => Apply(_time, _time, false);

    protected internal override void OnEnable()
    {
        World.System<AnimationSystem>().Add(this);
        if (PlayOnEnable && State == PlayState.Stopped) Play();
    }

    /// <summary>
    /// State is kept, so a timeline that was playing goes on from the same time when enabled again.
    /// </summary>
    protected internal override void OnDisable() => World.SystemIfCreated<AnimationSystem>()?.Remove(this);

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (State != PlayState.Playing || Asset is null) return;
        var previous = _time;
        _time += UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : deltaTime;
        var duration = Duration;
        if (_time < duration) { Apply(_time, previous, true); return; }
        switch (Wrap)
        {
            case TimelineWrap.Loop:
                // Finishes the old pass before opening the next. With duration 4, a step from 3.9
                // to 4.2 applies 4 after 3.9, then 0.2 after -1. A step longer than the timeline
                // skips the whole passes in between.
                Apply(duration, previous, true);
                // A remainder by zero would give NaN, so an empty timeline stays at 0.
                _time = duration > 0f ? _time % duration : 0f;
                Apply(_time, -1f, true);
                break;
            case TimelineWrap.Hold:
                // Pulled back to the end on every frame, so the time does not run on while State
                // stays Playing.
                _time = duration;
                Apply(duration, previous, true);
                break;
            default:
                _time = duration;
                Apply(duration, previous, true);
                // Comes last, so the final frame is shown before handlers run and a Play from a
                // handler is not overwritten.
                Stop();
                break;
        }
    }

    private void Apply(float time, float previous, bool playing)
    {
        _evaluated = time;
        foreach (var track in Asset!.Tracks) track.Evaluate(time, previous, playing);
    }
}
