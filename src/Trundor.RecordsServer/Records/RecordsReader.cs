using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Records;

/// <summary>One read connection with its prepared queries; used by one request at a time (see <see cref="ReaderPool"/>).</summary>
public sealed class RecordsReader : IDisposable
{
    /// <summary>How many leading rows every table shows.</summary>
    public const int TopRows = 50;

    /// <summary>How many rows on each side of a lower-standing caller are shown with the caller's own.</summary>
    public const int Neighbours = 2;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _end;
    private readonly SqliteCommand _top;
    private readonly SqliteCommand _caller;
    private readonly SqliteCommand _countAhead;
    private readonly SqliteCommand _nearestAhead;
    private readonly SqliteCommand _nearestBehind;
    private readonly SqliteCommand _countAtOrAbove;

    public RecordsReader(SqliteConnection connection)
    {
        _connection = connection;
        // Prepared once: having the provider parse BEGIN and COMMIT anew for every read stalls concurrent readers.
        _begin = Prepare("BEGIN;");
        _end = Prepare("COMMIT;");
        _top = Prepare(RecordsSql.Top, "$game", "$type");
        _caller = Prepare(RecordsSql.Caller, "$game", "$type", "$user");
        _countAhead = Prepare(RecordsSql.CountAhead, "$game", "$type", "$score", "$at", "$user");
        _nearestAhead = Prepare(RecordsSql.NearestAhead, "$game", "$type", "$score", "$at", "$user");
        _nearestBehind = Prepare(RecordsSql.NearestBehind, "$game", "$type", "$score", "$at", "$user");
        _countAtOrAbove = Prepare(RecordsSql.CountAtOrAbove, "$game", "$type", "$score");
    }

    /// <summary>The top rows, and the caller's row with its neighbours when the caller stands below them, in order.</summary>
    public List<TableRow> ReadTable(TableKey table, string userId)
    {
        // One read transaction, so every query sees the same snapshot and the positions agree with each other.
        _begin.ExecuteNonQuery();
        try
        {
            return ReadSnapshot(table, userId);
        }
        finally
        {
            _end.ExecuteNonQuery();
        }
    }

    /// <summary>The place a score would take if it were stored now: after every equal or better score already kept.</summary>
    public long PlaceOf(TableKey table, long score) => 1 + (long)Bind(_countAtOrAbove, table, ("$score", score)).ExecuteScalar()!;

    public void Dispose()
    {
        foreach (var command in new[] { _begin, _end, _top, _caller, _countAhead, _nearestAhead, _nearestBehind, _countAtOrAbove })
        {
            command.Dispose();
        }
        _connection.Dispose();
    }

    private List<TableRow> ReadSnapshot(TableKey table, string userId)
    {
        var rows = ReadRows(Bind(_top, table), firstPosition: 1, userId);
        if (FindCaller(table, userId) is not var (callerRow, reachedAt))
        {
            return rows;
        }
        var values = new (string, object)[] { ("$score", callerRow.Score), ("$at", reachedAt), ("$user", userId) };
        var place = 1 + (long)Bind(_countAhead, table, values).ExecuteScalar()!;
        if (place <= TopRows)
        {
            return rows;
        }
        var ahead = ReadRows(Bind(_nearestAhead, table, values), 0, userId);
        ahead.Reverse();
        var behind = ReadRows(Bind(_nearestBehind, table, values), 0, userId);
        var firstAhead = place - ahead.Count;
        rows.AddRange(ahead.Select((row, i) => row with { Position = firstAhead + i }).Where(row => row.Position > TopRows));
        rows.Add(callerRow with { Position = place });
        rows.AddRange(behind.Select((row, i) => row with { Position = place + 1 + i }));
        return rows;
    }

    private (TableRow Row, long ReachedAt)? FindCaller(TableKey table, string userId)
    {
        using var reader = Bind(_caller, table, ("$user", userId)).ExecuteReader();
        return reader.Read() ? (ToRow(reader, 0, userId), reader.GetInt64(4)) : null;
    }

    private static List<TableRow> ReadRows(SqliteCommand command, long firstPosition, string userId)
    {
        var rows = new List<TableRow>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(ToRow(reader, firstPosition + rows.Count, userId));
        }
        return rows;
    }

    private static TableRow ToRow(SqliteDataReader reader, long position, string userId) =>
        new(position, reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetString(0) == userId);

    private static SqliteCommand Bind(SqliteCommand command, TableKey table, params ReadOnlySpan<(string Name, object Value)> values)
    {
        command.Parameters["$game"].Value = table.GameName;
        command.Parameters["$type"].Value = table.GameType;
        foreach (var (name, value) in values)
        {
            command.Parameters[name].Value = value;
        }
        return command;
    }

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }
        command.Prepare();
        return command;
    }
}
