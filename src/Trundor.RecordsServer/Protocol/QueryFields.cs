using System.Globalization;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>Reads fields one by one and keeps the first error, so a request reads as straight-line code.</summary>
internal sealed class QueryFields(FormQuery query)
{
    private const int MaxUserIdLength = 128;
    private const int MaxTableNameLength = 64;

    public string? Error { get; private set; }

    public string? Optional(string name) => query[name];

    public string Required(string name)
    {
        var value = query[name];
        if (value is null)
        {
            Fail($"{name} is missing");
        }
        return value ?? "";
    }

    public TableKey Table()
    {
        var gameName = Bounded("gamename", MaxTableNameLength);
        var gameType = Bounded("gametype", MaxTableNameLength);
        return new TableKey(gameName, gameType);
    }

    public string UserId()
    {
        var userId = Bounded("userid", MaxUserIdLength);
        if (userId.Length == 0)
        {
            Fail("userid is empty");
        }
        return userId;
    }

    public string UserName()
    {
        var sent = Required("username");
        if (!PlayerName.TryNormalize(sent, out var name, out var error))
        {
            Fail(error);
        }
        return name;
    }

    public long Score(string name, string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
        {
            Fail($"{name} is not a 64-bit whole number");
        }
        return score;
    }

    /// <summary>A score to keep: a whole number, and never below 0 (no play ends there).</summary>
    public long StoredScore(string name, string text)
    {
        var score = Score(name, text);
        if (score < 0)
        {
            Fail($"{name} is below 0");
        }
        return score;
    }

    private string Bounded(string name, int maxLength)
    {
        var value = Required(name);
        if (value.Length > maxLength)
        {
            Fail($"{name} is longer than {maxLength} characters");
        }
        // No store keeps a NUL in a key (PostgreSQL's text cannot hold one), so it is refused alike on both.
        if (value.Contains('\0'))
        {
            Fail($"{name} holds a NUL character");
        }
        return value;
    }

    private void Fail(string error) => Error ??= error;
}
