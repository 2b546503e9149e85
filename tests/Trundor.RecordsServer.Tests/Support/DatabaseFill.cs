/*
 * Fills one new board in records.db with made-up players, without going through a server. The
 * tables must already exist. The board and its records share one transaction, so a failure part
 * way leaves neither behind.
 */
using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>Writes records straight into a stopped server's file, as a server would have kept them long ago.</summary>
public static class DatabaseFill
{
    /// <summary>Players "id-0" to "id-(count-1)", with random scores in steps of ten and times 1 to count.</summary>
    public static void AddPlayers(string dataDirectory, string gameName, string gameType, int count, Random random)
    {
        // The builder quotes a path with special characters, and without pooling the file is
        // closed on return, ready for a server to open.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDirectory, "records.db"), Pooling = false }.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using (var board = connection.CreateCommand())
        {
            board.CommandText = "INSERT INTO boards (game_name, game_type) VALUES ($game, $type);";
            board.Parameters.AddWithValue("$game", gameName);
            board.Parameters.AddWithValue("$type", gameType);
            board.ExecuteNonQuery();
        }
        // One command serves all the rows: game and type stay fixed and find the board's id, while
        // the other four parameters change per player.
        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO records (board, user_id, user_name, score, description, reached_at)
            VALUES ((SELECT id FROM boards WHERE game_name = $game AND game_type = $type), $user, $name, $score, $score, $at);
            """;
        insert.Parameters.AddWithValue("$game", gameName);
        insert.Parameters.AddWithValue("$type", gameType);
        var user = insert.Parameters.Add("$user", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Integer);
        var at = insert.Parameters.Add("$at", SqliteType.Integer);
        // Scores run from 0 to 290, thirty values in all, so more than thirty players must produce
        // ties; the times rise with i and differ for each player.
        for (var i = 0; i < count; i++)
        {
            (user.Value, name.Value, score.Value, at.Value) = ($"id-{i}", $"P{i}", random.Next(0, 30) * 10, i + 1);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
