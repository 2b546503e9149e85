using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

/// <summary>A small auto-tiling tile: it shows sprite N for N orthogonal neighbours that hold this same tile.</summary>
internal sealed class NeighbourCountTile(Sprite[] byCount) : TileBase
{
    public override void GetTileData(GridVector position, ITilemap tilemap, ref TileData data)
    {
        var count = 0;
        foreach (var step in (ReadOnlySpan<GridVector>)[new(0, 1), new(1, 0), new(0, -1), new(-1, 0)])
        {
            if (ReferenceEquals(tilemap.GetTile(position + step), this))
                count++;
        }

        data.Sprite = byCount[count];
    }
}
