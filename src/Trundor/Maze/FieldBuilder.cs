using System.Numerics;
using Trundor.Content.Art.Maze;
using Trundor.Engine.Physics;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Maze;

/// <summary>
/// Builds the maze's objects as a play scene holds them: a grid of road-sized cells carrying the <see cref="Field"/>,
/// with three child layers (road, then walls and gates at half the cell size on the same origin), colliders on the wall
/// and gate layers, and the field's tile assets made from the maze art.
/// </summary>
public static class FieldBuilder
{
    /// <summary>The road layer draws first, below every actor.</summary>
    public const int RoadSortingOrder = -30;

    /// <summary>The wall and gate layers draw over the road, still below every actor.</summary>
    public const int WallsSortingOrder = -20;

    /// <summary>A field with its lower-left corner at <paramref name="origin"/>, under <paramref name="parent"/> when one is given.</summary>
    public static Field Create(Vector3 origin = default, Transform? parent = null)
    {
        var art = MazeArt.Shared;
        var gridObject = new GameObject("Field");
        gridObject.Transform.SetParent(parent, worldPositionStays: false);
        gridObject.Transform.Position = origin;
        gridObject.AddComponent<Grid>().CellSize = Vector2.One;

        var field = gridObject.AddComponent<Field>();
        field.Road = Layer(gridObject, "Road", RoadSortingOrder, cellSize: null, solid: false);
        field.Walls = Layer(gridObject, "Walls", WallsSortingOrder, new Vector2(0.5f), solid: true);
        field.Gates = Layer(gridObject, "Gates", WallsSortingOrder, new Vector2(0.5f), solid: true);
        field.RoadTile = new Tile { Sprite = art.Road };
        foreach (var pieces in art.WallPieces)
            field.WallTiles.Add(new CustomTerrainTile { Sprites = [.. pieces] });
        foreach (var pieces in art.GatePieces)
            field.GateTiles.Add(new CustomTerrainTile { Sprites = [.. pieces] });
        field.ArrowTile = new AnimatedTile { Sprites = [.. art.ArrowFrames], Speed = MazeArt.ArrowFrameRate };
        return field;
    }

    private static Tilemap Layer(GameObject grid, string name, int sortingOrder, Vector2? cellSize, bool solid)
    {
        var layerObject = new GameObject(name);
        layerObject.Transform.SetParent(grid.Transform, worldPositionStays: false);
        var layer = layerObject.AddComponent<Tilemap>();
        layer.SortingOrder = sortingOrder;
        if (cellSize is { } size)
            layer.CellSize = size;
        if (solid)
        {
            // Bullets stop at walls and gates, which belong to neither side.
            layerObject.Tag = ActorTags.Wall;
            layerObject.AddComponent<TilemapCollider2D>();
        }
        return layer;
    }
}
