namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// One quad of a draw item: <see cref="Dest"/> in virtual-screen pixels relative to the item's origin (y down, before
/// the item's rotation), <see cref="Source"/> the part of the texture in texture pixels (y down).
/// </summary>
public readonly record struct UiQuad(UiRect Dest, UiRect Source);
