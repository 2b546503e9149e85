using System.Numerics;

namespace Trundor.Engine.UI;

/// <summary>The one rule, shared by the draw and pointer walks, for what an element inherits from above.</summary>
internal static class UiTree
{
    /// <summary>The state at a canvas's root element, with <paramref name="clip"/> the whole virtual screen.</summary>
    public static UiElementState RootState(RectTransform root, UiRect clip) =>
        WithGroup(root, new UiElementState(root.ComposePlacement(), 1f, clip, Interactable: true, BlocksRaycasts: true));

    /// <summary>The state of a child whose parent has <paramref name="parent"/>; <paramref name="clip"/> is the parent's clip for its children.</summary>
    public static UiElementState ChildState(RectTransform child, in UiElementState parent, UiRect clip)
    {
        var scale = child.Transform.LocalScale;
        var placement = parent.Placement.Child(child.LaidOutPivot, child.Transform.LocalRotation, new Vector2(scale.X, scale.Y));
        return WithGroup(child, parent with { Placement = placement, Clip = clip });
    }

    /// <summary>The clip an element's children get: its own box when it masks them.</summary>
    public static UiRect ClipForChildren(RectTransform element, in UiElementState state, Canvas canvas) =>
        element.Mask != null ? state.Clip.Intersect(canvas.CanvasToScreen(state.Placement.Bounds(element.LaidOutRect))) : state.Clip;

    private static UiElementState WithGroup(RectTransform element, in UiElementState state) =>
        element.Group is { } group
            ? state with
            {
                Alpha = state.Alpha * group.Alpha,
                Interactable = state.Interactable && group.Interactable,
                BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts,
            }
            : state;
}
