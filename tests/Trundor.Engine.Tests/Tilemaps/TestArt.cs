using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

/// <summary>Small sprites and a grid with layers, as the tests build them.</summary>
internal static class TestArt
{
    public static Sprite Sprite(string name) => Rendering.Sprite.Whole(new Texture(4, 4, name), 4, name);

    public static Sprite[] Sprites(params string[] names) => [.. names.Select(Sprite)];

    /// <summary>A layer on a new child object of the grid, with its own cell size when one is given.</summary>
    public static Tilemap Layer(string name, Grid grid, Vector2? cellSize = null)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(grid.Transform, worldPositionStays: false);
        var tilemap = layer.AddComponent<Tilemap>();
        if (cellSize is { } size)
            tilemap.CellSize = size;
        return tilemap;
    }

    /// <summary>A grid object at <paramref name="origin"/>.</summary>
    public static Grid Grid(Vector3 origin, float cellSize = 1f)
    {
        var grid = new GameObject("grid").AddComponent<Grid>();
        grid.Transform.Position = origin;
        grid.CellSize = new Vector2(cellSize);
        return grid;
    }
}
