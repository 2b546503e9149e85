using System.Collections.Immutable;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// One board's records in table order as of one committed batch. Never changed once built: the writer builds
/// the next one and publishes it whole, so a reader sees a batch entirely or not at all.
/// </summary>
public sealed class BoardSnapshot
{
    /// <summary>How many leading rows every table shows.</summary>
    public const int TopRows = 50;

    /// <summary>How many rows on each side of a lower-standing caller are shown with the caller's own.</summary>
    public const int Neighbours = 2;

    public static readonly BoardSnapshot Empty = new([], ImmutableDictionary.Create<string, RankedRecord>(StringComparer.Ordinal), []);

    private readonly RankedRecord[] _ordered;
    private readonly ImmutableDictionary<string, RankedRecord> _byUser;

    private BoardSnapshot(RankedRecord[] ordered, ImmutableDictionary<string, RankedRecord> byUser, TableRow[] top)
    {
        _ordered = ordered;
        _byUser = byUser;
        Top = top;
    }

    /// <summary>The leading rows; the same array as the previous snapshot's while they are unchanged.</summary>
    public TableRow[] Top { get; }

    public int Count => _ordered.Length;

    /// <summary>A snapshot of these records, in any order.</summary>
    public static BoardSnapshot Of(IEnumerable<RankedRecord> records) => Empty.With(records);

    /// <summary>This snapshot with the given records put in place of each player's previous one.</summary>
    public BoardSnapshot With(IEnumerable<RankedRecord> changed)
    {
        var latest = new Dictionary<string, RankedRecord>(StringComparer.Ordinal);
        foreach (var record in changed)
        {
            latest[record.UserId] = record;
        }
        var added = latest.Values.ToArray();
        Array.Sort(added, RankOrder.Instance);
        var removed = added
            .Select(record => _byUser.TryGetValue(record.UserId, out var previous) ? IndexOf(previous) : -1)
            .Where(index => index >= 0)
            .Order()
            .ToArray();
        var ordered = OrderedMerge.Apply(_ordered, removed, added);
        return new BoardSnapshot(ordered, _byUser.SetItems(latest), TopOf(ordered));
    }

    /// <summary>The top rows, and the caller's row with its neighbours when the caller stands below them.</summary>
    public RecordsTable TableFor(string userId)
    {
        if (!_byUser.TryGetValue(userId, out var caller))
        {
            return new RecordsTable(Top, []);
        }
        var place = IndexOf(caller) + 1;
        if (place <= TopRows)
        {
            return new RecordsTable(Top, []);
        }
        var first = Math.Max(TopRows + 1, place - Neighbours);
        var last = Math.Min(_ordered.Length, place + Neighbours);
        var below = new TableRow[last - first + 1];
        for (var position = first; position <= last; position++)
        {
            below[position - first] = Row(position);
        }
        return new RecordsTable(Top, below);
    }

    /// <summary>The place a score would take if it were stored now: after every equal or better score already kept.</summary>
    public long PlaceOf(long score)
    {
        // The first record with a lower score; every record before it scores at least as much.
        int low = 0, high = _ordered.Length;
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (_ordered[middle].Score >= score)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low + 1;
    }

    /// <summary>The records in table order, for checks of the order itself.</summary>
    internal IReadOnlyList<RankedRecord> Ordered => _ordered;

    private int IndexOf(RankedRecord record)
    {
        var index = Array.BinarySearch(_ordered, record, RankOrder.Instance);
        return index >= 0 ? index : throw new InvalidOperationException($"The record of {record.UserId} is missing from its board's order");
    }

    private TableRow[] TopOf(RankedRecord[] ordered)
    {
        var count = Math.Min(TopRows, ordered.Length);
        if (count == Top.Length && ordered.AsSpan(0, count).SequenceEqual(_ordered.AsSpan(0, count)))
        {
            return Top;
        }
        var top = new TableRow[count];
        for (var i = 0; i < count; i++)
        {
            var record = ordered[i];
            top[i] = new TableRow(i + 1, record.UserId, record.UserName, record.Score, record.Description);
        }
        return top;
    }

    private TableRow Row(int position)
    {
        var record = _ordered[position - 1];
        return new TableRow(position, record.UserId, record.UserName, record.Score, record.Description);
    }
}
