namespace Trundor.RecordsServer.Records.Index;

/// <summary>The place of one record in a table: every record ranked above it precedes it.</summary>
internal readonly struct RecordProbe(RankEntry entry) : IProbe<RankEntry>
{
    private readonly RankEntry _entry = entry;

    public bool Precedes(in RankEntry item) => RankEntry.Compare(item, _entry) < 0;
}

/// <summary>The place a new score would take: after every equal or better score.</summary>
internal readonly struct ScoreProbe(long score) : IProbe<RankEntry>
{
    public bool Precedes(in RankEntry item) => item.Score >= score;
}

/// <summary>The place of a user id among the players of a board.</summary>
internal readonly struct PlayerProbe(string userId) : IProbe<PlayerEntry>
{
    public int Hash { get; } = PlayerEntry.HashOf(userId);

    public bool Precedes(in PlayerEntry item) =>
        item.Hash != Hash ? item.Hash < Hash : string.CompareOrdinal(item.UserId, userId) < 0;

    public bool Finds(in PlayerEntry item) => item.Hash == Hash && item.UserId == userId;
}
