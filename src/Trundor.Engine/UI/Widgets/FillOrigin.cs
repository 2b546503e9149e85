namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// Where a fill starts: a side for a horizontal (left or right) or vertical (bottom or top) fill, the direction of the
/// first ray for a radial one. <see cref="Auto"/>, or a side that does not fit the method, means left, bottom or top.
/// </summary>
public enum FillOrigin
{
    Auto,
    Left,
    Right,
    Bottom,
    Top,
}
