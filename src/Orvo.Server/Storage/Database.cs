using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orvo.Server.Hosting;

namespace Orvo.Server.Storage;

/// <summary>Where the backend keeps its data.</summary>
public enum StoreKind
{
    /// <summary>One file in the data folder, for one instance: the embedded default.</summary>
    Sqlite,
    /// <summary>A PostgreSQL database, which any number of instances may share.</summary>
    Postgres,
}

/// <summary>
/// The store. Every change runs inside one transaction that is committed before the caller may answer, so an answered
/// change survives a killed process and a list that fails half-way leaves nothing behind. A change names the locks it
/// needs (a player's id, an address, a device): on PostgreSQL each is a transaction-scoped advisory lock, so changes to
/// one player wait for each other across every instance while other players' go on; SQLite has one writer anyway, so
/// there one in-process gate stands for all of them. Reads take no lock and never wait for a writer.
/// </summary>
internal sealed class Database : IAsyncDisposable
{
    public const string FileName = "backend.db";

    private readonly string? _sqlite;
    private readonly NpgsqlDataSource? _postgres;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly string _synchronous;
    private readonly KeyedGate _queues = new();

    /// <summary>
    /// Opens the store. A SQLite file that does not open or fails the quick check is moved aside first and reported
    /// (<see cref="DamagedDatabaseException"/>, stamped with <paramref name="utcNow"/>); its folder and file are the owner's only.
    /// </summary>
    public Database(StoreKind kind, string? connectionString, string directory, DateTime utcNow, bool syncsToDisk = true)
    {
        _synchronous = syncsToDisk ? "FULL" : "OFF";
        Kind = kind;
        string? path = null;
        if (kind == StoreKind.Postgres)
            _postgres = NpgsqlDataSource.Create(connectionString ?? throw new ArgumentException("PostgreSQL needs a connection string"));
        else
        {
            OwnerOnly.Folder(directory);
            path = connectionString is null ? Path.Combine(directory, FileName) : new SqliteConnectionStringBuilder(connectionString).DataSource;
            DatabaseCheck.SetAsideIfDamaged(path, utcNow);
            // Made owner-only before SQLite opens it: its log files take the database file's mode.
            OwnerOnly.File(path, create: true);
            _sqlite = new SqliteConnectionStringBuilder(connectionString ?? "")
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 30,
            }.ToString();
        }
        using var connection = Open();
        if (kind == StoreKind.Sqlite) connection.Execute("PRAGMA journal_mode=WAL;");
        Migrations.Apply(connection, kind);
        if (path is not null) foreach (var log in new[] { path + "-wal", path + "-shm" }) OwnerOnly.File(log);
    }

    public StoreKind Kind { get; }

    /// <summary>A request's whole transaction (see <see cref="WriteAll{T}"/>) and the locks it holds.</summary>
    private sealed record Scope(Database Owner, DbConnection Connection, DbTransaction Transaction, HashSet<string> Locks);

    private static readonly AsyncLocal<Scope?> s_scope = new();
    private static readonly AsyncLocal<string?> s_actingUser = new();

    /// <summary>
    /// The signed-in player a request acts for. Every write of the request first checks, inside its transaction, that
    /// the account still exists, so a change that races the account's deletion leaves nothing behind.
    /// </summary>
    public static string? ActingUser
    {
        get => s_actingUser.Value;
        set => s_actingUser.Value = value;
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a transaction holding the lock <paramref name="key"/>; an exception rolls
    /// everything back. Inside <see cref="WriteAll{T}"/> it joins that transaction instead.
    /// </summary>
    public Task<T> Write<T>(string key, Func<DbConnection, DbTransaction, T> work) => Write([key], work);

    public async Task<T> Write<T>(IReadOnlyCollection<string> keys, Func<DbConnection, DbTransaction, T> work)
    {
        if (s_scope.Value is { } scope && scope.Owner == this)
        {
            await TakeLocks(scope, keys);
            return work(scope.Connection, scope.Transaction);
        }
        return await Transaction(keys, (c, t) => Task.FromResult(work(c, t)));
    }

    /// <summary>
    /// Runs a whole request's work as one transaction holding <paramref name="keys"/>: every <see cref="Write{T}(string, Func{DbConnection, DbTransaction, T})"/>
    /// and <see cref="Read{T}"/> it makes joins it, and it commits only when <paramref name="work"/> ends without an exception.
    /// </summary>
    public async Task<T> WriteAll<T>(IReadOnlyCollection<string> keys, Func<DbConnection, DbTransaction, Task<T>> work)
    {
        if (s_scope.Value is { } outer && outer.Owner == this)
        {
            await TakeLocks(outer, keys);
            return await work(outer.Connection, outer.Transaction);
        }
        return await Transaction(keys, async (c, t) =>
        {
            s_scope.Value = new Scope(this, c, t, [.. keys]);
            try
            {
                return await work(c, t);
            }
            finally
            {
                s_scope.Value = null;
            }
        });
    }

    public T Read<T>(Func<DbConnection, T> work)
    {
        if (s_scope.Value is { } scope && scope.Owner == this) return work(scope.Connection);
        using var connection = Open();
        return work(connection);
    }

    /// <summary>As <see cref="Read{T}"/>, without holding a thread while a pooled connection is awaited: for the calls every request makes.</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, T> work)
    {
        if (s_scope.Value is { } scope && scope.Owner == this) return work(scope.Connection);
        await using var connection = _postgres is not null ? await _postgres.OpenConnectionAsync() : Open();
        return work(connection);
    }

    private async Task<T> Transaction<T>(IReadOnlyCollection<string> keys, Func<DbConnection, DbTransaction, Task<T>> work)
    {
        if (_postgres is not null)
        {
            // Always in one order, so two changes that need the same two locks cannot wait for each other.
            var ordered = keys.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
            using var queued = await _queues.Enter(ordered);
            await using var connection = await _postgres.OpenConnectionAsync();
            await using var transaction = await connection.BeginTransactionAsync();
            foreach (var key in ordered) await Lock(connection, transaction, key);
            CheckActingUser(connection, transaction);
            var result = await work(connection, transaction);
            await transaction.CommitAsync();
            return result;
        }
        await _writeGate.WaitAsync();
        try
        {
            using var connection = (SqliteConnection)Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            CheckActingUser(connection, transaction);
            var result = await work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>A change inside a request's transaction may need a lock the request did not take first (SQLite's one writer holds them all).</summary>
    private async Task TakeLocks(Scope scope, IReadOnlyCollection<string> keys)
    {
        if (_postgres is null) return;
        foreach (var key in keys.Order(StringComparer.Ordinal))
            if (scope.Locks.Add(key)) await Lock(scope.Connection, scope.Transaction, key);
    }

    private static Task Lock(DbConnection connection, DbTransaction transaction, string key) =>
        connection.ExecuteAsync("SELECT pg_advisory_xact_lock(hashtextextended(@key, 0))", new { key }, transaction);

    private static void CheckActingUser(DbConnection connection, DbTransaction transaction)
    {
        if (ActingUser is not { } userId) return;
        if (connection.ExecuteScalar<long>("SELECT COUNT(*) FROM users WHERE id = @userId", new { userId }, transaction) == 0)
            throw new BadInput(StatusCodes.Status401Unauthorized, "The account no longer exists");
    }

    /// <summary>True when the store answers a query.</summary>
    public async Task<bool> IsHealthy(CancellationToken cancel)
    {
        try
        {
            await using var connection = _postgres is not null ? await _postgres.OpenConnectionAsync(cancel) : Open();
            return await connection.ExecuteScalarAsync<long>(new CommandDefinition("SELECT 1", cancellationToken: cancel)) == 1;
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or TimeoutException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null) await _postgres.DisposeAsync();
    }

    private DbConnection Open()
    {
        if (_postgres is not null) return _postgres.OpenConnection();
        var connection = new SqliteConnection(_sqlite);
        connection.Open();
        connection.Execute($"PRAGMA synchronous={_synchronous}; PRAGMA foreign_keys=ON;");
        return connection;
    }
}
