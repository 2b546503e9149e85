using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>One decoded and validated request to "index.php": a store, a table read or a place question.</summary>
public abstract record RecordsRequest(TableKey Table);
