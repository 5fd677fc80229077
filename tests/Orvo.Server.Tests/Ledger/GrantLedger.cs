using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;

namespace Orvo.Server.Tests.Ledger;

/// <summary>
/// The game's road to its backend with every change of items written down: the reason the test gave for what the
/// player was doing, the change's idempotency key and what it granted (spends count negative). A key the backend saw
/// before changes nothing, so a change counts once however often it was sent; a change that was refused counts not at all.
/// One ledger runs on across restarts of the game: each start's transport is <see cref="Over"/> another.
/// </summary>
public sealed class GrantLedger
{
    public sealed record Entry(string Reason, string Path, string Key, IReadOnlyList<(string Item, int Amount)> Items, bool Landed);

    private static readonly HashSet<string> ItemChanges = new(StringComparer.Ordinal) { "item/add/id", "item/substract/id", "item/exchange" };

    private readonly Lock _lock = new();
    private readonly List<Entry> _entries = [];

    /// <summary>What the player is doing now; the changes sent meanwhile are filed under it.</summary>
    public string Reason { get; set; } = "start-up";

    public IReadOnlyList<Entry> Entries
    {
        get
        {
            lock (_lock) return [.. _entries];
        }
    }

    /// <summary>The changes that landed, each key once, in the order they were first sent.</summary>
    public IEnumerable<Entry> Landed => Entries.Where(e => e.Landed).DistinctBy(e => e.Key);

    /// <summary>What the landed changes of one reason (or of all, given none) add up to, item by item.</summary>
    public Dictionary<string, int> Sum(string? reason = null) => Landed.Where(e => reason is null || e.Reason == reason)
        .SelectMany(e => e.Items).GroupBy(i => i.Item).ToDictionary(g => g.Key, g => g.Sum(i => i.Amount));

    /// <summary>
    /// A transport that sends through <paramref name="inner"/> and writes its changes into this ledger; a request whose
    /// method and path ("PUT user/customData") and body <paramref name="refuse"/> picks is answered 500 and never sent.
    /// </summary>
    public HttpMessageHandler Over(HttpMessageHandler inner, Func<string, string, bool>? refuse = null) => new Recorder(this, inner, refuse);

    private sealed class Recorder(GrantLedger ledger, HttpMessageHandler inner, Func<string, string, bool>? refuse) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var path = request.RequestUri!.AbsolutePath.TrimStart('/');
            var body = request.Content is { } content ? await content.ReadAsStringAsync(cancellationToken) : "";
            if (refuse?.Invoke(request.Method + " " + path, body) == true)
                return new HttpResponseMessage(System.Net.HttpStatusCode.InternalServerError) { Content = new StringContent("{}") };
            return await ledger.Record(request, path, body, r => base.SendAsync(r, cancellationToken));
        }
    }

    private async Task<HttpResponseMessage> Record(HttpRequestMessage request, string path, string body, Func<HttpRequestMessage, Task<HttpResponseMessage>> send)
    {
        if (!ItemChanges.Contains(path) || !request.Headers.TryGetValues(PendingChanges.Header, out var keys))
            return await send(request);
        var reason = Reason;
        var items = Items(path, body);
        var landed = false;
        try
        {
            var response = await send(request);
            landed = response.IsSuccessStatusCode;
            return response;
        }
        finally
        {
            lock (_lock) _entries.Add(new Entry(reason, path, keys.Single(), items, landed));
        }
    }

    private static List<(string, int)> Items(string path, string body)
    {
        var json = JObject.Parse(body);
        IEnumerable<(string, int)> Lines(string field, int sign) =>
            (json[field] as JArray ?? []).Select(l => ((string)l["itemID"]!, sign * (int)l["amount"]!));
        return path switch
        {
            "item/add/id" => [.. Lines("itemData", 1)],
            "item/substract/id" => [.. Lines("itemData", -1)],
            _ => [.. Lines("add", 1), .. Lines("subtract", -1)],
        };
    }

    public override string ToString() => string.Join("\n", Entries.Select(e =>
        $"{e.Reason}: {e.Path} {string.Join(", ", e.Items.Select(i => $"{i.Item} {i.Amount:+#;-#;0}"))} [{e.Key[..8]}]{(e.Landed ? "" : " (not landed)")}"));
}
