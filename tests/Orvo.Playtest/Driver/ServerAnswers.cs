using Orvo.Game.Backend;
using Orvo.Server.Tests.Progress;

namespace Orvo.Playtest.Driver;

/// <summary>
/// The game's road to its backend, counted: with it in place a play steps no frame while a request is out, so a
/// headless play that runs hundreds of frames a second still sees every answer in its next frame, as on a fast
/// network. Answers the game never waits on (a quit's last save) are also waited for, up to <see cref="Patience"/> each.
/// </summary>
public sealed class ServerAnswers() : CountingTransport(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
{
    private int _open;

    /// <summary>How long a frame may wait in real time for the server before the play fails.</summary>
    public static TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    public int Open => Volatile.Read(ref _open);

    /// <summary>
    /// Called with each exchange's answer before the game is given it, on the thread the answer came in on: no frame is
    /// stepped until it returns, so what it does to the server happens before the game can ask anything more.
    /// </summary>
    public Action<HttpRequestMessage, HttpResponseMessage>? Answered { get; set; }

    /// <summary>Makes this the game's transport for every request from now on.</summary>
    public ServerAnswers Use()
    {
        HttpHandler.Transport = this;
        return this;
    }

    /// <summary>Blocks until no request is out; the answers then reach the game in its next frame.</summary>
    public void WaitForAnswers()
    {
        if (Open == 0) return;
        if (!SpinWait.SpinUntil(() => Open == 0, Patience))
            throw new PlayFailedException($"the server left {Open} request(s) unanswered for {Patience.TotalSeconds:0} s");
    }

    protected override void Count(int change) => Interlocked.Add(ref _open, change);

    protected override async Task<HttpResponseMessage> Exchange(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.Exchange(request, cancellationToken).ConfigureAwait(false);
        Answered?.Invoke(request, response);
        return response;
    }
}
