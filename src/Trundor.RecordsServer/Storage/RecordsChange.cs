using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage;

/// <summary>Records as the database keeps them as of one committed batch, numbered by its <see cref="Sequence"/>.</summary>
/// <param name="Sequence">The batch's place in the order of every batch committed; 0 before the first.</param>
/// <param name="Records">The records the batches changed, each as now kept, in the order they were committed.</param>
public sealed record RecordsChange(long Sequence, IReadOnlyList<BoardRecord> Records);
