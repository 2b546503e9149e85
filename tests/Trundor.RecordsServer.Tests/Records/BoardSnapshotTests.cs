/*
 * Checks board snapshots against a plain dictionary that is sorted anew after every batch of
 * changes. The main theory builds a board in bulk, then applies random batches through With, each
 * returning a new board that replaces the last. Order, count, top rows, places and callers' tables
 * are compared with the sorted list, and the previous board must still read as it did. One random
 * source drives both the changes and the probes, so an extra draw anywhere changes everything that
 * follows for that seed.
 */
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Tests.Records;

public sealed class BoardSnapshotTests
{
    // Few scores, so ties are common; a bulk-built start of some size, then batches of changes. The large cases
    // make the tree four levels deep, so changes split, merge and move entries at every level.
    [Theory]
    [InlineData(1, 0, 150, 60, 12)]
    [InlineData(2, 0, 40, 60, 12)]
    [InlineData(3, 20, 150, 60, 12)]
    [InlineData(4, 900, 1500, 40, 200)]
    [InlineData(5, 40_000, 45_000, 12, 3000)]
    [InlineData(6, 0, 40_000, 12, 5000)]
    public void BatchesOfChangesKeepTheOrderAPlainSortGives(int seed, int loaded, int players, int batches, int batchSize)
    {
        var random = new Random(seed);
        var kept = new Dictionary<string, RankedRecord>();
        long clock = 0;
        for (var player = 0; player < loaded; player++)
        {
            // The clock gives each record a time of its own, so equal scores are settled by time
            // and the user id never has to decide here.
            kept[$"id-{player}"] = new RankedRecord($"id-{player}", $"N{random.Next(1000)}", random.Next(0, 20) * 5, 1, ++clock);
        }
        // Shuffled, because the dictionary's values would otherwise arrive in the order of their
        // times and hide a build that leaned on its input order.
        var board = BoardSnapshot.Build([.. kept.Values.OrderBy(_ => random.Next())]);
        AssertBoard(Sorted(kept), board, random, players);
        for (var batch = 0; batch < batches; batch++)
        {
            // Renames keep their score and time, so a record may come back at exactly its old place.
            var changes = Enumerable.Range(0, random.Next(0, batchSize)).Select(_ =>
            {
                var userId = $"id-{random.Next(players)}";
                var previous = kept.GetValueOrDefault(userId);
                // About a third of the changes to a known player are renames. The others take a
                // new time and never lower the score: 60 kept and 45 drawn stays 60, but with a
                // later time, so the record drops behind its ties.
                var changed = previous is not null && random.Next(3) == 0
                    ? previous with { UserName = $"N{random.Next(1000)}" }
                    : new RankedRecord(userId, $"N{random.Next(1000)}", Math.Max(previous?.Score ?? 0, random.Next(0, 20) * 5), 2, ++clock);
                // Updated at once, so a player drawn twice in one batch builds on the earlier
                // change and the last one is what the board must show.
                kept[userId] = changed;
                return changed;
            }).ToList();
            var before = board;
            // Copied before With runs, so a change leaking into the old board would show up in the
            // comparison below.
            var expectedBefore = before.Ordered.ToList();

            board = board.With(changes);

            AssertBoard(Sorted(kept), board, random, players);
            Assert.Equal(expectedBefore, before.Ordered);
            // When a batch leaves the top rows equal, the new board must hand on the very same
            // list, not an equal copy.
            if (before.Top.SequenceEqual(board.Top))
            {
                Assert.Same(before.Top, board.Top);
            }
        }
        // Only the case with 45,000 players has to reach four levels; the others need just one.
        Assert.True(board.Depth >= (players > 40_000 ? 4 : 1));
    }

    [Fact]
    public void ABuildRefusesTwoRecordsOfOnePlayer() =>
        Assert.Throws<ArgumentException>(() => BoardSnapshot.Build([new("a", "A", 5, 0, 1), new("a", "A", 7, 0, 2)]));

    private static List<RankedRecord> Sorted(Dictionary<string, RankedRecord> kept) =>
        kept.Values.OrderByDescending(r => r.Score).ThenBy(r => r.ReachedAt).ThenBy(r => r.UserId, StringComparer.Ordinal).ToList();

    private static void AssertBoard(List<RankedRecord> expected, BoardSnapshot board, Random random, int players)
    {
        Assert.Equal(expected, board.Ordered);
        Assert.Equal(expected.Count, board.Count);
        // Positions count from 1 and ties do not share one.
        Assert.Equal(expected.Take(50).Select((r, i) => new TableRow(i + 1, r.UserId, r.UserName, r.Score, r.Description)), board.Top);
        for (var i = 0; i < 5; i++)
        {
            var caller = $"id-{random.Next(players + 5)}";
            AssertTable(expected, caller, board.TableFor(caller));
            // Gives -5 to 100 while records hold 0 to 95, so some probes fall below or above every
            // record.
            var score = random.Next(-1, 21) * 5;
            Assert.Equal(1 + expected.Count(r => r.Score >= score), board.PlaceOf(score));
        }
        if (expected.Count > 0)
        {
            // The last record's own place and the rows around it, where the table runs out.
            AssertTable(expected, expected[^1].UserId, board.TableFor(expected[^1].UserId));
        }
    }

    private static void AssertTable(List<RankedRecord> expected, string callerId, RecordsTable table)
    {
        // A caller without a record gives -1 + 1 = 0, which expects no rows below the top.
        var place = expected.FindIndex(r => r.UserId == callerId) + 1;
        // Two places either side of the caller, cut where they overlap the top 50 or pass the end.
        // Place 51 of 200 expects 51, 52 and 53; place 60 of 61 expects 58 to 61.
        var below = place > 50 ? Enumerable.Range(place - 2, 5).Where(p => p > 50 && p <= expected.Count).ToList() : [];

        Assert.Equal(below, table.Below.Select(row => (int)row.Position));
        Assert.All(table.Below, row => Assert.Equal(expected[(int)row.Position - 1].UserId, row.UserId));
        Assert.All(table.Below, row => Assert.Equal(expected[(int)row.Position - 1].UserName, row.UserName));
    }
}
