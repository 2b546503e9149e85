using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Hands out one shared copy of each user id and name, so that a player on twenty boards costs one string each,
/// not twenty. A name no board uses any more stays until the next full load; renames are rare. Safe on any thread.
/// </summary>
public sealed class UserStrings
{
    // Each id with the name last seen under it: a player's rows on the other boards are found with one look-up.
    private readonly ConcurrentDictionary<string, User> _users = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, User>.AlternateLookup<ReadOnlySpan<char>> _usersBySpan;

    // Names that differ from their id's last one.
    private readonly ConcurrentDictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _namesBySpan;

    public UserStrings()
    {
        _usersBySpan = _users.GetAlternateLookup<ReadOnlySpan<char>>();
        _namesBySpan = _names.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The shared copies of a user id and name; an id and name seen before cost no new string.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (string UserId, string UserName) Share(ReadOnlySpan<char> userId, ReadOnlySpan<char> userName)
    {
        if (!_usersBySpan.TryGetValue(userId, out var user))
        {
            var id = userId.ToString();
            user = _users.GetOrAdd(id, new User(id, ShareName(userName)));
        }
        // Read once: another thread may put another name in its place meanwhile, and either is a shared copy.
        var name = user.Name;
        if (!userName.SequenceEqual(name))
        {
            name = ShareName(userName);
            user.Name = name;
        }
        return (user.Id, name);
    }

    /// <summary>The record with shared copies of its id and name; the same record when it holds them already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RankedRecord Share(RankedRecord record)
    {
        var (userId, userName) = Share(record.UserId, record.UserName);
        return ReferenceEquals(userId, record.UserId) && ReferenceEquals(userName, record.UserName)
            ? record
            : record with { UserId = userId, UserName = userName };
    }

    internal void Clear()
    {
        _users.Clear();
        _names.Clear();
    }

    private string ShareName(ReadOnlySpan<char> name)
    {
        if (_namesBySpan.TryGetValue(name, out var shared))
        {
            return shared;
        }
        var made = name.ToString();
        return _names.GetOrAdd(made, made);
    }

    private sealed class User(string id, string name)
    {
        public string Id { get; } = id;

        public string Name { get; set; } = name;
    }
}
