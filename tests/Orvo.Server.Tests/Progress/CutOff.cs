namespace Orvo.Server.Tests.Progress;

/// <summary>
/// The connection as a closed game leaves it: the first call to <paramref name="path"/> (a POST) never comes back,
/// carried out by the backend or not; every other call passes.
/// </summary>
public sealed class CutOff(string path, bool lands) : DelegatingHandler(CallFaults.None())
{
    private int _calls;
    private volatile bool _reached;

    /// <summary>The call was cut off, after the backend carried it out when it lands.</summary>
    public bool Reached => _reached;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.Method != HttpMethod.Post || request.RequestUri!.AbsolutePath != path || Interlocked.Increment(ref _calls) > 1)
            return await base.SendAsync(request, cancellationToken);
        if (lands) (await base.SendAsync(request, CancellationToken.None)).Dispose();
        _reached = true;
        await new TaskCompletionSource().Task;
        throw new InvalidOperationException("never answered");
    }
}
