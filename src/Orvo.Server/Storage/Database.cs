using Dapper;
using Microsoft.Data.Sqlite;
using Orvo.Server.Hosting;

namespace Orvo.Server.Storage;

/// <summary>
/// The SQLite store. Every change runs inside one transaction behind one write gate, and the transaction is
/// committed (write-ahead log, synchronous FULL) before the caller may answer, so an answered change survives a
/// killed process and a list that fails half-way leaves nothing behind.
/// </summary>
internal sealed class Database
{
    public const string FileName = "backend.db";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    /// <summary>Opens the database in <paramref name="directory"/>; a damaged one is moved aside and reported (<see cref="DamagedDatabaseException"/>).</summary>
    public Database(string directory, DateTime utcNow)
    {
        OwnerOnly.Folder(directory);
        var path = Path.Combine(directory, FileName);
        DatabaseCheck.SetAsideIfDamaged(path, utcNow);
        // Made owner-only before SQLite opens it: its log files take the database file's mode.
        OwnerOnly.File(path, create: true);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(directory, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = Open();
        connection.Execute("PRAGMA journal_mode=WAL;");
        connection.Execute(Schema.Create);
        connection.Execute(IdempotencySchema.Create);
        foreach (var log in new[] { path + "-wal", path + "-shm" }) OwnerOnly.File(log);
    }

    private sealed record Scope(Database Owner, SqliteConnection Connection, SqliteTransaction Transaction);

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
    /// Runs <paramref name="work"/> alone in a transaction; an exception rolls everything back. Inside
    /// <see cref="WriteAll"/> it joins that transaction instead.
    /// </summary>
    public async Task<T> Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        if (s_scope.Value is { } scope && scope.Owner == this) return work(scope.Connection, scope.Transaction);
        await _writeGate.WaitAsync();
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            CheckActingUser(connection, transaction);
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>
    /// Runs a whole request's work as one transaction: every <see cref="Write{T}"/> and <see cref="Read{T}"/> it makes
    /// joins it, and it commits only when <paramref name="work"/> ends without an exception.
    /// </summary>
    public async Task<T> WriteAll<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work)
    {
        if (s_scope.Value is { } outer && outer.Owner == this) return await work(outer.Connection, outer.Transaction);
        await _writeGate.WaitAsync();
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            CheckActingUser(connection, transaction);
            s_scope.Value = new Scope(this, connection, transaction);
            var result = await work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            s_scope.Value = null;
            _writeGate.Release();
        }
    }

    public T Read<T>(Func<SqliteConnection, T> work)
    {
        if (s_scope.Value is { } scope && scope.Owner == this) return work(scope.Connection);
        using var connection = Open();
        return work(connection);
    }

    private static void CheckActingUser(SqliteConnection connection, SqliteTransaction transaction)
    {
        if (ActingUser is not { } userId) return;
        if (connection.ExecuteScalar<long>("SELECT COUNT(*) FROM users WHERE id = @userId", new { userId }, transaction) == 0)
            throw new BadInput(StatusCodes.Status401Unauthorized, "The account no longer exists");
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        connection.Execute("PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;");
        return connection;
    }
}
