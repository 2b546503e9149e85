namespace Trundor.RecordsServer.Records.Index;

/// <summary>A total order of items, static so that a tree's code is compiled for its one order.</summary>
internal interface IOrder<T>
{
    static abstract int Compare(in T x, in T y);
}
