/*
 * Checks that the place offered for a score is the position a new player's record takes when that
 * score is then stored. Each store goes both to the server and to an in-memory model, which gives
 * the expected ranking. The derived classes run the same tests against their own fixture's server.
 */
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Records;

public abstract class PlaceTests(ServerFixture fixture)
{
    private const string Game = Tables.GameName;

    private RecordsClient Client => fixture.Server.Client;

    [SkippableFact]
    public async Task AnEmptyTableOffersFirstPlace()
    {
        Assert.Equal(1, await Client.GetPlaceAsync(Game, Tables.NewType(), 0));
    }

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public async Task ThePlaceOfAScoreIsThePositionItTakesOnceStored(int seed)
    {
        var random = new Random(seed);
        var type = Tables.NewType();
        var model = new TableModel();
        var players = random.Next(0, 80);
        // With no players the loop does not run, and the first probe meets an empty table.
        for (var i = 0; i < players * 2; i++)
        {
            // Few distinct scores and repeated players, so ties and lower resubmissions are common.
            var player = random.Next(players);
            var score = random.Next(0, 25) * 10;
            // Awaited one by one, so the server receives the stores in the model's order and ties
            // fall the same way.
            await Client.StoreAsync($"id-{player}", $"P{player}", Game, type, score);
            model.Store($"P{player}", score);
        }

        for (var probe = 0; probe < 6; probe++)
        {
            var score = random.Next(0, 26) * 10; // Stores below 0 are refused.
            var name = $"New{probe}";

            // Asked before the store, since afterwards the new record would count itself as a tie
            // and push the answer one further down.
            var place = await Client.GetPlaceAsync(Game, type, score);
            // Each probe is a new player, so no earlier, better record can hold the position
            // instead.
            var rows = await Client.StoreAsync($"id-new-{probe}", name, Game, type, score);
            model.Store(name, score);

            Assert.Equal(place.ToString(), Assert.Single(rows, row => row.IsMine).Position);
            var expected = model.Ranked();
            // Only the first 50 are compared, as rows after them need not follow on without a gap.
            Assert.Equal(expected.Take(50), rows.Take(50).Select(row => (row.Username, long.Parse(row.RecordValue))));
            // The model now includes the new record, which stands in for the usual 1 +. With 100,
            // 90, 90 and a new 90, four scores are at least 90 and the place is 4.
            Assert.Equal(expected.Count(entry => entry.Score >= score), place);
        }
    }
}

public sealed class SqlitePlaceTests(SqliteServerFixture fixture) : PlaceTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresPlaceTests(PostgresServerFixture fixture) : PlaceTests(fixture), IClassFixture<PostgresServerFixture>;
