using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Orvo.Game.Tests.Title;

/// <summary>
/// An in-memory backend for the title: every path answers at once from a table the test edits; "no answer" throws
/// as a dead connection does. It records the paths asked for, in order.
/// </summary>
public sealed class FakeBackend : HttpMessageHandler
{
    public const int NoAnswer = 0;

    public List<string> Asked { get; } = [];

    public Dictionary<string, (int Status, string Body)> Routes { get; } = new(StringComparer.Ordinal)
    {
        ["ping"] = (200, "{}"),
        ["silentLogin"] = (200, "{}"),
        ["user/banInfo"] = (200, """{"status":false}"""),
        ["user/info"] = (200, """{"userID":"u-1","displayName":"Mira"}"""),
        ["login/guest"] = (200, Tokens("guest")),
        ["login"] = (200, Tokens("mail")),
        ["signup"] = (200, Tokens("new")),
        ["refresh"] = (200, Tokens("fresh")),
        ["validator/userEmail"] = (200, "{}"),
        ["emailverificaton/send"] = (200, "{}"),
        ["emailverificaton/handle"] = (200, "{}"),
        ["auth/pool/login"] = (404, "{}"),
    };

    /// <summary>The external title data by key; a key set to null is left out of the answer.</summary>
    public Dictionary<string, JToken?> TitleValues { get; } = new(StringComparer.Ordinal)
    {
        ["server_status"] = JObject.Parse("""{"maintenance":false,"emergency":false}"""),
        ["game_version"] = JObject.Parse("""{"value":["1.0.95"]}"""),
    };

    public static string Tokens(string name) =>
        $$"""{"accessToken":"{{name}}-access","refreshToken":"{{name}}-refresh","accessValidUntil":0,"refreshValidUntil":0}""";

    public void Answer(string path, int status, string body = "{}") => Routes[path] = (status, body);

    /// <summary>Answers a request by its path and body before the table does, when it returns an answer.</summary>
    public Func<string, string, (int Status, string Body)?>? Intercept { get; set; }

    private readonly Dictionary<string, TaskCompletionSource> _held = new(StringComparer.Ordinal);

    /// <summary>Keeps the answers to <paramref name="path"/> back until the returned source is set.</summary>
    public TaskCompletionSource Hold(string path) =>
        _held[path] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath.TrimStart('/');
        if (_held.Remove(path, out var hold))
        {
            Asked.Add(path);
            return hold.Task.ContinueWith(_ => Reply(200, "{}"), TaskScheduler.Default);
        }
        Asked.Add(path);
        if (path == "titleData/external") return Task.FromResult(TitleData(request));
        var body = request.Content?.ReadAsStringAsync(cancellationToken).GetAwaiter().GetResult() ?? "";
        if (Intercept?.Invoke(path, body) is not { } route && !Routes.TryGetValue(path, out route)) route = (404, "{}");
        if (route.Status == NoAnswer) throw new HttpRequestException("connection refused");
        return Task.FromResult(Reply(route.Status, route.Body));
    }

    private HttpResponseMessage TitleData(HttpRequestMessage request)
    {
        if (Routes.TryGetValue("titleData/external", out var fixedRoute))
        {
            if (fixedRoute.Status == NoAnswer) throw new HttpRequestException("connection refused");
            return Reply(fixedRoute.Status, fixedRoute.Body);
        }
        var keys = JObject.Parse(request.Content!.ReadAsStringAsync().GetAwaiter().GetResult())["keys"]!.Values<string>();
        var values = new JObject();
        foreach (var key in keys)
            if (key is not null && TitleValues.TryGetValue(key, out var value) && value is not null) values[key] = value;
        return Reply(200, new JObject { ["titleDataValues"] = values }.ToString());
    }

    private static HttpResponseMessage Reply(int status, string body) =>
        new((HttpStatusCode)status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
}
