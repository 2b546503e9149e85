/*
 * Checks that a records file without schema versions opens with its records intact and is upgraded
 * a single time. The test writes such a file by hand, reads its order as the yardstick, then
 * starts a server on it, compares tables and stores one new score. A second server on the same
 * file shows that the result lasts. The helpers open the file on connections of their own, outside
 * the server.
 */
using Microsoft.Data.Sqlite;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Sqlite;

public sealed class SqliteUpgradeTests
{
    private const string Game = Tables.GameName;

    // The schema as the server wrote it before its schema had versions, with records as that server kept them.
    private const string UnversionedFile = """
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
        INSERT INTO boards (id, game_name, game_type) VALUES (1, 'trundor_classic', '1'), (2, 'trundor', 'w312');
        """;

    [Fact]
    public async Task AFileWrittenBeforeSchemaVersionsOpensWithEveryRecordAndUpgradesOnce()
    {
        await using var database = new SqliteTestDatabase();
        WriteUnversionedFile(database.FilePath, classicPlayers: 60);
        // The order is read before a server touches the file, so both the upgraded answers and the
        // final order are held against the old data.
        var before = await database.ReadOrderAsync(Game, "1");

        await using (var server = await RecordsServerInstance.StartAsync(database: database))
        {
            // With sixty players, u-59 stands 9th and u-55 17th, both inside the top fifty. u-0
            // has score 0 and stands 52nd, so its answer also carries places 51 to 54. "nobody"
            // has no record and gets the top fifty alone.
            foreach (var caller in new[] { "u-0", "u-55", "u-59", "nobody" })
            {
                Assert.Equal(DatabaseOrder.Expected(before, caller), await server.Client.GetRecordsAsync(caller, Game, "1"));
            }
            Assert.Equal(["Wendy", "Walt"], (await server.Client.GetRecordsAsync("w-1", "trundor", "w312")).Select(row => row.Username));
            // Ties with the old records go by their old times: a new equal score comes after them.
            await server.Client.StoreAsync("u-new", "Newcomer", Game, "1", 60);
        }
        await using var reopened = await RecordsServerInstance.StartAsync(database: database);

        var after = await database.ReadOrderAsync(Game, "1");
        // No old score exceeds 60, so the first part is the nine players tied at 60; the newcomer
        // must be tenth, with the rest following in their old order.
        Assert.Equal(before.Where(row => row.Score >= 60).Append(("u-new", "Newcomer", 60L)).Concat(before.Where(row => row.Score < 60)), after);
        Assert.Equal(DatabaseOrder.Expected(after, "u-59"), await reopened.Client.GetRecordsAsync("u-59", Game, "1"));
        // Two servers have started on the file by now, so a single entry shows that the second
        // start did not record the script again.
        Assert.Equal(["migrations/sqlite/0001_records.sql"], ScriptsRun(database.FilePath));
    }

    private static void WriteUnversionedFile(string path, int classicPlayers)
    {
        // Without pooling, disposing the connection really closes the file, so no handle of the
        // test's lingers when the server opens it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = UnversionedFile;
            schema.ExecuteNonQuery();
        }
        using var insert = connection.CreateCommand();
        // The values go in by column position, so their order must match the table above. The
        // score is also the description, which DatabaseOrder.Expected relies on.
        insert.CommandText = "INSERT INTO records VALUES ($board, $user, $name, $score, $score, $at);";
        foreach (var name in new[] { "$board", "$user", "$name", "$score", "$at" })
        {
            insert.Parameters.Add(new SqliteParameter(name, null));
        }
        // Few scores, so most players tie with others; reached_at in the server's microseconds since 1970.
        var rows = Enumerable.Range(0, classicPlayers).Select(i => (Board: 1, User: $"u-{i}", Name: $"P{i}", Score: i * 37 % 7 * 10L, At: 1_700_000_000_000_000L + i * 1000))
            .Append((2, "w-1", "Walt", 5L, 1_700_000_000_000_000L)).Append((2, "w-2", "Wendy", 9L, 1_700_000_000_500_000L));
        // Player i scores (i * 37 % 7) * 10: for u-3, 111 % 7 is 6, which gives 60. On the second
        // board Wendy leads with 9 against 5, though she reached it half a second after Walt.
        foreach (var (board, user, name, score, at) in rows)
        {
            insert.Parameters["$board"].Value = board;
            insert.Parameters["$user"].Value = user;
            insert.Parameters["$name"].Value = name;
            insert.Parameters["$score"].Value = score;
            insert.Parameters["$at"].Value = at;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static List<string> ScriptsRun(string path)
    {
        // Read-only access suits a file that a running server still has open, and it fails on a
        // missing file where the default mode would create an empty one.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT ScriptName FROM SchemaVersions ORDER BY ScriptName;";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names;
    }
}
