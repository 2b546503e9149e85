namespace Trundor.RecordsServer.Records;

/// <summary>Every statement the server runs; values only ever travel as parameters.</summary>
internal static class RecordsSql
{
    // reached_at is when the kept score was first reached (microseconds since 1970, strictly increasing per writer).
    public const string CreateSchema = """
        CREATE TABLE IF NOT EXISTS records (
            game_name   TEXT    NOT NULL,
            game_type   TEXT    NOT NULL,
            user_id     TEXT    NOT NULL,
            user_name   TEXT    NOT NULL,
            score       INTEGER NOT NULL,
            description INTEGER NOT NULL,
            reached_at  INTEGER NOT NULL,
            PRIMARY KEY (game_name, game_type, user_id)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS records_rank ON records (game_name, game_type, score DESC, reached_at, user_id);
        """;

    public const string LatestReachedAt = "SELECT COALESCE(MAX(reached_at), 0) FROM records;";

    // All SET expressions see the old row, so the score, its description and its time change together or not at all.
    public const string Upsert = """
        INSERT INTO records (game_name, game_type, user_id, user_name, score, description, reached_at)
        VALUES ($game, $type, $user, $name, $score, $description, $at)
        ON CONFLICT (game_name, game_type, user_id) DO UPDATE SET
            user_name   = excluded.user_name,
            score       = MAX(records.score, excluded.score),
            description = CASE WHEN excluded.score > records.score THEN excluded.description ELSE records.description END,
            reached_at  = CASE WHEN excluded.score > records.score THEN excluded.reached_at ELSE records.reached_at END;
        """;

    private const string InTable = "game_name = $game AND game_type = $type";

    private const string Columns = "user_id, user_name, score, description";

    // The one order of every table: score descending, then the earlier time, then the user id.
    private const string RankOrder = "score DESC, reached_at ASC, user_id ASC";

    private const string Ahead = "(score > $score OR (score = $score AND (reached_at < $at OR (reached_at = $at AND user_id < $user))))";

    private const string Behind = "(score < $score OR (score = $score AND (reached_at > $at OR (reached_at = $at AND user_id > $user))))";

    public const string Top = $"SELECT {Columns} FROM records WHERE {InTable} ORDER BY {RankOrder} LIMIT $limit;";

    public const string Caller = $"SELECT {Columns}, reached_at FROM records WHERE {InTable} AND user_id = $user;";

    public const string CountAhead = $"SELECT COUNT(*) FROM records WHERE {InTable} AND {Ahead};";

    public const string NearestAhead = $"SELECT {Columns} FROM records WHERE {InTable} AND {Ahead} ORDER BY score ASC, reached_at DESC, user_id DESC LIMIT $limit;";

    public const string NearestBehind = $"SELECT {Columns} FROM records WHERE {InTable} AND {Behind} ORDER BY {RankOrder} LIMIT $limit;";

    // A score asked about now would be reached now, after every equal score already kept.
    public const string CountAtOrAbove = $"SELECT COUNT(*) FROM records WHERE {InTable} AND score >= $score;";
}
