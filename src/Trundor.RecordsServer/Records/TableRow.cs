namespace Trundor.RecordsServer.Records;

/// <summary>One row of a records table: its position and the record kept for one player.</summary>
public sealed record TableRow(long Position, string UserId, string UserName, long Score, long Description);
