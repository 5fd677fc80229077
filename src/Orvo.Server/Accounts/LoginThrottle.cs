using System.Collections.Concurrent;

namespace Orvo.Server.Accounts;

/// <summary>
/// Slows password guessing: after <see cref="MaxFailures"/> wrong passwords for one address, that address is refused
/// until its window has passed. Kept in memory; a restart forgives, which is enough for a backend on loopback.
/// </summary>
internal sealed class LoginThrottle(TimeProvider clock)
{
    public const int MaxFailures = 10;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    private readonly ConcurrentDictionary<string, (int Failures, DateTimeOffset Since)> _failures = new(StringComparer.Ordinal);

    public bool IsBlocked(string email) =>
        _failures.TryGetValue(email, out var entry) && entry.Failures >= MaxFailures && clock.GetUtcNow() - entry.Since < Window;

    public void Failed(string email) => _failures.AddOrUpdate(email, _ => (1, clock.GetUtcNow()),
        (_, entry) => clock.GetUtcNow() - entry.Since >= Window ? (1, clock.GetUtcNow()) : (entry.Failures + 1, entry.Since));

    public void Succeeded(string email) => _failures.TryRemove(email, out _);
}
