/*
 * Lays out the store's tables and indexes as one SQL text, built around the player: most tables
 * carry a user_id that matches users.id, the column Database checks before a signed-in player's
 * write. No foreign key is declared, so removing a users row neither fails nor cascades, and code
 * that deletes an account has to clear the other tables itself.
 */
namespace Orvo.Server.Storage;

/// <summary>The database layout. Times are Unix milliseconds; secrets (passwords, tokens, codes, device ids) are
/// only ever stored as hashes.</summary>
internal static class Schema
{
    /// <summary>
    /// Each statement has IF NOT EXISTS, so a repeated run keeps existing tables and their rows,
    /// but a column added here does not reach a table that already exists. The primary keys carry
    /// rules: a second coupon_claims row for the same user and code is refused, and a provider and
    /// subject pair belongs to one user, who may have several logins. inventory_user is not unique,
    /// so one player can hold several instances of an item. INTEGER times rely on SQLite's 64-bit
    /// integers: 1700000000000 milliseconds would overflow a 32-bit column, whose limit is
    /// 2147483647.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS users(
            id TEXT PRIMARY KEY, custom_id TEXT NOT NULL, display_name TEXT NOT NULL, email TEXT,
            created_at INTEGER NOT NULL, ban_reason TEXT, ban_until INTEGER);
        CREATE TABLE IF NOT EXISTS logins(
            provider TEXT NOT NULL, subject TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT, email TEXT, secret TEXT,
            PRIMARY KEY(provider, subject));
        CREATE INDEX IF NOT EXISTS logins_user ON logins(user_id);
        CREATE TABLE IF NOT EXISTS tokens(
            hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, kind TEXT NOT NULL, expires_at INTEGER NOT NULL, device TEXT);
        CREATE INDEX IF NOT EXISTS tokens_user ON tokens(user_id);
        CREATE TABLE IF NOT EXISTS custom_data(
            user_id TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY(user_id, key));
        CREATE TABLE IF NOT EXISTS inventory(
            instance_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, item_id TEXT NOT NULL, amount INTEGER NOT NULL,
            custom_json TEXT, created_at INTEGER NOT NULL, updated_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS inventory_user ON inventory(user_id, item_id);
        CREATE TABLE IF NOT EXISTS prize_progress(
            user_id TEXT NOT NULL, table_id TEXT NOT NULL, open_count INTEGER NOT NULL, total_reset INTEGER NOT NULL,
            PRIMARY KEY(user_id, table_id));
        CREATE TABLE IF NOT EXISTS coupon_claims(
            user_id TEXT NOT NULL, code TEXT NOT NULL, claimed_at INTEGER NOT NULL, PRIMARY KEY(user_id, code));
        CREATE TABLE IF NOT EXISTS mails(
            mail_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, mail_type INTEGER NOT NULL, title TEXT NOT NULL, body TEXT NOT NULL,
            rewards TEXT NOT NULL, is_claimed INTEGER NOT NULL, is_read INTEGER NOT NULL, is_deleted INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS mails_user ON mails(user_id);
        CREATE TABLE IF NOT EXISTS email_codes(
            email TEXT PRIMARY KEY, code_hash TEXT, expires_at INTEGER NOT NULL, attempts INTEGER NOT NULL, verified_until INTEGER);
        CREATE TABLE IF NOT EXISTS pool(
            kind TEXT NOT NULL, key TEXT NOT NULL, payload TEXT NOT NULL, expires_at INTEGER NOT NULL, PRIMARY KEY(kind, key));
        CREATE TABLE IF NOT EXISTS reset_tokens(hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS mission_progress(
            user_id TEXT NOT NULL, event_id TEXT NOT NULL, mission_id TEXT NOT NULL, counter INTEGER NOT NULL, state TEXT NOT NULL,
            created_at INTEGER NOT NULL, PRIMARY KEY(user_id, event_id, mission_id));
        CREATE TABLE IF NOT EXISTS matches(
            match_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, game_mode TEXT NOT NULL, map TEXT, started_at INTEGER NOT NULL,
            ended_at INTEGER, depth INTEGER NOT NULL DEFAULT 0, duration REAL NOT NULL DEFAULT 0, custom_json TEXT);
        """;
}
