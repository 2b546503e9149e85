using System.Runtime.CompilerServices;
using Trundor.RecordsServer.Records.Index;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// One board's records in table order as of one committed batch. Never changed once built: the writer makes the
/// next one from it (sharing all but the nodes the batch touched) and publishes it whole, so a reader sees a batch
/// entirely or not at all. Places, the top rows and a player's neighbours each take O(log n + rows).
/// </summary>
public sealed class BoardSnapshot
{
    /// <summary>How many leading rows every table shows.</summary>
    public const int TopRows = 50;

    /// <summary>How many rows on each side of a lower-standing caller are shown with the caller's own.</summary>
    public const int Neighbours = 2;

    public static readonly BoardSnapshot Empty = new(OrderTree<RankEntry, RankEntry>.Empty, OrderTree<PlayerEntry, PlayerEntry>.Empty, []);

    // The records in table order, and the same records by user id (see PlayerEntry).
    private readonly OrderTree<RankEntry, RankEntry> _ranked;
    private readonly OrderTree<PlayerEntry, PlayerEntry> _players;

    private BoardSnapshot(OrderTree<RankEntry, RankEntry> ranked, OrderTree<PlayerEntry, PlayerEntry> players, TableRow[] top)
    {
        _ranked = ranked;
        _players = players;
        Top = top;
    }

    /// <summary>The leading rows; the same array as the previous snapshot's while they are unchanged.</summary>
    public TableRow[] Top { get; }

    public int Count => _ranked.Count;

    /// <summary>Levels of the table's tree, for checks that a test reaches deep trees.</summary>
    internal int Depth => _ranked.Depth;

    /// <summary>The records in table order, for checks of the order itself.</summary>
    internal IEnumerable<RankedRecord> Ordered => _ranked.Items().Select(entry => entry.Record);

    /// <summary>A snapshot of a board's records, one per player, in one bulk build; records already in table order cost no sort for it.</summary>
    public static BoardSnapshot Build(ReadOnlySpan<RankedRecord> records)
    {
        var scratch = new BoardScratch();
        foreach (var record in records)
        {
            scratch.Add(record.UserId, record.UserName, record.Score, record.Description, record.ReachedAt);
        }
        return Build(scratch);
    }

    /// <summary>
    /// A snapshot of the records gathered in <paramref name="scratch"/>, which lends the build its working arrays
    /// (a load builds many boards with one); the scratch is empty after.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BoardSnapshot Build(BoardScratch scratch)
    {
        var entries = scratch.Entries;
        var players = scratch.Players(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            players[i] = new PlayerEntry(entries[i]);
        }
        SortUnlessSorted<PlayerEntry, PlayerEntry>(players);
        SortUnlessSorted<RankEntry, RankEntry>(entries);
        var ranked = OrderTree<RankEntry, RankEntry>.Build(entries);
        var built = new BoardSnapshot(ranked, OrderTree<PlayerEntry, PlayerEntry>.Build(players), TopOf(ranked, []));
        // The trees copied the entries; the buffers must not keep the strings alive.
        players.Clear();
        scratch.Clear();
        return built;
    }

    /// <summary>This snapshot with the given records put in place of each player's previous one; the last of a player's wins.</summary>
    public BoardSnapshot With(IEnumerable<RankedRecord> changed)
    {
        var latest = new Dictionary<string, RankedRecord>(StringComparer.Ordinal);
        foreach (var record in changed)
        {
            latest[record.UserId] = record;
        }
        var ranked = _ranked.Edit();
        var players = _players.Edit();
        // Only a record that stood or comes to stand among the leading rows changes them; most changes do not,
        // and the leading rows are then not even looked at.
        var topChanged = _ranked.Count < TopRows;
        var lastOfTop = topChanged ? default : _ranked[TopRows - 1];
        foreach (var record in latest.Values)
        {
            var found = TryFindPlayer(record.UserId, out var previous);
            if (found && !ranked.Remove(previous.Place))
            {
                throw new InvalidOperationException($"The record of {record.UserId} is missing from its board's order");
            }
            var entry = new RankEntry(record);
            topChanged = topChanged || RankEntry.Compare(entry, lastOfTop) <= 0 || (found && RankEntry.Compare(previous.Place, lastOfTop) <= 0);
            ranked.Set(entry);
            players.Set(new PlayerEntry(entry));
        }
        var next = ranked.ToTree();
        return new BoardSnapshot(next, players.ToTree(), topChanged ? TopOf(next, Top) : Top);
    }

    /// <summary>The top rows, and the caller's row with its neighbours when the caller stands below them.</summary>
    public RecordsTable TableFor(string userId)
    {
        if (!TryFindPlayer(userId, out var caller))
        {
            return new RecordsTable(Top, []);
        }
        var place = _ranked.CountBefore(new RecordProbe(caller.Place)) + 1;
        if (place <= TopRows)
        {
            return new RecordsTable(Top, []);
        }
        var first = Math.Max(TopRows + 1, place - Neighbours);
        var last = Math.Min(_ranked.Count, place + Neighbours);
        return new RecordsTable(Top, Rows(_ranked, first, last - first + 1));
    }

    /// <summary>The place a score would take if it were stored now: after every equal or better score already kept.</summary>
    public long PlaceOf(long score) => _ranked.CountBefore(new ScoreProbe(score)) + 1;

    private bool TryFindPlayer(string userId, out PlayerEntry player)
    {
        var probe = new PlayerProbe(userId);
        var at = _players.CountBefore(probe);
        player = at < _players.Count ? _players[at] : default;
        return at < _players.Count && probe.Finds(player);
    }

    // The top rows of a new order: the previous array while it shows the same, else a new one that reuses the
    // previous rows still right where they stand.
    private static TableRow[] TopOf(OrderTree<RankEntry, RankEntry> ranked, TableRow[] previous)
    {
        var records = new RankEntry[Math.Min(TopRows, ranked.Count)];
        ranked.CopyTo(0, records);
        var rows = new TableRow[records.Length];
        var changed = records.Length != previous.Length;
        for (var i = 0; i < records.Length; i++)
        {
            var record = records[i];
            var kept = i < previous.Length ? previous[i] : null;
            if (kept is not null && kept.UserId == record.UserId && kept.UserName == record.UserName && kept.Score == record.Score && kept.Description == record.Description)
            {
                rows[i] = kept;
            }
            else
            {
                rows[i] = new TableRow(i + 1, record.UserId, record.UserName, record.Score, record.Description);
                changed = true;
            }
        }
        return changed ? rows : previous;
    }

    private static TableRow[] Rows(OrderTree<RankEntry, RankEntry> ranked, int firstPosition, int count)
    {
        var records = new RankEntry[count];
        ranked.CopyTo(firstPosition - 1, records);
        var rows = new TableRow[records.Length];
        for (var i = 0; i < records.Length; i++)
        {
            var record = records[i];
            rows[i] = new TableRow(firstPosition + i, record.UserId, record.UserName, record.Score, record.Description);
        }
        return rows;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SortUnlessSorted<T, TOrder>(Span<T> items)
        where TOrder : struct, IOrder<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            if (TOrder.Compare(items[i - 1], items[i]) > 0)
            {
                OrderSort.Sort<T, TOrder>(items);
                return;
            }
        }
    }
}
