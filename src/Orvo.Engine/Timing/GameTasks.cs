using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Timing;

/// <summary>
/// Awaitable waits on the frame loop. A task runs synchronously up to its first wait; every wait, even of 0 s,
/// resumes on a later frame, and a wait-until first tests its condition on the next frame.
/// </summary>
public static class GameTasks
{
    // A wait on the running world's frames. Work of a closed world that runs late (an answer that came after it, see
    // MainThreadContext) will see no frame of its world again: a wait it asks for ends cancelled at once, the quiet end
    // a wait of a closing world gets, instead of failing for want of a world.
    private static Task Wait(TaskWaiters.Waiter waiter, CancellationToken token) =>
        MainThreadContext.RunningLate ? Task.FromCanceled(new CancellationToken(canceled: true)) : World.Current.Tasks.Add(waiter, token);

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default) =>
        Wait(new TaskWaiters.Waiter(TaskWaiters.WaitKind.Frames) { FramesLeft = Math.Max(1, count) }, token);

    /// <summary>Scaled game seconds: held while the time scale is 0.</summary>
    public static Task Delay(float seconds, CancellationToken token = default) =>
        Wait(new TaskWaiters.Waiter(TaskWaiters.WaitKind.ScaledSeconds) { Remaining = seconds }, token);

    public static Task Delay(TimeSpan duration, CancellationToken token = default) => Delay((float)duration.TotalSeconds, token);

    /// <summary>Unscaled seconds: runs on while the game is paused.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken token = default) =>
        Wait(new TaskWaiters.Waiter(TaskWaiters.WaitKind.RealSeconds) { Remaining = seconds }, token);

    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        Wait(new TaskWaiters.Waiter(TaskWaiters.WaitKind.Condition) { Condition = condition, Until = true }, token);

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) =>
        Wait(new TaskWaiters.Waiter(TaskWaiters.WaitKind.Condition) { Condition = condition, Until = false }, token);

    /// <summary>Resumes after this frame's late updates and camera, before layout and destruction.</summary>
    public static Task EndOfFrame(CancellationToken token = default) =>
        Wait(new TaskWaiters.Waiter(TaskWaiters.WaitKind.EndOfFrame), token);

    /// <summary>Runs a task without awaiting it; a failure is logged, a cancellation is not.</summary>
    public static void Forget(this Task task, string? context = null)
    {
        if (task.IsCompletedSuccessfully) return;
        task.ContinueWith(static (t, state) =>
        {
            if (t.Exception is { } e) Log.Exception(e.InnerExceptions.Count == 1 ? e.InnerException! : e, (string?)state ?? "background task failed");
        }, context, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
