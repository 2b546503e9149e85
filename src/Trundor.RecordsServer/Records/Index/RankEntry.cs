using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// A record as a table's tree holds it: every field in the node itself, so that a board of a million records is a
/// few thousand arrays rather than a million objects (less for the collector to trace and move, and a search reads
/// the numbers it compares in the node it is at).
/// </summary>
internal readonly struct RankEntry(string userId, string userName, long score, long description, long reachedAt) : IOrder<RankEntry>
{
    public RankEntry(RankedRecord record)
        : this(record.UserId, record.UserName, record.Score, record.Description, record.ReachedAt)
    {
    }

    public long Score { get; } = score;

    public long ReachedAt { get; } = reachedAt;

    public string UserId { get; } = userId;

    public string UserName { get; } = userName;

    public long Description { get; } = description;

    public RankedRecord Record => new(UserId, UserName, Score, Description, ReachedAt);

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
        return ReferenceEquals(x.UserId, y.UserId) ? 0 : RankOrder.CompareUserIds(x.UserId, y.UserId);
    }
}
