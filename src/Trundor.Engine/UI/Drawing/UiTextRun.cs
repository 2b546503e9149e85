using System.Numerics;

namespace Trundor.Engine.UI.Drawing;

/// <summary>One line of text: the top-left corner of its box (as tall as the item's font size) relative to the item's origin, in virtual-screen pixels.</summary>
public readonly record struct UiTextRun(string Text, Vector2 Offset);
