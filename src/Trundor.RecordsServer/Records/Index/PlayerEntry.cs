using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// A record in a board's tree of players, found by its user id. The order is the ids' hashes (this process's own),
/// then the ids themselves, so that a search compares numbers the nodes hold and reads an id only on a match.
/// </summary>
internal readonly struct PlayerEntry(RankedRecord record) : IOrder<PlayerEntry>
{
    public int Hash { get; } = HashOf(record.UserId);

    public RankedRecord Record { get; } = record;

    public static int HashOf(string userId) => userId.GetHashCode(StringComparison.Ordinal);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Compare(in PlayerEntry x, in PlayerEntry y) =>
        x.Hash != y.Hash ? x.Hash.CompareTo(y.Hash) : string.CompareOrdinal(x.Record.UserId, y.Record.UserId);
}
