using System.Numerics;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed against its parent's rectangle: anchors (fractions of the parent, (0, 0)
/// bottom left, (1, 1) top right), a pivot (fraction of its own rectangle), the pivot's offset from the anchors and
/// the size beyond the anchors' span, all in reference pixels, y up. The parent is the object's transform parent; the
/// transform's local scale and rotation turn and scale the element about its pivot. The rectangles are computed by
/// the canvas's layout pass, which runs only after something changed.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of its own rectangle that is placed, scaled and turned about; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the point between the anchors that the pivot's fractions pick.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            MarkLayoutDirty();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            MarkLayoutDirty();
        }
    }

    /// <summary>The parent element, or null for a canvas's root.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas at the root of this element's tree, or null when it hangs under none.</summary>
    public Canvas? Canvas => Transform.Root.GameObject.GetComponent<Canvas>();

    /// <summary>Makes a new active element object under this one.</summary>
    public RectTransform CreateChild(string name)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(Transform, worldPositionStays: false);
        return gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Both anchors and the pivot at one point of the parent, with a fixed size at an offset from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        MarkLayoutDirty();
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins, pivot at the centre.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        MarkLayoutDirty();
        return this;
    }

    protected override void Awake() => MarkLayoutDirty();

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayoutDirty();
    }

    /// <summary>Tells the canvas above that its rectangles must be computed again.</summary>
    internal void MarkLayoutDirty() => Canvas?.MarkLayoutDirty();

    public override string ToString() => $"{Name} {Rect}";
}
