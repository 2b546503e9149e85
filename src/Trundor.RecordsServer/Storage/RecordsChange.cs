using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage;

/// <summary>Records as the database keeps them as of one committed batch, numbered by its <see cref="Sequence"/>.</summary>
/// <param name="Sequence">The batch's place in the order of every batch committed; 0 before the first.</param>
/// <param name="Boards">The records by board: all of them when loaded, else only those the batches changed.</param>
public sealed record RecordsChange(long Sequence, IReadOnlyList<BoardRecords> Boards);

/// <summary>One board's records; in table order when loaded whole, in the order they were stored otherwise.</summary>
public sealed record BoardRecords(TableKey Table, IReadOnlyList<RankedRecord> Records);
