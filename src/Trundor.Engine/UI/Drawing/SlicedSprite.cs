using Trundor.Engine.Rendering;

namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// A sprite with the nine-slice corners it was drawn for. <paramref name="HollowCentre"/>: its middle piece (and the
/// texels next to it, which smooth filtering reaches into) is wholly transparent, so it need not be drawn.
/// </summary>
public sealed record SlicedSprite(Sprite Sprite, SliceBorder Border, bool HollowCentre = false);
