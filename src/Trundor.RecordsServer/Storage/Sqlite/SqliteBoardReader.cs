using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>
/// Fills the index with every record the file holds: the boards are read at once, each on a read-only
/// connection of its own, in the order of the records' key (which takes SQLite no sort). It only reads, so it may
/// run before the writer's connection is open.
/// </summary>
internal static partial class SqliteBoardReader
{
    /// <summary>Loads every record into the index; gives the latest time any record was reached at (0 for none).</summary>
    public static long Load(string path, RecordsIndex index)
    {
        // This connection may open the file first (at start, before the writer): one that may write sets up the
        // log's shared index, which read-only ones cannot make, and stays open until every board is read. It
        // writes nothing.
        using var first = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        first.Open();
        SqliteException.ThrowExceptionForRC(raw.sqlite3_busy_timeout(first.Handle, SqliteDatabase.BusyTimeoutMilliseconds), first.Handle);
        var boards = new Dictionary<TableKey, long>();
        using (var command = first.CreateCommand())
        {
            command.CommandText = SqliteSql.AllBoards;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                boards[new TableKey(reader.GetString(1), reader.GetString(2))] = reader.GetInt64(0);
            }
        }
        long latest = 0;
        index.Load(boards.Keys, (table, users, into) => LatestTime.Raise(ref latest, ReadBoard(path, boards[table], users, into)));
        return latest;
    }

    // A board's rows go through one connection of its own, used by its one thread only, so SQLite need not lock it
    // on every call.
    private static long ReadBoard(string path, long board, UserCursor users, BoardScratch into)
    {
        var opened = raw.sqlite3_open_v2(path, out var database, raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_NOMUTEX, null);
        using (database)
        {
            Check(opened, database);
            // Another connection may be recovering the log as this one starts reading (the writer's, at start).
            Check(raw.sqlite3_busy_timeout(database, SqliteDatabase.BusyTimeoutMilliseconds), database);
            return ReadRows(database, board, users, into);
        }
    }

    // A start reads millions of rows, each through a few calls, so the loop is optimised from its first run and
    // reads the columns through SQLite's own functions, without the wrapper's handle bookkeeping on every call.
    // Gives the latest time of the rows read.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe long ReadRows(sqlite3 database, long board, UserCursor users, BoardScratch into)
    {
        Check(raw.sqlite3_prepare_v2(database, SqliteSql.BoardRecords, out var statement), database);
        using (statement)
        {
            Check(raw.sqlite3_bind_int64(statement, 1, board), database);
            var row = statement.DangerousGetHandle();
            // Ids and names are short (the requests bound them), so their characters are decoded on the stack.
            Span<char> idChars = stackalloc char[512];
            Span<char> nameChars = stackalloc char[512];
            long latest = 0;
            int step;
            while ((step = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                var (userId, userName) = users.Share(Text(row, 0, idChars), Text(row, 1, nameChars));
                var reachedAt = Native.sqlite3_column_int64(row, 4);
                latest = Math.Max(latest, reachedAt);
                into.Add(userId, userName, Native.sqlite3_column_int64(row, 2), Native.sqlite3_column_int64(row, 3), reachedAt);
            }
            Check(step == raw.SQLITE_DONE ? raw.SQLITE_OK : step, database);
            return latest;
        }
    }

    private static void Check(int code, sqlite3 database) => SqliteException.ThrowExceptionForRC(code, database);

    // A text column's UTF-8 bytes decoded into the buffer, or into a new one when they do not fit.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe ReadOnlySpan<char> Text(nint row, int column, Span<char> buffer)
    {
        var text = Native.sqlite3_column_text(row, column);
        var bytes = new ReadOnlySpan<byte>((void*)text, Native.sqlite3_column_bytes(row, column));
        if (bytes.Length > buffer.Length)
        {
            return Encoding.UTF8.GetString(bytes);
        }
        return buffer[..Encoding.UTF8.GetChars(bytes, buffer)];
    }

    // The very library the wrapper loads; these calls only read the current row, so they skip the GC transition.
    private static partial class Native
    {
        private const string Library = "e_sqlite3";

        [LibraryImport(Library)]
        [SuppressGCTransition]
        [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        internal static partial long sqlite3_column_int64(nint statement, int column);

        [LibraryImport(Library)]
        [SuppressGCTransition]
        [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        internal static partial nint sqlite3_column_text(nint statement, int column);

        [LibraryImport(Library)]
        [SuppressGCTransition]
        [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        internal static partial int sqlite3_column_bytes(nint statement, int column);
    }
}
