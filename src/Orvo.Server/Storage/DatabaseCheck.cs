using Dapper;
using Microsoft.Data.Sqlite;

namespace Orvo.Server.Storage;

/// <summary>
/// The check a database gets before the backend opens it: it must open, and SQLite's quick check must answer "ok". A
/// file that fails, or a folder where the file belongs, is renamed "backend.db.corrupt-&lt;UTC time&gt;" with its log
/// files beside it, and the caller hears where it went. A missing file is fine: the backend starts a new one.
/// </summary>
internal static class DatabaseCheck
{
    public static void SetAsideIfDamaged(string path, DateTime utcNow)
    {
        var reason = Damage(path);
        if (reason is null) return;
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        if (Directory.Exists(path)) Directory.Move(path, target);
        else
        {
            File.Move(path, target);
            OwnerOnly.File(target);
        }
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix, overwrite: true);
        throw new DamagedDatabaseException(target, reason);
    }

    private static string? Damage(string path)
    {
        if (Directory.Exists(path)) return "a folder stands in its place";
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false,
            }.ToString());
            connection.Open();
            var answers = connection.Query<string>("PRAGMA quick_check;").ToList();
            return answers is ["ok"] ? null : "the quick check found: " + string.Join("; ", answers.Take(3));
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }
}
