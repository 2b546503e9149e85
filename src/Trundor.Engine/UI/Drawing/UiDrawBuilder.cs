using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// Walks the canvases bottom to top and each tree in order, composing placement, opacity and clipping, and turns
/// every visible graphic into draw items on the virtual screen. Graphics add their parts in their element's local
/// reference pixels (y up, from the pivot); this class converts them. Items wholly outside their clip are dropped.
/// </summary>
internal sealed class UiDrawBuilder
{
    private readonly UiDrawList _list = new();
    private Canvas _canvas = null!;
    private UiDrawKind _kind;
    private Texture? _texture;
    private Color _color;
    private UiRect _clip;
    private Vector2 _origin;
    private float _rotation;
    private Vector2 _pixelScale;
    private float _fontSize;
    private bool _bold;
    private bool _skip;
    private int _quads;
    private int _vertices;
    private int _runs;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;

    public UiDrawList Build(IReadOnlyList<Canvas> canvases)
    {
        _list.Clear();
        var screen = new UiRect(0, 0, Camera.ScreenSize.X, Camera.ScreenSize.Y);
        for (var i = 0; i < canvases.Count; i++)
        {
            _canvas = canvases[i];
            _canvas.UpdateLayout();
            Visit(_canvas.RectTransform, UiTree.RootState(_canvas.RectTransform, screen));
        }
        return _list;
    }

    /// <summary>Starts an item for <paramref name="graphic"/>; its colour takes the button tint and the groups' opacity.</summary>
    public void Begin(UiDrawKind kind, Texture? texture, Graphic graphic, in UiElementState state, float fontSize = 0, bool bold = false)
    {
        var tint = graphic.TintedBy?.TintFor(state.Interactable) ?? Color.White;
        var color = graphic.Color * tint;
        _color = color.WithAlpha(color.A * state.Alpha);
        _skip = _color.A <= 0;
        _kind = kind;
        _texture = texture;
        _clip = state.Clip;
        _origin = _canvas.CanvasToScreen(state.Placement.Position);
        _rotation = -state.Placement.Rotation;
        _pixelScale = state.Placement.Scale * _canvas.ScaleFactor;
        _fontSize = fontSize * _pixelScale.Y;
        _bold = bold;
        _quads = _list.QuadCount;
        _vertices = _list.VertexCount;
        _runs = _list.RunCount;
        _boundsMin = new Vector2(float.MaxValue);
        _boundsMax = new Vector2(float.MinValue);
    }

    /// <summary>A quad over <paramref name="local"/> (reference pixels from the pivot, y up) showing <paramref name="source"/> of the texture.</summary>
    public void AddQuad(UiRect local, UiRect source)
    {
        if (_skip)
            return;
        var dest = new UiRect(local.X * _pixelScale.X, -local.YMax * _pixelScale.Y, local.Width * _pixelScale.X, local.Height * _pixelScale.Y);
        Grow(dest.Min, dest.Max);
        _list.AddQuad(new UiQuad(dest, source));
    }

    public void AddVertex(Vector2 local, Vector2 uv)
    {
        if (_skip)
            return;
        var position = new Vector2(local.X * _pixelScale.X, -local.Y * _pixelScale.Y);
        Grow(position, position);
        _list.AddVertex(new UiVertex(position, uv));
    }

    /// <summary>A line whose box starts at <paramref name="localTopLeft"/> and is <paramref name="localWidth"/> wide.</summary>
    public void AddRun(string text, Vector2 localTopLeft, float localWidth)
    {
        if (_skip)
            return;
        var offset = new Vector2(localTopLeft.X * _pixelScale.X, -localTopLeft.Y * _pixelScale.Y);
        Grow(offset, offset + new Vector2(localWidth * _pixelScale.X, _fontSize));
        _list.AddRun(new UiTextRun(text, offset));
    }

    public void End()
    {
        var (first, count) = _kind switch
        {
            UiDrawKind.Quads => (_quads, _list.QuadCount - _quads),
            UiDrawKind.Fan => (_vertices, _list.VertexCount - _vertices),
            _ => (_runs, _list.RunCount - _runs),
        };
        if (_skip || count == 0 || (_rotation == 0 && !OnScreenBounds().Overlaps(_clip)))
        {
            _list.Truncate(_quads, _vertices, _runs);
            return;
        }
        _list.AddItem(new UiDrawItem(_kind, _texture, _color, _clip, _origin, _rotation, first, count, _fontSize, _bold));
    }

    private void Visit(RectTransform element, in UiElementState state)
    {
        if (state.Alpha <= 0)
            return;
        var graphics = element.Graphics;
        for (var i = 0; i < graphics.Count; i++)
            graphics[i].Emit(this, state);
        var childClip = UiTree.ClipForChildren(element, state, _canvas);
        var children = element.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<RectTransform>() is not { } childElement)
                continue;
            Visit(childElement, UiTree.ChildState(childElement, state, childClip));
        }
    }

    private void Grow(Vector2 min, Vector2 max)
    {
        _boundsMin = Vector2.Min(_boundsMin, min);
        _boundsMax = Vector2.Max(_boundsMax, max);
    }

    private UiRect OnScreenBounds() => UiRect.FromMinMax(_origin + _boundsMin, _origin + _boundsMax);
}
