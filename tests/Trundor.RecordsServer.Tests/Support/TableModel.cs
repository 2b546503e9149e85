namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The ranking rule written plainly: best score per player, ties to whoever reached it first.</summary>
public sealed class TableModel
{
    private readonly Dictionary<string, (long Score, int ReachedAt)> _best = [];
    private int _clock;

    public void Store(string name, long score)
    {
        _clock++;
        if (!_best.TryGetValue(name, out var kept) || score > kept.Score)
        {
            _best[name] = (score, _clock);
        }
    }

    public List<(string Name, long Score)> Ranked() => _best
        .OrderByDescending(pair => pair.Value.Score)
        .ThenBy(pair => pair.Value.ReachedAt)
        .Select(pair => (pair.Key, pair.Value.Score))
        .ToList();
}
