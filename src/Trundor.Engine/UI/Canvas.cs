using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out on the 1080x1920 reference canvas and scaled onto the virtual screen. The scale
/// keeps the whole reference area on screen (0.5 at 540x960); on a screen of another shape the canvas grows in the
/// spare direction. Canvases stack by <see cref="SortingOrder"/> (play screen, dialogs, floating texts, fade), all
/// above the game's sprites. It needs a <see cref="RectTransform"/> on its own, parentless object.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the game's screens are laid out for, in reference pixels.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private int _sortingOrder;
    private bool _layoutDirty = true;
    private Vector2 _laidOutScreen;

    /// <summary>Higher orders are drawn later, on top, and get the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            GameEngine.Current.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>
    /// Whether the keyboard and gamepad move between its buttons (the default). A canvas of controls that the keys
    /// already drive another way, such as the play screen over a running stage, turns it off.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Virtual-screen pixels per reference pixel.</summary>
    public float ScaleFactor => ScreenScale;

    /// <summary>Virtual-screen pixels per reference pixel on the current screen, for every canvas.</summary>
    public static float ScreenScale => ScaleFor(Camera.ScreenSize);

    /// <summary>The canvas size in reference pixels: the virtual screen divided by the scale factor.</summary>
    public Vector2 Size => Camera.ScreenSize / ScaleFactor;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>When it last became live; ties in sorting order are drawn in that order.</summary>
    internal long LiveSequence { get; set; }

    /// <summary>Makes a canvas on a new root object.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<RectTransform>();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A canvas point (reference pixels, y up) on the virtual screen (pixels, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 point)
    {
        var scale = ScaleFactor;
        return new Vector2(point.X * scale, Camera.ScreenSize.Y - point.Y * scale);
    }

    /// <summary>A virtual-screen point as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 point)
    {
        var scale = ScaleFactor;
        return new Vector2(point.X / scale, (Camera.ScreenSize.Y - point.Y) / scale);
    }

    /// <summary>A canvas rectangle (bottom-left corner) as a virtual-screen rectangle (top-left corner).</summary>
    public UiRect CanvasToScreen(UiRect rect)
    {
        var scale = ScaleFactor;
        return new UiRect(rect.X * scale, Camera.ScreenSize.Y - rect.YMax * scale, rect.Width * scale, rect.Height * scale);
    }

    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>Lays the tree out when something changed; the draw and pointer walks call it before they read rectangles.</summary>
    internal void UpdateLayout()
    {
        if (!_layoutDirty && _laidOutScreen == Camera.ScreenSize && !RectTransform.StructureChanged())
            return;
        LayOutNow();
    }

    /// <summary>Lays out only after a change was marked: the cheap check behind every rectangle read.</summary>
    internal void UpdateLayoutIfDirty()
    {
        if (_layoutDirty || _laidOutScreen != Camera.ScreenSize)
            LayOutNow();
    }

    protected override void Awake() => RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (Transform.Parent != null)
        {
            Log.Error($"Canvas '{Name}' sits under '{Transform.Parent.GameObject.Name}': a canvas must be a root object, so it is not drawn");
            return;
        }
        GameEngine.Current.Ui.AddCanvas(this);
    }

    protected override void OnDisable() => GameEngine.Current.Ui.RemoveCanvas(this);

    /// <summary>The scale factor on a virtual screen of the given size.</summary>
    private static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);

    private void LayOutNow()
    {
        _layoutDirty = false;
        _laidOutScreen = Camera.ScreenSize;
        RectTransform.LayOutAsRoot(Size);
    }
}
