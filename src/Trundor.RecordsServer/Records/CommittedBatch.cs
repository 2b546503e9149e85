using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// A committed batch's stores while the writer puts the batch in the index and the flusher makes it durable, both at
/// once: whichever of the two finishes last answers the stores, with the first failure either met.
/// </summary>
internal sealed class CommittedBatch(List<PendingStore> stores)
{
    private int _waiting = 2;
    private StoreUnavailableException? _error;

    /// <summary>The batch is in the index, or <paramref name="error"/> says why it is not readable.</summary>
    public void Indexed(StoreUnavailableException? error) => Done(error);

    /// <summary>The batch is on the disk, or <paramref name="error"/> says why that cannot be vouched for.</summary>
    public void Flushed(StoreUnavailableException? error) => Done(error);

    private void Done(StoreUnavailableException? error)
    {
        if (error is not null)
        {
            Interlocked.CompareExchange(ref _error, error, null);
        }
        if (Interlocked.Decrement(ref _waiting) != 0)
        {
            return;
        }
        foreach (var pending in stores)
        {
            if (_error is null)
            {
                pending.Committed.TrySetResult();
            }
            else
            {
                pending.Committed.TrySetException(_error);
            }
        }
    }
}
