namespace Trundor.Engine.Tilemaps;

/// <summary>The tile-map layers that are live now, handed to the backend in drawing order.</summary>
public sealed class TilemapList
{
    private readonly List<Tilemap> _tilemaps = [];
    private readonly List<Tilemap> _sorted = [];
    private bool _dirty;
    private long _sequence;

    public int Count => _tilemaps.Count;

    internal void Add(Tilemap tilemap)
    {
        tilemap.LiveSequence = ++_sequence;
        _tilemaps.Add(tilemap);
        _dirty = true;
    }

    internal void Remove(Tilemap tilemap)
    {
        _tilemaps.Remove(tilemap);
        _dirty = true;
    }

    internal void Invalidate() => _dirty = true;

    /// <summary>Live layers by sorting order, then by when they became live; the list is reused between frames.</summary>
    public IReadOnlyList<Tilemap> InDrawOrder()
    {
        if (_dirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_tilemaps);
            _sorted.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
                ? a.SortingOrder.CompareTo(b.SortingOrder)
                : a.LiveSequence.CompareTo(b.LiveSequence));
            _dirty = false;
        }
        return _sorted;
    }
}
