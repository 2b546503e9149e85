using System.Numerics;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// Stacks the active child elements top to bottom, each as wide as the element less the padding and as tall as its
/// own height (its size delta's y), and makes the element exactly as tall as the stack: a scroll view's content.
/// It drives the children's anchors and positions; set only their heights.
/// </summary>
public sealed class VerticalLayoutGroup : UiBehaviour
{
    private UiPadding _padding;
    private float _spacing;

    public UiPadding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            RectTransform.MarkLayoutDirty();
        }
    }

    /// <summary>Reference pixels between two rows.</summary>
    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            RectTransform.MarkLayoutDirty();
        }
    }

    protected override void OnEnable()
    {
        RectTransform.LayoutGroup = this;
        RectTransform.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        if (RectTransform.LayoutGroup == this)
            RectTransform.LayoutGroup = null;
        RectTransform.MarkLayoutDirty();
    }

    /// <summary>The height of the whole stack with its padding.</summary>
    internal float ContentHeight()
    {
        var height = _padding.Top + _padding.Bottom;
        var rows = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (RowAt(children[i]) is not { } row)
                continue;
            height += HeightOf(row);
            rows++;
        }
        return height + Math.Max(0, rows - 1) * _spacing;
    }

    /// <summary>Sets each row's anchors and position; the layout pass then computes their rectangles.</summary>
    internal void Arrange()
    {
        var inset = _padding.Left + _padding.Right;
        var cursor = _padding.Top;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (RowAt(children[i]) is not { } row)
                continue;
            var height = HeightOf(row);
            var pivot = row.Pivot;
            // Anchored across the top edge: x keeps the padding, y stands the row's top at the cursor.
            var position = new Vector2(_padding.Left - pivot.X * inset, -cursor - (1 - pivot.Y) * height);
            row.Drive(new Vector2(0, 1), Vector2.One, position, -inset);
            cursor += height + _spacing;
        }
    }

    private static float HeightOf(RectTransform row) => row.LayoutGroup?.ContentHeight() ?? row.SizeDelta.Y;

    private static RectTransform? RowAt(Scenes.Transform child) =>
        child.GameObject is { ActiveSelf: true, IsDestroyed: false } gameObject ? gameObject.GetComponent<RectTransform>() : null;
}
