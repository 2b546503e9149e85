namespace Trundor.RecordsServer.Records;

/// <summary>
/// A submission waiting in the writer's queue, with the task that completes once it is committed. The writer
/// hands each answer to the thread pool's shared queue, where the next free thread takes it; the store's
/// request then goes on on that thread.
/// </summary>
internal sealed class PendingStore(StoreCommand command) : IThreadPoolWorkItem
{
    // Continuations run on the thread that completes the task: the pool's thread that runs Execute.
    private readonly TaskCompletionSource _committed = new();
    private Exception? _error;

    public StoreCommand Command { get; } = command;

    public Task Committed => _committed.Task;

    /// <summary>Completes the store on a thread of the pool: kept, or failed with <paramref name="error"/>.</summary>
    public void Complete(Exception? error = null)
    {
        _error = error;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        if (_error is null)
        {
            _committed.TrySetResult();
        }
        else
        {
            _committed.TrySetException(_error);
        }
    }
}
