namespace Trundor.RecordsServer.Records.Index;

/// <summary>Records by user id, in the database's order of them, so rows read by the records' key come in order.</summary>
internal readonly struct PlayerOrder : IOrder<RankedRecord>
{
    public static int Compare(in RankedRecord x, in RankedRecord y) => RankOrder.CompareUserIds(x.UserId, y.UserId);
}
