namespace Trundor.RecordsServer.Records;

/// <summary>One row of a records table as the game shows it; <see cref="IsCaller"/> marks the asking player's own row.</summary>
public sealed record TableRow(long Position, string UserName, long Score, long Description, bool IsCaller);
