/*
 * Drives a debounced saver and an async mutex by stepping the world a chosen number of frames at a
 * time. The saver's callback returns the task of a new TaskCompletionSource, so each test decides
 * when and how a save ends, and the length of the shared list tells how many saves have started.
 * Request takes the wait in frames, and the mutex holders await frames too, so both move on only
 * when a test steps.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Backend;

public sealed class FrameDebouncedSaverTests : FoundationWorld
{
    private readonly List<TaskCompletionSource> _saves = [];
    private readonly FrameDebouncedSaver _saver;

    /// <summary>Each save stays in flight until the test finishes it.</summary>
    public FrameDebouncedSaverTests() => _saver = new FrameDebouncedSaver(() =>
    {
        var save = new TaskCompletionSource();
        _saves.Add(save);
        return save.Task;
    });

    [Fact]
    public void A_burst_of_requests_saves_once_after_the_last()
    {
        // Each request restarts the five-frame wait. The last comes at step 5, so nothing is saved
        // through step 9 and one save starts at step 10.
        _saver.Request(5);
        Step(3);
        _saver.Request(5);
        Step(2);
        _saver.Request(5);
        Step(4);
        Assert.Empty(_saves);
        Step();
        Assert.Single(_saves);
        _saves[0].SetResult();
        Step(20);
        Assert.Single(_saves);
    }

    [Fact]
    public void A_request_during_a_save_saves_again_once_that_one_is_done()
    {
        _saver.Request(1);
        Step();
        Assert.Single(_saves);
        // Ten steps far outlast the one-frame wait, yet no second save starts while the first task
        // is open.
        _saver.Request(1);
        Step(10);
        Assert.Single(_saves);
        _saves[0].SetResult();
        Step(2);
        Assert.Equal(2, _saves.Count);
    }

    [Fact]
    public void A_failing_save_is_logged_and_frees_the_lock()
    {
        ExpectErrors = true;
        _saver.Request(1);
        Step();
        _saves[0].SetException(new IOException("disk full"));
        Step();
        Assert.Contains(Errors, e => e.StartsWith("[Save] Exception during save: ") && e.Contains("disk full"));
        // If the failed save still held the lock, the count would stay at 1.
        _saver.Request(1);
        Step(2);
        Assert.Equal(2, _saves.Count);
    }

    [Fact]
    public void A_saver_needs_its_save() =>
        Assert.Equal("saveFunc", Assert.Throws<ArgumentNullException>(() => new FrameDebouncedSaver(null!)).ParamName);

    [Fact]
    public void The_mutex_lets_one_holder_in_at_a_time_across_awaits()
    {
        var mutex = new AsyncMutex();
        var inside = 0;
        var most = 0;
        async Task Hold()
        {
            using var held = await mutex.LockAsync();
            // The two-frame await keeps a holder inside across steps, so any overlap would raise
            // this to 2.
            most = Math.Max(most, ++inside);
            await GameTasks.Frames(2);
            inside--;
        }
        var holders = new[] { Hold(), Hold(), Hold() };
        Step(12);
        Assert.All(holders, h => Assert.True(h.IsCompletedSuccessfully));
        Assert.Equal(1, most);

        // A releaser disposed twice must not free the lock that the next holder took.
        async Task TakeAndReleaseTwice()
        {
            var releaser = await mutex.LockAsync();
            releaser.Dispose();
            releaser.Dispose();
        }
        // Drops the releaser undisposed, so the first call keeps the lock and the second must
        // wait.
        async Task Keep() => await mutex.LockAsync();
        Assert.True(TakeAndReleaseTwice().IsCompletedSuccessfully);
        var first = Keep();
        var second = Keep();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(second.IsCompleted);
    }
}
