using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// The only writer of the database: stores queue up here and one background loop commits them, many per
/// transaction, so concurrent stores never meet "database is locked". Each committed batch's changed records
/// go to the index before the batch's stores are answered, so a store's answer shows its own record.
/// </summary>
public sealed partial class RecordsWriter(RecordsDatabase database, RecordsIndex index, TimeProvider clock, ILogger<RecordsWriter> log)
    : IHostedService, IDisposable
{
    private const int QueueCapacity = 8192;
    private const int MaxBatch = 1024;

    private readonly Channel<PendingStore> _queue = Channel.CreateBounded<PendingStore>(
        new BoundedChannelOptions(QueueCapacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    // The records the current batch changed, as the database returned them, in commit order.
    private readonly List<BoardRecord> _changed = [];

    private SqliteConnection? _connection;
    private SqliteCommand? _addBoard;
    private SqliteCommand? _upsert;
    private long _lastReachedAt;
    private Task _loop = Task.CompletedTask;

    /// <summary>Queues a store and completes once it is committed; a failed commit fails the task.</summary>
    public async Task StoreAsync(StoreCommand command, CancellationToken cancel)
    {
        var pending = new PendingStore(command);
        await _queue.Writer.WriteAsync(pending, cancel);
        await pending.Committed.Task;
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        _connection = database.OpenWriter();
        using (var latest = _connection.CreateCommand())
        {
            latest.CommandText = RecordsSql.LatestReachedAt;
            _lastReachedAt = (long)latest.ExecuteScalar()!;
        }
        var loading = Stopwatch.GetTimestamp();
        IndexLoader.Load(database, _connection, index);
        LogIndexLoaded(index.Count, Stopwatch.GetElapsedTime(loading).TotalMilliseconds);
        _addBoard = Prepare(_connection, RecordsSql.AddBoard, "$game", "$type");
        _upsert = Prepare(_connection, RecordsSql.Upsert, "$game", "$type", "$user", "$name", "$score", "$description", "$at");
        _loop = Task.Run(RunAsync, CancellationToken.None);
        LogStarted(database.Path);
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        _queue.Writer.TryComplete();
        await _loop.WaitAsync(cancellationToken);
    }

    public void Dispose()
    {
        _addBoard?.Dispose();
        _upsert?.Dispose();
        _connection?.Dispose();
    }

    private async Task RunAsync()
    {
        var batch = new List<PendingStore>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var pending))
            {
                batch.Add(pending);
            }
            Commit(batch);
        }
    }

    private void Commit(List<PendingStore> batch)
    {
        _changed.Clear();
        try
        {
            Execute("BEGIN IMMEDIATE;");
            try
            {
                foreach (var pending in batch)
                {
                    Apply(pending.Command);
                }
                Execute("COMMIT;");
            }
            catch
            {
                // SQLite may already have rolled back on its own (a full disk, say); a second ROLLBACK would hide the cause.
                if (SQLitePCL.raw.sqlite3_get_autocommit(_connection!.Handle) == 0)
                {
                    Execute("ROLLBACK;");
                }
                throw;
            }
        }
        catch (Exception e)
        {
            LogCommitFailed(e, batch.Count);
            foreach (var pending in batch)
            {
                pending.Committed.TrySetException(e);
            }
            return;
        }
        Publish();
        foreach (var pending in batch)
        {
            pending.Committed.TrySetResult();
        }
    }

    private void Publish()
    {
        try
        {
            index.Apply(_changed);
        }
        catch (Exception e)
        {
            // The batch is kept in the database whatever happened here, so the index is brought back in line with it.
            LogPublishFailed(e);
            IndexLoader.Load(database, _connection!, index);
        }
    }

    private void Apply(StoreCommand command)
    {
        // Strictly increasing, so two equal scores never share a time, even within one batch.
        _lastReachedAt = Math.Max(_lastReachedAt + 1, clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000);
        Run(_addBoard!, command.Table);
        var upsert = _upsert!;
        upsert.Parameters["$user"].Value = command.UserId;
        upsert.Parameters["$name"].Value = command.UserName;
        upsert.Parameters["$score"].Value = command.Score;
        upsert.Parameters["$description"].Value = command.Description;
        upsert.Parameters["$at"].Value = _lastReachedAt;
        Bind(upsert, command.Table);
        using var kept = upsert.ExecuteReader();
        if (kept.Read())
        {
            var record = new RankedRecord(command.UserId, kept.GetString(0), kept.GetInt64(1), kept.GetInt64(2), kept.GetInt64(3));
            _changed.Add(new BoardRecord(command.Table, record));
        }
    }

    private static void Run(SqliteCommand command, TableKey table)
    {
        Bind(command, table);
        command.ExecuteNonQuery();
    }

    private static void Bind(SqliteCommand command, TableKey table)
    {
        command.Parameters["$game"].Value = table.GameName;
        command.Parameters["$type"].Value = table.GameType;
    }

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }
        command.Prepare();
        return command;
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Records database {Path} is open")]
    private partial void LogStarted(string path);

    [LoggerMessage(Level = LogLevel.Information, Message = "Index of {Count} records loaded in {ElapsedMs:0} ms")]
    private partial void LogIndexLoaded(long count, double elapsedMs);

    [LoggerMessage(Level = LogLevel.Error, Message = "Committing {Count} stores failed; none of them was kept")]
    private partial void LogCommitFailed(Exception error, int count);

    [LoggerMessage(Level = LogLevel.Error, Message = "Publishing a committed batch to the index failed; the index is loaded anew from the database")]
    private partial void LogPublishFailed(Exception error);
}
