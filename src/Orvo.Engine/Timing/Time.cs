using Orvo.Engine.Scenes;

namespace Orvo.Engine.Timing;

/// <summary>The current world's clocks, for code that has no world at hand.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime * Clock.TimeScale : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static double Elapsed => Clock.Elapsed;

    public static double RealTime => Clock.RealTime;

    public static long FrameCount => Clock.FrameCount;

    public static DateTime UtcNow => Clock.UtcNow;
}
