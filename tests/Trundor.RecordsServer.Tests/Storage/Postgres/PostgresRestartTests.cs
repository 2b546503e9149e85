/*
 * Stops and restarts PostgreSQL under two server instances while four writers keep storing through
 * both. Each answer is queued with its player, score, status and whether the database was down
 * throughout the request; the checks run after the writers have ended. They require 503 during the
 * outage, 200 again afterwards, no loss of a store answered 200, and both instances agreeing with
 * the order the database holds.
 */
using System.Collections.Concurrent;
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Postgres;

public sealed class PostgresRestartTests
{
    private const string Game = Tables.GameName;
    private const int Players = 40;

    [SkippableFact]
    public async Task StoresAnswer503WhilePostgresIsDownAndBothInstancesCatchUpAfter()
    {
        // A private cluster, since stopping a shared one would break other tests.
        var cluster = PostgresCluster.CreatePrivate();
        try
        {
            await using var database = await PostgresTestDatabase.CreateAsync(cluster);
            var servers = await Task.WhenAll(RecordsServerInstance.StartAsync(database: database), RecordsServerInstance.StartAsync(database: database));
            await using var first = servers[0];
            await using var second = servers[1];
            var type = Tables.NewType();
            var answers = new ConcurrentQueue<(string UserId, long Score, HttpStatusCode Status, bool WhileDown)>();
            var down = false;
            using var stop = new CancellationTokenSource();

            var load = Task.WhenAll(Enumerable.Range(0, 4).Select(writer => Task.Run(async () =>
            {
                var random = new Random(writer);
                for (var i = 0; i < 5000 && !stop.IsCancellationRequested; i++)
                {
                    var server = servers[random.Next(2)];
                    var (userId, score) = ($"id-{random.Next(Players)}", random.Next(1, 1000) * 10L);
                    // The flag is read before sending and again after the answer, and a request
                    // counts as down only if both were true. One sent before the stop or answered
                    // after the restart began may rightly get either status.
                    var wasDown = Volatile.Read(ref down);
                    var answer = await server.Client.GetAsync(server.Client.StoreUrl(userId, "P" + userId, Game, type, score));
                    answers.Enqueue((userId, score, answer.Status, wasDown && Volatile.Read(ref down)));
                    await Task.Delay(2);
                }
            })));
            await Task.Delay(300);
            cluster.Stop();
            // The flag is raised only after Stop has returned and lowered before Start is called,
            // so it never covers a moment when the database may be up.
            Volatile.Write(ref down, true);
            await Task.Delay(400);
            var healthWhileDown = await first.Client.GetAsync(first.Address + "health");
            Volatile.Write(ref down, false);
            cluster.Start();
            await Task.Delay(1000);
            stop.Cancel();
            await load;

            Assert.Equal(HttpStatusCode.ServiceUnavailable, healthWhileDown.Status);
            Assert.Equal(HttpStatusCode.OK, (await second.Client.GetAsync(second.Address + "health")).Status);
            Assert.All(answers, answer => Assert.True(answer.Status is HttpStatusCode.OK or HttpStatusCode.ServiceUnavailable, $"answered {answer.Status}"));
            Assert.All(answers.Where(answer => answer.WhileDown), answer => Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.Status));
            // Without this, the check above would pass on an empty selection.
            Assert.Contains(answers, answer => answer.WhileDown);
            // Looks at the last twenty answers, to show that stores work again without a restart
            // of the servers.
            Assert.Contains(answers.Reverse().Take(20), answer => answer.Status == HttpStatusCode.OK);
            // The second instance learns of this one by its listener alone, which had to connect again.
            await first.Client.StoreAsync("id-after", "After", Game, type, 1_000_000);
            var ordered = await database.ReadOrderAsync(Game, type);
            // A player's kept score may exceed a given answer's, because another store of the same
            // player was better.
            var kept = ordered.ToDictionary(row => row.UserId, row => row.Score);
            // Every store answered 200 is kept: its player's kept score is at least as high.
            Assert.All(answers.Where(answer => answer.Status == HttpStatusCode.OK), answer => Assert.True(kept[answer.UserId] >= answer.Score));
            await InstanceAgreement.AssertBothFollowAsync(servers, ordered, Game, type, ["id-0", "id-17", "id-after", "id-nobody"]);
        }
        finally
        {
            cluster.Destroy();
        }
    }
}
