namespace Orvo.Server.Tests;

/// <summary>
/// Holds requests of one method on their way out until the test lets them go, newest first: the worst order
/// overlapping writes can reach the backend in.
/// </summary>
public sealed class HeldTransport(HttpMethod held) : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    private readonly List<TaskCompletionSource> _waiting = [];

    public int Waiting
    {
        get { lock (_waiting) return _waiting.Count; }
    }

    public void ReleaseNewestFirst()
    {
        lock (_waiting)
        {
            for (var i = _waiting.Count - 1; i >= 0; i--) _waiting[i].SetResult();
            _waiting.Clear();
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.Method == held)
        {
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_waiting) _waiting.Add(gate);
            await gate.Task;
        }
        return await base.SendAsync(request, cancellationToken);
    }
}
