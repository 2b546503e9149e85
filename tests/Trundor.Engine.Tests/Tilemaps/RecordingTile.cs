using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

/// <summary>A tile that writes every refresh and data request into a shared journal and answers with set values.</summary>
internal sealed class RecordingTile(List<string> journal, string name = "t") : TileBase
{
    public Sprite? Sprite { get; set; }

    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public Color Color { get; set; } = Color.White;

    public TileFlags Flags { get; set; }

    /// <summary>Further cells this tile asks the map to refresh, wherever it stands.</summary>
    public List<GridVector> AlsoRefresh { get; } = [];

    public override void RefreshTile(GridVector position, ITilemap tilemap)
    {
        journal.Add($"refresh {name} {position.X},{position.Y}");
        base.RefreshTile(position, tilemap);
        foreach (var cell in AlsoRefresh)
            tilemap.RefreshTile(cell);
    }

    public override void GetTileData(GridVector position, ITilemap tilemap, ref TileData data)
    {
        journal.Add($"data {name} {position.X},{position.Y}");
        data.Sprite = Sprite;
        data.Transform = Matrix;
        data.Color = Color;
        data.Flags = Flags;
    }
}
