using System.Net;

namespace Orvo.Server.Tests;

/// <summary>A transport that answers every request with a canned status and body and keeps what was sent.</summary>
public sealed class RecordingTransport(HttpStatusCode status = HttpStatusCode.OK, string body = "{}") : HttpMessageHandler
{
    public List<(HttpRequestMessage Request, string? Body)> Sent { get; } = [];

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Sent.Add((request, request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken)));
        return new HttpResponseMessage(status) { Content = new StringContent(body) };
    }

    public HttpRequestMessage Last => Sent[^1].Request;

    public bool Has(string header) =>
        Last.Headers.NonValidated.Contains(header) || (Last.Content?.Headers.NonValidated.Contains(header) ?? false);
}
