using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// Hands out one shared copy of each user id and name, so that a player on twenty boards costs one string each,
/// not twenty. A name no board uses any more stays until the next full load; renames are rare. Safe on any thread.
/// </summary>
public sealed class UserStrings
{
    private const int Stripes = 256;

    // Each id with the name last seen under it, in stripes by the id's hash: a player's rows on the other boards
    // are found with one look-up, and threads that look up other players at once take other stripes' locks.
    private readonly Stripe[] _stripes = [.. Enumerable.Range(0, Stripes).Select(_ => new Stripe())];

    // Names that differ from their id's last one.
    private readonly ConcurrentDictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _namesBySpan;

    public UserStrings()
    {
        _namesBySpan = _names.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The shared copies of a user id and name; an id and name seen before cost no new string.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (string UserId, string UserName) Share(ReadOnlySpan<char> userId, ReadOnlySpan<char> userName) =>
        Named(Find(userId, userName), userName);

    /// <summary>The record with shared copies of its id and name; the same record when it holds them already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RankedRecord Share(RankedRecord record)
    {
        var (userId, userName) = Share(record.UserId, record.UserName);
        return ReferenceEquals(userId, record.UserId) && ReferenceEquals(userName, record.UserName)
            ? record
            : record with { UserId = userId, UserName = userName };
    }

    /// <summary>The user of this id, made (with this name) when it is new.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal User Find(ReadOnlySpan<char> userId, ReadOnlySpan<char> userName)
    {
        var stripe = _stripes[(uint)string.GetHashCode(userId, StringComparison.Ordinal) % Stripes];
        lock (stripe.Gate)
        {
            if (!stripe.UsersBySpan.TryGetValue(userId, out var user))
            {
                var id = userId.ToString();
                user = new User(id, userName.ToString());
                stripe.Users.Add(id, user);
            }
            return user;
        }
    }

    /// <summary>The user's id and this name, which becomes the one last seen under the id.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal (string UserId, string UserName) Named(User user, ReadOnlySpan<char> userName)
    {
        // Read once: another thread may put another name in its place meanwhile, and either is a shared copy.
        var name = user.Name;
        if (!userName.SequenceEqual(name))
        {
            name = ShareName(userName);
            user.Name = name;
        }
        return (user.Id, name);
    }

    internal void Clear()
    {
        foreach (var stripe in _stripes)
        {
            lock (stripe.Gate)
            {
                stripe.Users.Clear();
            }
        }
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

    private sealed class Stripe
    {
        public Stripe()
        {
            UsersBySpan = Users.GetAlternateLookup<ReadOnlySpan<char>>();
        }

        public Lock Gate { get; } = new();

        public Dictionary<string, User> Users { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, User>.AlternateLookup<ReadOnlySpan<char>> UsersBySpan { get; }
    }

    /// <summary>A user id with the name last seen under it.</summary>
    internal sealed class User(string id, string name)
    {
        public string Id { get; } = id;

        public string Name { get; set; } = name;
    }
}
