using System.Security.Cryptography;
using System.Text;
using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

internal sealed record LinkOutcome(bool result);

/// <summary>
/// Where a finished browser step waits for the game's poll: by device for a sign-in, by user for a link. An entry is
/// short-lived, taken once, and handed only to a poll that shows the secret whose hash the page began with: the ids
/// travel in the page's address, the secret never leaves the game that opened it.
/// </summary>
internal static class SocialPool
{
    public static readonly TimeSpan Life = TimeSpan.FromMinutes(5);

    public static void Map(WebApplication app, Backend backend)
    {
        app.MapPost("auth/pool/login", async (HttpContext http) =>
        {
            var body = await Wire.Read<PoolBody>(http);
            if (body.ID is not { Length: > 0 and <= 256 } deviceId) return Results.NotFound();
            var device = Secrets.Hash(deviceId);
            var tokens = await backend.Db.Write(Locks.Device(device), (c, t) =>
                Take(backend, c, t, "login", device, body.Secret) is { } userId ? Sessions.Issue(backend, c, t, userId, device) : null);
            return tokens is null ? Results.NotFound() : Wire.Ok(tokens);
        }).Takes<PoolBody>().Answers<TokenAnswer>(StatusCodes.Status404NotFound);

        app.MapPost("auth/pool/link", async (HttpContext http) =>
        {
            var body = await Wire.Read<PoolBody>(http);
            if (body.ID is not { Length: > 0 and <= 256 } userId) return Results.NotFound();
            var outcome = await backend.Db.Write(Locks.Player(userId), (c, t) => Take(backend, c, t, "link", userId, body.Secret));
            return outcome is null ? Results.NotFound() : Wire.Ok(new LinkOutcome(outcome == "true"));
        }).Takes<PoolBody>().Answers<LinkOutcome>(StatusCodes.Status404NotFound);
    }

    /// <summary>Leaves an outcome for the poll that shows the secret behind <paramref name="proof"/>.</summary>
    public static int Park(Backend backend, DbConnection c, DbTransaction t, string kind, string key, string outcome, string proof) =>
        c.Execute("""
            INSERT INTO pool(kind, key, payload, expires_at) VALUES (@kind, @key, @payload, @expires)
            ON CONFLICT(kind, key) DO UPDATE SET payload = @payload, expires_at = @expires
            """, new { kind, key, payload = proof.ToUpperInvariant() + " " + outcome, expires = Wire.Millis(backend.Now + Life) }, t);

    /// <summary>The outcome, taken once, for the right secret only; a wrong secret leaves it waiting for the right poll.</summary>
    private static string? Take(Backend backend, DbConnection c, DbTransaction t, string kind, string key, string? secret)
    {
        c.Execute("DELETE FROM pool WHERE expires_at <= @now", new { now = backend.NowMillis }, t);
        var payload = c.QuerySingleOrDefault<string>("SELECT payload FROM pool WHERE kind = @kind AND key = @key", new { kind, key }, t);
        if (payload?.Split(' ', 2) is not [var proof, var outcome] || secret is not { Length: > 0 and <= 256 }) return null;
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Secrets.Hash(secret)), Encoding.ASCII.GetBytes(proof))) return null;
        c.Execute("DELETE FROM pool WHERE kind = @kind AND key = @key", new { kind, key }, t);
        return outcome;
    }
}
