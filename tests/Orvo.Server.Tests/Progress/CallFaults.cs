using System.Net;

namespace Orvo.Server.Tests.Progress;

public enum CallFault
{
    /// <summary>The backend answers 500 and changes nothing.</summary>
    ServerError,
    /// <summary>No answer reaches the game: the connection fails before the request leaves.</summary>
    NoAnswer,
    /// <summary>The backend refuses the request outright (403).</summary>
    Refused,
    /// <summary>The request waits on its way out until the test releases it.</summary>
    Held,
    /// <summary>The request waits until released and is then answered 500.</summary>
    HeldThenServerError,
    /// <summary>The backend answers 200 with a body that is not JSON, as a broken proxy would.</summary>
    Garbled,
    /// <summary>The backend carries the request out and commits it; its answer is lost on the way back.</summary>
    AnswerLost,
}

/// <summary>
/// The game's transport with one kind of call made to fail: chosen by method, path and a text of its body, since
/// several steps of the start-up share a path and differ only in the keys they send. <paramref name="times"/> limits
/// the fault to the first matching calls after the <paramref name="skip"/> that pass untouched.
/// </summary>
public sealed class CallFaults(HttpMethod method, string path, string? bodyHas, CallFault fault, int times = int.MaxValue, int skip = 0)
    : CountingTransport(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
{
    private static int s_inFlight;
    private static int s_sent;

    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _hits;

    /// <summary>Requests sent whose answers have not yet reached the game, through any of these transports.</summary>
    public static int InFlight => Volatile.Read(ref s_inFlight);

    /// <summary>Requests sent through any of these transports since the process started.</summary>
    public static int Sent => Volatile.Read(ref s_sent);

    /// <summary>A transport that fails nothing and only counts.</summary>
    public static CallFaults None() => new(HttpMethod.Head, "", null, CallFault.ServerError, 0);

    public int Hits => Volatile.Read(ref _hits);

    public void Release() => _release.TrySetResult();

    protected override void Count(int change)
    {
        Interlocked.Add(ref s_inFlight, change);
        if (change > 0) Interlocked.Increment(ref s_sent);
    }

    protected override async Task<HttpResponseMessage> Exchange(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.Method == method && request.RequestUri!.AbsolutePath.TrimStart('/') == path &&
            (bodyHas is null || (request.Content is { } content && (await content.ReadAsStringAsync(cancellationToken)).Contains(bodyHas))) &&
            Interlocked.Increment(ref _hits) is var hit && hit > skip && hit - (long)skip <= times)
        {
            switch (fault)
            {
                case CallFault.NoAnswer: throw new HttpRequestException("connection lost");
                case CallFault.ServerError: return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("{}") };
                case CallFault.Refused: return new HttpResponseMessage(HttpStatusCode.Forbidden) { Content = new StringContent("{}") };
                case CallFault.Held: await _release.Task.WaitAsync(cancellationToken); break;
                case CallFault.Garbled: return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<html>gateway</html>") };
                case CallFault.AnswerLost:
                    using (var committed = await base.Exchange(request, cancellationToken))
                        await committed.Content.LoadIntoBufferAsync(cancellationToken);
                    throw new HttpRequestException("connection lost after the answer was sent");
                case CallFault.HeldThenServerError:
                    await _release.Task.WaitAsync(cancellationToken);
                    return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("{}") };
            }
        }
        return await base.Exchange(request, cancellationToken);
    }
}
