namespace Trundor.RecordsServer.Records;

/// <summary>Every statement the server runs; values only ever travel as parameters.</summary>
internal static class RecordsSql
{
    // A table is a board with a small integer id, so index keys compare as integers, not as two texts per entry.
    // A board's version grows with every store that changes one of its records, in the store's own transaction
    // (see TopRowsCache).
    // reached_at is when the kept score was first reached (microseconds since 1970, strictly increasing per writer).
    // records_rank serves the table rows without touching the table; the narrower records_count makes counting cheaper.
    public const string CreateSchema = """
        CREATE TABLE IF NOT EXISTS boards (
            id        INTEGER PRIMARY KEY,
            game_name TEXT NOT NULL,
            game_type TEXT NOT NULL,
            version   INTEGER NOT NULL DEFAULT 0,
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
        CREATE INDEX IF NOT EXISTS records_rank ON records (board, score DESC, reached_at, user_id, user_name, description);
        CREATE INDEX IF NOT EXISTS records_count ON records (board, score, reached_at);
        """;

    public const string LatestReachedAt = "SELECT COALESCE(MAX(reached_at), 0) FROM records;";

    public const string AddBoard = "INSERT INTO boards (game_name, game_type) VALUES ($game, $type) ON CONFLICT DO NOTHING;";

    public const string BumpBoard = "UPDATE boards SET version = version + 1 WHERE game_name = $game AND game_type = $type;";

    // The board, the caller's record and how many records stand ahead of it, in one statement; the record's
    // columns are null when the caller has none. Ahead is counted as two plain index ranges (better scores, then
    // earlier equal ones), which is faster than one scan with an OR.
    public const string BoardAndCaller = """
        SELECT b.id, b.version, r.user_id, r.user_name, r.score, r.description, r.reached_at,
               (SELECT COUNT(*) FROM records WHERE board = b.id AND score > r.score)
             + (SELECT COUNT(*) FROM records WHERE board = b.id AND score = r.score
                AND (reached_at < r.reached_at OR (reached_at = r.reached_at AND user_id < r.user_id)))
        FROM boards AS b LEFT JOIN records AS r ON r.board = b.id AND r.user_id = $user
        WHERE b.game_name = $game AND b.game_type = $type;
        """;

    private const string Board = "(SELECT id FROM boards WHERE game_name = $game AND game_type = $type)";

    // All SET expressions see the old row, so the score, its description and its time change together or not at all.
    // A store that would change nothing (a lower or equal score under the same name) leaves the row untouched.
    public const string Upsert = $"""
        INSERT INTO records (board, user_id, user_name, score, description, reached_at)
        VALUES ({Board}, $user, $name, $score, $description, $at)
        ON CONFLICT (board, user_id) DO UPDATE SET
            user_name   = excluded.user_name,
            score       = MAX(records.score, excluded.score),
            description = CASE WHEN excluded.score > records.score THEN excluded.description ELSE records.description END,
            reached_at  = CASE WHEN excluded.score > records.score THEN excluded.reached_at ELSE records.reached_at END
        WHERE excluded.score > records.score OR excluded.user_name IS NOT records.user_name;
        """;

    private const string InBoard = "board = $board";

    private const string Columns = "user_id, user_name, score, description";

    // The one order of every table: score descending, then the earlier time, then the user id.
    private const string RankOrder = "score DESC, reached_at ASC, user_id ASC";

    private const string Ahead = "(score > $score OR (score = $score AND (reached_at < $at OR (reached_at = $at AND user_id < $user))))";

    private const string Behind = "(score < $score OR (score = $score AND (reached_at > $at OR (reached_at = $at AND user_id > $user))))";

    // Limits are written into the text: a bound LIMIT makes SQLite plan the statement anew on every run.
    public static readonly string Top = $"SELECT {Columns} FROM records WHERE {InBoard} ORDER BY {RankOrder} LIMIT {RecordsReader.TopRows};";

    // The nearest rows ahead (nearest first, side 0) and behind (side 1) of a record.
    public static readonly string Neighbours = $"""
        SELECT * FROM (SELECT 0 AS side, {Columns} FROM records WHERE {InBoard} AND {Ahead}
                       ORDER BY score ASC, reached_at DESC, user_id DESC LIMIT {RecordsReader.Neighbours})
        UNION ALL
        SELECT * FROM (SELECT 1 AS side, {Columns} FROM records WHERE {InBoard} AND {Behind}
                       ORDER BY {RankOrder} LIMIT {RecordsReader.Neighbours});
        """;

    // A score asked about now would be reached now, after every equal score already kept.
    public const string CountAtOrAbove = $"SELECT COUNT(*) FROM records WHERE board = {Board} AND score >= $score;";
}
