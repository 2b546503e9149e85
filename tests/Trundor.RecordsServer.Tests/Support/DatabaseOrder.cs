using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>A table as the database itself orders it, read straight from the server's file.</summary>
public static class DatabaseOrder
{
    public static List<(string UserId, string Name, long Score)> Read(string dataDirectory, string gameName, string gameType)
    {
        var path = Path.Combine(dataDirectory, "records.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT r.user_id, r.user_name, r.score FROM records AS r JOIN boards AS b ON b.id = r.board
            WHERE b.game_name = $game AND b.game_type = $type
            ORDER BY r.score DESC, r.reached_at ASC, r.user_id ASC;
            """;
        command.Parameters.AddWithValue("$game", gameName);
        command.Parameters.AddWithValue("$type", gameType);
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, long)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        return rows;
    }

    /// <summary>The rows a caller should be shown: the top fifty, and its own with two each side when it stands lower.</summary>
    public static List<AnswerRow> Expected(List<(string UserId, string Name, long Score)> ordered, string callerId)
    {
        var place = ordered.FindIndex(row => row.UserId == callerId) + 1;
        var positions = Enumerable.Range(1, Math.Min(50, ordered.Count)).ToList();
        if (place > 50)
        {
            positions.AddRange(Enumerable.Range(place - 2, 5).Where(p => p > 50 && p <= ordered.Count));
        }
        return positions.Select(p =>
        {
            var (userId, name, score) = ordered[p - 1];
            return new AnswerRow(p.ToString(), name, userId == callerId ? "true" : "false", score.ToString(), score.ToString());
        }).ToList();
    }
}
