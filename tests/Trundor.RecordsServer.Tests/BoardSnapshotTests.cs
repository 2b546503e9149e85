/*
 * Compares BoardSnapshot with a simple model over random batches of changes. The dictionary kept
 * holds each player's latest record, and sorting it afresh after each batch gives the order the
 * board must have reached step by step. Each batch goes through With, after which the full order,
 * the top 50, one caller's table and the place of a score are checked. The fixed seeds make a
 * failure repeatable.
 */
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Tests;

public sealed class BoardSnapshotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void BatchesOfChangesKeepTheOrderAPlainSortGives(int seed)
    {
        var random = new Random(seed);
        var kept = new Dictionary<string, RankedRecord>();
        var board = BoardSnapshot.Empty;
        var players = random.Next(1, 150);
        long clock = 0;
        for (var batch = 0; batch < 60; batch++)
        {
            // Renames keep their score and time, so a record may come back at exactly its old place.
            var changes = Enumerable.Range(0, random.Next(0, 12)).Select(_ =>
            {
                var userId = $"id-{random.Next(players)}";
                var previous = kept.GetValueOrDefault(userId);
                // Scores are multiples of 5 below 100 and a player's score never falls, so ties
                // are frequent. The clock rises with each record that is not a rename, so the
                // earlier of two equal scores ranks first.
                var changed = previous is not null && random.Next(3) == 0
                    ? previous with { UserName = $"N{random.Next(1000)}" }
                    : new RankedRecord(userId, $"N{random.Next(1000)}", Math.Max(previous?.Score ?? 0, random.Next(0, 20) * 5), 0, ++clock);
                // Updated while the batch is being made, so a player drawn twice builds on the
                // first change and the later one counts. ToList runs this once; enumerating it
                // again would draw new numbers.
                kept[userId] = changed;
                return changed;
            }).ToList();
            var before = board;

            board = board.With(changes);

            var expected = kept.Values.OrderByDescending(r => r.Score).ThenBy(r => r.ReachedAt).ThenBy(r => r.UserId, StringComparer.Ordinal).ToList();
            Assert.Equal(expected, board.Ordered);
            Assert.Equal(expected.Take(50).Select((r, i) => new TableRow(i + 1, r.UserId, r.UserName, r.Score, r.Description)), board.Top);
            if (before.Top.SequenceEqual(board.Top))
            {
                // A batch that leaves the top rows equal must hand back the same instance, not an
                // equal copy.
                Assert.Same(before.Top, board.Top);
            }
            var caller = $"id-{random.Next(players)}";
            AssertTable(expected, caller, board.TableFor(caller));
            var score = random.Next(-1, 21) * 5;
            // A score ranks behind those equal to it: among 95, 50 and 50, a new 50 takes place 4.
            Assert.Equal(1 + expected.Count(r => r.Score >= score), board.PlaceOf(score));
        }
    }

    private static void AssertTable(List<RankedRecord> expected, string callerId, RecordsTable table)
    {
        var place = expected.FindIndex(r => r.UserId == callerId) + 1;
        // Place is 0 for a caller without a record, and then nothing is listed below. Otherwise it
        // is two places either side of the caller, less those in the top 50 or past the end: place
        // 51 of 52 gives 51 and 52.
        var below = place > 50 ? Enumerable.Range(place - 2, 5).Where(p => p > 50 && p <= expected.Count).ToList() : [];

        Assert.Equal(below, table.Below.Select(row => (int)row.Position));
        Assert.All(table.Below, row => Assert.Equal(expected[(int)row.Position - 1].UserId, row.UserId));
    }
}
