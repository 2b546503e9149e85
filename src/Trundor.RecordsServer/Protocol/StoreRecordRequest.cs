using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>A signed store; the texts of record and description are kept as sent because the signature covers them.</summary>
public sealed record StoreRecordRequest(
    TableKey Table,
    string UserId,
    string UserName,
    long Score,
    long Description,
    string RecordText,
    string DescriptionText,
    string? Hash) : RecordsRequest(Table);
