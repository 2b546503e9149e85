namespace Trundor.Engine.UI.Widgets;

/// <summary>How an image's sprite covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: corners at their own size, edges and centre stretched (rounded panels at any size).</summary>
    Sliced,
}
