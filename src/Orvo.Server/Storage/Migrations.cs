using System.Data.Common;
using Dapper;

namespace Orvo.Server.Storage;

/// <summary>
/// The schema's history: the numbered scripts under Migrations/, one list for both stores, each applied once and in
/// order, in one transaction with its entry in <c>schema_versions</c>. On PostgreSQL an advisory lock lets instances
/// that start together take turns, so a script never runs twice.
/// </summary>
internal static class Migrations
{
    private const long LockKey = 0x4F52564F_4D494752; // any fixed number that no player lock hashes to in practice
    private const string Prefix = "Orvo.Server.Storage.Migrations.";

    public static IReadOnlyList<(string Name, string Sql)> Scripts { get; } = Load();

    public static void Apply(DbConnection connection, StoreKind kind)
    {
        using var transaction = connection.BeginTransaction();
        if (kind == StoreKind.Postgres) connection.Execute("SELECT pg_advisory_xact_lock(@LockKey)", new { LockKey }, transaction);
        connection.Execute("CREATE TABLE IF NOT EXISTS schema_versions(name TEXT PRIMARY KEY, applied_at BIGINT NOT NULL)", transaction: transaction);
        var applied = connection.Query<string>("SELECT name FROM schema_versions", transaction: transaction).ToHashSet(StringComparer.Ordinal);
        foreach (var (name, sql) in Scripts.Where(s => !applied.Contains(s.Name)))
        {
            connection.Execute(sql, transaction: transaction);
            connection.Execute("INSERT INTO schema_versions(name, applied_at) VALUES (@name, @now)",
                new { name, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, transaction);
        }
        transaction.Commit();
    }

    private static List<(string, string)> Load()
    {
        var assembly = typeof(Migrations).Assembly;
        return assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".sql", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n =>
            {
                using var reader = new StreamReader(assembly.GetManifestResourceStream(n)!);
                return (n[Prefix.Length..^".sql".Length], reader.ReadToEnd());
            }).ToList();
    }
}
