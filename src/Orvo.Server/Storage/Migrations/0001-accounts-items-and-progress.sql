-- The first layout. Times are Unix milliseconds as 64-bit integers; secrets (passwords, tokens, codes, device ids)
-- are only ever stored as hashes. Written in the part of SQL that SQLite and PostgreSQL share.
CREATE TABLE IF NOT EXISTS users(
    id TEXT PRIMARY KEY, custom_id TEXT NOT NULL, display_name TEXT NOT NULL, email TEXT,
    created_at BIGINT NOT NULL, ban_reason TEXT, ban_until BIGINT);
CREATE TABLE IF NOT EXISTS logins(
    provider TEXT NOT NULL, subject TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT, email TEXT, secret TEXT,
    PRIMARY KEY(provider, subject));
CREATE INDEX IF NOT EXISTS logins_user ON logins(user_id);
CREATE TABLE IF NOT EXISTS tokens(
    hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, kind TEXT NOT NULL, expires_at BIGINT NOT NULL, device TEXT);
CREATE INDEX IF NOT EXISTS tokens_user ON tokens(user_id);
CREATE TABLE IF NOT EXISTS custom_data(
    user_id TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY(user_id, key));
CREATE TABLE IF NOT EXISTS inventory(
    instance_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, item_id TEXT NOT NULL, amount BIGINT NOT NULL,
    custom_json TEXT, created_at BIGINT NOT NULL, updated_at BIGINT NOT NULL);
CREATE INDEX IF NOT EXISTS inventory_user ON inventory(user_id, item_id);
CREATE TABLE IF NOT EXISTS prize_progress(
    user_id TEXT NOT NULL, table_id TEXT NOT NULL, open_count BIGINT NOT NULL, total_reset BIGINT NOT NULL,
    PRIMARY KEY(user_id, table_id));
CREATE TABLE IF NOT EXISTS coupon_claims(
    user_id TEXT NOT NULL, code TEXT NOT NULL, claimed_at BIGINT NOT NULL, PRIMARY KEY(user_id, code));
CREATE TABLE IF NOT EXISTS mails(
    mail_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, mail_type BIGINT NOT NULL, title TEXT NOT NULL, body TEXT NOT NULL,
    rewards TEXT NOT NULL, is_claimed BIGINT NOT NULL, is_read BIGINT NOT NULL, is_deleted BIGINT NOT NULL,
    created_at BIGINT NOT NULL);
CREATE INDEX IF NOT EXISTS mails_user ON mails(user_id);
CREATE TABLE IF NOT EXISTS email_codes(
    email TEXT PRIMARY KEY, code_hash TEXT, expires_at BIGINT NOT NULL, attempts BIGINT NOT NULL, verified_until BIGINT);
CREATE TABLE IF NOT EXISTS pool(
    kind TEXT NOT NULL, key TEXT NOT NULL, payload TEXT NOT NULL, expires_at BIGINT NOT NULL, PRIMARY KEY(kind, key));
CREATE TABLE IF NOT EXISTS reset_tokens(hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires_at BIGINT NOT NULL);
CREATE TABLE IF NOT EXISTS mission_progress(
    user_id TEXT NOT NULL, event_id TEXT NOT NULL, mission_id TEXT NOT NULL, counter BIGINT NOT NULL, state TEXT NOT NULL,
    created_at BIGINT NOT NULL, PRIMARY KEY(user_id, event_id, mission_id));
CREATE TABLE IF NOT EXISTS matches(
    match_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, game_mode TEXT NOT NULL, map TEXT, started_at BIGINT NOT NULL,
    ended_at BIGINT, depth BIGINT NOT NULL DEFAULT 0, duration DOUBLE PRECISION NOT NULL DEFAULT 0, custom_json TEXT);
