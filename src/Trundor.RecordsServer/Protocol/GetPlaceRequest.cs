using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>Asks which place a score would take in a table.</summary>
public sealed record GetPlaceRequest(TableKey Table, long Score) : RecordsRequest(Table);
