namespace Trundor.Engine.Rendering;

/// <summary>The sprite renderers that are live now, handed to the backend in drawing order.</summary>
public sealed class RenderList
{
    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<SpriteRenderer> _sorted = [];
    private readonly List<TextRenderer> _texts = [];
    private bool _dirty;
    private long _sequence;

    public int Count => _renderers.Count;

    /// <summary>A colour laid over the whole screen after everything else, such as the scene fade.</summary>
    public Color ScreenOverlay { get; set; } = Color.Clear;

    internal void Add(SpriteRenderer renderer)
    {
        renderer.LiveSequence = ++_sequence;
        _renderers.Add(renderer);
        _dirty = true;
    }

    internal void Remove(SpriteRenderer renderer)
    {
        _renderers.Remove(renderer);
        _dirty = true;
    }

    /// <summary>Live world texts, in the order they became live.</summary>
    public IReadOnlyList<TextRenderer> Texts => _texts;

    internal void AddText(TextRenderer text) => _texts.Add(text);

    internal void RemoveText(TextRenderer text) => _texts.Remove(text);

    /// <summary>Live renderers by sorting order, then by when they became live; the list is reused between frames.</summary>
    public IReadOnlyList<SpriteRenderer> InDrawOrder()
    {
        if (_dirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_renderers);
            _sorted.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
                ? a.SortingOrder.CompareTo(b.SortingOrder)
                : a.LiveSequence.CompareTo(b.LiveSequence));
            _dirty = false;
        }
        return _sorted;
    }

    /// <summary>Marks the order stale, for when a renderer's sorting order changed.</summary>
    public void Invalidate() => _dirty = true;
}
