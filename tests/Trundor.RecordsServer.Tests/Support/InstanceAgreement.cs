/*
 * Compares what several servers answer with one expected order. It polls until the tables of all
 * callers match on all servers or the bound passes, then asserts tables and places.
 */
using System.Diagnostics;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>Waits, within a bound, until every instance's tables and places show a database order, then checks them.</summary>
public static class InstanceAgreement
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    public static async Task AssertBothFollowAsync(
        IReadOnlyList<RecordsServerInstance> servers, List<(string UserId, string Name, long Score)> ordered, string game, string type, string[] callers)
    {
        var waited = Stopwatch.StartNew();
        // Another instance's batch arrives by notification; until then its rows are only missing, never half there.
        while (waited.Elapsed < Bound && !await AllFollowAsync(servers, ordered, game, type, callers))
        {
            await Task.Delay(20);
        }
        // Running out of time does not fail by itself; these asserts repeat the comparison and
        // report the row that differs.
        foreach (var server in servers)
        {
            foreach (var caller in callers)
            {
                Assert.Equal(DatabaseOrder.Expected(ordered, caller), await server.Client.GetRecordsAsync(caller, game, type));
            }
            // A place is one more than the number of rows scoring at least as much. With scores
            // 60, 60 and 50, asking for 60 gives 3 and -1 gives 4, while long.MaxValue gives 1.
            foreach (var score in ordered.Select(row => row.Score).Distinct().Append(-1).Append(long.MaxValue))
            {
                Assert.Equal(1 + ordered.Count(row => row.Score >= score), await server.Client.GetPlaceAsync(game, type, score));
            }
        }
    }

    private static async Task<bool> AllFollowAsync(
        IReadOnlyList<RecordsServerInstance> servers, List<(string UserId, string Name, long Score)> ordered, string game, string type, string[] callers)
    {
        foreach (var server in servers)
        {
            foreach (var caller in callers)
            {
                // AnswerRow is a record, so the rows are compared by value and in order; one
                // difference ends the round early.
                if (!DatabaseOrder.Expected(ordered, caller).SequenceEqual(await server.Client.GetRecordsAsync(caller, game, type)))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
