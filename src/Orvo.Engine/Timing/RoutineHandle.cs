using System.Collections;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Timing;

/// <summary>A running routine: test it, wait for it, or kill it. Killing never runs the rest of its body.</summary>
public sealed class RoutineHandle
{
    private readonly RoutineScheduler _scheduler;
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal long SinceFrame;
    internal float Remaining;
    internal int FramesLeft;
    internal Func<bool>? Condition;
    internal bool ConditionUntil;
    internal RoutineHandle? Awaited;
    internal Task? AwaitedTask;

    internal RoutineHandle(RoutineScheduler scheduler, GameObject? owner, string? tag)
    {
        _scheduler = scheduler;
        Owner = owner;
        Tag = tag;
    }

    public bool IsRunning { get; internal set; }

    public string? Tag { get; }

    /// <summary>The object whose deactivation or destruction ends this routine; null for a free routine.</summary>
    public GameObject? Owner { get; }

    public void Kill() => _scheduler.Finish(this);

    internal enum WaitKind { None, Frames, ScaledSeconds, RealSeconds, Condition, EndOfFrame, Forever, Routine, Task }
}
