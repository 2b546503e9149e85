using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>
/// One statement prepared once on a connection and run again and again straight through SQLite's own calls: the
/// writer's statements run for every store, where the general command's reader, parameters and boxing cost more
/// than the statement itself. Not safe on several threads, as the connection is not.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 _database;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        _database = connection.Handle!;
        Check(raw.sqlite3_prepare_v3(_database, sql, raw.SQLITE_PREPARE_PERSISTENT, out _statement));
    }

    public void Bind(int parameter, long value) => Check(raw.sqlite3_bind_int64(_statement, parameter, value));

    public void Bind(int parameter, string value) => Check(raw.sqlite3_bind_text(_statement, parameter, value));

    /// <summary>Steps to the next row: true on a row, false once done; an error throws, and the statement is reset either way but on a row.</summary>
    public bool Step()
    {
        var step = raw.sqlite3_step(_statement);
        if (step == raw.SQLITE_ROW)
        {
            return true;
        }
        var reset = raw.sqlite3_reset(_statement);
        Check(step == raw.SQLITE_DONE ? reset : step);
        return false;
    }

    /// <summary>Steps to the statement's end and resets it: runs one that gives no rows, or finishes one whose row was read.</summary>
    public void Run()
    {
        while (Step())
        {
        }
    }

    public long Int64(int column) => raw.sqlite3_column_int64(_statement, column);

    public void Dispose() => _statement.Dispose();

    private void Check(int code) => SqliteException.ThrowExceptionForRC(code, _database);
}
