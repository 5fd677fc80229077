-- The stored answers of changes sent with an "Idempotency-Key": one row per player and key, with a hash of the
-- request it answered.
CREATE TABLE IF NOT EXISTS idempotency(
    user_id TEXT NOT NULL, idem_key TEXT NOT NULL, request_hash TEXT NOT NULL, status BIGINT NOT NULL,
    content_type TEXT NOT NULL, body TEXT NOT NULL, created_at BIGINT NOT NULL, PRIMARY KEY(user_id, idem_key));
CREATE INDEX IF NOT EXISTS idempotency_created ON idempotency(created_at);
