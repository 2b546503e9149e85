/*
 * Keeps the records in PostgreSQL through one pooled data source, which the change listener
 * shares. MigrateAsync prepares the schema under a lock and comes before any other call.
 * CommitAsync folds a batch of stores into one row per board and player, then writes, numbers and
 * announces it in one transaction. Loading everything and reading later changes both go through
 * ReadSnapshotAsync, which pairs the rows with the sequence they belong to, so an index can carry
 * on from that number. Each operation takes a connection of its own and gives it back when done.
 */
using System.Data;
using System.Data.Common;
using DbUp;
using Npgsql;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage.Postgres;

/// <summary>
/// The records in a PostgreSQL database that any number of server instances share. Every batch is numbered in
/// commit order and announced when it commits, so each instance's index can follow the others' stores.
/// </summary>
public sealed partial class PostgresRecordsStore : IRecordsStore, IRecordsChangeFeed
{
    /// <summary>
    /// Covers opening the connection and the ping together, not each of them.
    /// </summary>
    private static readonly TimeSpan HealthTimeout = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Kept for the schema upgrade, which is given a connection string and not a connection from
    /// the pool.
    /// </summary>
    private readonly string _connectionString;
    private readonly NpgsqlDataSource _dataSource;
    private readonly PostgresChangeListener _listener;
    private readonly ILogger<PostgresRecordsStore> _log;
    /// <summary>
    /// 1 while the last health check passed, 0 after a failed one. It starts at 1, so a first
    /// failure is logged but a first success is not.
    /// </summary>
    private int _healthy = 1;

    public PostgresRecordsStore(string connectionString, ILoggerFactory logs)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (string.IsNullOrEmpty(settings.ApplicationName))
        {
            settings.ApplicationName = "trundor-records";
        }
        // The typed builder knows every keyword, so what the operator wrote is asked of a plain one.
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        // Both spellings are asked for because the plain builder knows no synonyms; case does not
        // matter to it. An operator's "Max Auto Prepare=0" is thus kept, while the typed builder
        // would show 0 whether it was written or left out.
        if (!given.ContainsKey("Max Auto Prepare") && !given.ContainsKey("MaxAutoPrepare"))
        {
            // The same few statements run all the time: prepared once per connection, parsed never again.
            settings.MaxAutoPrepare = 8;
        }
        _connectionString = settings.ConnectionString;
        _dataSource = NpgsqlDataSource.Create(settings);
        _log = logs.CreateLogger<PostgresRecordsStore>();
        _listener = new PostgresChangeListener(_dataSource, logs.CreateLogger<PostgresChangeListener>());
        // Without a database named, PostgreSQL takes the user's name.
        Description = $"PostgreSQL database {settings.Database ?? settings.Username} on {settings.Host}:{settings.Port}";
    }

    public string Description { get; }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        NpgsqlConnection connection;
        try
        {
            // Only Npgsql's own errors, the server's refusals among them, become a refused start;
            // a cancellation passes through as it is.
            connection = await _dataSource.OpenConnectionAsync(cancel);
        }
        catch (NpgsqlException e)
        {
            // The error's own full stop is trimmed because the sentence adds one.
            throw new StartRefusedException(
                $"Records database {Description} cannot be used: {e.Message.TrimEnd('.')}. Check that PostgreSQL runs and RecordsServer:ConnectionString.", e);
        }
        // Opened inside the try above, so it is handed to a using here; it stays open until the
        // method ends, holding the lock while the upgrade works over a connection of its own.
        await using var _ = connection;
        await ExecuteAsync(connection, PostgresSql.LockSchema, cancel);
        try
        {
            // Runs synchronously and takes no token, so a cancellation is noticed only once the
            // upgrade is over.
            SchemaMigrator.Upgrade(DeployChanges.To.PostgresqlDatabase(_connectionString), "postgres", _log);
        }
        finally
        {
            // Runs when the upgrade throws too, and on the same connection that took the lock.
            await ExecuteAsync(connection, PostgresSql.UnlockSchema, cancel);
        }
    }

    // One pass over every row, streamed into the build, so that the boards are all of one snapshot.
    public Task<long> LoadAllAsync(RecordsIndex index, CancellationToken cancel) =>
        ReadSnapshotAsync(PostgresSql.AllRecords, null, reader =>
        {
            // The rows must all be consumed before this returns: ReadAll is lazy, and the reader
            // is closed as soon as the delegate is done.
            index.Load(ReadAll(reader));
            return Task.CompletedTask;
        }, cancel);

    public async Task<RecordsChange> ReadChangesAfterAsync(long sequence, CancellationToken cancel)
    {
        var changed = new List<BoardRecord>();
        var latest = await ReadSnapshotAsync(PostgresSql.ChangedAfter, sequence, async reader =>
        {
            while (await reader.ReadAsync(cancel))
            {
                changed.Add(Row(reader));
            }
        }, cancel);
        // The sequence is returned even when no row changed, so the caller can move on to it.
        return new RecordsChange(latest, changed);
    }

    public Task ListenAsync(Func<long?, CancellationToken, Task> changed, CancellationToken stop) => _listener.ListenAsync(changed, stop);

    public async Task<RecordsChange> CommitAsync(IReadOnlyList<StoreCommand> stores, CancellationToken cancel)
    {
        // Three stores by one player on one board with scores 50, 70 and 60 become one row: score
        // 70, the third store's name, and 1 store after it.
        var merged = new MergedStores(stores);
        await using var connection = await _dataSource.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using var batch = new NpgsqlBatch(connection, transaction);
        // Counts the stores as sent, not the merged rows: StoresAfter counts back from the batch's
        // last store, so three stores merged into one row still pass 3. Its result is the batch's
        // sequence.
        batch.BatchCommands.Add(Command(PostgresSql.TakeClock, (long)stores.Count));
        batch.BatchCommands.Add(Command(
            PostgresSql.AddBoards, merged.Boards.Select(board => board.GameName).ToArray(), merged.Boards.Select(board => board.GameType).ToArray()));
        // The seven arrays run in parallel, one index being one row, and their order has to match
        // the statement's parameters.
        batch.BatchCommands.Add(Command(
            PostgresSql.Upsert,
            merged.GameNames.ToArray(), merged.GameTypes.ToArray(), merged.UserIds.ToArray(), merged.UserNames.ToArray(),
            merged.Scores.ToArray(), merged.Descriptions.ToArray(), merged.StoresAfter.ToArray()));
        // PostgreSQL delivers notifications only when the transaction commits, so a batch that is
        // rolled back is never announced.
        batch.BatchCommands.Add(Command(PostgresSql.Notify));

        var changed = new List<BoardRecord>(merged.UserIds.Count);
        long sequence;
        await using (var reader = await batch.ExecuteReaderAsync(cancel))
        {
            // Results come in the order the commands were added: the sequence first, then one that
            // is passed over, then the changed rows. Adding or moving a command above means
            // changing the steps here.
            await reader.ReadAsync(cancel);
            sequence = reader.GetInt64(0);
            await reader.NextResultAsync(cancel);
            await reader.NextResultAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                changed.Add(Row(reader));
            }
        }
        // The reader is closed by now, as a connection cannot run the commit while one is open. If
        // anything threw before this, disposing the transaction rolls the whole batch back.
        await transaction.CommitAsync(cancel);
        return new RecordsChange(sequence, changed);
    }

    public async Task<bool> IsHealthyAsync(CancellationToken cancel)
    {
        // Ends on the caller's cancellation or the timeout, whichever comes first. The filter
        // below tells them apart: a timeout counts as unhealthy, the caller's own cancellation is
        // thrown on.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(HealthTimeout);
        try
        {
            await using var connection = await _dataSource.OpenConnectionAsync(timeout.Token);
            await ExecuteAsync(connection, PostgresSql.Ping, timeout.Token);
            // The exchange sets the new state and returns the old one in one step, so of several
            // checks running at once only one logs the change.
            if (Interlocked.Exchange(ref _healthy, 1) == 0)
            {
                LogHealthyAgain();
            }
            return true;
        }
        catch (Exception e) when (e is NpgsqlException or OperationCanceledException or TimeoutException && !cancel.IsCancellationRequested)
        {
            // Told once per outage, not once per health check.
            if (Interlocked.Exchange(ref _healthy, 0) == 1)
            {
                LogUnhealthy(e);
            }
            return false;
        }
    }

    /// <summary>
    /// The listener draws on this pool too, so listening should have ended before this is called.
    /// </summary>
    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    // The sequence and the rows from one snapshot, so the rows are exactly those of the batches up to it.
    private async Task<long> ReadSnapshotAsync(string sql, long? after, Func<NpgsqlDataReader, Task> read, CancellationToken cancel)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancel);
        // Repeatable read makes both queries see one snapshot. At the default level, a batch 42
        // committed between them would put its rows in the result while the sequence still said
        // 41.
        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, cancel);
        long sequence;
        await using (var latest = new NpgsqlCommand(PostgresSql.LatestSequence, connection, transaction))
        {
            // The query has to return a bigint: unboxing to long fails on any other number type,
            // and on no row at all.
            sequence = (long)(await latest.ExecuteScalarAsync(cancel))!;
        }
        await using (var command = new NpgsqlCommand(sql, connection, transaction))
        {
            // Null means the statement takes no parameter, as when every record is loaded.
            if (after is { } value)
            {
                command.Parameters.Add(new NpgsqlParameter { Value = value });
            }
            await using var reader = await command.ExecuteReaderAsync(cancel);
            await read(reader);
        }
        await transaction.CommitAsync(cancel);
        return sequence;
    }

    // Read as the index builds, without holding every row at once.
    private static IEnumerable<BoardRecord> ReadAll(NpgsqlDataReader reader)
    {
        while (reader.Read())
        {
            yield return Row(reader);
        }
    }

    /// <summary>
    /// Reads by position, so each query that ends here must select game name, game type, user id
    /// and user name, then three bigint columns, in the order RankedRecord takes them.
    /// </summary>
    private static BoardRecord Row(NpgsqlDataReader reader) => new(
        new TableKey(reader.GetString(0), reader.GetString(1)),
        new RankedRecord(reader.GetString(2), reader.GetString(3), reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6)));

    /// <summary>
    /// The parameters have no names, so Npgsql matches them by position: the first value is $1, the
    /// second $2. Each array is passed as one value.
    /// </summary>
    private static NpgsqlBatchCommand Command(string sql, params object[] values)
    {
        var command = new NpgsqlBatchCommand(sql);
        foreach (var value in values)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        }
        return command;
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, string sql, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync(cancel);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The records database does not answer")]
    private partial void LogUnhealthy(Exception error);

    [LoggerMessage(Level = LogLevel.Information, Message = "The records database answers again")]
    private partial void LogHealthyAgain();
}
