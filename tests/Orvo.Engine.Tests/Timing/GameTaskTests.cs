/*
 * Checks the waits of GameTasks in a world that is stepped by hand. A test starts a wait, asserts
 * what has not happened yet, then steps or disposes the world and asserts again. Tests that
 * dispose the world early pin what becomes of waits and continuations that outlive it. The base
 * class fails a test at its end if an error was logged without ExpectErrors, so silence is part of
 * the outcome.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Tests.Timing;

public class GameTaskTests : TestWorld
{
    [Fact]
    public void TaskRunsToFirstWaitSynchronouslyAndResumesOnTheMainThreadNextFrame()
    {
        var thread = Environment.CurrentManagedThreadId;
        var steps = new List<string>();
        async Task Flow()
        {
            steps.Add("before");
            // A zero delay still suspends the flow: it goes on only inside the next Step, where
            // FrameCount is 1, so the recorded text is "after@1:True".
            await GameTasks.Delay(0f);
            steps.Add($"after@{Time.FrameCount}:{Environment.CurrentManagedThreadId == thread}");
        }
        var task = Flow();
        Assert.Equal(["before"], steps);
        Step();
        Assert.Equal(["before", "after@1:True"], steps);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void WaitUntilFirstTestsOnTheNextFrame()
    {
        var tests = 0;
        // The condition holds from the start, yet the count stays 0 after the call: it is tested
        // by the next pass, not by the call itself.
        var task = GameTasks.WaitUntil(() => { tests++; return true; });
        Assert.Equal(0, tests);
        Step();
        Assert.Equal(1, tests);
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void ScaledDelayHoldsAtScaleZero_RealtimeDoesNot_DestroyTokenCancels()
    {
        Time.TimeScale = 0f;
        var scaled = GameTasks.Delay(0.1f);
        var real = GameTasks.DelayRealtime(0.1f);
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var bound = GameTasks.Delay(10f, owner.DestroyToken);
        // Twelve frames of 1/60 s cover the 0.1 s real-time delay twice over, while the scaled one
        // gathers no time at scale 0.
        StepSeconds(0.2f);
        Assert.False(scaled.IsCompleted);
        Assert.True(real.IsCompletedSuccessfully);
        World.Destroy(owner.GameObject);
        Step();
        Assert.True(bound.IsCanceled);
    }

    private class Owner : Component;

    [Fact]
    public void ForgottenFailureIsLogged()
    {
        // Without this the error that Forget logs would fail the test in TestWorld.Dispose.
        ExpectErrors = true;
        async Task Failing()
        {
            await GameTasks.NextFrame();
            throw new InvalidOperationException("lost");
        }
        // The text given to Forget has to reach the log next to the exception's own message, so
        // that a lost failure can be traced to its work.
        Failing().Forget("saving");
        Step();
        Assert.Contains(Logged, e => e.Message.Contains("saving") && e.Message.Contains("lost"));
    }

    // A network answer can come after its world closed, while the next world runs on the main thread: the late work
    // runs on the pool and must find no world there, not the next one, through every wait of its own.
    [Fact]
    public void Work_that_comes_after_its_world_closed_finds_no_world_not_the_one_running_now()
    {
        var answer = new TaskCompletionSource();
        using var done = new ManualResetEventSlim();
        (World? AtAnswer, World? AfterWait, bool Current) seen = default;
        async Task Road()
        {
            try
            {
                await answer.Task;
                var atAnswer = World.CurrentOrNull;
                // Yielding forces one more continuation, so the world is looked up again after a
                // wait and not only where the answer arrives.
                await Task.Yield();
                var current = true;
                try { _ = World.Current; }
                catch (InvalidOperationException) { current = false; }
                seen = (atAnswer, World.CurrentOrNull, current);
            }
            finally { done.Set(); }
        }
        // Called while the first world is still open, so the road is already waiting when that
        // world closes and the next one takes its place.
        _ = Road();
        World.Dispose();
        using var next = new World();

        answer.SetResult();

        // The work ends on another thread, so the test blocks here before it reads what was seen.
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the late work never ran");
        Assert.Equal((null, null, false), seen);
        Assert.Same(next, World.CurrentOrNull);
    }

    // A road of the lobby, say, whose answer came after the game restarted: its next wait would be on a world that is
    // gone. It ends there, cancelled, and nothing is logged as failing.
    [Fact]
    public void A_wait_asked_by_late_work_ends_it_quietly()
    {
        var answer = new TaskCompletionSource();
        var reached = false;
        async Task Road()
        {
            await answer.Task;
            // In a living world this condition would end the wait on the next pass, so a false
            // "reached" shows that the wait itself ended the road.
            await GameTasks.WaitUntil(() => true);
            reached = true;
        }
        var road = Road();
        road.Forget("the late road");
        using var done = new ManualResetEventSlim();
        // Signals however the road ends, which the road's own last line could not do, as a
        // cancelled wait never gets there.
        road.ContinueWith(_ => done.Set(), TaskContinuationOptions.ExecuteSynchronously);
        // TestWorld.Dispose calls this again when the test ends, so disposing a world must bear
        // being repeated.
        World.Dispose();
        using var next = new World();

        answer.SetResult();

        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the late work never ran");
        Assert.True(road.IsCanceled);
        Assert.False(reached);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("the late road"));
    }

    [Fact]
    public void Ending_the_world_cancels_waits_made_by_the_cancellation_of_others()
    {
        var first = GameTasks.NextFrame();
        Task? second = null;
        // Running synchronously puts this continuation inside the cancellation of the first wait,
        // so the second wait is asked for while the world is closing.
        first.ContinueWith(_ => second = GameTasks.NextFrame(), TaskContinuationOptions.ExecuteSynchronously);

        World.Dispose();

        Assert.True(first.IsCanceled);
        // Cancelling only the waits that were pending when Dispose began would leave this one
        // hanging.
        Assert.True(second!.IsCanceled);
    }
}
