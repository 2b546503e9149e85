namespace Trundor.Engine.UI;

/// <summary>What lies under a point: the topmost hit element, and the widgets above it that the pointer would work.</summary>
internal readonly record struct UiHit(RectTransform Element, Selectable? Selectable, ScrollRect? ScrollRect);
