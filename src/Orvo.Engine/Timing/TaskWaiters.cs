/*
 * Turns frame-loop waits into tasks: Add files a Waiter in one of two lists and hands out its
 * task, and Run later completes, fails or keeps it. Completing a task can run the awaiting code
 * inline, and that code may call Add again, so the lists are emptied before their entries are
 * walked. A token completes the task directly and leaves the entry for Run to drop.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Timing;

/// <summary>The pending frame-loop waits of <see cref="GameTasks"/>, completed in the tasks pass on the main thread.</summary>
public sealed class TaskWaiters
{
    private readonly World _world;
    private readonly List<Waiter> _pending = [];
    private readonly List<Waiter> _endOfFrame = [];
    private readonly List<Waiter> _buffer = [];

    internal TaskWaiters(World world) => _world = world;

    /// <summary>
    /// Waits cancelled through their token still count until the next pass over their list.
    /// </summary>
    public int Count => _pending.Count + _endOfFrame.Count;

    internal Task Add(Waiter waiter, CancellationToken token)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        waiter.SinceFrame = _world.Clock.FrameCount;
        // The callback touches only the source, not the lists, so a token cancelled on another
        // thread does not change a list during a pass.
        if (token.CanBeCanceled)
            waiter.Registration = token.Register(static w => ((Waiter)w!).Source.TrySetCanceled(), waiter);
        (waiter.Kind == WaitKind.EndOfFrame ? _endOfFrame : _pending).Add(waiter);
        return waiter.Source.Task;
    }

    internal void Step() => Run(_pending, endOfFrame: false);

    internal void StepEndOfFrame() => Run(_endOfFrame, endOfFrame: true);

    /// <summary>
    /// The limit of 16 rounds ends the loop even if code answers each cancellation with a new wait.
    /// </summary>
    internal void CancelAll()
    {
        // A cancelled wait's continuation may run at once and wait again; those waits are cancelled in turn.
        for (var round = 0; round < 16 && _pending.Count + _endOfFrame.Count > 0; round++)
        {
            Waiter[] waiting = [.. _pending, .. _endOfFrame];
            _pending.Clear();
            _endOfFrame.Clear();
            foreach (var w in waiting) w.Source.TrySetCanceled();
        }
        _pending.Clear();
        _endOfFrame.Clear();
    }

    private void Run(List<Waiter> list, bool endOfFrame)
    {
        if (list.Count == 0) return;
        var frame = _world.Clock.FrameCount;
        var dt = _world.Clock.DeltaTime;
        var realDt = _world.Clock.UnscaledDeltaTime;
        _buffer.Clear();
        _buffer.AddRange(list);
        // Unfinished waiters are put back one by one, next to waits added by continuations during
        // the pass.
        list.Clear();
        foreach (var w in _buffer)
        {
            if (w.Source.Task.IsCompleted) { w.Registration.Dispose(); continue; }
            // End-of-frame waits skip this test because they may complete in the frame that asked
            // for them.
            if (!endOfFrame && w.SinceFrame >= frame) { list.Add(w); continue; }
            bool done;
            try { done = endOfFrame || Ready(w, dt, realDt); }
            catch (Exception e)
            {
                w.Registration.Dispose();
                // A throwing condition fails the awaiting code and leaves the other waits of the
                // pass running.
                w.Source.TrySetException(e);
                continue;
            }
            if (!done) { list.Add(w); continue; }
            w.Registration.Dispose();
            // The Try form matters because a token may have cancelled the task since the check
            // above.
            w.Source.TrySetResult();
        }
        _buffer.Clear();
    }

    private static bool Ready(Waiter w, float dt, float realDt)
    {
        switch (w.Kind)
        {
            case WaitKind.Frames:
                // Two frames asked for in frame 5 leave 1 in frame 6 and complete in frame 7.
                return --w.FramesLeft <= 0;
            case WaitKind.ScaledSeconds:
                w.Remaining -= dt;
                return w.Remaining <= 0f;
            case WaitKind.RealSeconds:
                w.Remaining -= realDt;
                return w.Remaining <= 0f;
            case WaitKind.Condition:
                return w.Condition!() == w.Until;
            // End-of-frame waits do not get here, since Run completes them without calling Ready.
            default:
                return false;
        }
    }

    internal enum WaitKind { Frames, ScaledSeconds, RealSeconds, Condition, EndOfFrame }

    internal sealed class Waiter(WaitKind kind)
    {
        public readonly WaitKind Kind = kind;
        // Continuations run inline when completed in the tasks pass, which is already on the main thread.
        public readonly TaskCompletionSource Source = new();
        public long SinceFrame;
        public int FramesLeft;
        public float Remaining;
        public Func<bool>? Condition;
        /// <summary>
        /// True waits for the condition to hold, false for it to stop holding.
        /// </summary>
        public bool Until = true;
        public CancellationTokenRegistration Registration;
    }
}
