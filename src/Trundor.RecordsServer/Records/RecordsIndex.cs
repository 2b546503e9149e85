using System.Collections.Concurrent;
using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Every board's records in table order, in memory, answering table reads and places without the database.
/// The database stays the record of truth: the index is loaded from it on start, and each committed batch is
/// published here (see IndexSync) before its stores are answered.
/// </summary>
public sealed class RecordsIndex
{
    private readonly ConcurrentDictionary<TableKey, BoardSnapshot> _boards = new();

    /// <summary>The board as of the latest published batch; an empty one for a table nobody stored to.</summary>
    public BoardSnapshot this[TableKey table] => _boards.TryGetValue(table, out var board) ? board : BoardSnapshot.Empty;

    /// <summary>Puts a committed batch's changed records of one board in place. Only the writer calls it.</summary>
    public void Publish(TableKey table, IEnumerable<RankedRecord> changed) => _boards[table] = this[table].With(changed);

    /// <summary>Puts each board's records as read from the database in place of what the index holds for it.</summary>
    public void Reset(IEnumerable<BoardRecords> boards)
    {
        foreach (var board in boards)
        {
            _boards[board.Table] = BoardSnapshot.Of(board.Records);
        }
    }
}
