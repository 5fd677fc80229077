using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;

namespace Orvo.Server.Accounts;

internal sealed record TokenAnswer(string accessToken, string refreshToken, long accessValidUntil, long refreshValidUntil);

/// <summary>
/// Access and refresh tokens: random, opaque, stored as hashes, living as long as the options say (a day and 30 days
/// unless configured). A refresh hands out a new pair and leaves the old refresh token usable for a short grace, because several requests that meet a 401
/// at once each refresh with the same token.
/// </summary>
internal static class Sessions
{
    public static readonly TimeSpan RefreshGrace = TimeSpan.FromMinutes(2);

    public static TokenAnswer Issue(Backend backend, DbConnection c, DbTransaction t, string userId, string? deviceHash)
    {
        var now = backend.Now;
        var access = Secrets.NewToken();
        var refresh = Secrets.NewToken();
        var accessUntil = now + backend.Options.AccessTokenLife;
        var refreshUntil = now + backend.Options.RefreshTokenLife;
        const string insert = "INSERT INTO tokens(hash, user_id, kind, expires_at, device) VALUES (@hash, @userId, @kind, @expires, @device)";
        c.Execute(insert, new { hash = Secrets.Hash(access), userId, kind = "access", expires = Wire.Millis(accessUntil), device = deviceHash }, t);
        c.Execute(insert, new { hash = Secrets.Hash(refresh), userId, kind = "refresh", expires = Wire.Millis(refreshUntil), device = deviceHash }, t);
        c.Execute("DELETE FROM tokens WHERE expires_at <= @now", new { now = Wire.Millis(now) }, t);
        return new TokenAnswer(access, refresh, new DateTimeOffset(accessUntil).ToUnixTimeSeconds(), new DateTimeOffset(refreshUntil).ToUnixTimeSeconds());
    }

    /// <summary>A new pair for a live refresh token, or null (the caller answers 401).</summary>
    public static TokenAnswer? Refresh(Backend backend, DbConnection c, DbTransaction t, string refreshToken)
    {
        var hash = Secrets.Hash(refreshToken);
        var now = backend.NowMillis;
        var session = c.QuerySingleOrDefault<(string UserId, string? Device, long Expires)?>(
            "SELECT user_id, device, expires_at FROM tokens WHERE hash = @hash AND kind = 'refresh' AND expires_at > @now",
            new { hash, now }, t);
        if (session is not { } found) return null;
        var graceEnd = Math.Min(found.Expires, now + (long)RefreshGrace.TotalMilliseconds);
        c.Execute("UPDATE tokens SET expires_at = @graceEnd WHERE hash = @hash", new { graceEnd, hash }, t);
        return Issue(backend, c, t, found.UserId, found.Device);
    }

    public static void EndAll(DbConnection c, DbTransaction t, string userId) =>
        c.Execute("DELETE FROM tokens WHERE user_id = @userId", new { userId }, t);

    /// <summary>True when the device holds a live session of the user: what a browser link page must prove.</summary>
    public static bool DeviceHoldsSession(Backend backend, DbConnection c, DbTransaction t, string userId, string deviceHash) =>
        c.ExecuteScalar<long>(
            "SELECT COUNT(*) FROM tokens WHERE user_id = @userId AND device = @deviceHash AND kind = 'access' AND expires_at > @now",
            new { userId, deviceHash, now = backend.NowMillis }, t) > 0;
}
