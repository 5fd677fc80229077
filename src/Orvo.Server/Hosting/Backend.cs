using Orvo.Server.Accounts;
using Orvo.Server.Items;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Hosting;

/// <summary>What every endpoint shares: the store, the seed, the clock and the outbox.</summary>
internal sealed class Backend
{
    public Backend(BackendOptions options)
    {
        if (SeedCheck.Problems(options.Seed) is { Count: > 0 } problems)
            throw new InvalidDataException("The backend seed is broken: " + string.Join("; ", problems));
        Options = options;
        Directory.CreateDirectory(options.DataDirectory);
        Db = new Database(options.Store, options.ConnectionString, options.DataDirectory);
        Catalogue = new Catalogue(options.Seed.Catalogue);
        OutboxDirectory = Path.Combine(options.DataDirectory, "outbox");
        _random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Logins = new LoginThrottle(this);
    }

    private readonly Random _random;
    private long _mailCount;

    public BackendOptions Options { get; }
    public Database Db { get; }
    public Catalogue Catalogue { get; }
    public BackendSeed Seed => Options.Seed;
    public string OutboxDirectory { get; }
    public LoginThrottle Logins { get; }

    /// <summary>A roll in [0, <paramref name="below"/>). Changes of different players run at once, so the one generator is shared under a lock.</summary>
    public int Roll(int below)
    {
        lock (_random) return _random.Next(below);
    }

    /// <summary>Set once the server listens; the pages and mails link back to it.</summary>
    public Uri BaseAddress { get; set; } = new("http://127.0.0.1/");

    public DateTime Now => Options.Clock.GetUtcNow().UtcDateTime;

    public long NowMillis => Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Log(string line) => Options.Log?.Invoke(line);

    /// <summary>Mail to a player's address is written to the outbox folder, one file a mail.</summary>
    public void SendMail(string to, string subject, string body)
    {
        Directory.CreateDirectory(OutboxDirectory);
        // Names sort in sending order, also within one second.
        var name = $"{Now:yyyyMMdd-HHmmss}-{Interlocked.Increment(ref _mailCount):D6}-{Guid.NewGuid():N}.txt";
        File.WriteAllText(Path.Combine(OutboxDirectory, name), $"To: {to}\nSubject: {subject}\n\n{body}\n");
        Log($"mail '{subject}' written to the outbox");
    }
}
