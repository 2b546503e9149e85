using Npgsql;

namespace Trundor.RecordsServer.Storage.Postgres;

/// <summary>
/// One connection that listens for committed batches, kept open and opened again after any failure. A quiet
/// spell is reported too, so a notification lost with a dead connection delays a store by that spell at most.
/// </summary>
internal sealed partial class PostgresChangeListener(NpgsqlDataSource dataSource, ILogger<PostgresChangeListener> log)
{
    private static readonly TimeSpan QuietSpell = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LastRetry = TimeSpan.FromSeconds(5);

    private TimeSpan _retry = FirstRetry;

    public async Task ListenAsync(Func<long?, CancellationToken, Task> changed, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await ListenOnceAsync(changed, stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                LogListenFailed(e, _retry.TotalMilliseconds);
                try
                {
                    await Task.Delay(_retry, stop);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                _retry = TimeSpan.FromTicks(Math.Min(_retry.Ticks * 2, LastRetry.Ticks));
            }
        }
    }

    private async Task ListenOnceAsync(Func<long?, CancellationToken, Task> changed, CancellationToken stop)
    {
        await using var connection = await dataSource.OpenConnectionAsync(stop);
        long? latest = null;
        // Raised on this loop's own thread, inside WaitAsync.
        connection.Notification += (_, e) => latest = long.TryParse(e.Payload, out var sequence) ? Math.Max(latest ?? 0, sequence) : latest;
        await using (var listen = new NpgsqlCommand(PostgresSql.Listen, connection))
        {
            await listen.ExecuteNonQueryAsync(stop);
        }
        LogListening();
        _retry = FirstRetry;
        // Whatever was committed before the LISTEN took hold is read now.
        await changed(null, stop);
        while (true)
        {
            var notified = await connection.WaitAsync(QuietSpell, stop);
            var sequence = latest;
            latest = null;
            await changed(notified ? sequence : null, stop);
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Listening for records stored by other instances")]
    private partial void LogListening();

    [LoggerMessage(Level = LogLevel.Warning, Message = "Listening for other instances' records failed; trying again in {RetryMs} ms")]
    private partial void LogListenFailed(Exception error, double retryMs);
}
