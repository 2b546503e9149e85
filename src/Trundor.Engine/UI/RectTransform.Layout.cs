using System.Numerics;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI;

/// <remarks>
/// Layout. The canvas lays its tree out top-down: each element's rectangle from its parent's, then its children.
/// A <see cref="VerticalLayoutGroup"/> drives its children's anchors and positions (and its own height) during the
/// same pass. The widgets on an element register here while enabled, so the draw and hit walks need no lookups.
/// </remarks>
public sealed partial class RectTransform
{
    private readonly List<Graphic> _graphics = [];
    private Transform? _laidOutParent;
    private int _laidOutChildren = -1;

    /// <summary>The element's rectangle relative to its own pivot, in its own unscaled reference pixels, y up.</summary>
    public UiRect Rect
    {
        get
        {
            RefreshLayout();
            return LaidOutRect;
        }
    }

    /// <summary>The pivot's place, turn and scale in canvas space, composed through the tree.</summary>
    public UiPlacement Placement
    {
        get
        {
            RefreshLayout();
            return ComposePlacement();
        }
    }

    /// <summary>The box around the element in canvas space (reference pixels, origin bottom left, y up).</summary>
    public UiRect CanvasRect => Placement.Bounds(Rect);

    /// <summary>The box around the element on the virtual screen (pixels, origin top left, y down).</summary>
    public UiRect ScreenRect => Canvas is { } canvas ? canvas.CanvasToScreen(CanvasRect) : default;

    internal UiRect LaidOutRect { get; private set; }

    /// <summary>Where the pivot lies relative to the parent's pivot, in the parent's units, before scale and rotation.</summary>
    internal Vector2 LaidOutPivot { get; private set; }

    internal IReadOnlyList<Graphic> Graphics => _graphics;

    internal CanvasGroup? Group { get; set; }

    internal RectMask? Mask { get; set; }

    internal Selectable? Selectable { get; set; }

    internal ScrollRect? ScrollRect { get; set; }

    internal VerticalLayoutGroup? LayoutGroup { get; set; }

    internal void AddGraphic(Graphic graphic) => _graphics.Add(graphic);

    internal void RemoveGraphic(Graphic graphic) => _graphics.Remove(graphic);

    /// <summary>The placement of this element in its own tree, from the last layout.</summary>
    internal UiPlacement ComposePlacement()
    {
        var parent = Parent;
        if (parent == null)
            return new UiPlacement(LaidOutPivot, 0, Vector2.One);
        var scale = Transform.LocalScale;
        return parent.ComposePlacement().Child(LaidOutPivot, Transform.LocalRotation, new Vector2(scale.X, scale.Y));
    }

    /// <summary>The canvas root's rectangle: the whole canvas, pivot at its centre.</summary>
    internal void LayOutAsRoot(Vector2 canvasSize)
    {
        LaidOutRect = new UiRect(-canvasSize.X / 2f, -canvasSize.Y / 2f, canvasSize.X, canvasSize.Y);
        LaidOutPivot = canvasSize / 2f;
        _laidOutParent = null;
        LayOutChildren();
    }

    /// <summary>Computes this rectangle inside the parent's, then the children's.</summary>
    internal void LayOut(UiRect parentRect)
    {
        var anchorMin = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + _anchorMax * parentRect.Size;
        if (LayoutGroup is { } group)
            _sizeDelta.Y = group.ContentHeight() - (anchorMax.Y - anchorMin.Y);
        var size = anchorMax - anchorMin + _sizeDelta;
        LaidOutPivot = Vector2.Lerp(anchorMin, anchorMax, _pivot) + _anchoredPosition;
        LaidOutRect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _laidOutParent = Transform.Parent;
        LayOutChildren();
    }

    /// <summary>Sets what a layout group decides for a child, without asking for another layout.</summary>
    internal void Drive(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, float sizeDeltaX)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta.X = sizeDeltaX;
    }

    /// <summary>Whether the tree under this element was rearranged since it was laid out.</summary>
    internal bool StructureChanged()
    {
        var children = Transform.Children;
        if (children.Count != _laidOutChildren)
            return true;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child != null && (child._laidOutParent != Transform || child.StructureChanged()))
                return true;
        }
        return false;
    }

    private void LayOutChildren()
    {
        var children = Transform.Children;
        _laidOutChildren = children.Count;
        LayoutGroup?.Arrange();
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponent<RectTransform>()?.LayOut(LaidOutRect);
    }

    private void RefreshLayout()
    {
        if (Canvas is not { } canvas)
            return;
        if (_laidOutParent != Transform.Parent && Parent != null)
            canvas.MarkLayoutDirty();
        canvas.UpdateLayoutIfDirty();
    }
}
