namespace Trundor.RecordsServer.Storage;

/// <summary>
/// A store whose commits reach the disk only once flushed, so that a flush can run beside the next batch's commit.
/// The writer answers a batch only after a flush that began once the batch had committed.
/// </summary>
public interface IFlushedStore
{
    /// <summary>
    /// Makes every batch committed before the call durable; safe on another thread beside a commit. Throws when the
    /// disk did not take them: nothing committed since the last flush that passed can then be taken as kept.
    /// </summary>
    void FlushCommitted();
}
