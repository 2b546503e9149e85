namespace Trundor.RecordsServer.Records.Index;

/// <summary>The place of one record in a table: every record ranked above it precedes it.</summary>
internal readonly struct RecordProbe(RankedRecord record) : IProbe<RankedRecord>
{
    private readonly RankedRecord _record = record;

    public bool Precedes(in RankedRecord item) => RankOrder.Compare(item, _record) < 0;
}

/// <summary>The place a new score would take: after every equal or better score.</summary>
internal readonly struct ScoreProbe(long score) : IProbe<RankedRecord>
{
    public bool Precedes(in RankedRecord item) => item.Score >= score;
}

/// <summary>The place of a user id among the players of a board.</summary>
internal readonly struct PlayerProbe(string userId) : IProbe<RankedRecord>
{
    public bool Precedes(in RankedRecord item) => RankOrder.CompareUserIds(item.UserId, userId) < 0;
}
