using System.Runtime.InteropServices;

namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// What the UI draws this frame: canvases bottom to top, each element in tree order. Rebuilt by
/// <see cref="UiSystem.BuildDrawList"/> into the same buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = [];
    private readonly List<UiQuad> _quads = [];
    private readonly List<UiVertex> _vertices = [];
    private readonly List<UiTextRun> _runs = [];

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The quads of a <see cref="UiDrawKind.Quads"/> item.</summary>
    public ReadOnlySpan<UiQuad> QuadsOf(in UiDrawItem item) => CollectionsMarshal.AsSpan(_quads).Slice(item.First, item.Count);

    /// <summary>The fan of a <see cref="UiDrawKind.Fan"/> item, centre first.</summary>
    public ReadOnlySpan<UiVertex> VerticesOf(in UiDrawItem item) => CollectionsMarshal.AsSpan(_vertices).Slice(item.First, item.Count);

    /// <summary>The lines of a <see cref="UiDrawKind.Text"/> item.</summary>
    public ReadOnlySpan<UiTextRun> RunsOf(in UiDrawItem item) => CollectionsMarshal.AsSpan(_runs).Slice(item.First, item.Count);

    internal int QuadCount => _quads.Count;

    internal int VertexCount => _vertices.Count;

    internal int RunCount => _runs.Count;

    internal void Clear()
    {
        _items.Clear();
        _quads.Clear();
        _vertices.Clear();
        _runs.Clear();
    }

    internal void AddItem(UiDrawItem item) => _items.Add(item);

    internal void AddQuad(UiQuad quad) => _quads.Add(quad);

    internal void AddVertex(UiVertex vertex) => _vertices.Add(vertex);

    internal void AddRun(UiTextRun run) => _runs.Add(run);

    /// <summary>Drops the parts added after <paramref name="quads"/>, <paramref name="vertices"/> and <paramref name="runs"/>.</summary>
    internal void Truncate(int quads, int vertices, int runs)
    {
        _quads.RemoveRange(quads, _quads.Count - quads);
        _vertices.RemoveRange(vertices, _vertices.Count - vertices);
        _runs.RemoveRange(runs, _runs.Count - runs);
    }
}
