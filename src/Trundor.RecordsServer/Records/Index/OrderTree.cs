using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>The size of every node of an <see cref="OrderTree{T,TOrder}"/>.</summary>
internal static class OrderTree
{
    /// <summary>Items per leaf and children per branch: a change copies a few nodes of this size, and 2M items sit 4 levels deep.</summary>
    public const int Capacity = 32;
}

/// <summary>
/// A persistent B+ tree of distinct items in one order, with counts in every branch, so that the place of an item,
/// the item at a place and a run of k items each take O(log n + k). Never changed: an edit makes a new tree that
/// shares every node but the O(log n) on the paths it touched with this one.
/// </summary>
internal sealed class OrderTree<T, TOrder>
    where TOrder : IOrder<T>
{
    public static readonly OrderTree<T, TOrder> Empty = new(null);

    internal OrderTree(TreeNode<T>? root)
    {
        Root = root;
    }

    public int Count => Root?.Count ?? 0;

    /// <summary>Levels from the root to the leaves.</summary>
    public int Depth
    {
        get
        {
            var depth = 0;
            for (var node = Root; node is not null; node = (node as TreeBranch<T>)?.Children[0])
            {
                depth++;
            }
            return depth;
        }
    }

    internal TreeNode<T>? Root { get; }

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var node = Root!;
            while (node is TreeBranch<T> branch)
            {
                var child = 0;
                while (index >= branch.Counts[child])
                {
                    index -= branch.Counts[child++];
                }
                node = branch.Children[child];
            }
            return ((TreeLeaf<T>)node).Items[index];
        }
    }

    /// <summary>A tree of these items, which must be strictly in order; the leaves are filled to the brim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static OrderTree<T, TOrder> Build(ReadOnlySpan<T> ordered)
    {
        for (var i = 1; i < ordered.Length; i++)
        {
            if (TOrder.Compare(ordered[i - 1], ordered[i]) >= 0)
            {
                throw new ArgumentException($"Item {i} is not after the one before it", nameof(ordered));
            }
        }
        if (ordered.IsEmpty)
        {
            return Empty;
        }
        var level = new List<TreeNode<T>>();
        foreach (var (start, length) in Runs(ordered.Length))
        {
            var leaf = new TreeLeaf<T>(null) { Length = length, Count = length };
            ordered.Slice(start, length).CopyTo(leaf.Items);
            level.Add(leaf);
        }
        while (level.Count > 1)
        {
            var above = new List<TreeNode<T>>();
            foreach (var (start, length) in Runs(level.Count))
            {
                var branch = new TreeBranch<T>(null);
                for (var i = start; i < start + length; i++)
                {
                    branch.Append(level[i]);
                }
                above.Add(branch);
            }
            level = above;
        }
        return new OrderTree<T, TOrder>(level[0]);
    }

    /// <summary>How many items precede the probe: the place, counted from 0, of the first item that does not.</summary>
    public int CountBefore<TProbe>(in TProbe probe)
        where TProbe : IProbe<T>
    {
        var node = Root;
        var before = 0;
        while (node is TreeBranch<T> branch)
        {
            var child = Math.Max(0, CountPreceding(branch.Firsts, branch.Length, probe) - 1);
            for (var i = 0; i < child; i++)
            {
                before += branch.Counts[i];
            }
            node = branch.Children[child];
        }
        return node is TreeLeaf<T> leaf ? before + CountPreceding(leaf.Items, leaf.Length, probe) : 0;
    }

    /// <summary>Copies the items from place <paramref name="start"/> on (counted from 0) into all of the destination.</summary>
    public void CopyTo(int start, Span<T> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + destination.Length, Count);
        if (!destination.IsEmpty)
        {
            Copy(Root!, start, destination);
        }
    }

    /// <summary>Every item in order.</summary>
    public IEnumerable<T> Items()
    {
        var items = new T[Count];
        CopyTo(0, items);
        return items;
    }

    /// <summary>Starts the next tree from this one; this one stays as it is.</summary>
    public OrderTreeEditor<T, TOrder> Edit() => new(Root);

    /// <summary>Among the first <paramref name="length"/> items, how many precede the probe.</summary>
    internal static int CountPreceding<TProbe>(T[] items, int length, in TProbe probe)
        where TProbe : IProbe<T>
    {
        int low = 0, high = length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (probe.Precedes(items[middle]))
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private static void Copy(TreeNode<T> node, int start, Span<T> destination)
    {
        if (node is TreeLeaf<T> leaf)
        {
            leaf.Items.AsSpan(start, destination.Length).CopyTo(destination);
            return;
        }
        var branch = (TreeBranch<T>)node;
        var child = 0;
        while (start >= branch.Counts[child])
        {
            start -= branch.Counts[child++];
        }
        while (!destination.IsEmpty)
        {
            var take = Math.Min(branch.Counts[child] - start, destination.Length);
            Copy(branch.Children[child], start, destination[..take]);
            destination = destination[take..];
            start = 0;
            child++;
        }
    }

    // Splits a count into as few runs of at most Capacity as can hold it, as even as they come.
    private static IEnumerable<(int Start, int Length)> Runs(int count)
    {
        var runs = (count + OrderTree.Capacity - 1) / OrderTree.Capacity;
        var start = 0;
        for (var i = 0; i < runs; i++)
        {
            var length = count / runs + (i < count % runs ? 1 : 0);
            yield return (start, length);
            start += length;
        }
    }
}
