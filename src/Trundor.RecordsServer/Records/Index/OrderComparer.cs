using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records.Index;

/// <summary>An order as a comparer for sorting; a struct, so a sort by it is compiled for it.</summary>
internal readonly struct OrderComparer<T, TOrder> : IComparer<T>
    where TOrder : IOrder<T>
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Compare(T? x, T? y) => TOrder.Compare(x!, y!);
}
