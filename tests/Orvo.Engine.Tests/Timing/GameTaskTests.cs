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
        ExpectErrors = true;
        async Task Failing()
        {
            await GameTasks.NextFrame();
            throw new InvalidOperationException("lost");
        }
        Failing().Forget("saving");
        Step();
        Assert.Contains(Logged, e => e.Message.Contains("saving") && e.Message.Contains("lost"));
    }

    [Fact]
    public void Ending_the_world_cancels_waits_made_by_the_cancellation_of_others()
    {
        var first = GameTasks.NextFrame();
        Task? second = null;
        first.ContinueWith(_ => second = GameTasks.NextFrame(), TaskContinuationOptions.ExecuteSynchronously);

        World.Dispose();

        Assert.True(first.IsCanceled);
        Assert.True(second!.IsCanceled);
    }
}
