namespace Trundor.RecordsServer.Storage.Postgres;

/// <summary>Every statement the PostgreSQL store runs; values only ever travel as parameters.</summary>
internal static class PostgresSql
{
    public const string Channel = "trundor_records";

    public const string Listen = $"LISTEN {Channel};";

    // Held for the whole upgrade, so instances that start together run the scripts one after another.
    public const string LockSchema = "SELECT pg_advisory_lock(7240117);";

    public const string UnlockSchema = "SELECT pg_advisory_unlock(7240117);";

    // First in every batch: the row lock it takes is held to the commit, so batches of all instances commit in
    // the order of their sequence, and each batch's $1 stores get the times first .. first + $1 - 1, all later
    // than any kept before and no earlier than the database's clock.
    public const string TakeClock = """
        UPDATE record_clock
        SET seq = seq + 1,
            reached_at = GREATEST(reached_at + 1, (extract(epoch FROM clock_timestamp()) * 1000000)::bigint) + $1 - 1
        RETURNING seq;
        """;

    // The batch's boards that are new, made before its records refer to them (batches never overlap: see TakeClock).
    public const string AddBoards = """
        INSERT INTO boards (game_name, game_type)
        SELECT g, t FROM unnest($1::text[], $2::text[]) AS x (g, t)
        WHERE NOT EXISTS (SELECT 1 FROM boards AS b WHERE b.game_name = x.g AND b.game_type = x.t)
        RETURNING id;
        """;

    // The whole batch, one row per board and player (see MergedStores). All SET expressions see the old row, so the
    // score, its description and its time change together or not at all. A row that would change nothing (a lower
    // or equal score under the same name) is left untouched and returns nothing. k is how many of the batch's
    // stores came after the one whose score is kept, which places its time below the batch's last.
    public const string Upsert = """
        INSERT INTO records AS r (board, user_id, user_name, score, description, reached_at, seq)
        SELECT b.id, x.u, x.n, x.s, x.d, c.reached_at - x.k, c.seq
        FROM unnest($1::text[], $2::text[], $3::text[], $4::text[], $5::bigint[], $6::bigint[], $7::bigint[]) AS x (g, t, u, n, s, d, k)
        JOIN boards AS b ON b.game_name = x.g AND b.game_type = x.t
        CROSS JOIN record_clock AS c
        ON CONFLICT (board, user_id) DO UPDATE SET
            user_name   = excluded.user_name,
            score       = GREATEST(r.score, excluded.score),
            description = CASE WHEN excluded.score > r.score THEN excluded.description ELSE r.description END,
            reached_at  = CASE WHEN excluded.score > r.score THEN excluded.reached_at ELSE r.reached_at END,
            seq         = excluded.seq
        WHERE excluded.score > r.score OR excluded.user_name IS DISTINCT FROM r.user_name
        RETURNING (SELECT game_name FROM boards WHERE id = r.board), (SELECT game_type FROM boards WHERE id = r.board),
            r.user_id, r.user_name, r.score, r.description, r.reached_at;
        """;

    // Delivered to every listener when the batch commits, and never if it does not.
    public const string Notify = $"SELECT pg_notify('{Channel}', seq::text) FROM record_clock;";

    public const string LatestSequence = "SELECT seq FROM record_clock;";

    private const string RecordColumns = """
        SELECT b.game_name, b.game_type, r.user_id, r.user_name, r.score, r.description, r.reached_at
        FROM records AS r JOIN boards AS b ON b.id = r.board
        """;

    // Board after board in the order of the records' key (user_id in "C" order, as the index compares ids).
    public const string AllRecords = $"{RecordColumns} ORDER BY r.board, r.user_id;";

    public const string ChangedAfter = $"{RecordColumns} WHERE r.seq > $1;";

    public const string Ping = "SELECT 1;";
}
