using System.Net;
using Orvo.Server.Seeding;
using Orvo.Server.Storage;

namespace Orvo.Server.Hosting;

/// <summary>How to run the embedded backend: where its data lives, what it serves and which clock it reads.</summary>
public sealed record BackendOptions
{
    /// <summary>The folder of the SQLite database and of the mail outbox; created when missing.</summary>
    public required string DataDirectory { get; init; }

    public StoreKind Store { get; init; } = StoreKind.Sqlite;

    /// <summary>PostgreSQL's connection string; for SQLite, none means the file in <see cref="DataDirectory"/>.</summary>
    public string? ConnectionString { get; init; }

    public required BackendSeed Seed { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Only loopback addresses are accepted: the backend is never reachable from another machine.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    /// <summary>Receives one line per request (method, path, status) and each server fault; never bodies or queries.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Seeds the prize rolls, so that tests can replay draws.</summary>
    public int? RandomSeed { get; init; }

    public BackendFaults Faults { get; init; } = new();

    /// <summary>PBKDF2-SHA256 rounds for new password hashes; stored hashes keep their own count.</summary>
    public int PasswordIterations { get; init; } = 600_000;
}
