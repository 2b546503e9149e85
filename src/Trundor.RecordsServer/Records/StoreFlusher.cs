using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Makes committed batches durable on a thread of its own while the writer puts them in the index and commits the
/// next ones: each round takes every batch handed over since the last and flushes once. A flush that fails answers
/// its stores 503, and every store after it too, and stops the server: the kernel may have dropped what it could
/// not write, so no later flush can vouch for the log. The file itself stays consistent, and the next start reads
/// it back as far as it was written.
/// </summary>
internal sealed partial class StoreFlusher
{
    private readonly IFlushedStore _store;
    private readonly ILogger _log;
    private readonly Action _failed;
    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _handedOver = new(0);
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private List<CommittedBatch> _handed = [];
    private List<CommittedBatch> _spare = [];
    private bool _stopping;
    private volatile bool _hasFailed;

    /// <summary>Starts the flushing thread; <paramref name="failed"/> is called once, on the first failed flush.</summary>
    public StoreFlusher(IFlushedStore store, ILogger log, Action failed)
    {
        (_store, _log, _failed) = (store, log, failed);
        new Thread(Run) { IsBackground = true, Name = "Records flush" }.Start();
    }

    /// <summary>Whether a flush failed: nothing committed from then on is answered 200.</summary>
    public bool HasFailed => _hasFailed;

    /// <summary>Takes a committed batch; it counts as flushed once a flush begun after this call has passed.</summary>
    public void Add(CommittedBatch batch)
    {
        bool taken, wake;
        lock (_gate)
        {
            taken = !_hasFailed && !_stopping;
            wake = taken && _handed.Count == 0;
            if (taken)
            {
                _handed.Add(batch);
            }
        }
        if (!taken)
        {
            batch.Flushed(Unflushed(null));
        }
        else if (wake)
        {
            _handedOver.Release();
        }
    }

    /// <summary>Flushes and answers what was handed over, then ends the thread; nothing may be added after.</summary>
    public Task StopAsync()
    {
        lock (_gate)
        {
            _stopping = true;
        }
        _handedOver.Release();
        return _stopped.Task;
    }

    private void Run()
    {
        var stop = false;
        while (!stop)
        {
            _handedOver.Wait();
            List<CommittedBatch> round;
            lock (_gate)
            {
                (round, _handed) = (_handed, _spare);
                stop = _stopping;
            }
            if (round.Count > 0)
            {
                FlushAndAnswer(round);
            }
            round.Clear();
            _spare = round;
        }
        _stopped.TrySetResult();
    }

    private void FlushAndAnswer(List<CommittedBatch> round)
    {
        StoreUnavailableException? error = null;
        if (_hasFailed)
        {
            error = Unflushed(null);
        }
        else
        {
            try
            {
                _store.FlushCommitted();
            }
            catch (Exception e)
            {
                _hasFailed = true;
                LogFlushFailed(e, round.Count);
                error = Unflushed(e);
                _failed();
            }
        }
        foreach (var batch in round)
        {
            batch.Flushed(error);
        }
    }

    private static StoreUnavailableException Unflushed(Exception? cause) => new("the record may not have reached the disk; try again", cause);

    [LoggerMessage(Level = LogLevel.Critical, Message = "Flushing {Count} committed batches to the disk failed; each of their stores was answered 503, and the server stops")]
    private partial void LogFlushFailed(Exception error, int count);
}
