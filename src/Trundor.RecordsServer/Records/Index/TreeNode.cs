namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// A node of an <see cref="OrderTree{T,TOrder}"/>. Once a tree holding it is handed out it never changes again;
/// until then the one edit that made it (its owner) may change it in place.
/// </summary>
internal abstract class TreeNode<T>(object? owner)
{
    /// <summary>Items in a leaf, children in a branch; at most <see cref="OrderTree.Capacity"/>.</summary>
    public int Length;

    /// <summary>How many items the node holds, in itself or beneath it.</summary>
    public int Count;

    public object? Owner { get; } = owner;

    public abstract T First { get; }
}

/// <summary>A run of items in order.</summary>
internal sealed class TreeLeaf<T>(object? owner) : TreeNode<T>(owner)
{
    public readonly T[] Items = new T[OrderTree.Capacity];

    public override T First => Items[0];

    public TreeLeaf<T> CopyFor(object owner)
    {
        var copy = new TreeLeaf<T>(owner) { Length = Length, Count = Count };
        Array.Copy(Items, copy.Items, Length);
        return copy;
    }
}

/// <summary>Children in order, with each child's count and first item, so a search reads only this node per level.</summary>
internal sealed class TreeBranch<T>(object? owner) : TreeNode<T>(owner)
{
    public readonly TreeNode<T>[] Children = new TreeNode<T>[OrderTree.Capacity];
    public readonly int[] Counts = new int[OrderTree.Capacity];
    public readonly T[] Firsts = new T[OrderTree.Capacity];

    public override T First => Firsts[0];

    public TreeBranch<T> CopyFor(object owner)
    {
        var copy = new TreeBranch<T>(owner) { Length = Length, Count = Count };
        Array.Copy(Children, copy.Children, Length);
        Array.Copy(Counts, copy.Counts, Length);
        Array.Copy(Firsts, copy.Firsts, Length);
        return copy;
    }

    /// <summary>Takes in a child's count and first item after the child changed.</summary>
    public void Refresh(int index)
    {
        var child = Children[index];
        Counts[index] = child.Count;
        Firsts[index] = child.First;
    }

    public void Append(TreeNode<T> child)
    {
        Children[Length] = child;
        Length++;
        Refresh(Length - 1);
        Count += child.Count;
    }

    public void SumCounts()
    {
        var count = 0;
        for (var i = 0; i < Length; i++)
        {
            count += Counts[i];
        }
        Count = count;
    }
}
