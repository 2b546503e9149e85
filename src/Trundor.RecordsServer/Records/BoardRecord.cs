namespace Trundor.RecordsServer.Records;

/// <summary>A record and the board it stands on, as the index takes them in.</summary>
public readonly record struct BoardRecord(TableKey Table, RankedRecord Record);
