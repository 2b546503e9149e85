using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage;

/// <summary>Collects records read row by row into boards, keeping the order they came in.</summary>
internal sealed class BoardRecordsBuilder
{
    private readonly Dictionary<TableKey, List<RankedRecord>> _boards = [];

    public void Add(TableKey table, RankedRecord record)
    {
        if (!_boards.TryGetValue(table, out var records))
        {
            _boards[table] = records = [];
        }
        records.Add(record);
    }

    public RecordsChange Build(long sequence) =>
        new(sequence, [.. _boards.Select(board => new BoardRecords(board.Key, board.Value))]);
}
