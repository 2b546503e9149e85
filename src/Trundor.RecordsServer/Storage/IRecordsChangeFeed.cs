namespace Trundor.RecordsServer.Storage;

/// <summary>
/// A store that other server instances write to as well: it tells of batches committed anywhere and reads
/// everything committed past a sequence, so each instance's index can follow them all.
/// </summary>
public interface IRecordsChangeFeed
{
    /// <summary>
    /// Keeps a listening connection until <paramref name="stop"/>, reconnecting after failures. Calls
    /// <paramref name="changed"/> with a batch's sequence for each notification, and with null once listening
    /// starts (again) and whenever no notification came for a while, when anything may have been missed.
    /// </summary>
    Task ListenAsync(Func<long?, CancellationToken, Task> changed, CancellationToken stop);

    /// <summary>Every record changed by batches past <paramref name="sequence"/>, as kept now, with the latest batch's sequence.</summary>
    Task<RecordsChange> ReadChangesAfterAsync(long sequence, CancellationToken cancel);
}
