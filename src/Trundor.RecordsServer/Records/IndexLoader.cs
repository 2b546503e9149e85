using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Records;

/// <summary>Fills the index with every record the database holds.</summary>
internal static class IndexLoader
{
    public static void Load(SqliteConnection connection, RecordsIndex index)
    {
        var records = new List<(TableKey Table, RankedRecord Record)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = RecordsSql.AllRecords;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var table = new TableKey(reader.GetString(0), reader.GetString(1));
                records.Add((table, new RankedRecord(reader.GetString(2), reader.GetString(3), reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6))));
            }
        }
        index.Reset(records.GroupBy(entry => entry.Table, entry => entry.Record));
    }
}
