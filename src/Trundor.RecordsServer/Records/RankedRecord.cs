namespace Trundor.RecordsServer.Records;

/// <summary>One player's kept record on a board, with the time its score was first reached (for ties).</summary>
public sealed record RankedRecord(string UserId, string UserName, long Score, long Description, long ReachedAt);
