namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// Hands out one shared copy of each user id and name, so that a player on twenty boards costs one string, not
/// twenty. A name no board uses any more stays until the next full load; renames are rare.
/// </summary>
internal sealed class UserStrings
{
    private readonly HashSet<string> _strings = new(StringComparer.Ordinal);

    public RankedRecord Share(in RankedRecord record) => record with { UserId = Share(record.UserId), UserName = Share(record.UserName) };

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
