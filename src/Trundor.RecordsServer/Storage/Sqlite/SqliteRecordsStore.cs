using Microsoft.Data.Sqlite;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>
/// The records in one SQLite file on this machine, written by this process alone: nothing to install, and the
/// fastest store while one server instance is enough. Its batch sequence counts the batches since start.
/// </summary>
public sealed partial class SqliteRecordsStore(SqliteDatabase database, TimeProvider clock, ILogger<SqliteRecordsStore> log) : IRecordsStore
{
    private SqliteConnection? _connection;
    private SqliteCommand? _addBoard;
    private SqliteCommand? _boardId;
    private SqliteStatement? _begin;
    private SqliteStatement? _commit;
    private SqliteStatement? _upsert;
    // Each board's row id, once known to be committed: a store then takes one statement, not three. Boards are
    // never removed, and only this process writes the file.
    private readonly Dictionary<TableKey, long> _boardIds = [];
    private readonly Dictionary<TableKey, long> _newBoardIds = [];
    private long _lastReachedAt;
    private long _sequence;

    public string Description => $"SQLite file {database.Path}";

    public Task MigrateAsync(CancellationToken cancel)
    {
        _connection = database.OpenWriter(log);
        _addBoard = Prepare(SqliteSql.AddBoard, "$game", "$type");
        _boardId = Prepare(SqliteSql.BoardId, "$game", "$type");
        _begin = new SqliteStatement(_connection, SqliteSql.Begin);
        _commit = new SqliteStatement(_connection, SqliteSql.Commit);
        _upsert = new SqliteStatement(_connection, SqliteSql.Upsert);
        return Task.CompletedTask;
    }

    // The load the start began beside the file's check, unless the schema changed since; else a load of its own.
    // Every store is committed after a load, so the load's latest time is where the next store's time starts
    // from (the file may hold times ahead of this clock, kept before it was set back).
    public async Task<long> LoadAllAsync(RecordsIndex index, CancellationToken cancel)
    {
        long latest;
        var started = database.TakeStartLoad();
        if (started is not null && !database.SchemaUpgraded)
        {
            latest = await started.WaitAsync(cancel);
        }
        else
        {
            if (started is not null)
            {
                // It fills the same index, so it must be done before the load that replaces it; how it ended no
                // longer matters, but a failure is told.
                try
                {
                    await started.WaitAsync(cancel);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    LogStartLoadDropped(e);
                }
            }
            latest = await Task.Run(() => SqliteBoardReader.Load(database.Path, index), cancel);
        }
        // A load again while the writer runs (after a lost batch) finds nothing later than the writer's own times.
        LatestTime.Raise(ref _lastReachedAt, latest);
        return _sequence;
    }

    public Task<RecordsChange> CommitAsync(IReadOnlyList<StoreCommand> stores, CancellationToken cancel)
    {
        var changed = new List<BoardRecord>(stores.Count);
        var lastReachedAt = _lastReachedAt;
        _newBoardIds.Clear();
        _begin!.Run();
        try
        {
            foreach (var store in stores)
            {
                // Strictly increasing, so two equal scores never share a time, even within one batch.
                lastReachedAt = Math.Max(lastReachedAt + 1, clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000);
                Apply(store, lastReachedAt, changed);
            }
            _commit!.Run();
        }
        catch
        {
            // SQLite may already have rolled back on its own (a full disk, say); a second ROLLBACK would hide the cause.
            if (SQLitePCL.raw.sqlite3_get_autocommit(Writer.Handle) == 0)
            {
                Execute("ROLLBACK;");
            }
            throw;
        }
        _lastReachedAt = lastReachedAt;
        foreach (var (table, id) in _newBoardIds)
        {
            _boardIds[table] = id;
        }
        return Task.FromResult(new RecordsChange(++_sequence, changed));
    }

    public Task<bool> IsHealthyAsync(CancellationToken cancel)
    {
        try
        {
            using var connection = database.Open();
            using var command = connection.CreateCommand();
            command.CommandText = SqliteSql.Ping;
            command.ExecuteScalar();
            return Task.FromResult(true);
        }
        catch (SqliteException e)
        {
            LogUnhealthy(e);
            return Task.FromResult(false);
        }
    }

    public ValueTask DisposeAsync()
    {
        _addBoard?.Dispose();
        _boardId?.Dispose();
        _begin?.Dispose();
        _commit?.Dispose();
        _upsert?.Dispose();
        _connection?.Dispose();
        return ValueTask.CompletedTask;
    }

    private SqliteConnection Writer => _connection ?? throw new InvalidOperationException("The SQLite store is used before it was opened");

    // The kept name is always the store's own (the statement sets it either way), so only the numbers come back.
    private void Apply(StoreCommand store, long reachedAt, List<BoardRecord> changed)
    {
        var upsert = _upsert!;
        upsert.Bind(1, BoardIdOf(store.Table));
        upsert.Bind(2, store.UserId);
        upsert.Bind(3, store.UserName);
        upsert.Bind(4, store.Score);
        upsert.Bind(5, store.Description);
        upsert.Bind(6, reachedAt);
        if (upsert.Step())
        {
            changed.Add(new BoardRecord(store.Table, new RankedRecord(store.UserId, store.UserName, upsert.Int64(0), upsert.Int64(1), upsert.Int64(2))));
            upsert.Run();
        }
    }

    // A board added in this transaction counts as known only once it commits, so a rolled-back batch leaves no id behind.
    private long BoardIdOf(TableKey table)
    {
        if (_boardIds.TryGetValue(table, out var id) || _newBoardIds.TryGetValue(table, out id))
        {
            return id;
        }
        Bind(_addBoard!, table);
        _addBoard!.ExecuteNonQuery();
        Bind(_boardId!, table);
        id = (long)_boardId!.ExecuteScalar()!;
        _newBoardIds[table] = id;
        return id;
    }

    private static void Bind(SqliteCommand command, TableKey table)
    {
        command.Parameters["$game"].Value = table.GameName;
        command.Parameters["$type"].Value = table.GameType;
    }

    private void Execute(string sql)
    {
        using var command = Writer.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = Writer.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }
        command.Prepare();
        return command;
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "The load begun beside the file's check failed; the records are loaded again after the schema's upgrade")]
    private partial void LogStartLoadDropped(Exception error);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The records database does not answer")]
    private partial void LogUnhealthy(Exception error);
}
