-- Wrong passwords by address, so that every instance over one database throttles the same guesses.
CREATE TABLE IF NOT EXISTS login_failures(
    email TEXT PRIMARY KEY, failures BIGINT NOT NULL, since BIGINT NOT NULL);
