using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Events;

/// <summary>What the pointer would work at a point: the nearest pressable widget and scroll view at or above the topmost hit.</summary>
internal readonly record struct UiHit(Selectable? Selectable, ScrollRect? ScrollRect);
