namespace Orvo.Engine.Tweening;

// Playback control of one tween. Controls on a tween inside a sequence do nothing: the sequence drives it.
public abstract partial class Tween
{
    private bool Controllable => !_killed && Parent is null;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || Parent is not null) return;
        if (complete && !_complete) Complete();
        if (_killed) return;
        _killed = true;
        Raise(Killed, "kill");
    }

    /// <summary>Jumps to the end inside this call, writing the end values and raising completion. Endless loops end at the end of a loop.</summary>
    public void Complete()
    {
        if (!Controllable || _complete) return;
        _delayElapsed = Delay;
        if (!EnsureStarted()) return;
        _backwards = false;
        if (Loops >= 0)
        {
            MoveTo(LoopingDuration);
            return;
        }
        Loops = Math.Max(1, _loop + 1);
        MoveTo(LoopingDuration);
    }

    public void Pause()
    {
        if (Controllable) _paused = true;
    }

    /// <summary>Resumes in the current direction.</summary>
    public void Play()
    {
        if (Controllable) _paused = false;
    }

    public void TogglePause()
    {
        if (Controllable) _paused = !_paused;
    }

    public void PlayForward()
    {
        if (!Controllable) return;
        _backwards = false;
        _paused = false;
    }

    /// <summary>Runs back towards the start values and pauses there (raising <see cref="Rewound"/>). A tween that never started has nowhere to go.</summary>
    public void PlayBackwards()
    {
        if (!Controllable || !_started) return;
        _backwards = true;
        _paused = false;
        _complete = false;
    }

    /// <summary>Goes back to the start values and holds there, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Controllable) return;
        if (includeDelay) _delayElapsed = 0f;
        if (_started)
        {
            _backwards = false;
            MoveTo(0f);
        }
        _complete = false;
        _paused = true;
        _backwards = false;
    }

    /// <summary>Back to the start values and playing forward again, optionally with a new delay.</summary>
    public void Restart(bool includeDelay = true, float? newDelay = null)
    {
        if (!Controllable) return;
        if (newDelay is { } delay) Delay = MathF.Max(0f, delay);
        Rewind(includeDelay);
        _paused = false;
    }

    /// <summary>Jumps to a time of the looping part (delay excluded).</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!Controllable) return;
        _delayElapsed = Delay;
        if (!EnsureStarted()) return;
        var wasBackwards = _backwards;
        _backwards = false;
        MoveTo(seconds);
        if (_killed) return;
        _backwards = wasBackwards;
        _paused = !andPlay;
    }
}
