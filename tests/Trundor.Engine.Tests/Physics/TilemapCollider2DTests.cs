/*
 * Checks that a tile map acts as one collider made of the shapes of its tiles. The tests fill
 * cells of a half-size layer, run frames and compare the shared journal and the collider's shape
 * count. A tile gives a shape by its collider type: Grid works without a sprite, while Sprite
 * needs one.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Physics;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Tilemaps;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Physics;

public sealed class TilemapCollider2DTests : IDisposable
{
    /// <summary>
    /// Away from zero on both axes, so a collider that ignored the grid's position would miss its
    /// actors.
    /// </summary>
    private static readonly Vector3 Origin = new(-3, 2, 0);

    /// <summary>
    /// Instance fields are initialised in textual order, so the engine exists before the grid is
    /// made.
    /// </summary>
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly LogCapture _log = new();
    private readonly List<string> _journal = [];
    private readonly Grid _grid = TestArt.Grid(Origin);
    private readonly Tile _wall = new() { Sprite = TestArt.Sprite("wall"), ColliderType = TileColliderType.Sprite };

    public void Dispose() => _log.Dispose();

    /// <summary>A half-size layer on the grid with a tile-map collider and a probe on its object.</summary>
    private (Tilemap Layer, TilemapCollider2D Collider) Walls(string name = "walls")
    {
        var layer = TestArt.Layer(name, _grid, new Vector2(0.5f));
        var collider = layer.GameObject.AddComponent<TilemapCollider2D>();
        layer.GameObject.AddComponent<ContactProbe>().Journal = _journal;
        return (layer, collider);
    }

    /// <summary>
    /// Fills one whole map unit, which is two by two cells of the half-size layer. Map position (2,
    /// 0) becomes cells 4 to 5 by 0 to 1, or x from 2 to 3 measured from the origin.
    /// </summary>
    private static void Block(Tilemap layer, int mapX, int mapY, TileBase tile)
    {
        for (var dy = 0; dy < 2; dy++)
        {
            for (var dx = 0; dx < 2; dx++)
                layer.SetTile(new GridVector(2 * mapX + dx, 2 * mapY + dy), tile);
        }
    }

    [Fact]
    public void A_bullet_entering_a_wall_is_met_once_while_it_crosses_the_walls_cells()
    {
        var (walls, _) = Walls();
        Block(walls, 0, 0, new Tile { Sprite = TestArt.Sprite("floor") }); // no collider
        Block(walls, 1, 0, new Tile { ColliderType = TileColliderType.Sprite }); // no sprite: no shape
        Block(walls, 2, 0, _wall);
        Block(walls, 3, 0, _wall);
        var bullet = Actors.Circle(_journal, "bullet", new Vector2(Origin.X + 0.5f, Origin.Y + 0.5f), 0.1f);
        // At frame 11 the bullet's front edge is at 0.5 + 1.375 + 0.1 = 1.975, short of the wall;
        // at frame 12 it is at 2.1. By frame 20 its centre is at 3, where the second wall block
        // begins, and crossing between cells adds no contact.
        bullet.WithBody(new Vector2(8, 0)); // reaches the wall at x = 2 after 12 frames

        _engine.Run(20);

        Assert.Equal(["12: walls met bullet", "12: bullet met walls"], _journal);
        Assert.Equal(Origin.X + 3f, bullet.Transform.Position.X);
    }

    [Fact]
    public void Tile_changes_rebuild_the_collider_and_a_wall_set_under_an_actor_meets_it()
    {
        var (walls, collider) = Walls();
        // Cell (6, 6) covers 3 to 3.5 from the origin on both axes, and the tank, 0.4 wide around
        // 3.25, lies inside it.
        var cell = new GridVector(6, 6);
        Actors.Box(_journal, "tank", new Vector2(Origin.X + 3.25f, Origin.Y + 3.25f), 0.4f);
        var counts = new List<int> { collider.ShapeCount };

        walls.SetTile(cell, new Tile { ColliderType = TileColliderType.Grid });
        _engine.Tick(Actors.Frame);
        walls.SetTile(new GridVector(0, 0), new Tile { Sprite = TestArt.Sprite("floor") });
        walls.SetTile(new GridVector(1, 0), _wall);
        walls.SetTile(new GridVector(2, 0), new Tile { ColliderType = TileColliderType.Sprite });
        // Read with no frame since the tiles were set, so the count must already include them: the
        // Grid tile and the wall make 2, the floor and the tile without a sprite none.
        counts.Add(collider.ShapeCount);
        walls.SetTile(cell, null);
        // This frame without the tile parts the pair. Without it, the wall set next would continue
        // the old contact and frame 3 would log nothing.
        _engine.Tick(Actors.Frame);
        counts.Add(collider.ShapeCount);
        walls.SetTile(cell, _wall);
        _engine.Tick(Actors.Frame);
        walls.ClearAllTiles();
        counts.Add(collider.ShapeCount);

        Assert.Equal([0, 2, 1, 0], counts);
        Assert.Equal(["1: walls met tank", "1: tank met walls", "3: walls met tank", "3: tank met walls"], _journal);
    }

    [Fact]
    public void A_collider_far_larger_than_the_map_still_meets_it()
    {
        var (walls, _) = Walls();
        Block(walls, 4, 4, _wall);
        // The box spans 1000 units, or 2000 cells along each axis, while just four cells hold
        // tiles. The contact is reported once for the pair, not once for each tile.
        Actors.Box(_journal, "flood", Vector2.Zero, 1000f);

        _engine.Tick(Actors.Frame);

        Assert.Equal(["1: walls met flood", "1: flood met walls"], _journal);
    }

    [Fact]
    public void Two_tile_map_colliders_never_meet_each_other()
    {
        var (walls, _) = Walls();
        var (gates, _) = Walls("gates");
        Block(walls, 0, 0, _wall);
        Block(gates, 0, 0, _wall);

        _engine.Run(2);

        Assert.Empty(_journal);
    }

    [Fact]
    public void A_tile_map_collider_without_a_tile_map_says_so_once_and_meets_nothing()
    {
        var lonely = new GameObject("lonely");
        lonely.AddComponent<TilemapCollider2D>();
        Actors.Box(_journal, "tank", Vector2.Zero);

        _engine.Run(3);

        Assert.Empty(_journal);
        // Three frames ran, so a message written in each frame would fail the check for a single
        // line.
        Assert.Single(_log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("lonely"));
    }
}
