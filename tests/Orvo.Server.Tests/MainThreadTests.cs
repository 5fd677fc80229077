namespace Orvo.Server.Tests;

public sealed class MainThreadTests
{
    // A continuation that turns up after the body is done (a request still running when the test ended) must not
    // throw on the pool thread that posts it: that ends the test process, and every test after it goes unrun.
    [Fact]
    public void Work_posted_after_the_body_finished_is_dropped_instead_of_thrown()
    {
        SynchronizationContext? context = null;
        var ran = false;
        MainThread.Run(() =>
        {
            context = SynchronizationContext.Current;
            return Task.CompletedTask;
        });
        Assert.NotNull(context);
        context.Post(_ => ran = true, null);
        Assert.False(ran);
    }
}
