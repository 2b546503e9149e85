using Trundor.RecordsServer.Records.Index;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// One board's records on their way into a build, and the build's working arrays: a load gives each of its threads
/// one, grown to the largest board it met and used for every board it builds, so that a load of millions of
/// records leaves garbage of a few boards' size, and no object per record.
/// </summary>
public sealed class BoardScratch
{
    private RankEntry[] _entries = new RankEntry[1024];
    private PlayerEntry[] _players = [];
    private int _count;

    public int Count => _count;

    /// <summary>Adds a record: one per player, in any order (in table order, the build sorts nothing).</summary>
    public void Add(string userId, string userName, long score, long description, long reachedAt)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }
        _entries[_count++] = new RankEntry(userId, userName, score, description, reachedAt);
    }

    internal Span<RankEntry> Entries => _entries.AsSpan(0, _count);

    internal Span<PlayerEntry> Players(int count)
    {
        if (_players.Length < count)
        {
            _players = new PlayerEntry[count];
        }
        return _players.AsSpan(0, count);
    }

    /// <summary>Empties it, keeping its arrays, with no reference to any record's strings left.</summary>
    public void Clear()
    {
        Entries.Clear();
        _count = 0;
    }
}
