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
        Db = new Database(options.DataDirectory, options.Clock.GetUtcNow().UtcDateTime);
        Catalogue = new Catalogue(options.Seed.Catalogue);
        OutboxDirectory = Path.Combine(options.DataDirectory, "outbox");
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Logins = new LoginThrottle(options.Clock);
        Codes = new EmailCodes(this);
    }

    public EmailCodes Codes { get; }

    private long _mailCount;

    public BackendOptions Options { get; }
    public Database Db { get; }
    public Catalogue Catalogue { get; }
    public BackendSeed Seed => Options.Seed;
    public string OutboxDirectory { get; }
    public LoginThrottle Logins { get; }

    /// <summary>Only used inside the write gate, so one generator is enough.</summary>
    public Random Random { get; }

    /// <summary>Set once the server listens; the pages and mails link back to it.</summary>
    public Uri BaseAddress { get; set; } = new("http://127.0.0.1/");

    public DateTime Now => Options.Clock.GetUtcNow().UtcDateTime;

    public long NowMillis => Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Log(string line) => Options.Log?.Invoke(line);

    /// <summary>Mail to a player's address is written to the outbox folder, one file a mail.</summary>
    public void SendMail(string to, string subject, string body)
    {
        Storage.OwnerOnly.Folder(OutboxDirectory);
        // Names sort in sending order, also within one second.
        var name = $"{Now:yyyyMMdd-HHmmss}-{Interlocked.Increment(ref _mailCount):D6}-{Guid.NewGuid():N}.txt";
        Storage.OwnerOnly.WriteNew(Path.Combine(OutboxDirectory, name), $"To: {to}\nSubject: {subject}\n\n{body}\n");
        Log($"mail '{subject}' written to the outbox");
    }
}
