namespace Trundor.Engine.UI;

/// <summary>What the tree hands down to an element as a walk reaches it: placement, opacity, clip and group flags.</summary>
internal readonly record struct UiElementState(UiPlacement Placement, float Alpha, UiRect Clip, bool Interactable, bool BlocksRaycasts);
