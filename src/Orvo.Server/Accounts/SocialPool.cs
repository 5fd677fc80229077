using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

internal sealed record LinkOutcome(bool result);

/// <summary>
/// Where a finished browser step waits for the game's poll: by device for a sign-in, by user for a link. An entry is
/// short-lived and taken once, since anyone who knows the bare id may ask for it.
/// </summary>
internal static class SocialPool
{
    public static readonly TimeSpan Life = TimeSpan.FromMinutes(5);

    public static void Map(WebApplication app, Backend backend)
    {
        app.MapPost("auth/pool/login", async (HttpContext http) =>
        {
            if ((await Wire.Read<PoolBody>(http)).ID is not { Length: > 0 and <= 256 } deviceId) return Results.NotFound();
            var device = Secrets.Hash(deviceId);
            var tokens = await backend.Db.Write(Locks.Device(device), (c, t) =>
                Take(backend, c, t, "login", device) is { } userId ? Sessions.Issue(backend, c, t, userId, device) : null);
            return tokens is null ? Results.NotFound() : Wire.Ok(tokens);
        }).Takes<PoolBody>().Answers<TokenAnswer>(StatusCodes.Status404NotFound);

        app.MapPost("auth/pool/link", async (HttpContext http) =>
        {
            if ((await Wire.Read<PoolBody>(http)).ID is not { Length: > 0 and <= 256 } userId) return Results.NotFound();
            var outcome = await backend.Db.Write(Locks.Player(userId), (c, t) => Take(backend, c, t, "link", userId));
            return outcome is null ? Results.NotFound() : Wire.Ok(new LinkOutcome(outcome == "true"));
        }).Takes<PoolBody>().Answers<LinkOutcome>(StatusCodes.Status404NotFound);
    }

    public static int Park(Backend backend, DbConnection c, DbTransaction t, string kind, string key, string payload) =>
        c.Execute("""
            INSERT INTO pool(kind, key, payload, expires_at) VALUES (@kind, @key, @payload, @expires)
            ON CONFLICT(kind, key) DO UPDATE SET payload = @payload, expires_at = @expires
            """, new { kind, key, payload, expires = Wire.Millis(backend.Now + Life) }, t);

    private static string? Take(Backend backend, DbConnection c, DbTransaction t, string kind, string key)
    {
        var payload = c.QuerySingleOrDefault<string>("SELECT payload FROM pool WHERE kind = @kind AND key = @key AND expires_at > @now",
            new { kind, key, now = backend.NowMillis }, t);
        c.Execute("DELETE FROM pool WHERE (kind = @kind AND key = @key) OR expires_at <= @now", new { kind, key, now = backend.NowMillis }, t);
        return payload;
    }
}
