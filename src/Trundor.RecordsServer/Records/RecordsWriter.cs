using System.Threading.Channels;
using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// This instance's only writer to the store: stores queue up here and one background loop commits them, many per
/// transaction, so concurrent stores never wait on each other's locks. Each committed batch is in the index
/// before its stores are answered, so a store's answer shows its own record. On shutdown the queue is committed
/// to its end, so a store the server took in is either kept and answered 200, or answered 503. The index loads
/// in the background after the schema is up to date, so the port opens without waiting for it.
/// </summary>
public sealed partial class RecordsWriter(
    IRecordsStore store, IndexSync sync, IndexReadiness readiness, IHostApplicationLifetime lifetime, ILogger<RecordsWriter> log) : IHostedService
{
    private const int QueueCapacity = 8192;
    private const int MaxBatch = 1024;

    private readonly Channel<PendingStore> _queue = Channel.CreateBounded<PendingStore>(
        new BoundedChannelOptions(QueueCapacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    private Task _loop = Task.CompletedTask;

    /// <summary>Queues a store and completes once it is committed and in the index; throws <see cref="StoreUnavailableException"/> otherwise.</summary>
    public async Task StoreAsync(StoreCommand command, CancellationToken cancel)
    {
        var pending = new PendingStore(command);
        try
        {
            await _queue.Writer.WriteAsync(pending, cancel);
        }
        catch (ChannelClosedException e)
        {
            throw new StoreUnavailableException("the server is shutting down", e);
        }
        await pending.Committed.Task;
    }

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);
        _loop = Task.Run(LoadThenRunAsync, CancellationToken.None);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        _queue.Writer.TryComplete();
        await _loop.WaitAsync(cancellationToken);
    }

    private async Task LoadThenRunAsync()
    {
        try
        {
            await sync.LoadAsync(lifetime.ApplicationStopping);
        }
        catch (OperationCanceledException e) when (lifetime.ApplicationStopping.IsCancellationRequested)
        {
            LogLoadStopped();
            readiness.MarkFailed(e);
            return;
        }
        catch (Exception e)
        {
            // Without its index the server can answer no records request: it stops rather than serve 503 forever.
            LogLoadFailed(e);
            readiness.MarkFailed(e);
            Environment.ExitCode = 1;
            lifetime.StopApplication();
            return;
        }
        readiness.MarkLoaded();
        LogStarted(store.Description);
        await RunAsync();
    }

    private async Task RunAsync()
    {
        while (await _queue.Reader.WaitToReadAsync())
        {
            var batch = new List<PendingStore>();
            var commands = new List<StoreCommand>();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var pending))
            {
                batch.Add(pending);
                commands.Add(pending.Command);
            }
            await CommitAsync(batch, commands);
        }
    }

    private async Task CommitAsync(List<PendingStore> batch, List<StoreCommand> commands)
    {
        RecordsChange committed;
        try
        {
            committed = await store.CommitAsync(commands, CancellationToken.None);
        }
        catch (Exception e)
        {
            LogCommitFailed(e, batch.Count);
            Fail(batch, new StoreUnavailableException("the records store did not keep the record; try again", e));
            return;
        }
        await PublishAsync(batch, committed);
    }

    private async Task PublishAsync(List<PendingStore> batch, RecordsChange committed)
    {
        try
        {
            await sync.ApplyCommittedAsync(committed, CancellationToken.None);
        }
        catch (Exception e)
        {
            // Kept, but not yet readable here: a 200 would show a table without it. Sent again, the store changes nothing.
            LogCatchUpFailed(e, batch.Count);
            Fail(batch, new StoreUnavailableException("the record was kept but its table cannot be read just now; try again", e));
            return;
        }
        foreach (var pending in batch)
        {
            pending.Committed.TrySetResult();
        }
    }

    private static void Fail(List<PendingStore> batch, StoreUnavailableException error)
    {
        foreach (var pending in batch)
        {
            pending.Committed.TrySetException(error);
        }
    }

    [LoggerMessage(Level = LogLevel.Critical, Message = "Loading the records index failed; the server stops")]
    private partial void LogLoadFailed(Exception error);

    [LoggerMessage(Level = LogLevel.Information, Message = "The server stopped before the records index was loaded")]
    private partial void LogLoadStopped();

    [LoggerMessage(Level = LogLevel.Information, Message = "Records are kept in the {Store}")]
    private partial void LogStarted(string store);

    [LoggerMessage(Level = LogLevel.Error, Message = "Committing {Count} stores failed; each was answered 503")]
    private partial void LogCommitFailed(Exception error, int count);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Count} stores were kept, but reading other instances' batches before them failed")]
    private partial void LogCatchUpFailed(Exception error, int count);
}
