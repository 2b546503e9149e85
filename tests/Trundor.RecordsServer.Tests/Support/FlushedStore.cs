using System.Collections.Concurrent;
using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>
/// A store whose commits wait for a flush, keeping nothing: it tells in what order commits and flushes came, can hold
/// a flush until released, and can fail one.
/// </summary>
internal sealed class FlushedStore : IRecordsStore, IFlushedStore
{
    private readonly ConcurrentQueue<string> _steps = new();
    private long _sequence;

    /// <summary>While set and not completed, a flush waits for it.</summary>
    public TaskCompletionSource? Hold { get; set; }

    /// <summary>When set, a flush throws it.</summary>
    public Exception? Fault { get; set; }

    /// <summary>"commit N" (N stores), "flush" when a flush begins, "flushed" when it passed, in order.</summary>
    public IReadOnlyList<string> Steps => [.. _steps];

    public string Description => "test store";

    public Task MigrateAsync(CancellationToken cancel) => Task.CompletedTask;

    public Task<long> LoadAllAsync(RecordsIndex index, CancellationToken cancel) => Task.FromResult(Interlocked.Read(ref _sequence));

    public Task<RecordsChange> CommitAsync(IReadOnlyList<StoreCommand> stores, CancellationToken cancel)
    {
        _steps.Enqueue($"commit {stores.Count}");
        var records = stores.Select(store => new BoardRecord(store.Table, new RankedRecord(store.UserId, store.UserName, store.Score, store.Description, 1))).ToList();
        return Task.FromResult(new RecordsChange(Interlocked.Increment(ref _sequence), records));
    }

    public void FlushCommitted()
    {
        _steps.Enqueue("flush");
        Hold?.Task.Wait();
        if (Fault is not null)
        {
            throw Fault;
        }
        _steps.Enqueue("flushed");
    }

    public Task<bool> IsHealthyAsync(CancellationToken cancel) => Task.FromResult(true);

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
