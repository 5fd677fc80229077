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
        OwnerOnly.Folder(options.DataDirectory);
        Db = new Database(options.Store, options.ConnectionString, options.DataDirectory, options.Clock.GetUtcNow().UtcDateTime,
            options.SyncsToDisk);
        Catalogue = new Catalogue(options.Seed.Catalogue);
        Mail = options.Mail ?? new OutboxMail(Path.Combine(options.DataDirectory, "outbox"), options.Clock);
        _random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Logins = new LoginThrottle(this);
        Codes = new EmailCodes(this);
    }

    /// <summary>The mailed one-time codes of the e-mail sign-up and the stand-in sign-in.</summary>
    public EmailCodes Codes { get; }

    private readonly Random _random;

    public BackendOptions Options { get; }
    public Database Db { get; }
    public Catalogue Catalogue { get; }
    public BackendSeed Seed => Options.Seed;
    public IMailSender Mail { get; }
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

    /// <summary>The framework's logger; logs nowhere unless the options configure logging.</summary>
    public ILogger Logger { get; set; } = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    public void Log(string line)
    {
        Options.Log?.Invoke(line);
        Logger.LogInformation("{Line}", line);
    }

    public void LogFault(string line)
    {
        Options.Log?.Invoke(line);
        Logger.LogError("{Line}", line);
    }

    /// <summary>One line per answered request: never the query or a body, which can carry identifiers and secrets.</summary>
    public void LogRequest(string method, string path, int status, double milliseconds)
    {
        Options.Log?.Invoke($"{method} /{path} -> {status} in {milliseconds:0.0} ms");
        Logger.LogInformation("{Method} /{Path} -> {Status} in {Milliseconds:0.0} ms", method, path, status, milliseconds);
    }

    public Task SendMail(string to, string subject, string body)
    {
        Log($"mail '{subject}' sent");
        return Mail.Send(to, subject, body);
    }
}
