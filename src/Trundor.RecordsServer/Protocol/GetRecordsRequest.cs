using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>A table read on behalf of one player, whose own row is marked.</summary>
public sealed record GetRecordsRequest(TableKey Table, string UserId) : RecordsRequest(Table);
