using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// A record in a table's tree, with its score and time beside it, so that a search compares what the nodes hold
/// and reaches into a record only where two share a score and a time.
/// </summary>
internal readonly struct RankEntry(RankedRecord record) : IOrder<RankEntry>
{
    public long Score { get; } = record.Score;

    public long ReachedAt { get; } = record.ReachedAt;

    public RankedRecord Record { get; } = record;

    /// <summary>The order of every table; see <see cref="RankOrder"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Compare(in RankEntry x, in RankEntry y)
    {
        if (x.Score != y.Score)
        {
            return x.Score > y.Score ? -1 : 1;
        }
        if (x.ReachedAt != y.ReachedAt)
        {
            return x.ReachedAt < y.ReachedAt ? -1 : 1;
        }
        return ReferenceEquals(x.Record, y.Record) ? 0 : RankOrder.CompareUserIds(x.Record.UserId, y.Record.UserId);
    }
}
