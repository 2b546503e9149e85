using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage.Postgres;

/// <summary>
/// A batch's stores folded into one row per board and player, with the same outcome as applying them in order:
/// the latest name, and the best score with the description and time of the first store that sent it (a later
/// equal score changes nothing). So the whole batch goes to the database as one statement over arrays.
/// </summary>
internal sealed class MergedStores
{
    private readonly Dictionary<(TableKey Table, string UserId), int> _rows = [];

    public MergedStores(IReadOnlyList<StoreCommand> stores)
    {
        for (var i = 0; i < stores.Count; i++)
        {
            var store = stores[i];
            // A store's time is the batch's last less the stores after it, as if each took the clock in turn.
            var after = stores.Count - 1 - i;
            if (!_rows.TryGetValue((store.Table, store.UserId), out var row))
            {
                _rows[(store.Table, store.UserId)] = GameNames.Count;
                GameNames.Add(store.Table.GameName);
                GameTypes.Add(store.Table.GameType);
                UserIds.Add(store.UserId);
                UserNames.Add(store.UserName);
                Scores.Add(store.Score);
                Descriptions.Add(store.Description);
                StoresAfter.Add(after);
                continue;
            }
            UserNames[row] = store.UserName;
            if (store.Score > Scores[row])
            {
                (Scores[row], Descriptions[row], StoresAfter[row]) = (store.Score, store.Description, after);
            }
        }
        Boards = [.. _rows.Keys.Select(key => key.Table).Distinct()];
    }

    public List<string> GameNames { get; } = [];

    public List<string> GameTypes { get; } = [];

    public List<string> UserIds { get; } = [];

    public List<string> UserNames { get; } = [];

    public List<long> Scores { get; } = [];

    public List<long> Descriptions { get; } = [];

    public List<long> StoresAfter { get; } = [];

    /// <summary>Every board the batch stores to, each once.</summary>
    public IReadOnlyList<TableKey> Boards { get; }
}
