namespace Trundor.RecordsServer.Records;

/// <summary>
/// Builds a board's next order from its current one: a few records leave, a few come in at their places, and
/// the long runs in between are copied whole, so a batch costs a copy of the board and no comparisons beyond it.
/// </summary>
internal static class OrderedMerge
{
    /// <param name="ordered">The current order.</param>
    /// <param name="removed">Indexes into <paramref name="ordered"/> that leave, ascending.</param>
    /// <param name="added">Records that come in, in table order, none equal to a record that stays.</param>
    public static RankedRecord[] Apply(RankedRecord[] ordered, int[] removed, RankedRecord[] added)
    {
        var result = new RankedRecord[ordered.Length - removed.Length + added.Length];
        int source = 0, target = 0, nextRemoved = 0, nextAdded = 0;
        var addedAt = InsertionPoints(ordered, added);
        while (source < ordered.Length || nextAdded < added.Length)
        {
            var removeAt = nextRemoved < removed.Length ? removed[nextRemoved] : ordered.Length;
            var insertAt = nextAdded < added.Length ? addedAt[nextAdded] : ordered.Length;
            var runEnd = Math.Min(removeAt, insertAt);
            Array.Copy(ordered, source, result, target, runEnd - source);
            target += runEnd - source;
            source = runEnd;
            // A record put in at an index goes before the one there, which may be its own old record leaving.
            if (nextAdded < added.Length && insertAt == source)
            {
                result[target++] = added[nextAdded++];
            }
            else if (nextRemoved < removed.Length && removeAt == source)
            {
                source++;
                nextRemoved++;
            }
        }
        return result;
    }

    // Where each added record goes among the current ones: the count of current records that sort before it.
    private static int[] InsertionPoints(RankedRecord[] ordered, RankedRecord[] added)
    {
        var points = new int[added.Length];
        for (var i = 0; i < added.Length; i++)
        {
            var found = Array.BinarySearch(ordered, added[i], RankOrder.Instance);
            points[i] = found >= 0 ? found : ~found;
        }
        return points;
    }
}
