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

    // Committed batches wait here for the disk and the index while the next batches run their statements; each is
    // answered only once it is flushed and in the index. Room for as many as one flush may take while the writer
    // goes on committing: batches of one store each, at the worst, from every connection the bench holds.
    private readonly Channel<CommittedBatch> _committed = Channel.CreateBounded<CommittedBatch>(
        new BoundedChannelOptions(64) { SingleReader = true, SingleWriter = true, FullMode = BoundedChannelFullMode.Wait });

    // Flushed batches, a flush's worth at a time, waiting for the index.
    private readonly Channel<List<CommittedBatch>> _flushed = Channel.CreateBounded<List<CommittedBatch>>(
        new BoundedChannelOptions(64) { SingleReader = true, SingleWriter = true, FullMode = BoundedChannelFullMode.Wait });

    private Task _loop = Task.CompletedTask;
    private StoreUnavailableException? _flushFailed;
    private Task _flushLoop = Task.CompletedTask;
    private Task _publishLoop = Task.CompletedTask;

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
        await _flushLoop.WaitAsync(cancellationToken);
        await _publishLoop.WaitAsync(cancellationToken);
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
        _flushLoop = Task.Run(FlushLoopAsync, CancellationToken.None);
        _publishLoop = Task.Run(PublishLoopAsync, CancellationToken.None);
        try
        {
            await RunAsync();
        }
        finally
        {
            _committed.Writer.TryComplete();
        }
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
        await _committed.Writer.WriteAsync(new CommittedBatch(batch, committed));
    }

    // The batches go to the disk and then to the index in the order they were committed, each stage taking every
    // batch that came while it did its last: one flush for all batches committed during the previous flush, and
    // one change of the index for all flushed meanwhile. The stages overlap, and the writer commits beside both.
    private async Task FlushLoopAsync()
    {
        try
        {
            while (await _committed.Reader.WaitToReadAsync())
            {
                var ready = new List<CommittedBatch>();
                while (_committed.Reader.TryRead(out var committed))
                {
                    ready.Add(committed);
                }
                if (await FlushAsync(ready))
                {
                    await _flushed.Writer.WriteAsync(ready);
                }
            }
        }
        finally
        {
            _flushed.Writer.TryComplete();
        }
    }

    private async Task PublishLoopAsync()
    {
        var ready = new List<CommittedBatch>();
        while (await _flushed.Reader.WaitToReadAsync())
        {
            ready.Clear();
            while (_flushed.Reader.TryRead(out var flushed))
            {
                ready.AddRange(flushed);
            }
            await PublishAsync(ready);
        }
    }

    private async Task<bool> FlushAsync(List<CommittedBatch> ready)
    {
        if (_flushFailed is null)
        {
            try
            {
                await store.FlushAsync(CancellationToken.None);
                return true;
            }
            catch (Exception e)
            {
                // Whether the disk holds the batches now, or ever will, cannot be known: none is answered as kept,
                // and the server stops rather than serve a database it can no longer vouch for.
                LogFlushFailed(e, ready.Sum(committed => committed.Stores.Count));
                _flushFailed = new StoreUnavailableException("the records store could not be sure to keep the record; try again", e);
                Environment.ExitCode = 1;
                lifetime.StopApplication();
            }
        }
        foreach (var committed in ready)
        {
            Fail(committed.Stores, _flushFailed);
        }
        return false;
    }

    private async Task PublishAsync(List<CommittedBatch> ready)
    {
        try
        {
            await sync.ApplyCommittedAsync(ready.ConvertAll(committed => committed.Change), CancellationToken.None);
        }
        catch (Exception e)
        {
            // Kept, but not yet readable here: a 200 would show a table without it. Sent again, the store changes nothing.
            var error = new StoreUnavailableException("the record was kept but its table cannot be read just now; try again", e);
            LogCatchUpFailed(e, ready.Sum(committed => committed.Stores.Count));
            foreach (var committed in ready)
            {
                Fail(committed.Stores, error);
            }
            return;
        }
        foreach (var committed in ready)
        {
            foreach (var pending in committed.Stores)
            {
                pending.Committed.TrySetResult();
            }
        }
    }

    private static void Fail(List<PendingStore> batch, StoreUnavailableException error)
    {
        foreach (var pending in batch)
        {
            pending.Committed.TrySetException(error);
        }
    }

    private sealed record CommittedBatch(List<PendingStore> Stores, RecordsChange Change);

    [LoggerMessage(Level = LogLevel.Critical, Message = "Loading the records index failed; the server stops")]
    private partial void LogLoadFailed(Exception error);

    [LoggerMessage(Level = LogLevel.Information, Message = "The server stopped before the records index was loaded")]
    private partial void LogLoadStopped();

    [LoggerMessage(Level = LogLevel.Information, Message = "Records are kept in the {Store}")]
    private partial void LogStarted(string store);

    [LoggerMessage(Level = LogLevel.Error, Message = "Committing {Count} stores failed; each was answered 503")]
    private partial void LogCommitFailed(Exception error, int count);

    [LoggerMessage(Level = LogLevel.Critical, Message = "Flushing {Count} committed stores to the disk failed; each was answered 503 and the server stops")]
    private partial void LogFlushFailed(Exception error, int count);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Count} stores were kept, but reading other instances' batches before them failed")]
    private partial void LogCatchUpFailed(Exception error, int count);
}
