using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>
/// Fills the index with every record the file holds: the boards are read at once, each on a read-only
/// connection of its own, in the order of the records' key (which takes SQLite no sort).
/// </summary>
internal static class SqliteBoardReader
{
    public static void Load(SqliteDatabase database, SqliteConnection connection, RecordsIndex index)
    {
        var boards = new Dictionary<TableKey, long>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = SqliteSql.AllBoards;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                boards[new TableKey(reader.GetString(1), reader.GetString(2))] = reader.GetInt64(0);
            }
        }
        var readOnly = new SqliteConnectionStringBuilder { DataSource = database.Path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        index.Load(boards.Keys, (table, strings) => ReadBoard(readOnly, boards[table], strings));
    }

    // Straight on SQLite's own calls, optimised from the first one: a start reads millions of rows, each through
    // a few calls, before the JIT would get round to optimising them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<RankedRecord> ReadBoard(string connectionString, long board, UserStrings strings)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        var database = connection.Handle!;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(database, SqliteSql.BoardRecords, out var statement), database);
        using (statement)
        {
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_int64(statement, 1, board), database);
            var records = new List<RankedRecord>();
            int step;
            while ((step = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                records.Add(new RankedRecord(
                    Text(statement, 0, strings), Text(statement, 1, strings),
                    raw.sqlite3_column_int64(statement, 2), raw.sqlite3_column_int64(statement, 3), raw.sqlite3_column_int64(statement, 4)));
            }
            SqliteException.ThrowExceptionForRC(step == raw.SQLITE_DONE ? raw.SQLITE_OK : step, database);
            return records;
        }
    }

    // A text column's UTF-8 bytes, decoded where a repeat costs no string; ids and names are short (the requests
    // bound them), so the decoding buffer sits on the stack.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string Text(sqlite3_stmt statement, int column, UserStrings strings)
    {
        var bytes = raw.sqlite3_column_blob(statement, column);
        if (bytes.Length > 1024)
        {
            return strings.Share(Encoding.UTF8.GetString(bytes));
        }
        Span<char> chars = stackalloc char[bytes.Length];
        return strings.Share(chars[..Encoding.UTF8.GetChars(bytes, chars)]);
    }
}
