namespace Trundor.Maze;

/// <summary>The search's open cells as a binary min-heap on (F, then latest discovery first).</summary>
internal sealed class OpenCells
{
    private long[] _keys = [];
    private int[] _cells = [];
    private int _count;

    public int Count => _count;

    /// <summary>Empties the heap and makes room for <paramref name="capacity"/> cells.</summary>
    public void Reset(int capacity)
    {
        _count = 0;
        if (_keys.Length < capacity)
        {
            _keys = new long[capacity];
            _cells = new int[capacity];
        }
    }

    /// <summary>Adds a cell; of two cells with equal <paramref name="f"/> the one with the higher <paramref name="discovery"/> number comes out first.</summary>
    public void Push(int cell, int f, int discovery)
    {
        // F in the high half; the discovery number inverted in the low half, so a later discovery sorts lower.
        long key = ((long)f << 32) | (uint.MaxValue - (uint)discovery);
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
                break;
            _keys[i] = _keys[parent];
            _cells[i] = _cells[parent];
            i = parent;
        }
        _keys[i] = key;
        _cells[i] = cell;
    }

    /// <summary>Removes and returns the cell with the smallest key.</summary>
    public int Pop()
    {
        int top = _cells[0];
        int last = --_count;
        long key = _keys[last];
        int cell = _cells[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last)
                break;
            if (child + 1 < last && _keys[child + 1] < _keys[child])
                child++;
            if (key <= _keys[child])
                break;
            _keys[i] = _keys[child];
            _cells[i] = _cells[child];
            i = child;
        }
        _keys[i] = key;
        _cells[i] = cell;
        return top;
    }
}
