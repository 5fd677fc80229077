/*
 * Delivers mail, lists the inbox, and lets a player read, delete and claim mail. Mails are rows in
 * the mails table, and the routes reach them through Live, which leaves out other players' mail,
 * deleted mail and mail past retention. One and All carry the changing routes: they check the
 * body, take the player's lock, load the live mails in the transaction and hand them to an action.
 * An action returning null gives an empty answer, and one returning a list gives the granted
 * items. Claim turns stored rewards into inventory items and marks the mail in that same
 * transaction.
 */
using System.Text.Json;
using Dapper;
using System.Data.Common;
using Orvo.Server.Accounts;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;
using Orvo.Server.Items;
using Orvo.Server.Seeding;

namespace Orvo.Server.Mail;

internal sealed class MailBody
{
    public string? MailID { get; init; }
    /// <summary>
    /// Left unset this is 0, which CheckType accepts as a mail type.
    /// </summary>
    public int MailType { get; init; }
}

/// <summary>A mail as the inbox lists it; <c>mailKey</c> names a welcome mail's texts in the game's translations (none: shown as written).</summary>
internal sealed record MailView(string mailID, long mailType, string title, string body, List<PriceLine>? rewards, bool isClaimed, bool isRead,
    bool isDeleted, DateTime createdAt, string? mailKey);

/// <summary>
/// Dapper fills this record through its constructor, matching columns to parameters by position and
/// name, so the SELECT in Live must keep this order. Rewards are still JSON text here.
/// </summary>
internal sealed record MailRow(string mail_id, long mail_type, string title, string body, string rewards, long is_claimed, long is_read,
    long created_at);

/// <summary>
/// The player's mailbox. Mail is kept 30 days; deleted and older mail is left out of every answer. Rewards are
/// listed by catalogue object id and granted once, by the server, when claimed; the claim answers item ids.
/// </summary>
internal static class Mailbox
{
    /// <summary>
    /// Applied by Live when mail is loaded, so mail past this age can no longer be claimed or
    /// deleted either.
    /// </summary>
    public static readonly TimeSpan Retention = TimeSpan.FromDays(30);

    public static void DeliverWelcome(Backend backend, DbConnection c, DbTransaction t, string userId)
    {
        // Later mails sort first, so the first welcome mail gets the newest stamp.
        var now = backend.NowMillis;
        var mails = backend.Seed.WelcomeMails;
        // Stamps step back one millisecond each: three mails get now, now - 1 and now - 2, and the
        // newest-first inbox shows them in seed order. With equal stamps the random mail ids would
        // decide the order.
        for (var i = 0; i < mails.Count; i++) Deliver(c, t, userId, mails[i], now - i);
    }

    /// <summary>
    /// Copies the texts and rewards into the row, so later changes to the seed do not alter mail
    /// already delivered. The rewards must be read back with the same JSON options.
    /// </summary>
    public static void Deliver(DbConnection c, DbTransaction t, string userId, MailSeed mail, long createdAt) =>
        c.Execute("""
            INSERT INTO mails(mail_id, user_id, mail_type, title, body, rewards, is_claimed, is_read, is_deleted, created_at)
            VALUES (@id, @userId, @type, @title, @body, @rewards, 0, 0, 0, @createdAt)
            """, new
        {
            id = Guid.NewGuid().ToString("N"), userId, type = mail.MailType, title = mail.Title, body = mail.Body,
            rewards = JsonSerializer.Serialize(mail.Rewards, Wire.Options), createdAt,
        }, t);

    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        // No type is passed, so mail of both types is listed. The deleted flag can be a constant
        // false because Live has already dropped deleted mail.
        player.MapGet("user/mailInbox", (HttpContext http) => Wire.Ok(new DataAnswer<List<MailView>>(
            backend.Db.Read(c => Live(backend, c, null, http.Player().UserId, null)).Select(m => new MailView(m.mail_id, m.mail_type, m.title,
                m.body, JsonSerializer.Deserialize<List<PriceLine>>(m.rewards, Wire.Options), m.is_claimed != 0, m.is_read != 0, false,
                Wire.FromMillis(m.created_at), KeyOf(backend, m))).ToList()))).Answers<DataAnswer<List<MailView>>>();
        player.MapPost("user/readMail", (Delegate)((HttpContext http) => One(backend, http, (c, t, mail) =>
        {
            // The id comes from a row Live loaded for this player, so the update needs no player
            // condition.
            c.Execute("UPDATE mails SET is_read = 1 WHERE mail_id = @id", new { id = mail.mail_id }, t);
            return null;
        }))).Takes<MailBody>().Answers<EmptyAnswer>(StatusCodes.Status404NotFound);
        player.MapPost("user/deleteMail", (Delegate)((HttpContext http) => One(backend, http, (c, t, mail) =>
        {
            // Only the flag changes, but Live skips the mail from now on, so rewards not yet
            // claimed can no longer be claimed.
            c.Execute("UPDATE mails SET is_deleted = 1 WHERE mail_id = @id", new { id = mail.mail_id }, t);
            return null;
        }))).Takes<MailBody>().Answers<EmptyAnswer>(StatusCodes.Status404NotFound);
        player.MapPost("user/claimMail", (Delegate)((HttpContext http) => One(backend, http, (c, t, mail) =>
        {
            // The flag was read under the lock in this transaction, so of two claims sent together
            // the second sees 1 and is refused.
            if (mail.is_claimed != 0) throw BadInput.Conflict("The mail was already claimed");
            return Claim(backend, c, t, http.Player().UserId, [mail]);
        }))).Takes<MailBody>().Answers<DataAnswer<List<ItemAmount>>>(StatusCodes.Status404NotFound, StatusCodes.Status409Conflict);
        // Claimed mails are skipped here instead of refused. With nothing left to claim the answer
        // is an empty list, not an error.
        player.MapPost("user/claimAllMail", (Delegate)((HttpContext http) => All(backend, http, (c, t, userId, mails) =>
            Claim(backend, c, t, userId, mails.Where(m => m.is_claimed == 0).ToList())))).Takes<MailBody>().Answers<DataAnswer<List<ItemAmount>>>();
        player.MapPost("user/deleteAllMail", (Delegate)((HttpContext http) => All(backend, http, (c, t, _, mails) =>
        {
            // Claimed and unclaimed mails of the requested type are deleted alike.
            foreach (var mail in mails) c.Execute("UPDATE mails SET is_deleted = 1 WHERE mail_id = @id", new { id = mail.mail_id }, t);
            return null;
        }))).Takes<MailBody>().Answers<EmptyAnswer>();
    }

    // A stored mail holds no key: a welcome mail is known by its seeded texts, so mail delivered before the keys is
    // known too, and a mail whose words differ from the seed's (an operator's, or an older wording) keeps its own.
    private static string? KeyOf(Backend backend, MailRow mail) =>
        backend.Seed.WelcomeMails.FirstOrDefault(w => w.Key is not null && w.Title == mail.title && w.Body == mail.body)?.Key;

    /// <summary>
    /// Loads the player's visible mail, newest first. A null type matches both types, and a mail
    /// exactly as old as the retention is still included. The mail id settles equal stamps, so the
    /// order is the same on each read.
    /// </summary>
    private static List<MailRow> Live(Backend backend, DbConnection c, DbTransaction? t, string userId, int? type) =>
        c.Query<MailRow>("""
            SELECT mail_id, mail_type, title, body, rewards, is_claimed, is_read, created_at FROM mails
            WHERE user_id = @userId AND is_deleted = 0 AND created_at >= @since AND (@type IS NULL OR mail_type = @type)
            ORDER BY created_at DESC, mail_id
            """, new { userId, since = backend.NowMillis - (long)Retention.TotalMilliseconds, type }, t).ToList();

    private static List<ItemAmount> Claim(Backend backend, DbConnection c, DbTransaction t, string userId, List<MailRow> mails)
    {
        var inventory = new Inventory(backend, c, t, userId);
        var granted = new List<ItemAmount>();
        foreach (var mail in mails)
        {
            // Stored JSON null is treated as no rewards; such a mail grants nothing but is still
            // marked as claimed.
            foreach (var reward in JsonSerializer.Deserialize<List<PriceLine>>(mail.rewards, Wire.Options) ?? [])
            {
                // Rewards name object ids, Inventory wants item ids. An object id the catalogue
                // lacks throws, which in a claim of all mail undoes the mails already handled too.
                var itemId = backend.Catalogue.ByObjectId(reward.ItemID).ItemId;
                inventory.Add(itemId, reward.Amount);
                // One entry per reward line, not merged: two mails with 50 of the same item answer
                // two entries of 50.
                granted.Add(new ItemAmount(itemId, reward.Amount));
            }
            // Claiming also marks the mail as read, so no separate read call is needed.
            c.Execute("UPDATE mails SET is_claimed = 1, is_read = 1 WHERE mail_id = @id", new { id = mail.mail_id }, t);
        }
        return granted;
    }

    /// <summary>
    /// Runs an action on one mail. The action works inside the transaction, so anything it throws
    /// undoes its changes.
    /// </summary>
    private static async Task<IResult> One(Backend backend, HttpContext http, Func<DbConnection, DbTransaction, MailRow, List<ItemAmount>?> act)
    {
        var body = await Wire.Read<MailBody>(http);
        CheckType(body.MailType);
        var userId = http.Player().UserId;
        var result = await backend.Db.Write(Locks.Player(userId), (c, t) =>
        {
            // The type must match as well as the id: a right id sent with the wrong type is
            // answered as not found, just like a deleted or outdated mail.
            var mail = Live(backend, c, t, userId, body.MailType).FirstOrDefault(m => m.mail_id == body.MailID)
                       ?? throw BadInput.NotFound("No such mail");
            return act(c, t, mail);
        });
        return result is null ? Wire.Ok() : Wire.Ok(new DataAnswer<List<ItemAmount>>(result));
    }

    /// <summary>
    /// Runs an action on the player's live mails of one type, in a single transaction. The mail id
    /// in the body is ignored, and the action must cope with an empty list.
    /// </summary>
    private static async Task<IResult> All(Backend backend, HttpContext http,
        Func<DbConnection, DbTransaction, string, List<MailRow>, List<ItemAmount>?> act)
    {
        var body = await Wire.Read<MailBody>(http);
        CheckType(body.MailType);
        var userId = http.Player().UserId;
        var result = await backend.Db.Write(Locks.Player(userId), (c, t) => act(c, t, userId, Live(backend, c, t, userId, body.MailType)));
        return result is null ? Wire.Ok() : Wire.Ok(new DataAnswer<List<ItemAmount>>(result));
    }

    /// <summary>
    /// Called before the lock is taken, so an unknown type is refused without touching the
    /// database.
    /// </summary>
    private static void CheckType(int type)
    {
        if (type is not (0 or 1)) throw BadInput.Invalid("Unknown mail type");
    }
}
