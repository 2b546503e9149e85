namespace Trundor.RecordsServer.Records;

/// <summary>One verified submission, as the writer applies it.</summary>
public sealed record StoreCommand(TableKey Table, string UserId, string UserName, long Score, long Description);
