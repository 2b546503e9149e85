using System.Numerics;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Events;

/// <summary>
/// Finds the topmost raycast target under a virtual-screen point: canvases from the top, and within a canvas the
/// graphic drawn last. Groups that let the pointer pass, and what masks clip away, are not hit.
/// </summary>
internal static class UiRaycaster
{
    public static UiHit? Raycast(IReadOnlyList<Canvas> canvasesBottomUp, Vector2 screenPoint)
    {
        for (var i = canvasesBottomUp.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesBottomUp[i];
            canvas.UpdateLayout();
            var root = canvas.RectTransform;
            var screen = new UiRect(0, 0, Rendering.Camera.ScreenSize.X, Rendering.Camera.ScreenSize.Y);
            var probe = new Probe(canvas, screenPoint, canvas.ScreenToCanvas(screenPoint));
            RectTransform? hit = null;
            Visit(root, UiTree.RootState(root, screen), probe, ref hit);
            if (hit != null)
                return Resolve(hit);
        }
        return null;
    }

    private static void Visit(RectTransform element, in UiElementState state, in Probe probe, ref RectTransform? hit)
    {
        if (!state.BlocksRaycasts || !state.Clip.Contains(probe.Screen))
            return;
        var graphics = element.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].RaycastTarget && element.LaidOutRect.Contains(state.Placement.ToLocal(probe.Canvas)))
            {
                hit = element;
                break;
            }
        }
        var childClip = UiTree.ClipForChildren(element, state, probe.Owner);
        var children = element.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<RectTransform>() is not { } childElement)
                continue;
            Visit(childElement, UiTree.ChildState(childElement, state, childClip), probe, ref hit);
        }
    }

    /// <summary>The nearest pressable widget and scroll view at or above the hit element.</summary>
    private static UiHit Resolve(RectTransform hit)
    {
        Selectable? selectable = null;
        ScrollRect? scrollRect = null;
        for (var element = hit; element != null; element = element.Parent)
        {
            selectable ??= element.Selectable;
            scrollRect ??= element.ScrollRect;
        }
        return new UiHit(selectable, scrollRect);
    }

    private readonly record struct Probe(Canvas Owner, Vector2 Screen, Vector2 Canvas);
}
