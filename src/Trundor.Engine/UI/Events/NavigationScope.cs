using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Events;

/// <summary>
/// The buttons the keyboard and gamepad can reach: the interactable widgets of the navigable canvases that the
/// pointer could reach too, so nothing under the shade of an open dialog. Walked in drawing order, which is also the
/// Tab order; a raycast target drawn over the whole screen (a dialog's shade) hides everything drawn before it.
/// The rows of a scroll view are all in reach, those scrolled out of sight too: the focus scrolls them in.
/// </summary>
internal static class NavigationScope
{
    /// <summary>Fills <paramref name="targets"/> with the widgets in reach and their boxes on the virtual screen.</summary>
    public static void Collect(IReadOnlyList<Canvas> canvasesBottomUp, List<NavigationTarget> targets)
    {
        targets.Clear();
        var screen = new UiRect(0, 0, Camera.ScreenSize.X, Camera.ScreenSize.Y);
        for (var i = 0; i < canvasesBottomUp.Count; i++)
        {
            var canvas = canvasesBottomUp[i];
            if (!canvas.Navigable)
                continue;
            canvas.UpdateLayout();
            var root = canvas.RectTransform;
            Visit(canvas, root, UiTree.RootState(root, screen), screen, null, targets);
        }
    }

    private static void Visit(Canvas canvas, RectTransform element, in UiElementState state, UiRect screen, ScrollRect? scroll, List<NavigationTarget> targets)
    {
        if (!state.BlocksRaycasts || state.Alpha <= 0)
            return;
        var box = canvas.CanvasToScreen(state.Placement.Bounds(element.LaidOutRect));
        if (CoversScreen(element, box, screen))
            targets.Clear();
        if (element.Selectable is { IsInteractableInTree: true } widget && state.Interactable && (scroll != null || box.Overlaps(state.Clip)))
            targets.Add(new NavigationTarget(widget, box, scroll));
        scroll = element.ScrollRect ?? scroll;
        var childClip = UiTree.ClipForChildren(element, state, canvas);
        var children = element.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<RectTransform>() is not { } childElement)
                continue;
            Visit(canvas, childElement, UiTree.ChildState(childElement, state, childClip), screen, scroll, targets);
        }
    }

    private static bool CoversScreen(RectTransform element, UiRect box, UiRect screen)
    {
        if (box.X > screen.X + 1 || box.Y > screen.Y + 1 || box.XMax < screen.XMax - 1 || box.YMax < screen.YMax - 1)
            return false;
        var graphics = element.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].RaycastTarget)
                return true;
        }

        return false;
    }
}

/// <summary>A widget in reach of the keys, its box on the virtual screen, and the scroll view it sits in, if any.</summary>
internal readonly record struct NavigationTarget(Selectable Widget, UiRect Box, ScrollRect? Scroll);
