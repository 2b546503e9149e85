using System.Numerics;
using Trundor.Engine.Timing;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A vertical scroll view: <see cref="Content"/>, taller than the scroll view's own element (the viewport, which
/// should carry a <see cref="RectMask"/>), slides up and down inside it. A finger drags it (with inertia after release), the mouse
/// wheel turns it, and code scrolls it to a position or a row. Positions run from 1 (top) to 0 (bottom); the content
/// never leaves the viewport's edges. Everything runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed partial class ScrollRect : UiBehaviour
{
    /// <summary>Below this speed, in reference pixels per second, a glide stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>The share of its speed a glide keeps after one second.</summary>
    private const float DecelerationRate = 0.135f;

    /// <summary>Reference pixels scrolled per notch of the mouse wheel: a little more than one row of a table.</summary>
    private const float WheelStep = 120f;

    /// <summary>The panel that holds the rows; a child of the viewport, anchored at its top.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window: the scroll view's own element.</summary>
    public RectTransform Viewport => RectTransform;

    /// <summary>The glide speed in reference pixels per second; positive moves the content up.</summary>
    public float Velocity { get; private set; }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var overflow = Overflow();
            return overflow <= 0 ? 1f : 1f - Scrolled() / overflow;
        }
        set => ScrollTo(value);
    }

    /// <summary>
    /// Makes a scroll view on a new child element of <paramref name="parent"/>: the element is the viewport, with a
    /// mask, and its content a stack of rows (<see cref="VerticalLayoutGroup"/>) as wide as the view, starting at its top.
    /// </summary>
    public static ScrollRect CreateVertical(RectTransform parent, string name)
    {
        var view = parent.CreateChild(name);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = view.CreateChild("Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Jumps to a position from 1 (top) to 0 (bottom), stopping any glide.</summary>
    public void ScrollTo(float normalized)
    {
        Velocity = 0;
        SetScrolled((1f - Math.Clamp(normalized, 0f, 1f)) * Overflow());
    }

    /// <summary>Scrolls as little as needed for <paramref name="row"/>, an element inside the content, to be wholly in view.</summary>
    public void ScrollToChild(RectTransform row)
    {
        Velocity = 0;
        var rowRect = row.CanvasRect;
        var view = Viewport.CanvasRect;
        var scrolled = Scrolled();
        if (rowRect.YMax > view.YMax || rowRect.Height > view.Height)
            SetScrolled(scrolled - (rowRect.YMax - view.YMax));
        else if (rowRect.Y < view.Y)
            SetScrolled(scrolled + (view.Y - rowRect.Y));
    }

    protected override void OnEnable() => RectTransform.ScrollRect = this;

    protected override void OnDisable()
    {
        if (RectTransform.ScrollRect == this)
            RectTransform.ScrollRect = null;
        IsDragging = false;
        Velocity = 0;
        GameEngine.Current.Ui.Pointer.Forget(this);
    }

    protected override void Update()
    {
        var ui = GameEngine.Current.Ui;
        var wheel = GameEngine.Current.Input.WheelDelta;
        if (wheel != 0 && ui.HoverPosition is { } hover && ui.ScrollRectAt(hover) == this)
        {
            Velocity = 0;
            SetScrolled(Scrolled() - wheel * WheelStep);
        }
        if (IsDragging || Velocity == 0)
            return;
        var seconds = Time.UnscaledDeltaTime;
        if (!SetScrolled(Scrolled() + Velocity * seconds))
            Velocity = 0; // ran into an edge
        Velocity *= MathF.Pow(DecelerationRate, seconds);
        if (MathF.Abs(Velocity) < StopSpeed)
            Velocity = 0;
    }
}
