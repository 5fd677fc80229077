using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops run back from the end to the start.</summary>
    Yoyo,
    /// <summary>Each loop starts where the last one ended and moves on by the same change.</summary>
    Incremental,
}

/// <summary>What happens to a tween linked to an object when that object goes away.</summary>
public enum LinkBehaviour { KillOnDestroy, KillOnDisable, PauseOnDisable }

/// <summary>
/// A value (or a group of values) moving over time, stepped by the world's <see cref="TweenSystem"/> after routines
/// and tasks. A tween begins on the first tween pass after it is made, which is the same frame when it is made in an
/// update or a routine: start values are read then, after any delay. It runs whether or not its target is active and
/// outlives a destroyed target unless linked to it (<see cref="TweenSettings.SetLink{T}"/>). Tweens made later write
/// later in the pass, so the newer of two on one property wins. A zero-length tween writes its end value and
/// completes on its first pass; <see cref="Complete"/> does it inside the call.
/// </summary>
public abstract partial class Tween
{
    private float _delayElapsed;
    private float _position;
    private int _loop = -1;
    private bool _started;
    private bool _complete;
    private bool _killed;
    private bool _paused;
    private bool _backwards;
    private float _lastSeek = float.NaN;
    private EngineObject? _link;
    // Frame times summed in floats fall a hair short of round totals; that much short counts as arrived.
    private const float TimeTolerance = 1e-5f;
    private LinkBehaviour _linkBehaviour;

    protected Tween(float duration, Ease ease)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        Ease = ease;
    }

    internal Sequence? Parent { get; set; }

    public object? Target { get; set; }
    public string? Id { get; set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    /// <summary>Seconds waited before the first loop (only once, not per loop).</summary>
    public float Delay { get; set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public Ease Ease { get; set; }
    /// <summary>A custom shape over 0..1 progress that replaces <see cref="Ease"/> when set.</summary>
    public AnimationCurve? Curve { get; set; }
    /// <summary>Runs on real time, so it goes on at time scale 0.</summary>
    public bool Unscaled { get; set; }
    /// <summary>This tween's own speed factor on top of its clock.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Completed tweens are killed (and their handles go inactive) unless this is turned off; authored players turn it off.</summary>
    public bool AutoKill { get; set; } = true;

    public event Action? Started;
    public event Action? Updated;
    public event Action? StepCompleted;
    public event Action? Completed;
    public event Action? Rewound;
    public event Action? Killed;

    /// <summary>Not killed: still owned by its system and controllable.</summary>
    public bool IsActive => !_killed;
    public bool IsPlaying => !_killed && !_paused && !_complete;
    public bool IsComplete => _complete;
    public bool IsBackwards => _backwards;
    public bool HasStarted => _started;
    /// <summary>Seconds into the looping part, delay excluded.</summary>
    public float Elapsed => _position;
    public int CompletedLoops => _complete ? Loops : Math.Max(0, _loop);
    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Delay + (Loops < 0 ? float.PositiveInfinity : Duration * Loops);

    private float LoopingDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    protected virtual void Startup() { }

    /// <summary>Writes the values for an eased progress (loop index added for incremental loops).</summary>
    protected abstract void Apply(float easedProgress, int incrementalLoop, int loop);

    internal void Link(EngineObject target, LinkBehaviour behaviour)
    {
        _link = target;
        _linkBehaviour = behaviour;
    }

    internal void Step(float dt)
    {
        if (_killed || _paused || _complete) return;
        if (_link is not null && !LinkAllowsStep()) return;
        if (_backwards)
        {
            if (_started) MoveTo(_position - dt);
            return;
        }
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - TimeTolerance) return;
            dt = MathF.Max(0f, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        if (!EnsureStarted()) return;
        MoveTo(_position + dt);
    }

    private bool LinkAllowsStep()
    {
        var o = _link switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (_link!.IsDestroyed) { Kill(); return false; }
        if (o is null || o.ActiveInHierarchy) return true;
        if (_linkBehaviour == LinkBehaviour.KillOnDisable) { Kill(); return false; }
        return _linkBehaviour != LinkBehaviour.PauseOnDisable;
    }

    private protected bool EnsureStarted()
    {
        if (_started) return !_killed;
        _started = true;
        try { Startup(); }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {Describe()} failed to start");
            Fail();
            return false;
        }
        Raise(Started, "start");
        return !_killed;
    }

    /// <summary>Moves to a time of the looping part and writes the values there.</summary>
    private protected void MoveTo(float position)
    {
        var total = LoopingDuration;
        position = Math.Clamp(float.IsNaN(position) ? 0f : position, 0f, total);
        if (total - position < TimeTolerance) position = total;
        else if (_backwards && position < TimeTolerance) position = 0f;
        int loop;
        float progress;
        if (Duration <= 0f)
        {
            position = 0f;
            total = 0f;
            loop = _backwards ? 0 : Math.Max(0, Loops - 1);
            progress = _backwards ? 0f : 1f;
        }
        else
        {
            loop = (int)(position / Duration);
            var local = position - loop * Duration;
            if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; local = Duration; }
            progress = local / Duration;
        }
        var previousLoop = _loop;
        _loop = loop;
        _position = position;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        var eased = Curve is { } curve ? curve.Evaluate(progress) : Easing.Evaluate(Ease, progress);
        try { Apply(eased, LoopType == LoopType.Incremental ? loop : 0, loop); }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {Describe()} failed");
            Fail();
            return;
        }
        Raise(Updated, "update");
        if (previousLoop >= 0 && loop > previousLoop) Raise(StepCompleted, "loop");

        var atEnd = !_backwards && Loops >= 0 && position >= total;
        if (!atEnd) _complete = false;
        if (atEnd && !_complete) Finish();
        else if (_backwards && position <= 0f)
        {
            _paused = true;
            Raise(Rewound, "rewind");
        }
    }

    // A tween that threw is dropped for good, inside a sequence too, so it is logged once rather than every frame.
    private void Fail()
    {
        if (_killed) return;
        _killed = true;
        Raise(Killed, "kill");
    }

    private void Finish()
    {
        _complete = true;
        Raise(Completed, "completion");
        if (AutoKill && _complete && Parent is null) Kill();
    }

    /// <summary>Driven by a sequence: moves to <paramref name="time"/> of this tween's full run, delay included.</summary>
    internal void SeekFromParent(float time, bool backwards)
    {
        if (time == _lastSeek || _killed) return;
        if (time < Delay && !_started) return;
        _lastSeek = time;
        if (!EnsureStarted()) return;
        _backwards = backwards;
        MoveTo(time - Delay);
        _paused = false;
    }

    internal bool HasMovedInParent => _started && _lastSeek > 0f;

    private protected void Raise(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween {Describe()} {what} callback threw"); }
    }

    private string Describe() => Id ?? Target?.ToString() ?? GetType().Name;

    public override string ToString() => $"tween {Describe()} ({_position:0.###}/{Duration:0.###} s)";
}
