using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Every board's records in table order, in memory, answering table reads and places without the database.
/// The database stays the record of truth: the index is loaded from it on start, and each committed batch is
/// applied here before its stores are answered. Loads and batches may come from any thread (they take turns);
/// reads never wait and see each board as of one whole batch.
/// </summary>
public sealed class RecordsIndex
{
    private readonly Lock _gate = new();

    // One copy of each user id and name, whichever boards hold it: a player stands on many boards.
    private readonly UserStrings _strings = new();

    private volatile ConcurrentDictionary<TableKey, BoardSnapshot> _boards = new();

    /// <summary>The board as of the latest applied batch; an empty one for a table nobody stored to.</summary>
    public BoardSnapshot this[TableKey table] => _boards.TryGetValue(table, out var board) ? board : BoardSnapshot.Empty;

    /// <summary>How many records all boards hold.</summary>
    public long Count => _boards.Values.Sum(board => (long)board.Count);

    /// <summary>
    /// Puts every record the store holds in place of what the index holds, one bulk build per board; readers see
    /// the old boards until all new ones are built. One record per player and board, in any order.
    /// </summary>
    public void Load(IEnumerable<BoardRecord> records)
    {
        var byBoard = new Dictionary<TableKey, List<RankedRecord>>();
        List<RankedRecord>? current = null;
        TableKey currentTable = default;
        foreach (var (table, record) in records)
        {
            // Rows come board after board, so the dictionary is asked only where a new board starts.
            if (current is null || table != currentTable)
            {
                currentTable = table;
                current = CollectionsMarshal.GetValueRefOrAddDefault(byBoard, table, out _) ??= [];
            }
            current.Add(record);
        }
        Load(byBoard.Keys, (table, users, into) =>
        {
            // The rows as read die here, before the load's collection, so their strings are not kept twice.
            var read = byBoard[table];
            foreach (var record in read)
            {
                var (userId, userName) = users.Share(record.UserId, record.UserName);
                into.Add(userId, userName, record.Score, record.Description, record.ReachedAt);
            }
            read.Clear();
            read.TrimExcess();
        });
    }

    /// <summary>
    /// As <see cref="Load(IEnumerable{BoardRecord})"/>, with each board's records read by <paramref name="readBoard"/>
    /// into the (empty) scratch it is given, called for several boards at once on threads of their own. It takes every
    /// user id and name it reads through the cursor it is given (rows in user id order find most players cheaply),
    /// so that a player on many boards is held once.
    /// </summary>
    public void Load(IReadOnlyCollection<TableKey> boards, Action<TableKey, UserCursor, BoardScratch> readBoard)
    {
        lock (_gate)
        {
            _strings.Clear();
            var built = new ConcurrentDictionary<TableKey, BoardSnapshot>();
            // Each thread reads and builds its boards in the same few buffers, so the load leaves little garbage.
            using var threads = new ThreadLocal<LoadingThread>(() => new LoadingThread(new BoardScratch(), new UserCursor(_strings)));
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = LoadingThreads(boards.Count, Environment.ProcessorCount) };
            Parallel.ForEach(boards, parallel, table =>
            {
                var (buffers, users) = threads.Value!;
                buffers.Clear();
                users.NextBoard();
                readBoard(table, users, buffers);
                built[table] = BoardSnapshot.Build(buffers);
            });
            _boards = built;
        }
        // A load leaves garbage, mostly each thread's working arrays; a full collection now hands it back to the
        // system before traffic comes. It moves nothing: moving the boards just built took about twice as long (the
        // whole process waits for it) and gave back only a few MiB more.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>
    /// How many threads load the boards: a board is read by one thread, so the boards are shared out in as few rounds
    /// as the cores allow, over as few threads as take that many rounds. One core is left for the clock and the health
    /// check, which answer while the index loads.
    /// </summary>
    internal static int LoadingThreads(int boards, int cores)
    {
        var most = Math.Max(1, cores - 1);
        var rounds = Math.Max(1, (boards + most - 1) / most);
        return Math.Max(1, (boards + rounds - 1) / rounds);
    }

    /// <summary>Applies one committed batch: each record as the store now keeps it, in the order they were committed.</summary>
    public void Apply(IEnumerable<BoardRecord> committed)
    {
        lock (_gate)
        {
            foreach (var board in committed.GroupBy(entry => entry.Table, entry => _strings.Share(entry.Record)))
            {
                _boards[board.Key] = this[board.Key].With(board);
            }
        }
    }

    private sealed record LoadingThread(BoardScratch Scratch, UserCursor Users);
}
