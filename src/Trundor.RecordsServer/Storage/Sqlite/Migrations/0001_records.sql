-- The schema of the first files. Files written before their schema had a version already hold it, so every
-- statement tolerates what is there and such a file only gains its version journal.
-- reached_at is when the kept score was first reached (microseconds since 1970, strictly increasing per writer).
-- Tables are read from the in-memory index, so records need no index beyond their key; the ranking indexes of
-- still older files are dropped, since every store would keep them up for nothing.
CREATE TABLE IF NOT EXISTS boards (
    id        INTEGER PRIMARY KEY,
    game_name TEXT NOT NULL,
    game_type TEXT NOT NULL,
    UNIQUE (game_name, game_type)
);
CREATE TABLE IF NOT EXISTS records (
    board       INTEGER NOT NULL REFERENCES boards (id),
    user_id     TEXT    NOT NULL,
    user_name   TEXT    NOT NULL,
    score       INTEGER NOT NULL,
    description INTEGER NOT NULL,
    reached_at  INTEGER NOT NULL,
    PRIMARY KEY (board, user_id)
) WITHOUT ROWID;
DROP INDEX IF EXISTS records_rank;
DROP INDEX IF EXISTS records_count;
