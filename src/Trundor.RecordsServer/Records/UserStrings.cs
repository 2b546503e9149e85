using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Hands out one shared copy of each user id and name, so that a player on twenty boards costs one string, not
/// twenty. A name no board uses any more stays until the next full load; renames are rare. Safe on any thread.
/// </summary>
public sealed class UserStrings
{
    private readonly ConcurrentDictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _bySpan;

    public UserStrings()
    {
        _bySpan = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The shared copy of a text; a text seen before costs no new string.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string Share(ReadOnlySpan<char> text)
    {
        if (_bySpan.TryGetValue(text, out var shared))
        {
            return shared;
        }
        var made = text.ToString();
        return _strings.GetOrAdd(made, made);
    }

    /// <summary>The record with shared copies of its id and name; the same record when it holds them already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RankedRecord Share(RankedRecord record)
    {
        var (userId, userName) = (Share(record.UserId), Share(record.UserName));
        return ReferenceEquals(userId, record.UserId) && ReferenceEquals(userName, record.UserName)
            ? record
            : record with { UserId = userId, UserName = userName };
    }

    internal void Clear() => _strings.Clear();
}
