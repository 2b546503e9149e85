namespace Trundor.RecordsServer.Records;

/// <summary>
/// A table as one caller sees it: the leading rows (an array shared by every reader of the same board state,
/// never changed) and the caller's own row with its neighbours when the caller stands below them.
/// </summary>
public sealed record RecordsTable(IReadOnlyList<TableRow> Top, IReadOnlyList<TableRow> Below);
