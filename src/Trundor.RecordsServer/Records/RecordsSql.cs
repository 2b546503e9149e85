namespace Trundor.RecordsServer.Records;

/// <summary>Every statement the server runs; values only ever travel as parameters.</summary>
internal static class RecordsSql
{
    // A table is a board with a small integer id, so index keys compare as integers, not as two texts per entry.
    // reached_at is when the kept score was first reached (microseconds since 1970, strictly increasing per writer).
    // records_rank serves the table rows without touching the table; the narrower records_count makes counting cheaper.
    public const string CreateSchema = """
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
        CREATE INDEX IF NOT EXISTS records_rank ON records (board, score DESC, reached_at, user_id, user_name, description);
        CREATE INDEX IF NOT EXISTS records_count ON records (board, score, reached_at);
        """;

    public const string LatestReachedAt = "SELECT COALESCE(MAX(reached_at), 0) FROM records;";

    public const string AddBoard = "INSERT INTO boards (game_name, game_type) VALUES ($game, $type) ON CONFLICT DO NOTHING;";

    private const string Board = "(SELECT id FROM boards WHERE game_name = $game AND game_type = $type)";

    // All SET expressions see the old row, so the score, its description and its time change together or not at all.
    public const string Upsert = $"""
        INSERT INTO records (board, user_id, user_name, score, description, reached_at)
        VALUES ({Board}, $user, $name, $score, $description, $at)
        ON CONFLICT (board, user_id) DO UPDATE SET
            user_name   = excluded.user_name,
            score       = MAX(records.score, excluded.score),
            description = CASE WHEN excluded.score > records.score THEN excluded.description ELSE records.description END,
            reached_at  = CASE WHEN excluded.score > records.score THEN excluded.reached_at ELSE records.reached_at END;
        """;

    // Limits are written into the text: a bound LIMIT makes SQLite plan the statement anew on every run.
    private const string InTable = $"board = {Board}";

    private const string Columns = "user_id, user_name, score, description";

    // The one order of every table: score descending, then the earlier time, then the user id.
    private const string RankOrder = "score DESC, reached_at ASC, user_id ASC";

    private const string Ahead = "(score > $score OR (score = $score AND (reached_at < $at OR (reached_at = $at AND user_id < $user))))";

    private const string Behind = "(score < $score OR (score = $score AND (reached_at > $at OR (reached_at = $at AND user_id > $user))))";

    public static readonly string Top = $"SELECT {Columns} FROM records WHERE {InTable} ORDER BY {RankOrder} LIMIT {RecordsReader.TopRows};";

    public const string Caller = $"SELECT {Columns}, reached_at FROM records WHERE {InTable} AND user_id = $user;";

    // Ahead, counted as two plain index ranges (better scores, then earlier equal ones): faster than one OR scan.
    public const string CountAhead = $"""
        SELECT (SELECT COUNT(*) FROM records WHERE {InTable} AND score > $score)
             + (SELECT COUNT(*) FROM records WHERE {InTable} AND score = $score AND (reached_at < $at OR (reached_at = $at AND user_id < $user)));
        """;

    public static readonly string NearestAhead = $"SELECT {Columns} FROM records WHERE {InTable} AND {Ahead} ORDER BY score ASC, reached_at DESC, user_id DESC LIMIT {RecordsReader.Neighbours};";

    public static readonly string NearestBehind = $"SELECT {Columns} FROM records WHERE {InTable} AND {Behind} ORDER BY {RankOrder} LIMIT {RecordsReader.Neighbours};";

    // A score asked about now would be reached now, after every equal score already kept.
    public const string CountAtOrAbove = $"SELECT COUNT(*) FROM records WHERE {InTable} AND score >= $score;";
}
