using System.Security.Cryptography;
using System.Text;
using Dapper;
using Orvo.Server.Accounts;

namespace Orvo.Server.Hosting;

internal sealed record StoredAnswer(string request_hash, long status, string content_type, string body, long created_at);

/// <summary>
/// Changes a player may repeat safely. A request carrying an "Idempotency-Key" runs in one transaction with the
/// storing of its answer, so the change and the record of it land together; a repeat of the key with the same
/// request gets the stored answer and changes nothing, and a repeat with another request is refused (422). Only
/// answers that made a change are stored: a refused request may be tried again and is judged afresh. Without the
/// header a request behaves as it always did. A repeat's answer carries "Idempotency-Replayed" with the seconds since
/// the change was made, so a client can tell a change made long before from its own resend. Keys that begin with
/// "once-" name a change a player is given once in a lifetime (a stage's first clear) and are kept for good.
/// </summary>
internal static class Idempotency
{
    public const string Header = "Idempotency-Key";
    public const int MaxKeyLength = 128;
    public const string ReplayedHeader = "Idempotency-Replayed";
    public const string LifetimePrefix = "once-";

    /// <summary>How long an answer is kept; a retry later than this is treated as a new request.</summary>
    public static readonly TimeSpan Retention = TimeSpan.FromDays(7);

    /// <summary>Every request that changes a player's items or records, as method and path.</summary>
    public static readonly IReadOnlySet<string> Changes = new HashSet<string>(StringComparer.Ordinal)
    {
        "POST item/add/id", "POST item/substract/id", "POST item/substract/instance", "POST item/exchange", "POST item/buy/id", "POST item/sell/id",
        "POST item/sell/instance", "POST item/updateCustomJson", "PUT user/customData", "POST prizeTable/draw",
        "POST user/claimMail", "POST user/claimAllMail", "POST user/claimCoupon", "POST game-events/do",
        "POST game-events/claim", "POST endMatch",
    };

    /// <summary>Makes the changes of a group of signed-in routes idempotent; added after the player filter.</summary>
    public static RouteGroupBuilder WithIdempotentChanges(this RouteGroupBuilder group, Backend backend)
    {
        group.AddEndpointFilter(async (invocation, next) =>
        {
            var http = invocation.HttpContext;
            var key = http.Request.Headers[Header].ToString();
            if (key.Length == 0 || !Changes.Contains(http.Request.Method + " " + http.Request.Path.Value?.TrimStart('/')))
                return await next(invocation);
            if (key.Length > MaxKeyLength || !key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                throw BadInput.Invalid("The Idempotency-Key is not a key");
            var hash = await RequestHash(http);
            var userId = http.Player().UserId;
            return await backend.Db.WriteAll([Storage.Locks.Player(userId)], async (c, t) =>
            {
                var stored = c.QuerySingleOrDefault<StoredAnswer>(
                    "SELECT request_hash, status, content_type, body, created_at FROM idempotency WHERE user_id = @userId AND idem_key = @key",
                    new { userId, key }, t);
                if (stored is not null)
                {
                    if (stored.request_hash != hash)
                        throw new BadInput(StatusCodes.Status422UnprocessableEntity, "The Idempotency-Key was used for another request");
                    backend.Log($"{http.Request.Method} {http.Request.Path} answered from its stored answer");
                    var age = Math.Max(0L, backend.NowMillis - stored.created_at) / 1000;
                    http.Response.Headers[ReplayedHeader] = age.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    return Results.Text(stored.body, stored.content_type, Encoding.UTF8, (int)stored.status);
                }
                var (status, contentType, body) = await Render(await next(invocation), http);
                if (status is >= 200 and < 300)
                {
                    var now = backend.NowMillis;
                    c.Execute("DELETE FROM idempotency WHERE created_at < @cutoff AND idem_key NOT LIKE @lifetime",
                        new { cutoff = now - (long)Retention.TotalMilliseconds, lifetime = LifetimePrefix + "%" }, t);
                    c.Execute("""
                        INSERT INTO idempotency(user_id, idem_key, request_hash, status, content_type, body, created_at)
                        VALUES (@userId, @key, @hash, @status, @contentType, @body, @now)
                        """, new { userId, key, hash, status, contentType, body, now }, t);
                }
                return Results.Text(body, contentType, Encoding.UTF8, status);
            });
        });
        return group;
    }

    /// <summary>The method, path and body of the request, hashed; the body stays readable for the endpoint.</summary>
    private static async Task<string> RequestHash(HttpContext http)
    {
        http.Request.EnableBuffering(Wire.MaxBodyBytes);
        var text = await Wire.ReadText(http);
        http.Request.Body.Position = 0;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(http.Request.Method + " " + http.Request.Path + "\n" + text)));
    }

    /// <summary>Writes the endpoint's answer to memory, so that it can be stored and sent alike.</summary>
    private static async Task<(int Status, string ContentType, string Body)> Render(object? answer, HttpContext http)
    {
        var result = answer as IResult ?? Results.Json(answer, Wire.Options);
        var probe = new DefaultHttpContext { RequestServices = http.RequestServices };
        using var buffer = new MemoryStream();
        probe.Response.Body = buffer;
        await result.ExecuteAsync(probe);
        var contentType = probe.Response.ContentType ?? "application/json; charset=utf-8";
        return (probe.Response.StatusCode, contentType, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
