using Trundor.Engine.Rendering;

namespace Trundor.Engine.UI.Drawing;

/// <summary>A sprite with the nine-slice corners it was drawn for.</summary>
public sealed record SlicedSprite(Sprite Sprite, SliceBorder Border);
