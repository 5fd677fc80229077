/*
 * Checks when routines start, resume and end. A routine runs to its first yield inside the call
 * that starts it, and the rest runs as the world is stepped. Order is read from the _steps trace
 * and life from the handle's IsRunning. The test framework builds a new instance for each case, so
 * the trace and the world start fresh.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Tests.Timing;

public class RoutineTests : TestWorld
{
    private readonly List<string> _steps = [];

    private IEnumerator Script(object? wait)
    {
        _steps.Add("first");
        yield return wait;
        _steps.Add($"resumed@{Time.FrameCount}");
    }

    /// <summary>
    /// The theory passes names, and the test turns them into wait objects; "until true" is the one
    /// that falls to the default arm.
    /// </summary>
    public static TheoryData<string> Waits => ["null", "frame", "zero seconds", "until true"];

    [Theory, MemberData(nameof(Waits))]
    public void FirstStepRunsInsideTheCall_EveryWaitResumesOnALaterPass(string kind)
    {
        object? wait = kind switch
        {
            "null" => null,
            "frame" => Wait.Frame,
            "zero seconds" => Wait.Seconds(0f),
            _ => Wait.Until(() => true),
        };
        // Moves the frame count to 1 before the start, so a resume on the following pass is
        // recorded as "resumed@2".
        Step();
        var handle = World.Routines.Start(Script(wait));
        Assert.Equal(["first"], _steps);
        Assert.True(handle.IsRunning);
        Step();
        Assert.Equal(["first", "resumed@2"], _steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ScaledWaitsHoldAtTimeScaleZeroWhileRealTimeWaitsGoOn()
    {
        Time.TimeScale = 0f;
        var scaled = World.Routines.Start(Waiting(Wait.Seconds(0.1f)));
        var real = World.Routines.Start(Waiting(Wait.RealSeconds(0.1f)));
        StepSeconds(0.5f);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
        Time.TimeScale = 1f;
        // 0.12 s rounds up to eight frames, about 0.133 s, enough for the whole 0.1 s wait that
        // gathered nothing at scale 0.
        StepSeconds(0.12f);
        Assert.False(scaled.IsRunning);
    }

    private static IEnumerator Waiting(object wait) { yield return wait; }

    [Fact]
    public void BoundRoutineEndsOnDeactivationOrDestroy_FreeOneOutlivesItsOwner()
    {
        var owner = new GameObject("Owner").AddComponent<Holder>();
        var bound = owner.StartRoutine(Waiting(Wait.Forever));
        var free = World.Routines.Start(Waiting(Wait.Forever));
        // Deactivation ends the bound routine inside this call; no Step comes before the check.
        owner.GameObject.SetActive(false);
        Assert.False(bound.IsRunning);
        // An inactive owner may still start a routine: what ends one is the change to inactive,
        // not the state. Destroying the owner then ends this one, again without a Step.
        var startedWhileInactive = owner.StartRoutine(Waiting(Wait.Forever));
        Assert.True(startedWhileInactive.IsRunning);
        World.Destroy(owner.GameObject);
        Assert.False(startedWhileInactive.IsRunning);
        Assert.True(free.IsRunning);
    }

    private class Holder : Component;

    [Fact]
    public void NestedRoutinesRunInlineAndTagsKillTogether()
    {
        IEnumerator Inner() { _steps.Add("inner"); yield return null; _steps.Add("inner done"); }
        // The yielded iterator runs inline: "inner" is recorded within Start, and the outer
        // routine goes on in the same pass in which the inner one finishes, without losing a
        // frame.
        IEnumerator Outer() { yield return Inner(); _steps.Add("outer done"); yield return Wait.Forever; }
        var a = World.Routines.Start(Outer(), tag: "cmd");
        var b = World.Routines.Start(Waiting(Wait.Forever), tag: "cmd");
        Assert.Equal(["inner"], _steps);
        Step();
        Assert.Equal(["inner", "inner done", "outer done"], _steps);
        World.Routines.KillTag("cmd");
        Assert.False(a.IsRunning || b.IsRunning);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdates()
    {
        var probe = new GameObject("P").AddComponent<LateProbe>();
        // The probe writes to the same list as the script, so the list shows their order.
        probe.Log = _steps;
        Step();
        // Drops what the probe logged in the earlier frame, leaving one frame to compare.
        _steps.Clear();
        World.Routines.Start(EndOfFrameScript());
        Step();
        Assert.Equal(["eof-first", "late", "eof"], _steps);
    }

    private IEnumerator EndOfFrameScript()
    {
        _steps.Add("eof-first");
        yield return Wait.EndOfFrame;
        _steps.Add("eof");
    }

    private class LateProbe : Component
    {
        public List<string> Log = [];
        protected internal override void LateUpdate() => Log.Add("late");
    }
}
