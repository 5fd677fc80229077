namespace Orvo.Server.Tests.Progress;

/// <summary>
/// The game's road to its backend with the requests on it counted. A request counts until its answer has been handed
/// to the game code that awaits it, that is until that code's continuation is queued on the game's thread: a test that
/// sees nothing out knows each answer has reached the game, however late a busy machine runs the thread pool.
/// </summary>
public abstract class CountingTransport(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    /// <summary>Called with +1 as a request leaves and -1 once its answer (or failure) is with the game.</summary>
    protected abstract void Count(int change);

    /// <summary>The exchange itself; its answer's body is read in full before the game is given it.</summary>
    protected virtual Task<HttpResponseMessage> Exchange(HttpRequestMessage request, CancellationToken cancellationToken) =>
        base.SendAsync(request, cancellationToken);

    protected sealed override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Count(+1);
        var handOver = new TaskCompletionSource<HttpResponseMessage>();
        Answer(request, cancellationToken).ContinueWith(done =>
        {
            // Completed here, on a pool thread with no context of its own, the client's and the game's continuations
            // run or are queued before this method goes on; a completion on the game's thread would hop to the pool.
            if (done.IsCanceled) handOver.SetCanceled(cancellationToken);
            else if (done.Exception is { } e) handOver.SetException(e.InnerExceptions);
            else handOver.SetResult(done.Result);
            Count(-1);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return handOver.Task;
    }

    private async Task<HttpResponseMessage> Answer(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await Exchange(request, cancellationToken).ConfigureAwait(false);
        await response.Content.LoadIntoBufferAsync(cancellationToken).ConfigureAwait(false);
        return response;
    }
}
