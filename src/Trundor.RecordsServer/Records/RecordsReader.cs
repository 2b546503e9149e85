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
    private readonly TopRowsCache _cache;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _end;
    private readonly SqliteCommand _boardAndCaller;
    private readonly SqliteCommand _top;
    private readonly SqliteCommand _neighbours;
    private readonly SqliteCommand _countAtOrAbove;

    public RecordsReader(SqliteConnection connection, TopRowsCache cache)
    {
        _connection = connection;
        _cache = cache;
        // Prepared once: having the provider parse BEGIN and COMMIT anew for every read stalls concurrent readers.
        _begin = Prepare("BEGIN;");
        _end = Prepare("COMMIT;");
        _boardAndCaller = Prepare(RecordsSql.BoardAndCaller, "$game", "$type", "$user");
        _top = Prepare(RecordsSql.Top, "$board");
        _neighbours = Prepare(RecordsSql.Neighbours, "$board", "$score", "$at", "$user");
        _countAtOrAbove = Prepare(RecordsSql.CountAtOrAbove, "$game", "$type", "$score");
    }

    /// <summary>The top rows, and the caller's row with its neighbours when the caller stands below them, in order.</summary>
    public RecordsTable ReadTable(TableKey table, string userId)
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
    public long PlaceOf(TableKey table, long score) =>
        1 + (long)Bind(_countAtOrAbove, ("$game", table.GameName), ("$type", table.GameType), ("$score", score)).ExecuteScalar()!;

    public void Dispose()
    {
        foreach (var command in new[] { _begin, _end, _boardAndCaller, _top, _neighbours, _countAtOrAbove })
        {
            command.Dispose();
        }
        _connection.Dispose();
    }

    private RecordsTable ReadSnapshot(TableKey table, string userId)
    {
        if (FindBoardAndCaller(table, userId) is not var (board, version, caller, place))
        {
            return RecordsTable.Empty;
        }
        var top = _cache.TryGet(board, version, out var cached) ? cached : _cache.Store(board, version, [.. ReadRows(Bind(_top, ("$board", board)), 1)]);
        if (caller is not var (callerRow, reachedAt) || place <= TopRows)
        {
            return new RecordsTable(top, []);
        }
        var (ahead, behind) = ReadNeighbours(("$board", board), ("$score", callerRow.Score), ("$at", reachedAt), ("$user", userId));
        var firstAhead = place - ahead.Count;
        var below = ahead.Select((row, i) => row with { Position = firstAhead + i }).Where(row => row.Position > TopRows).ToList();
        below.Add(callerRow with { Position = place });
        below.AddRange(behind.Select((row, i) => row with { Position = place + 1 + i }));
        return new RecordsTable(top, below);
    }

    /// <summary>The board, and the caller's record with its place when the caller has one.</summary>
    private (long Board, long Version, (TableRow Row, long ReachedAt)? Caller, long Place)? FindBoardAndCaller(TableKey table, string userId)
    {
        using var reader = Bind(_boardAndCaller, ("$game", table.GameName), ("$type", table.GameType), ("$user", userId)).ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        var caller = reader.IsDBNull(2)
            ? ((TableRow, long)?)null
            : (ToRow(reader, 0, firstColumn: 2), reader.GetInt64(6));
        return (reader.GetInt64(0), reader.GetInt64(1), caller, caller is null ? 0 : 1 + reader.GetInt64(7));
    }

    /// <summary>The rows just ahead of a record, in table order, and the rows just behind it.</summary>
    private (List<TableRow> Ahead, List<TableRow> Behind) ReadNeighbours(params ReadOnlySpan<(string, object)> rank)
    {
        var ahead = new List<TableRow>(Neighbours);
        var behind = new List<TableRow>(Neighbours);
        using var reader = Bind(_neighbours, rank).ExecuteReader();
        while (reader.Read())
        {
            (reader.GetInt64(0) == 0 ? ahead : behind).Add(ToRow(reader, 0, firstColumn: 1));
        }
        ahead.Reverse();
        return (ahead, behind);
    }

    private static List<TableRow> ReadRows(SqliteCommand command, long firstPosition)
    {
        var rows = new List<TableRow>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(ToRow(reader, firstPosition + rows.Count, firstColumn: 0));
        }
        return rows;
    }

    // A row is four columns (user id, name, score, description) starting at firstColumn.
    private static TableRow ToRow(SqliteDataReader reader, long position, int firstColumn) =>
        new(position, reader.GetString(firstColumn), reader.GetString(firstColumn + 1), reader.GetInt64(firstColumn + 2), reader.GetInt64(firstColumn + 3));

    private static SqliteCommand Bind(SqliteCommand command, params ReadOnlySpan<(string Name, object Value)> values)
    {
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
