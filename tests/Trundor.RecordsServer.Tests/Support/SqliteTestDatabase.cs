using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The server's SQLite file in a data folder of its own.</summary>
public sealed class SqliteTestDatabase() : TestDatabase(StoreKind.Sqlite)
{
    public string FilePath => Path.Combine(DataDirectory, "records.db");

    public override IEnumerable<string> ServerArguments => ["--RecordsServer:DataDirectory", DataDirectory];

    public override Task<List<(string UserId, string Name, long Score)>> ReadOrderAsync(string gameName, string gameType)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = OrderSql;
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
