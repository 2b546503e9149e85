namespace Trundor.RecordsServer.Records;

/// <summary>Names one records table: the game name (from the mode) and the game type (a level, or "w" and a week).</summary>
public readonly record struct TableKey(string GameName, string GameType);
