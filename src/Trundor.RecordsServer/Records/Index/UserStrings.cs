namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// Hands out one shared copy of each user id and name, so that a player on twenty boards costs one string, not
/// twenty. A name no board uses any more stays until the next full load; renames are rare.
/// </summary>
internal sealed class UserStrings
{
    private readonly HashSet<string> _strings = new(StringComparer.Ordinal);

    public RankedRecord Share(RankedRecord record)
    {
        var (userId, userName) = (Share(record.UserId), Share(record.UserName));
        return ReferenceEquals(userId, record.UserId) && ReferenceEquals(userName, record.UserName)
            ? record
            : record with { UserId = userId, UserName = userName };
    }

    public void Clear() => _strings.Clear();

    private string Share(string text)
    {
        if (_strings.TryGetValue(text, out var shared))
        {
            return shared;
        }
        _strings.Add(text);
        return text;
    }
}
