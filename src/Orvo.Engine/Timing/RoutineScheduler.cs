/*
 * Keeps running routines in one list and resumes each when the wait it last yielded is over.
 * Advance moves the iterator on top of a handle's stack, SetWait records what it yielded, and Step
 * asks Ready about it on later frames. End-of-frame waits also sit in a second list, which
 * StepEndOfFrame drains. Routines that end, fail or are killed all leave through Finish. Both
 * passes walk the same buffer, so neither may be called from inside the other.
 */
using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Timing;

/// <summary>
/// Steps resumable routines once per frame after the updates. A routine runs synchronously to its first wait
/// inside <see cref="Start"/>; routines bound to an object end when it is deactivated or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<RoutineHandle> _running = [];
    private readonly List<RoutineHandle> _endOfFrame = [];
    private readonly List<RoutineHandle> _buffer = [];

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    public RoutineHandle Start(IEnumerator routine, GameObject? bindTo = null, string? tag = null)
    {
        var handle = new RoutineHandle(this, bindTo, tag) { IsRunning = true };
        handle.Stack.Push(routine);
        // Listed before it first runs, so the body can already be found by the kill methods. A
        // routine that never waits comes back with IsRunning false.
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void KillTag(string tag)
    {
        foreach (var handle in _running.ToArray())
            if (handle.Tag == tag) Finish(handle);
    }

    public void KillBound(GameObject owner)
    {
        if (_running.Count == 0) return;
        // Runs backwards because Finish removes entries, which would otherwise shift unvisited
        // ones past the index.
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].Owner == owner) Finish(_running[i]);
    }

    public void KillAll()
    {
        foreach (var handle in _running.ToArray()) Finish(handle);
    }

    /// <summary>
    /// Does nothing on a second call. Clearing IsRunning makes a pass skip a handle still in its
    /// buffer, and it is also what releases routines waiting on this one.
    /// </summary>
    internal void Finish(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        handle.Stack.Clear();
        handle.Condition = null;
        _running.Remove(handle);
        _endOfFrame.Remove(handle);
    }

    /// <summary>The routines pass of a frame.</summary>
    internal void Step()
    {
        if (_running.Count == 0) return;
        var frame = _world.Clock.FrameCount;
        var dt = _world.Clock.DeltaTime;
        var realDt = _world.Clock.UnscaledDeltaTime;
        // Routines started during this pass wait for the next one: only those present now are stepped.
        _buffer.Clear();
        _buffer.AddRange(_running);
        foreach (var handle in _buffer)
        {
            // A wait set in frame 10 is first tested in frame 11, so even a wait of 0 seconds
            // costs a frame, and the delta of the frame that set it is not counted.
            if (!handle.IsRunning || handle.SinceFrame >= frame) continue;
            bool ready;
            try { ready = Ready(handle, dt, realDt); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine wait condition{(handle.Owner is null ? "" : " on " + handle.Owner.Path)} failed");
                Finish(handle);
                continue;
            }
            if (ready) Advance(handle);
        }
        _buffer.Clear();
    }

    internal void StepEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        _buffer.Clear();
        _buffer.AddRange(_endOfFrame);
        // Emptied before anything resumes, so a routine that yields another end-of-frame wait is
        // queued for the next pass instead of running again in this one.
        _endOfFrame.Clear();
        foreach (var handle in _buffer)
            if (handle.IsRunning) Advance(handle);
        _buffer.Clear();
    }

    private static bool Ready(RoutineHandle h, float dt, float realDt)
    {
        switch (h.Kind)
        {
            case RoutineHandle.WaitKind.None:
                return true;
            case RoutineHandle.WaitKind.Frames:
                // Three frames yielded in frame 10 count down to 2, 1 and 0 in frames 11, 12 and
                // 13, and the routine resumes in 13.
                return --h.FramesLeft <= 0;
            case RoutineHandle.WaitKind.ScaledSeconds:
                // With a delta of 0.02, a wait of 0.05 leaves 0.03, then 0.01, then falls below
                // zero and ends on the third step. The overshoot is not carried into the next
                // wait.
                h.Remaining -= dt;
                return h.Remaining <= 0f;
            case RoutineHandle.WaitKind.RealSeconds:
                h.Remaining -= realDt;
                return h.Remaining <= 0f;
            case RoutineHandle.WaitKind.Condition:
                return h.Condition!() == h.ConditionUntil;
            case RoutineHandle.WaitKind.Routine:
                // Being killed or failing releases the waiting routine just as a normal end does.
                return !h.Awaited!.IsRunning;
            case RoutineHandle.WaitKind.Task:
                // Faulted and cancelled tasks count as completed too.
                return h.AwaitedTask!.IsCompleted;
            // EndOfFrame is resumed by StepEndOfFrame instead, and Forever lasts until the routine
            // is finished from outside.
            default:
                return false;
        }
    }

    private void Advance(RoutineHandle handle)
    {
        // Loops without leaving the frame: a nested iterator starts at once, and when it ends its
        // parent continues at once. Only a yielded wait, a failure or the end of the routine stops
        // it.
        while (handle.IsRunning && handle.Stack.Count > 0)
        {
            var top = handle.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine{(handle.Owner is null ? "" : " on " + handle.Owner.Path)} failed");
                // A failure in a nested iterator ends the whole routine; the outer iterators are
                // not resumed.
                Finish(handle);
                return;
            }
            // The body may have killed its own routine, which emptied the stack, so Pop would
            // throw and a new wait must not be recorded.
            if (!handle.IsRunning) return;
            if (!moved)
            {
                handle.Stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                handle.Stack.Push(nested);
                continue;
            }
            SetWait(handle, top.Current);
            return;
        }
        if (handle.IsRunning) Finish(handle);
    }

    private void SetWait(RoutineHandle h, object? instruction)
    {
        // Stamps the frame that Step compares against, then drops references left from the
        // previous wait.
        h.SinceFrame = _world.Clock.FrameCount;
        h.Condition = null;
        h.Awaited = null;
        h.AwaitedTask = null;
        switch (instruction)
        {
            case null:
                h.Kind = RoutineHandle.WaitKind.Frames;
                h.FramesLeft = 1;
                break;
            case WaitFrames f:
                h.Kind = RoutineHandle.WaitKind.Frames;
                h.FramesLeft = f.Frames;
                break;
            case WaitSeconds s:
                h.Kind = s.RealTime ? RoutineHandle.WaitKind.RealSeconds : RoutineHandle.WaitKind.ScaledSeconds;
                h.Remaining = s.Seconds;
                break;
            case WaitCondition c:
                h.Kind = RoutineHandle.WaitKind.Condition;
                h.Condition = c.Condition;
                h.ConditionUntil = c.Until;
                break;
            case WaitEndOfFrame:
                h.Kind = RoutineHandle.WaitKind.EndOfFrame;
                // The handle stays in the running list as well, so kills and Count still cover it.
                _endOfFrame.Add(h);
                break;
            case WaitForever:
                h.Kind = RoutineHandle.WaitKind.Forever;
                break;
            case RoutineHandle other:
                h.Kind = RoutineHandle.WaitKind.Routine;
                h.Awaited = other;
                break;
            case Task task:
                h.Kind = RoutineHandle.WaitKind.Task;
                h.AwaitedTask = task;
                break;
            default:
                Log.Warning($"routine yielded an unknown value {instruction.GetType().Name}; treating it as one frame");
                h.Kind = RoutineHandle.WaitKind.Frames;
                h.FramesLeft = 1;
                break;
        }
    }
}
