namespace Trundor.Engine.Rendering;

/// <summary>The sprite renderers that are live now, handed to the backend in drawing order.</summary>
public sealed class RenderList
{
    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<SpriteRenderer> _sorted = [];
    private bool _dirty;

    public int Count => _renderers.Count;

    internal void Add(SpriteRenderer renderer)
    {
        _renderers.Add(renderer);
        _dirty = true;
    }

    internal void Remove(SpriteRenderer renderer)
    {
        _renderers.Remove(renderer);
        _dirty = true;
    }

    /// <summary>Live renderers by sorting order, then by when they became live; the list is reused between frames.</summary>
    public IReadOnlyList<SpriteRenderer> InDrawOrder()
    {
        if (_dirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_renderers);
            // A stable sort keeps objects of one order in the order they appeared.
            var index = new Dictionary<SpriteRenderer, int>(_renderers.Count);
            for (var i = 0; i < _renderers.Count; i++)
                index[_renderers[i]] = i;
            _sorted.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : index[a].CompareTo(index[b]));
            _dirty = false;
        }
        return _sorted;
    }

    /// <summary>Marks the order stale, for when a renderer's sorting order changed.</summary>
    public void Invalidate() => _dirty = true;
}
