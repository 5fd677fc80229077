namespace Orvo.Engine.Timing;

/// <summary>
/// What a routine yields to pause. Every wait, even of zero seconds, resumes on a later pass.
/// Instructions carry no state of their own, so one instance may be cached and yielded many times.
/// Yielding <c>null</c> waits one frame; yielding an <see cref="System.Collections.IEnumerator"/> runs it as a nested step;
/// yielding a <see cref="RoutineHandle"/> or a <see cref="Task"/> waits for it to finish.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

public sealed class WaitFrames(int frames) : WaitInstruction
{
    public int Frames { get; } = Math.Max(1, frames);
}

public sealed class WaitSeconds(float seconds, bool realTime) : WaitInstruction
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

public sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
    public bool Until { get; } = until;
}

public sealed class WaitEndOfFrame : WaitInstruction;

public sealed class WaitForever : WaitInstruction;

public static class Wait
{
    public static WaitFrames Frame { get; } = new(1);

    public static WaitEndOfFrame EndOfFrame { get; } = new();

    public static WaitForever Forever { get; } = new();

    public static WaitFrames Frames(int count) => new(count);

    /// <summary>Scaled game seconds: frozen at time scale 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, false);

    /// <summary>Unscaled seconds, for hit-stop and UI that must run while the game is paused.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, true);

    /// <summary>First tested on the next frame.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, true);

    public static WaitCondition While(Func<bool> condition) => new(condition, false);
}
