namespace Trundor.Engine.UI.Widgets;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A part as wide as the fill amount, from the left or the right.</summary>
    Horizontal,

    /// <summary>A part as tall as the fill amount, from the bottom or the top.</summary>
    Vertical,

    /// <summary>A pie slice about the centre, sweeping the fill amount of a full turn clockwise.</summary>
    Radial360,
}
