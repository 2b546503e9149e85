namespace Trundor.RecordsServer.Records.Index;

/// <summary>A point in a tree's order: every item before it is said to precede it, and no item after it.</summary>
internal interface IProbe<T>
{
    bool Precedes(in T item);
}
