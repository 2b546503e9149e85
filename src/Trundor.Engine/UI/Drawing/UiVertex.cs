using System.Numerics;

namespace Trundor.Engine.UI.Drawing;

/// <summary>One point of a fan: virtual-screen pixels relative to the item's origin (y down), and texture coordinates from 0 to 1.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
