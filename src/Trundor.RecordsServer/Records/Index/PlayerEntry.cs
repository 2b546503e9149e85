namespace Trundor.RecordsServer.Records.Index;

/// <summary>Where a player's record stands in a board's order, found by the player's id.</summary>
internal readonly record struct PlayerEntry(string UserId, long Score, long ReachedAt) : IOrder<PlayerEntry>
{
    public static PlayerEntry Of(in RankedRecord record) => new(record.UserId, record.Score, record.ReachedAt);

    /// <summary>By user id, in the database's order of them, so rows read by the records' key come in order.</summary>
    public static int Compare(in PlayerEntry x, in PlayerEntry y) => RankOrder.CompareUserIds(x.UserId, y.UserId);

    /// <summary>Enough of the record to find it in the order of the table, which compares nothing else.</summary>
    public RankedRecord RankKey => new(UserId, "", Score, 0, ReachedAt);
}
