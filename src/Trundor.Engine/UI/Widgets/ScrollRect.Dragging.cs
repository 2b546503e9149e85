using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;

namespace Trundor.Engine.UI.Widgets;

/// <remarks>
/// Dragging and the scroll offset. The offset is how far the content's top stands above the viewport's top, in
/// canvas reference pixels: 0 at the top, <see cref="Overflow"/> at the bottom.
/// </remarks>
public sealed partial class ScrollRect
{
    /// <summary>How fast the drag speed follows the finger: it settles within about a tenth of a second.</summary>
    private const float SpeedFollow = 10f;

    private bool IsDragging { get; set; }

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = 0;
    }

    /// <summary>Moves the content with a finger that moved <paramref name="screenDelta"/> virtual-screen pixels.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        if (Canvas() is not { } canvas)
            return;
        var rise = -screenDelta.Y / canvas.ScaleFactor;
        SetScrolled(Scrolled() + rise);
        var seconds = Time.UnscaledDeltaTime;
        if (seconds > 0)
            Velocity += (rise / seconds - Velocity) * MathF.Min(1f, seconds * SpeedFollow);
    }

    /// <summary>The finger let go: the list glides on at the speed it had.</summary>
    internal void EndDrag() => IsDragging = false;

    private float Scrolled() => Content == null ? 0 : Content.CanvasRect.YMax - Viewport.CanvasRect.YMax;

    private float Overflow() => Content == null ? 0 : MathF.Max(0, Content.CanvasRect.Height - Viewport.CanvasRect.Height);

    /// <summary>Moves the content to <paramref name="offset"/>, kept inside the edges; false when an edge stopped it.</summary>
    private bool SetScrolled(float offset)
    {
        if (Content == null)
        {
            Log.Warning($"Scroll view '{Name}' has no content to scroll");
            return false;
        }
        var kept = Math.Clamp(offset, 0, Overflow());
        var change = kept - Scrolled();
        if (change != 0)
        {
            var parentScale = Content.Parent?.Placement.Scale.Y ?? 1f;
            Content.AnchoredPosition += new Vector2(0, change / (parentScale == 0 ? 1 : parentScale));
        }
        return kept == offset;
    }

    private Canvas? Canvas() => RectTransform.Canvas;
}
