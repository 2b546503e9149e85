/*
 * Compares the in-place sort with the framework's over a range of lengths, each tried in four
 * starting orders. The depth argument is passed straight to the sort.
 */
using Trundor.RecordsServer.Records.Index;

namespace Trundor.RecordsServer.Tests.Records.Index;

public sealed class OrderSortTests
{
    // Short runs, orders that defeat a naive pivot, and a depth of 0 (heapsort at once) against the framework's sort.
    [Theory]
    [InlineData(1, 0, 60, 64)]
    [InlineData(2, 17, 10_000, 64)]
    [InlineData(3, 17, 10_000, 0)]
    public void SortsAsTheFrameworkDoes(int seed, int fromLength, int toLength, int depth)
    {
        var random = new Random(seed);
        // Grows by half but by at least one, so short lengths are tried closely: 0, 1, 2, 3, 4, 6,
        // 9.
        for (var length = fromLength; length <= toLength; length = Math.Max(length + 1, length * 3 / 2))
        {
            var shuffled = Enumerable.Range(0, length).Select(_ => random.Next()).Distinct().ToArray();
            var sorted = shuffled.Order().ToArray();
            // Random, ascending, descending, and rising then falling: 0 to 5 becomes 0, 2, 4, 5,
            // 3, 1.
            foreach (var items in new[]
            {
                shuffled,
                sorted.ToArray(),
                sorted.Reverse().ToArray(),
                [.. sorted.Where((_, i) => i % 2 == 0), .. sorted.Where((_, i) => i % 2 == 1).Reverse()],
            })
            {
                // Taken first, because the sort overwrites its input.
                var expected = items.Order().ToArray();
                OrderSort.Sort<int, OrderTreeTests.IntOrder>(items, depth);

                Assert.Equal(expected, items);
            }
        }
    }
}
