namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>Every statement the SQLite store runs; values only ever travel as parameters.</summary>
internal static class SqliteSql
{
    public const string Begin = "BEGIN IMMEDIATE;";

    public const string Commit = "COMMIT;";

    public const string AddBoard = "INSERT INTO boards (game_name, game_type) VALUES ($game, $type) ON CONFLICT DO NOTHING;";

    public const string BoardId = "SELECT id FROM boards WHERE game_name = $game AND game_type = $type;";

    public const string AllBoards = "SELECT id, game_name, game_type FROM boards;";

    // One board's records, for loading the index: in the order of the records' key, which takes no sort.
    public const string BoardRecords = """
        SELECT user_id, user_name, score, description, reached_at FROM records WHERE board = ?1 ORDER BY user_id;
        """;

    public const string Ping = "SELECT COUNT(*) FROM boards WHERE id = 0;";

    // All SET expressions see the old row, so the score, its description and its time change together or not at all.
    // A store that would change nothing (a lower or equal score under the same name) leaves the row untouched and
    // returns no row; one that changes it returns the record's numbers as now kept, for the index (its name is
    // always the one stored). Parameters by place: board, user id, name, score, description, time.
    public const string Upsert = """
        INSERT INTO records (board, user_id, user_name, score, description, reached_at)
        VALUES (?1, ?2, ?3, ?4, ?5, ?6)
        ON CONFLICT (board, user_id) DO UPDATE SET
            user_name   = excluded.user_name,
            score       = MAX(records.score, excluded.score),
            description = CASE WHEN excluded.score > records.score THEN excluded.description ELSE records.description END,
            reached_at  = CASE WHEN excluded.score > records.score THEN excluded.reached_at ELSE records.reached_at END
        WHERE excluded.score > records.score OR excluded.user_name IS NOT records.user_name
        RETURNING score, description, reached_at;
        """;
}
