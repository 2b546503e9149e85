/*
 * Checks the order tree against simple collections of integers, both through long runs of edits
 * and after a bulk build. A tree is changed by taking an edit from it, setting and removing items,
 * and turning the edit into a new tree; the old tree must still list its old items. AssertMatches
 * does the comparing for both tests, by listing, index, copied run and search.
 */
using Trundor.RecordsServer.Records.Index;

namespace Trundor.RecordsServer.Tests.Records.Index;

public sealed class OrderTreeTests
{
    // Grows the tree from nothing to several levels, then shrinks it back to nothing, in edits of random size;
    // after every edit the new tree matches a sorted set and the tree it came from is unchanged.
    [Theory]
    [InlineData(1, 40, 1)]
    [InlineData(2, 400, 7)]
    [InlineData(3, 40_000, 500)]
    public void EditsMatchASortedSetAndLeaveTheTreeBeforeThemAlone(int seed, int range, int editSize)
    {
        var random = new Random(seed);
        var expected = new SortedSet<int>();
        var tree = OrderTree<int, IntOrder>.Empty;
        var deepest = 0;
        foreach (var growing in new[] { true, false })
        {
            // Grows until three quarters of the range is held, 30 items for a range of 40, then
            // shrinks until none is left.
            while (growing ? expected.Count < range * 3 / 4 : expected.Count > 0)
            {
                var before = tree;
                var beforeItems = expected.ToList();
                var edit = tree.Edit();
                for (var i = random.Next(1, editSize + 1); i > 0; i--)
                {
                    // Mostly the direction of the phase, sometimes the other way; some of each find nothing to do.
                    var value = growing || beforeItems.Count == 0 ? random.Next(range) : beforeItems[random.Next(beforeItems.Count)];
                    // The comparison binds before the ^. Growing sets in three draws of four and
                    // removes in the fourth; shrinking sets in one of ten and removes in the rest.
                    if (random.Next(growing ? 4 : 10) == 0 ^ growing)
                    {
                        edit.Set(value);
                        expected.Add(value);
                    }
                    else
                    {
                        // Both report whether the value was there, so removals that find nothing
                        // are checked too.
                        Assert.Equal(expected.Remove(value), edit.Remove(value));
                    }
                }
                tree = edit.ToTree();

                deepest = Math.Max(deepest, tree.Depth);
                AssertMatches(expected.ToList(), tree, random, range);
                Assert.Equal(beforeItems, before.Items());
            }
        }
        Assert.Equal(0, tree.Count);
        Assert.True(deepest >= (range > 30_000 ? 3 : 1));
    }

    [Fact]
    public void ABulkBuildSearchesLikeEditsAndEditsContinueFromIt()
    {
        var items = Enumerable.Range(0, 50_000).Select(i => i * 2).ToArray();
        var tree = OrderTree<int, IntOrder>.Build(items);
        Assert.Equal(4, tree.Depth);
        AssertMatches([.. items], tree, new Random(5), 100_000);

        var edit = tree.Edit();
        // The items are the even numbers from 0 to 99,998, so 1 goes in near the front, 99,998 is
        // the last item and 3 is absent.
        edit.Set(1);
        Assert.True(edit.Remove(99_998));
        Assert.False(edit.Remove(3));
        var next = edit.ToTree();

        AssertMatches([.. items.Append(1).Where(i => i != 99_998).Order()], next, new Random(6), 100_000);
        Assert.Equal(items, tree.Items());
        // An edit is spent once it has become a tree; further changes need a new edit.
        Assert.Throws<ObjectDisposedException>(() => edit.Set(5));
        Assert.Throws<ArgumentException>(() => OrderTree<int, IntOrder>.Build([1, 3, 3]));
    }

    private static void AssertMatches(List<int> expected, OrderTree<int, IntOrder> tree, Random random, int range)
    {
        Assert.Equal(expected.Count, tree.Count);
        Assert.Equal(expected, tree.Items());
        for (var i = 0; i < 20 && expected.Count > 0; i++)
        {
            var at = random.Next(expected.Count);
            Assert.Equal(expected[at], tree[at]);
            // Cut short at the end: index 8 of 10 items copies only two.
            var run = new int[Math.Min(7, expected.Count - at)];
            tree.CopyTo(at, run);
            Assert.Equal(expected.GetRange(at, run.Length), run);
            // From -1, which no item precedes, up to the range itself, which all items precede.
            var probe = random.Next(-1, range + 1);
            Assert.Equal(expected.Count(item => item < probe), tree.CountBefore(new Below(probe)));
        }
    }

    /// <summary>
    /// Shared with the sort tests, which order their integers by it too.
    /// </summary>
    internal readonly struct IntOrder : IOrder<int>
    {
        public static int Compare(in int x, in int y) => x.CompareTo(y);
    }

    /// <summary>
    /// True for a leading stretch of the ascending items and false from there on, so the number
    /// that precede is also the index where the limit would go.
    /// </summary>
    private readonly struct Below(int limit) : IProbe<int>
    {
        public bool Precedes(in int item) => item < limit;
    }
}
