using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// A player in a board's tree of players, found by its user id, with what places the player's record in the
/// table's tree. The order is the ids' hashes (this process's own), then the ids themselves, so that a search
/// compares numbers the nodes hold and reads an id only on a match.
/// </summary>
internal readonly struct PlayerEntry(string userId, long score, long reachedAt) : IOrder<PlayerEntry>
{
    public PlayerEntry(in RankEntry record)
        : this(record.UserId, record.Score, record.ReachedAt)
    {
    }

    public int Hash { get; } = HashOf(userId);

    public string UserId { get; } = userId;

    public long Score { get; } = score;

    public long ReachedAt { get; } = reachedAt;

    /// <summary>The player's record as far as the table's order goes: enough to find it there, not to show it.</summary>
    public RankEntry Place => new(UserId, "", Score, 0, ReachedAt);

    public static int HashOf(string userId) => userId.GetHashCode(StringComparison.Ordinal);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Compare(in PlayerEntry x, in PlayerEntry y) =>
        x.Hash != y.Hash ? x.Hash.CompareTo(y.Hash) : string.CompareOrdinal(x.UserId, y.UserId);
}
