using System.Net.Http.Headers;
using System.Text;
using Orvo.Engine.Platform;

namespace Orvo.Game.Backend;

/// <summary>
/// Every backend request goes through here. HTTP errors never raise: they come back as <see cref="APIResult.HttpCode"/>,
/// and so does a lost connection or an answer that takes longer than <see cref="Timeout"/> (code 0), so that a hung
/// request can never hold a blocker for ever. Only a success whose body is not a JSON object raises.
/// Runs on the main thread; nothing here blocks.
/// </summary>
public static class HttpHandler
{
    public const string ContentType = "Content-Type";
    public const string ApplicationJson = "application/json";
    public const string Authorization = "Authorization";
    public const string Device = "Device";
    public const string Signature = "X-Signature";

    private static HttpClient s_client = CreateClient(DefaultTransport());

    /// <summary>The bearer credential and signing key; empty until a sign-in flow sets it.</summary>
    public static string? AccessToken { get; set; }

    public static string? RefreshToken { get; set; }

    /// <summary>
    /// Shared by all requests: each request copies it in the same step that prepares it, so a later request never
    /// changes one already started.
    /// </summary>
    public static Dictionary<string, string> Headers { get; } = new(StringComparer.Ordinal) { [ContentType] = ApplicationJson };

    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>The clock of the time-out and of the signing time.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Replaces the transport (tests wrap it to fail, hang or lose answers). Redirects stay off.</summary>
    public static HttpMessageHandler Transport
    {
        set => s_client = CreateClient(value);
    }

    public static void UseDefaultTransport() => s_client = CreateClient(DefaultTransport());

    public static string Bearertoken() => "Bearer " + AccessToken;

    // Headers are prepared and the request started in one step, with no await between; a failure while preparing
    // (a signature without a token) ends the task rather than throwing at the caller.
    public static async Task<TResult> Get<TResult>(string url, bool useOAuth, bool isCrucial) where TResult : APIResult, new() =>
        await Send<TResult>(HttpMethod.Get, url, CreateHeader<object>(useOAuth, isCrucial, null), null);

    public static async Task<TResult> Post<TBody, TResult>(string url, TBody? body, bool useOAuth, bool isCrucial)
        where TResult : APIResult, new() =>
        await Send<TResult>(HttpMethod.Post, url, CreateHeader(useOAuth, isCrucial, body), WireJson.Write(body));

    public static async Task<TResult> Put<TBody, TResult>(string url, TBody? body, bool useOAuth, bool isCrucial)
        where TResult : APIResult, new() =>
        await Send<TResult>(HttpMethod.Put, url, CreateHeader(useOAuth, isCrucial, body), WireJson.Write(body));

    /// <summary>
    /// A request that changes the player's items or records: as <see cref="Post{TBody,TResult}"/> or
    /// <see cref="Put{TBody,TResult}"/>, carrying the "Idempotency-Key" of <see cref="PendingChanges"/> for
    /// <paramref name="path"/> and its body, or <paramref name="key"/> when one is given.
    /// </summary>
    public static async Task<TResult> Change<TBody, TResult>(HttpMethod method, string baseUrl, string path, TBody? body, bool isCrucial,
        string? key = null) where TResult : APIResult, new()
    {
        var text = WireJson.Write(body);
        var headers = new Dictionary<string, string>(CreateHeader(true, isCrucial, body)!, StringComparer.Ordinal)
        {
            [PendingChanges.Header] = key ?? PendingChanges.KeyFor(method.Method, path, text),
        };
        return await Send<TResult>(method, baseUrl + path, headers, text);
    }

    /// <summary>
    /// Updates <see cref="Headers"/> for one request and returns a copy of it, or null when neither flag is set: such
    /// a request carries no header of this layer at all, not even "Content-Type".
    /// </summary>
    public static IReadOnlyDictionary<string, string>? CreateHeader<TBody>(bool isOAuth, bool isCrucial, TBody? request)
    {
        if (!isOAuth && !isCrucial) return null;
        if (isCrucial)
            Headers[Signature] = RequestSignature.Create(request, AccessToken, Utils.TimeEpoch(Clock));
        else
            Headers.Remove(Signature);
        if (isOAuth)
        {
            Headers[Authorization] = Bearertoken();
            Headers[Device] = App.DeviceId;
        }
        else
        {
            Headers.Remove(Authorization);
            Headers.Remove(Device);
        }
        return new Dictionary<string, string>(Headers, StringComparer.Ordinal);
    }

    private static async Task<TResult> Send<TResult>(HttpMethod method, string url, IReadOnlyDictionary<string, string>? headers,
        string? body) where TResult : APIResult, new()
    {
        using var request = BuildRequest(method, url, headers, body);
        using var timeout = new CancellationTokenSource(Timeout, Clock);
        long status;
        string? answer;
        TimeSpan? made = null;
        try
        {
            using var response = await s_client.SendAsync(request, timeout.Token);
            status = (long)response.StatusCode;
            answer = await response.Content.ReadAsStringAsync(timeout.Token);
            if (response.Headers.TryGetValues(PendingChanges.ReplayedHeader, out var replayed) &&
                long.TryParse(replayed.FirstOrDefault(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var seconds))
                PendingChanges.NoteReplayed((made = TimeSpan.FromSeconds(seconds)).Value);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            Log.Warning(ExchangeLog.Describe(method, url, headers, body, 0, null) +
                               (timeout.IsCancellationRequested ? " (timed out)" : $" ({e.GetType().Name})"));
            // The change may have landed all the same; its key tells it when the game learns so another way.
            return new TResult { HttpCode = 0, ChangeKey = headers?.GetValueOrDefault(PendingChanges.Header) };
        }
        Log.Info(ExchangeLog.Describe(method, url, headers, body, status, answer));
        var result = ProcessResponse<TResult>(status, answer);
        if (headers?.TryGetValue(PendingChanges.Header, out var key) == true) result.ChangeKey = key;
        result.Replayed = made;
        return result;
    }

    /// <summary>
    /// A plain download without any header of this layer, for pictures the news points at; null when nothing
    /// arrives (a failure, a refusal or the time-out).
    /// </summary>
    public static async Task<byte[]?> GetBytes(string url)
    {
        using var timeout = new CancellationTokenSource(Timeout, Clock);
        try
        {
            using var response = await s_client.GetAsync(url, timeout.Token);
            return response.IsSuccessStatusCode ? await response.Content.ReadAsByteArrayAsync(timeout.Token) : null;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            Log.Warning($"[Http] GET {url} brought nothing ({e.GetType().Name})");
            return null;
        }
    }

    /// <summary>
    /// A 2xx body is read as the result record (empty or "null" gives an empty record); the body of any other status
    /// is never read. <see cref="APIResult.HttpCode"/> always ends as the status, whatever the body said.
    /// </summary>
    public static TResult ProcessResponse<TResult>(long status, string? body) where TResult : APIResult, new()
    {
        var success = status is >= 200 and < 300;
        var result = success && !string.IsNullOrWhiteSpace(body) ? WireJson.Read<TResult>(body) : null;
        result ??= new TResult();
        result.HttpCode = status;
        return result;
    }

    private static HttpRequestMessage BuildRequest(HttpMethod method, string url, IReadOnlyDictionary<string, string>? headers,
        string? body)
    {
        var request = new HttpRequestMessage(method, url);
        if (body is not null) request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (headers is null) return request;
        foreach (var (name, value) in headers)
        {
            if (name == ContentType)
            {
                if (request.Content is not null) request.Content.Headers.ContentType = new MediaTypeHeaderValue(value);
            }
            else
                request.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private static HttpMessageHandler DefaultTransport() => new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    };

    private static HttpClient CreateClient(HttpMessageHandler transport) =>
        new(transport, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
}
