namespace Trundor.RecordsServer.Tests.Support;

/// <summary>One "record" of a table answer, kept as texts the way the game keeps them.</summary>
public sealed record AnswerRow(string Position, string Username, string Selected, string RecordValue, string Description)
{
    public bool IsMine => bool.Parse(Selected);
}
