using System.Security.Cryptography;
using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Items;
using Orvo.Server.Mail;

namespace Orvo.Server.Accounts;

internal static class Users
{
    /// <summary>Makes an account with a default name, its welcome mail and the seed's starting items.</summary>
    public static string Create(Backend backend, DbConnection c, DbTransaction t, string? email)
    {
        var id = Guid.NewGuid().ToString("N");
        var customId = RandomNumberGenerator.GetInt32(10_000_000, 100_000_000).ToString();
        c.Execute("INSERT INTO users(id, custom_id, display_name, email, created_at) VALUES (@id, @customId, @name, @email, @now)",
            new { id, customId, name = "Traveller " + customId[^4..], email, now = backend.NowMillis }, t);
        Mailbox.DeliverWelcome(backend, c, t, id);
        var inventory = new Inventory(backend, c, t, id);
        foreach (var line in backend.Seed.StartingItems) inventory.Add(line.ItemID, line.Amount);
        return id;
    }

    public static void AddLogin(DbConnection c, DbTransaction t, string userId, string provider, string subject,
        string? name = null, string? email = null, string? secret = null) =>
        c.Execute("INSERT INTO logins(provider, subject, user_id, name, email, secret) VALUES (@provider, @subject, @userId, @name, @email, @secret)",
            new { provider, subject, userId, name, email, secret }, t);

    public static string? FindByLogin(DbConnection c, DbTransaction? t, string provider, string subject) =>
        c.QuerySingleOrDefault<string>("SELECT user_id FROM logins WHERE provider = @provider AND subject = @subject",
            new { provider, subject }, t);

    /// <summary>Removes every trace of the account.</summary>
    public static void Delete(DbConnection c, DbTransaction t, string userId)
    {
        foreach (var table in new[] { "logins", "tokens", "custom_data", "inventory", "prize_progress", "coupon_claims", "mails",
                     "reset_tokens", "mission_progress", "matches", "idempotency" })
            c.Execute($"DELETE FROM {table} WHERE user_id = @userId", new { userId }, t);
        c.Execute("DELETE FROM pool WHERE payload LIKE @outcome OR key = @userId", new { userId, outcome = "% " + userId }, t);
        c.Execute("DELETE FROM users WHERE id = @userId", new { userId }, t);
    }
}
