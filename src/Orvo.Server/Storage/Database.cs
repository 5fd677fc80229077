using Dapper;
using Microsoft.Data.Sqlite;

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

    public Database(string directory)
    {
        Directory.CreateDirectory(directory);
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
    }

    /// <summary>Runs <paramref name="work"/> alone in a transaction; an exception rolls everything back.</summary>
    public async Task<T> Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        await _writeGate.WaitAsync();
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    public T Read<T>(Func<SqliteConnection, T> work)
    {
        using var connection = Open();
        return work(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        connection.Execute("PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;");
        return connection;
    }
}
