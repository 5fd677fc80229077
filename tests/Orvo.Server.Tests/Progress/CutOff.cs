namespace Orvo.Server.Tests.Progress;

/// <summary>
/// The connection as a closed game or a lost network leaves it: the first call to <paramref name="path"/> (a POST)
/// never comes back, carried out by the backend or not; with <paramref name="staysDown"/> it fails and so does every
/// call after it until <see cref="Restore"/>, else it waits for good while every other call passes. Calls made while it
/// is not <see cref="Armed"/> all pass, through <paramref name="through"/> when given (a transport of faults of its own).
/// </summary>
public sealed class CutOff(string path, bool lands, bool staysDown = false, HttpMessageHandler? through = null) : DelegatingHandler(through ?? CallFaults.None())
{
    private int _calls;
    private volatile bool _reached;
    private volatile bool _down;
    private volatile bool _armed = true;

    /// <summary>The call was cut off, after the backend carried it out when it lands.</summary>
    public bool Reached => _reached;

    public void Restore() => _down = false;

    public bool Armed { get => _armed; set => _armed = value; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (_down) throw new HttpRequestException("no connection");
        if (!Armed || request.Method != HttpMethod.Post || request.RequestUri!.AbsolutePath != path || Interlocked.Increment(ref _calls) > 1)
            return await base.SendAsync(request, cancellationToken);
        if (lands) (await base.SendAsync(request, CancellationToken.None)).Dispose();
        _reached = true;
        if (staysDown)
        {
            _down = true;
            throw new HttpRequestException("no connection");
        }
        await new TaskCompletionSource().Task;
        throw new InvalidOperationException("never answered");
    }
}
