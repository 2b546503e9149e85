/*
 * Spreads 400 stores over two instances that share one PostgreSQL database, then compares three
 * views of the result. The best score per player is worked out from the plans, the order is read
 * from the database, and InstanceAgreement checks both instances against that order.
 */
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Postgres;

public sealed class SeveralInstancesTests(PostgresServerFixture fixture) : IClassFixture<PostgresServerFixture>
{
    private const string Game = Tables.GameName;
    private const int Players = 70;

    [SkippableFact]
    public async Task StoresSpreadOverTwoInstancesReadTheSameOnBothAsTheDatabaseOrdersEverythingStored()
    {
        await using var database = await fixture.NewDatabaseAsync();
        // Started together on an empty database: one creates the schema while the other waits for it.
        var started = await Task.WhenAll(RecordsServerInstance.StartAsync(database: database), RecordsServerInstance.StartAsync(database: database));
        await using var first = started[0];
        await using var second = started[1];
        var type = Tables.NewType();
        // The fixed seed repeats the same plans on each run, and they are all drawn before the
        // tasks start, because Random is not thread-safe.
        var random = new Random(17);
        // Few scores and repeated players, so ties and lower resubmissions meet across the two instances.
        var plans = Enumerable.Range(0, 8)
            .Select(_ => Enumerable.Range(0, 50).Select(_ => (Server: started[random.Next(2)], Player: random.Next(Players), Score: random.Next(0, 20) * 10L)).ToList())
            .ToList();

        // The eight plans run at once, but each sends its own stores one after another.
        var statuses = await Task.WhenAll(plans.Select(async plan =>
        {
            var answers = new List<HttpStatusCode>();
            foreach (var (server, player, score) in plan)
            {
                answers.Add((await server.Client.GetAsync(server.Client.StoreUrl($"id-{player}", $"P{player}", Game, type, score))).Status);
            }
            return answers;
        }));

        Assert.All(statuses.SelectMany(list => list), status => Assert.Equal(HttpStatusCode.OK, status));
        var best = plans.SelectMany(plan => plan).GroupBy(store => $"id-{store.Player}").ToDictionary(group => group.Key, group => group.Max(store => store.Score));
        var ordered = await database.ReadOrderAsync(Game, type);
        // Sorting both sides by id checks that each player has one row with its best score,
        // whatever the table's order; the next assertion checks that scores run from high to low.
        Assert.Equal(best.OrderBy(pair => pair.Key, StringComparer.Ordinal), ordered.Select(row => KeyValuePair.Create(row.UserId, row.Score)).OrderBy(pair => pair.Key, StringComparer.Ordinal));
        Assert.Equal(best.Values.OrderDescending(), ordered.Select(row => row.Score));
        await InstanceAgreement.AssertBothFollowAsync(started, ordered, Game, type, ["id-0", "id-33", $"id-{Players - 1}", "id-nobody"]);
    }
}
