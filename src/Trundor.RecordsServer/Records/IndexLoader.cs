/*
 * Streams the database's records into the index with two queries: the boards first, kept by id in
 * memory, then the records, each matched to its board as it is read.
 */
using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Records;

/// <summary>Fills the index with every record the database holds, read in the order of the records' key.</summary>
internal static class IndexLoader
{
    public static void Load(SqliteConnection connection, RecordsIndex index) => index.Load(Read(connection));

    /// <summary>
    /// Runs lazily: neither query starts until the index enumerates the result, so the connection
    /// must stay open until then and database errors surface there.
    /// </summary>
    private static IEnumerable<BoardRecord> Read(SqliteConnection connection)
    {
        var boards = new Dictionary<long, TableKey>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = RecordsSql.AllBoards;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                boards[reader.GetInt64(0)] = new TableKey(reader.GetString(1), reader.GetString(2));
            }
        }
        using (var command = connection.CreateCommand())
        {
            command.CommandText = RecordsSql.AllRecords;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var record = new RankedRecord(reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5));
                // A board id missing from the first query's rows throws KeyNotFoundException here,
                // ending the enumeration.
                yield return new BoardRecord(boards[reader.GetInt64(0)], record);
            }
        }
    }
}
