/*
 * Works directly on the SQLite file in the data folder: AddPlayersAsync fills a new table and
 * ReadOrderAsync reads one back in the order the SQL gives. Neither creates the schema, so the
 * boards and records tables must exist beforehand. Both run synchronously and return completed
 * tasks. Connections are not pooled, so closing one releases the file before the folder is
 * deleted.
 */
using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The server's SQLite file in a data folder of its own.</summary>
public sealed class SqliteTestDatabase() : TestDatabase(StoreKind.Sqlite)
{
    public string FilePath => Path.Combine(DataDirectory, "records.db");

    public override IEnumerable<string> ServerArguments => ["--RecordsServer:DataDirectory", DataDirectory];

    public override Task AddPlayersAsync(string gameName, string gameType, IEnumerable<string> userIds, Random random)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        connection.Open();
        // Everything is committed once at the end, which spares a disk write per row, and a
        // failure on the way rolls back the board as well as the players. Commands must be created
        // after this point to take part in the transaction.
        using var transaction = connection.BeginTransaction();
        using (var board = connection.CreateCommand())
        {
            board.CommandText = "INSERT INTO boards (game_name, game_type) VALUES ($game, $type);";
            board.Parameters.AddWithValue("$game", gameName);
            board.Parameters.AddWithValue("$type", gameType);
            board.ExecuteNonQuery();
        }
        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO records (board, user_id, user_name, score, description, reached_at)
            VALUES ((SELECT id FROM boards WHERE game_name = $game AND game_type = $type), $user, $name, $score, $score, $at);
            """;
        insert.Parameters.AddWithValue("$game", gameName);
        insert.Parameters.AddWithValue("$type", gameType);
        // These four parameters are created once and get new values for each row, so the same
        // command is reused.
        var user = insert.Parameters.Add("$user", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Integer);
        var at = insert.Parameters.Add("$at", SqliteType.Integer);
        var i = 0;
        // The first user becomes "P0" at time 1, the second "P1" at time 2. Scores run from 0 to
        // 290 in tens, only 30 values, so 31 or more players are sure to include ties, which the
        // time then settles.
        foreach (var userId in userIds)
        {
            (user.Value, name.Value, score.Value, at.Value) = (userId, $"P{i}", random.Next(0, 30) * 10, i + 1);
            insert.ExecuteNonQuery();
            i++;
        }
        transaction.Commit();
        return Task.CompletedTask;
    }

    public override Task<List<(string UserId, string Name, long Score)>> ReadOrderAsync(string gameName, string gameType)
    {
        // Read-only mode makes a missing file an error instead of creating an empty one.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = OrderSql;
        // The names carry "@" here because the shared OrderSql writes them so, unlike the "$" of
        // the inserts above.
        command.Parameters.AddWithValue("@game", gameName);
        command.Parameters.AddWithValue("@type", gameType);
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, long)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        return Task.FromResult(rows);
    }
}
