using Npgsql;
using Orvo.Server.Storage;

namespace Orvo.Server.Tests;

/// <summary>
/// The store the backend's tests run on: SQLite in each test's folder, or, when <c>ORVO_TEST_POSTGRES</c> holds a
/// connection string (test.sh starts a throwaway cluster for it), a fresh schema of that database for each test.
/// </summary>
public static class TestStore
{
    public const string Variable = "ORVO_TEST_POSTGRES";

    public static string? Postgres => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    public static (StoreKind Store, string? ConnectionString) Fresh()
    {
        if (Postgres is not { } server) return (StoreKind.Sqlite, null);
        var schema = "t_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            create.ExecuteNonQuery();
        }
        return (StoreKind.Postgres, new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString());
    }
}
