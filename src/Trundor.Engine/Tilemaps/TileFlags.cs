namespace Trundor.Engine.Tilemaps;

/// <summary>Which per-cell values a tile owns: a locked value follows the tile on every refresh and cannot be set per cell.</summary>
[Flags]
public enum TileFlags
{
    None = 0,
    LockColor = 1,
    LockTransform = 2,
}
