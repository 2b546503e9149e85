using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage;

/// <summary>
/// Where the records are kept for good. The index above it holds the same records in table order; this side
/// only loads them in that order, commits batches of stores and says whether it answers.
/// </summary>
public interface IRecordsStore : IAsyncDisposable
{
    /// <summary>Where the records live, for the log; never holds a password.</summary>
    string Description { get; }

    /// <summary>Creates or upgrades the schema; called once before anything else.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>
    /// Loads every record into the index in one bulk build, through whichever of its loads suits the store (a
    /// stream read board after board, or each board read on a thread of its own), and returns the sequence of
    /// the latest batch they include.
    /// </summary>
    Task<long> LoadAllAsync(RecordsIndex index, CancellationToken cancel);

    /// <summary>
    /// Applies the stores in order in one transaction and gives back each record as the database now keeps it
    /// (stores that changed nothing give nothing back), with the batch's sequence. Throws when nothing was kept.
    /// </summary>
    Task<RecordsChange> CommitAsync(IReadOnlyList<StoreCommand> stores, CancellationToken cancel);

    /// <summary>Whether the database answers now.</summary>
    Task<bool> IsHealthyAsync(CancellationToken cancel);
}
