using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// The leading rows of each board as of one board version, shared by all readers. A reader reads the version in
/// its own snapshot, so rows cached for that version are exactly what its snapshot would have read.
/// </summary>
public sealed class TopRowsCache
{
    private readonly ConcurrentDictionary<long, (long Version, TableRow[] Rows)> _boards = new();

    public bool TryGet(long board, long version, [NotNullWhen(true)] out TableRow[]? rows)
    {
        rows = _boards.TryGetValue(board, out var cached) && cached.Version == version ? cached.Rows : null;
        return rows is not null;
    }

    /// <summary>Keeps the rows unless a newer version is already kept; returns them either way.</summary>
    public TableRow[] Store(long board, long version, TableRow[] rows)
    {
        _boards.AddOrUpdate(board, (version, rows), (_, kept) => kept.Version > version ? kept : (version, rows));
        return rows;
    }
}
