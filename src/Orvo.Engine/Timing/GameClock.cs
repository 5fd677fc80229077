namespace Orvo.Engine.Timing;

/// <summary>A world's clocks: scaled game time, unscaled real time and the frame counter, advanced once per frame.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    internal GameClock(TimeProvider provider) => Provider = provider;

    /// <summary>Wall-clock UTC source; tests hand in a fake one.</summary>
    public TimeProvider Provider { get; }

    public DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>Global time scale; 0 freezes game time, while real-time waits, UI input and loading go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Upper bound of one frame's delta, so a stall does not fling physics and timers.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal bool InFixedStep { get; set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Elapsed += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
