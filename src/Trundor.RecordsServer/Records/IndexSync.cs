using System.Diagnostics;
using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Keeps the index in step with the store, batch by batch in sequence order: this instance's own batches as
/// the writer commits them, and (for a shared store) everything committed elsewhere, read back past the last
/// sequence the index holds. One change at a time, so a board is never published from half a batch.
/// </summary>
public sealed partial class IndexSync(IRecordsStore store, RecordsIndex index, ILogger<IndexSync> log)
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private long _applied;

    /// <summary>The sequence of the latest batch the index shows.</summary>
    public long AppliedSequence => Volatile.Read(ref _applied);

    /// <summary>Builds the index from every record the store holds.</summary>
    public async Task LoadAsync(CancellationToken cancel)
    {
        await _gate.WaitAsync(cancel);
        try
        {
            await ReloadAsync(cancel);
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>
    /// Puts a batch this instance committed in place. When batches of other instances came between, those are
    /// read first, so the index shows the database as of this batch either way.
    /// </summary>
    public async Task ApplyCommittedAsync(RecordsChange batch, CancellationToken cancel)
    {
        await _gate.WaitAsync(cancel);
        try
        {
            if (batch.Sequence == _applied + 1)
            {
                await PublishAsync(batch, cancel);
            }
            else if (batch.Sequence > _applied)
            {
                await CatchUpLockedAsync(cancel);
            }
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>
    /// Reads what other instances committed past the index's sequence. <paramref name="notified"/> is the batch a
    /// notification told of (nothing to do once the index holds it), or null when anything may have been missed.
    /// </summary>
    public async Task CatchUpAsync(long? notified, CancellationToken cancel)
    {
        if (notified <= AppliedSequence)
        {
            return;
        }
        await _gate.WaitAsync(cancel);
        try
        {
            if (notified is null || notified > _applied)
            {
                await CatchUpLockedAsync(cancel);
            }
        }
        finally
        {
            _gate.Release();
        }
    }

    private async Task CatchUpLockedAsync(CancellationToken cancel)
    {
        if (store is not IRecordsChangeFeed feed)
        {
            // Only this process writes a store without a feed, so a gap means a batch went missing here.
            LogGap(_applied);
            await ReloadAsync(cancel);
            return;
        }
        var changes = await feed.ReadChangesAfterAsync(_applied, cancel);
        if (changes.Sequence > _applied)
        {
            await PublishAsync(changes, cancel);
        }
    }

    private async Task PublishAsync(RecordsChange change, CancellationToken cancel)
    {
        try
        {
            index.Apply(change.Records);
            Volatile.Write(ref _applied, change.Sequence);
        }
        catch (Exception e)
        {
            // The batch is kept in the database whatever happened here, so the index is brought back in line with it.
            LogPublishFailed(e);
            await ReloadAsync(cancel);
        }
    }

    private async Task ReloadAsync(CancellationToken cancel)
    {
        var loading = Stopwatch.GetTimestamp();
        var sequence = await store.LoadAllAsync(index, cancel);
        Volatile.Write(ref _applied, sequence);
        LogIndexLoaded(index.Count, Stopwatch.GetElapsedTime(loading).TotalMilliseconds);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Index of {Count} records loaded in {ElapsedMs:0} ms")]
    private partial void LogIndexLoaded(long count, double elapsedMs);

    [LoggerMessage(Level = LogLevel.Error, Message = "Publishing a committed batch to the index failed; the index is loaded anew from the database")]
    private partial void LogPublishFailed(Exception error);

    [LoggerMessage(Level = LogLevel.Error, Message = "A batch after {Sequence} is missing from the index; the index is loaded anew from the database")]
    private partial void LogGap(long sequence);
}
