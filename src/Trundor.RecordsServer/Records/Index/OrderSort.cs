using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// An introspective sort (quicksort, heapsort past a depth, insertion sort for short runs) of distinct items in an
/// order. A load sorts every board twice while the server starts, when the framework's sort for these item types
/// would still run unoptimised, instrumented code; this one is optimised from its first call.
/// </summary>
internal static class OrderSort
{
    private const int ShortRun = 16;

    public static void Sort<T, TOrder>(Span<T> items)
        where TOrder : IOrder<T> =>
        Sort<T, TOrder>(items, 2 * (BitOperations.Log2((uint)Math.Max(1, items.Length)) + 1));

    /// <summary>As <see cref="Sort{T, TOrder}(Span{T})"/>, turning to heapsort past <paramref name="depth"/> partitions.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Sort<T, TOrder>(Span<T> items, int depth)
        where TOrder : IOrder<T>
    {
        if (items.Length > 1)
        {
            IntroSort<T, TOrder>(items, depth);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void IntroSort<T, TOrder>(Span<T> items, int depth)
        where TOrder : IOrder<T>
    {
        while (items.Length > ShortRun)
        {
            if (depth-- == 0)
            {
                HeapSort<T, TOrder>(items);
                return;
            }
            var pivot = Partition<T, TOrder>(items);
            // The shorter side by recursion, the longer by the loop, so the stack stays O(log n).
            if (pivot < items.Length - pivot)
            {
                IntroSort<T, TOrder>(items[..pivot], depth);
                items = items[(pivot + 1)..];
            }
            else
            {
                IntroSort<T, TOrder>(items[(pivot + 1)..], depth);
                items = items[..pivot];
            }
        }
        InsertionSort<T, TOrder>(items);
    }

    // Median of three as the pivot, then Hoare's partition; gives the pivot's final place.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Partition<T, TOrder>(Span<T> items)
        where TOrder : IOrder<T>
    {
        var last = items.Length - 1;
        var middle = last >> 1;
        SwapIfAfter<T, TOrder>(items, 0, middle);
        SwapIfAfter<T, TOrder>(items, 0, last);
        SwapIfAfter<T, TOrder>(items, middle, last);
        var pivot = items[middle];
        (items[middle], items[last - 1]) = (items[last - 1], items[middle]);
        int left = 0, right = last - 1;
        while (left < right)
        {
            while (TOrder.Compare(items[++left], pivot) < 0)
            {
            }
            while (TOrder.Compare(pivot, items[--right]) < 0)
            {
            }
            if (left >= right)
            {
                break;
            }
            (items[left], items[right]) = (items[right], items[left]);
        }
        if (left != last - 1)
        {
            (items[left], items[last - 1]) = (items[last - 1], items[left]);
        }
        return left;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SwapIfAfter<T, TOrder>(Span<T> items, int i, int j)
        where TOrder : IOrder<T>
    {
        if (TOrder.Compare(items[i], items[j]) > 0)
        {
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void InsertionSort<T, TOrder>(Span<T> items)
        where TOrder : IOrder<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && TOrder.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HeapSort<T, TOrder>(Span<T> items)
        where TOrder : IOrder<T>
    {
        for (var i = items.Length / 2 - 1; i >= 0; i--)
        {
            SiftDown<T, TOrder>(items, i, items.Length);
        }
        for (var end = items.Length - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown<T, TOrder>(items, 0, end);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SiftDown<T, TOrder>(Span<T> items, int root, int length)
        where TOrder : IOrder<T>
    {
        while (2 * root + 1 < length)
        {
            var child = 2 * root + 1;
            if (child + 1 < length && TOrder.Compare(items[child], items[child + 1]) < 0)
            {
                child++;
            }
            if (TOrder.Compare(items[root], items[child]) >= 0)
            {
                return;
            }
            (items[root], items[child]) = (items[child], items[root]);
            root = child;
        }
    }
}
