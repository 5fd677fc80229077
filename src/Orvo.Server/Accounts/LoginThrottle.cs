using Dapper;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>
/// Slows password guessing: after <see cref="MaxFailures"/> wrong passwords for one address, that address is refused
/// until its window has passed. Kept in the database, so every instance counts the same guesses and a restart
/// forgives nothing.
/// </summary>
internal sealed class LoginThrottle(Backend backend)
{
    public const int MaxFailures = 10;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    public bool IsBlocked(string email) => backend.Db.Read(c => c.QuerySingleOrDefault<(long Failures, long Since)?>(
        "SELECT failures, since FROM login_failures WHERE email = @email", new { email })) is { } entry
        && entry.Failures >= MaxFailures && backend.NowMillis - entry.Since < (long)Window.TotalMilliseconds;

    public Task Failed(string email) => backend.Db.Write(Locks.Email(email), (c, t) =>
    {
        var now = backend.NowMillis;
        var entry = c.QuerySingleOrDefault<(long Failures, long Since)?>("SELECT failures, since FROM login_failures WHERE email = @email",
            new { email }, t);
        var (failures, since) = entry is { } e && now - e.Since < (long)Window.TotalMilliseconds ? (e.Failures + 1, e.Since) : (1, now);
        return c.Execute("""
            INSERT INTO login_failures(email, failures, since) VALUES (@email, @failures, @since)
            ON CONFLICT(email) DO UPDATE SET failures = @failures, since = @since
            """, new { email, failures, since }, t);
    });

    public Task Succeeded(string email) =>
        backend.Db.Write(Locks.Email(email), (c, t) => c.Execute("DELETE FROM login_failures WHERE email = @email", new { email }, t));
}
