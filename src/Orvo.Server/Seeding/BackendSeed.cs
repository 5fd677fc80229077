using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvo.Server.Seeding;

/// <summary>One prize of a table. A featured prize is what the guarantee hands out.</summary>
public sealed record PrizeEntry(string ItemId, int Amount, int Weight, bool Featured = false);

/// <summary>A prize table: the cost of one draw (by item id) and its prizes. The guarantee falls on the
/// <see cref="Guarantee"/>-th draw without a featured prize, which also resets the count.</summary>
/// <summary>A banner; it takes draws from <paramref name="OpensAt"/> until just before <paramref name="ClosesAt"/> (none: always).</summary>
public sealed record PrizeTableSeed(string Id, string ObjectId, IReadOnlyList<PriceLine> CostPerDraw,
    IReadOnlyList<PrizeEntry> Prizes, int Guarantee = 80, DateTime? OpensAt = null, DateTime? ClosesAt = null)
{
    public bool IsOpen(DateTime now) => (OpensAt is not { } opens || now >= opens) && (ClosesAt is not { } closes || now < closes);
}

/// <summary>The news body uses the small markup the news screen renders, one element a line.</summary>
public sealed record NewsSeed(string Id, string Title, string Body, DateTime CreatedAt, bool Status = true);

/// <summary>
/// Delivered to every new account; rewards name items by catalogue object id. The key names the mail's texts in the
/// game's translations; a mail without one is shown as it is written.
/// </summary>
public sealed record MailSeed(string Title, string Body, IReadOnlyList<PriceLine> Rewards, int MailType = 0, string? Key = null);

/// <summary>Rewards name items by item id. Each account can claim a code once.</summary>
public sealed record CouponSeed(string Code, IReadOnlyList<PriceLine> Items, DateTime? ExpiresAt = null);

public sealed record MissionSeed(string MissionId, string Name, string Description, int Quantity, IReadOnlyList<PriceLine> Rewards);

public sealed record EventSeed(string EventId, string Title, string Image, string Category, string Interval,
    DateTime StartDate, DateTime EndDate, IReadOnlyList<MissionSeed> Missions, int OrderGroup = 0);

/// <summary>
/// Everything the backend serves that is authored rather than played: the catalogue, prize tables, title data,
/// news, mails, coupons and events. A plain object, so the content build can generate it and tests can trim it.
/// </summary>
public sealed record BackendSeed
{
    public IReadOnlyList<CatalogueEntry> Catalogue { get; init; } = [];
    public IReadOnlyList<PrizeTableSeed> PrizeTables { get; init; } = [];

    /// <summary>Public values: the internal twin is served without sign-in too, so neither may hold a secret.</summary>
    public IReadOnlyDictionary<string, JsonNode> ExternalTitleData { get; init; } = new Dictionary<string, JsonNode>();
    public IReadOnlyDictionary<string, JsonNode> InternalTitleData { get; init; } = new Dictionary<string, JsonNode>();

    public IReadOnlyList<NewsSeed> News { get; init; } = [];
    public IReadOnlyList<MailSeed> WelcomeMails { get; init; } = [];
    public IReadOnlyList<CouponSeed> Coupons { get; init; } = [];
    public IReadOnlyList<EventSeed> Events { get; init; } = [];

    /// <summary>Granted by the server when an account is made; the game grants its own starters, so usually empty.</summary>
    public IReadOnlyList<PriceLine> StartingItems { get; init; } = [];

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads a seed file as <see cref="ToJson"/> writes it (the service loads the game's seed this way).</summary>
    public static BackendSeed FromJson(string json) =>
        JsonSerializer.Deserialize<BackendSeed>(json, FileOptions) ?? throw new InvalidDataException("The backend seed is empty");

    public string ToJson() => JsonSerializer.Serialize(this, FileOptions);
}
