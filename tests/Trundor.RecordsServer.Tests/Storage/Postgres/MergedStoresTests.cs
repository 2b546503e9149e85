using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage.Postgres;

namespace Trundor.RecordsServer.Tests.Storage.Postgres;

public sealed class MergedStoresTests
{
    private static readonly TableKey Board = new("trundor_classic", "1");

    // One player's stores in one batch, as (name, score, description); what applying them in order leaves behind
    // for a new player, and how many stores of the batch come after the one whose score is kept.
    public static TheoryData<(string, long, long)[], (string Name, long Score, long Description, long StoresAfter)> Batches => new()
    {
        { [("Ann", 50, 1)], ("Ann", 50, 1, 0) },
        { [("Ann", 50, 1), ("Annie", 70, 2)], ("Annie", 70, 2, 0) },
        { [("Ann", 70, 1), ("Annie", 50, 2)], ("Annie", 70, 1, 1) },
        { [("Ann", 70, 1), ("Annie", 70, 2), ("Anna", 10, 3)], ("Anna", 70, 1, 2) },
        { [("Ann", 10, 1), ("Ann", 70, 2), ("Ann", 70, 3), ("Ann", 20, 4)], ("Ann", 70, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void APlayersStoresFoldIntoWhatApplyingThemInOrderKeeps((string, long, long)[] sent, (string Name, long Score, long Description, long StoresAfter) kept)
    {
        // Another player's store first and last, so the count of stores after includes other players'.
        var stores = new List<StoreCommand> { new(Board, "other", "O", 5, 5) };
        stores.AddRange(sent.Select(store => new StoreCommand(Board, "me", store.Item1, store.Item2, store.Item3)));
        stores.Add(new StoreCommand(Board, "other", "O2", 1, 1));

        var merged = new MergedStores(stores);

        Assert.Equal(["other", "me"], merged.UserIds);
        Assert.Equal(kept with { StoresAfter = kept.StoresAfter + 1 }, (merged.UserNames[1], merged.Scores[1], merged.Descriptions[1], merged.StoresAfter[1]));
        Assert.Equal(("O2", 5L, 5L, (long)stores.Count - 1), (merged.UserNames[0], merged.Scores[0], merged.Descriptions[0], merged.StoresAfter[0]));
        Assert.Equal([Board], merged.Boards);
    }
}
