namespace Trundor.RecordsServer.Records.Index;

/// <summary>
/// Makes the next <see cref="OrderTree{T,TOrder}"/> from one before it. The first change to a node copies it and
/// later changes in the same edit go to the copy, so an edit of k items copies at most k paths and the tree it
/// started from is never touched. Used once: <see cref="ToTree"/> hands the nodes over for good.
/// </summary>
internal sealed class OrderTreeEditor<T, TOrder>(TreeNode<T>? root)
    where TOrder : IOrder<T>
{
    private const int Capacity = OrderTree.Capacity;

    // Below this a node is merged with a neighbour or takes some of its entries.
    private const int Underfull = Capacity / 4;

    private readonly object _owner = new();
    private TreeNode<T>? _root = root;
    private bool _handedOver;

    // Whether the last Set added an item rather than replacing an equal one.
    private bool _added;

    /// <summary>Puts the item in its place, in place of an equal item if there is one.</summary>
    public void Set(in T item)
    {
        ThrowIfHandedOver();
        if (_root is null)
        {
            var leaf = new TreeLeaf<T>(_owner) { Length = 1, Count = 1 };
            leaf.Items[0] = item;
            _root = leaf;
            return;
        }
        var root = Writable(_root);
        var split = Set(root, item);
        _root = root;
        if (split is not null)
        {
            var branch = new TreeBranch<T>(_owner);
            branch.Append(root);
            branch.Append(split);
            _root = branch;
        }
    }

    /// <summary>Takes out the item equal to this one; false when there is none.</summary>
    public bool Remove(in T item)
    {
        ThrowIfHandedOver();
        if (_root is null)
        {
            return false;
        }
        var root = Writable(_root);
        _root = root;
        if (!Remove(root, item))
        {
            return false;
        }
        while (_root is TreeBranch<T> { Length: 1 } single)
        {
            _root = single.Children[0];
        }
        if (_root.Count == 0)
        {
            _root = null;
        }
        return true;
    }

    public OrderTree<T, TOrder> ToTree()
    {
        ThrowIfHandedOver();
        _handedOver = true;
        return new OrderTree<T, TOrder>(_root);
    }

    // Sets the item in a writable node; returns the node's new right neighbour when it had to split.
    private TreeNode<T>? Set(TreeNode<T> node, in T item)
    {
        if (node is TreeLeaf<T> leaf)
        {
            var at = OrderTree<T, TOrder>.CountPreceding(leaf.Items, leaf.Length, new Before(item));
            if (at < leaf.Length && TOrder.Compare(leaf.Items[at], item) == 0)
            {
                leaf.Items[at] = item;
                _added = false;
                return null;
            }
            _added = true;
            var target = leaf;
            var right = leaf.Length == Capacity ? SplitLeaf(leaf) : null;
            if (right is not null && at > leaf.Length)
            {
                at -= leaf.Length;
                target = right;
            }
            Insert(target.Items, target.Length, at, item);
            target.Length++;
            target.Count++;
            return right;
        }
        var branch = (TreeBranch<T>)node;
        var index = ChildFor(branch, item);
        var child = Writable(branch.Children[index]);
        branch.Children[index] = child;
        var split = Set(child, item);
        branch.Refresh(index);
        if (_added)
        {
            branch.Count++;
        }
        return split is null ? null : InsertChild(branch, index + 1, split);
    }

    private bool Remove(TreeNode<T> node, in T item)
    {
        if (node is TreeLeaf<T> leaf)
        {
            var at = OrderTree<T, TOrder>.CountPreceding(leaf.Items, leaf.Length, new Before(item));
            if (at == leaf.Length || TOrder.Compare(leaf.Items[at], item) != 0)
            {
                return false;
            }
            RemoveAt(leaf.Items, leaf.Length, at);
            leaf.Length--;
            leaf.Count--;
            return true;
        }
        var branch = (TreeBranch<T>)node;
        var index = ChildFor(branch, item);
        var child = Writable(branch.Children[index]);
        branch.Children[index] = child;
        if (!Remove(child, item))
        {
            return false;
        }
        branch.Count--;
        if (child.Count == 0)
        {
            RemoveChild(branch, index);
        }
        else
        {
            branch.Refresh(index);
            if (child.Length < Underfull)
            {
                Rebalance(branch, index);
            }
        }
        return true;
    }

    // The child whose range holds the item: the last whose first item is not after it.
    private static int ChildFor(TreeBranch<T> branch, in T item)
    {
        var before = OrderTree<T, TOrder>.CountPreceding(branch.Firsts, branch.Length, new Before(item));
        return before < branch.Length && TOrder.Compare(branch.Firsts[before], item) == 0 ? before : Math.Max(0, before - 1);
    }

    private TreeLeaf<T> SplitLeaf(TreeLeaf<T> leaf)
    {
        var right = new TreeLeaf<T>(_owner);
        Move(leaf.Items, leaf.Length, right.Items, 0, Capacity / 2);
        leaf.Length = leaf.Count = Capacity / 2;
        right.Length = right.Count = Capacity - Capacity / 2;
        return right;
    }

    // Puts a new child in a writable branch; returns the branch's new right neighbour when it had to split.
    private TreeBranch<T>? InsertChild(TreeBranch<T> branch, int at, TreeNode<T> child)
    {
        var target = branch;
        TreeBranch<T>? right = null;
        if (branch.Length == Capacity)
        {
            right = new TreeBranch<T>(_owner);
            var half = Capacity / 2;
            Move(branch.Children, branch.Length, right.Children, 0, half);
            Move(branch.Counts, branch.Length, right.Counts, 0, half);
            Move(branch.Firsts, branch.Length, right.Firsts, 0, half);
            branch.Length = half;
            right.Length = Capacity - half;
            if (at > half)
            {
                at -= half;
                target = right;
            }
        }
        Insert(target.Children, target.Length, at, child);
        Insert(target.Counts, target.Length, at, child.Count);
        Insert(target.Firsts, target.Length, at, child.First);
        target.Length++;
        if (right is not null)
        {
            branch.SumCounts();
            right.SumCounts();
        }
        return right;
    }

    private static void RemoveChild(TreeBranch<T> branch, int at)
    {
        RemoveAt(branch.Children, branch.Length, at);
        RemoveAt(branch.Counts, branch.Length, at);
        RemoveAt(branch.Firsts, branch.Length, at);
        branch.Length--;
    }

    // Evens out an underfull child with a neighbour: one node if both fit in it, else two about equal ones.
    private void Rebalance(TreeBranch<T> branch, int index)
    {
        if (branch.Length == 1)
        {
            return;
        }
        var left = index + 1 < branch.Length ? index : index - 1;
        var first = Writable(branch.Children[left]);
        var second = Writable(branch.Children[left + 1]);
        branch.Children[left] = first;
        branch.Children[left + 1] = second;
        var total = first.Length + second.Length;
        var keep = total <= Capacity ? total : total / 2;
        if (first is TreeLeaf<T> leftLeaf)
        {
            var rightLeaf = (TreeLeaf<T>)second;
            Shift(leftLeaf.Items, rightLeaf.Items, leftLeaf.Length, rightLeaf.Length, keep);
            leftLeaf.Count = leftLeaf.Length = keep;
            rightLeaf.Count = rightLeaf.Length = total - keep;
        }
        else
        {
            var leftBranch = (TreeBranch<T>)first;
            var rightBranch = (TreeBranch<T>)second;
            Shift(leftBranch.Children, rightBranch.Children, leftBranch.Length, rightBranch.Length, keep);
            Shift(leftBranch.Counts, rightBranch.Counts, leftBranch.Length, rightBranch.Length, keep);
            Shift(leftBranch.Firsts, rightBranch.Firsts, leftBranch.Length, rightBranch.Length, keep);
            leftBranch.Length = keep;
            rightBranch.Length = total - keep;
            leftBranch.SumCounts();
            rightBranch.SumCounts();
        }
        branch.Refresh(left);
        if (second.Length == 0)
        {
            RemoveChild(branch, left + 1);
        }
        else
        {
            branch.Refresh(left + 1);
        }
    }

    private TreeNode<T> Writable(TreeNode<T> node) => ReferenceEquals(node.Owner, _owner)
        ? node
        : node is TreeLeaf<T> leaf ? leaf.CopyFor(_owner) : ((TreeBranch<T>)node).CopyFor(_owner);

    private void ThrowIfHandedOver() => ObjectDisposedException.ThrowIf(_handedOver, this);

    private static void Insert<TEntry>(TEntry[] entries, int length, int at, TEntry entry)
    {
        Array.Copy(entries, at, entries, at + 1, length - at);
        entries[at] = entry;
    }

    // Vacated slots are cleared, so that a node holds on to nothing it no longer lists.
    private static void RemoveAt<TEntry>(TEntry[] entries, int length, int at)
    {
        Array.Copy(entries, at + 1, entries, at, length - at - 1);
        entries[length - 1] = default!;
    }

    // Moves the entries from index `from` on to the start of an empty node.
    private static void Move<TEntry>(TEntry[] source, int length, TEntry[] target, int targetStart, int from)
    {
        Array.Copy(source, from, target, targetStart, length - from);
        Array.Clear(source, from, length - from);
    }

    // Moves entries across the boundary of two neighbours so that the left one keeps `keep` of them.
    private static void Shift<TEntry>(TEntry[] left, TEntry[] right, int leftLength, int rightLength, int keep)
    {
        if (keep > leftLength)
        {
            var moving = keep - leftLength;
            Array.Copy(right, 0, left, leftLength, moving);
            Array.Copy(right, moving, right, 0, rightLength - moving);
            Array.Clear(right, rightLength - moving, moving);
        }
        else if (keep < leftLength)
        {
            var moving = leftLength - keep;
            Array.Copy(right, 0, right, moving, rightLength);
            Array.Copy(left, keep, right, 0, moving);
            Array.Clear(left, keep, moving);
        }
    }

    // The probe of an item's own place: everything ordered before it precedes it.
    private readonly struct Before(T item) : IProbe<T>
    {
        private readonly T _item = item;

        public bool Precedes(in T other) => TOrder.Compare(other, _item) < 0;
    }
}
