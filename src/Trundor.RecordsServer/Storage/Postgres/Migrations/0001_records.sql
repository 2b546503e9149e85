-- A table is a board with a small integer id, so the records' key compares an integer and one text.
CREATE TABLE boards (
    id        bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
    game_name text NOT NULL,
    game_type text NOT NULL,
    UNIQUE (game_name, game_type)
);

-- user_id sorts by its bytes ("C"), the code point order every instance's index uses for the last tie-break.
-- reached_at is when the kept score was first reached (microseconds since 1970 on the database's clock);
-- seq is the batch that last changed the row, so an instance reads what it has not seen with one range scan.
CREATE TABLE records (
    board       bigint NOT NULL REFERENCES boards (id),
    user_id     text COLLATE "C" NOT NULL,
    user_name   text NOT NULL,
    score       bigint NOT NULL,
    description bigint NOT NULL,
    reached_at  bigint NOT NULL,
    seq         bigint NOT NULL,
    PRIMARY KEY (board, user_id)
);
CREATE INDEX records_seq ON records (seq);

-- The one row every committing batch updates first: its lock orders the batches of all instances, so
-- sequences commit in order and times first reached only ever grow.
CREATE TABLE record_clock (
    only_row   boolean PRIMARY KEY DEFAULT true CHECK (only_row),
    seq        bigint NOT NULL,
    reached_at bigint NOT NULL
);
INSERT INTO record_clock (seq, reached_at) VALUES (0, 0);
