namespace Trundor.Engine.UI;

/// <summary>Space kept free inside an element's edges, in reference pixels.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom);
