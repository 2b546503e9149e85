namespace Trundor.Online.Records;

/// <summary>One row of a records table as the server sends it: every value as text, and whether it is the player's own.</summary>
public sealed record ScoreItem(string Position, string Username, string Description, string Recordvalue, bool IsMine);
