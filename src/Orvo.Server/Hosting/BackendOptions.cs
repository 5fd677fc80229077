using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Hosting;

/// <summary>How to run the embedded backend: where its data lives, what it serves and which clock it reads.</summary>
public sealed record BackendOptions
{
    /// <summary>The folder of the SQLite database and of the mail outbox; created when missing.</summary>
    public required string DataDirectory { get; init; }

    public StoreKind Store { get; init; } = StoreKind.Sqlite;

    /// <summary>
    /// Whether each SQLite commit waits until the disk has it. A committed change survives a killed process either
    /// way; without the wait a lost machine may take the last ones with it. A throwaway store (the tests') turns it
    /// off, so that a machine busy writing elsewhere cannot hold every commit for seconds.
    /// </summary>
    public bool SyncsToDisk { get; init; } = true;

    /// <summary>PostgreSQL's connection string; for SQLite, none means the file in <see cref="DataDirectory"/>.</summary>
    public string? ConnectionString { get; init; }

    public required BackendSeed Seed { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A loopback address, unless <see cref="AllowRemote"/> is set.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    /// <summary>Where to listen instead of <see cref="ListenAddress"/> and <see cref="Port"/>, when given.</summary>
    public IReadOnlyList<IPEndPoint> Listen { get; init; } = [];

    /// <summary>
    /// Lets the backend listen beyond loopback, for a deployed service behind a proxy that terminates TLS and names
    /// the caller in forwarded headers (trusted from <see cref="ForwardedHeaders"/>' proxies only). Off for the game's own.
    /// </summary>
    public bool AllowRemote { get; init; }

    public ForwardedHeadersOptions? ForwardedHeaders { get; init; }

    /// <summary>The address that mails and pages link to, as players reach it; the listening address when none.</summary>
    public Uri? PublicBaseUrl { get; init; }

    /// <summary>Sends the codes and reset links; none writes them to the outbox folder in <see cref="DataDirectory"/>.</summary>
    public IMailSender? Mail { get; init; }

    public TimeSpan AccessTokenLife { get; init; } = TimeSpan.FromDays(1);

    public TimeSpan RefreshTokenLife { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Serves the pages that stand in for the outside account providers' sign-in.</summary>
    public bool StandInProviders { get; init; } = true;

    /// <summary>Serves the protocol's description at "openapi/v1.json".</summary>
    public bool ServeOpenApi { get; init; }

    /// <summary>
    /// Whether the host stops by itself on Ctrl+C, SIGTERM and SIGQUIT. A backend inside the game leaves them to the
    /// game, which saves first and then stops the backend on its way out.
    /// </summary>
    public bool HandlesSignals { get; init; } = true;

    /// <summary>Receives one line per request (method, path, status, time) and each server fault; never bodies or queries.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The framework's logging for a deployed service (JSON lines on the console); none logs only to <see cref="Log"/>.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>Seeds the prize rolls, so that tests can replay draws.</summary>
    public int? RandomSeed { get; init; }

    public BackendFaults Faults { get; init; } = new();

    /// <summary>PBKDF2-SHA256 rounds for new password hashes; stored hashes keep their own count.</summary>
    public int PasswordIterations { get; init; } = 600_000;
}
