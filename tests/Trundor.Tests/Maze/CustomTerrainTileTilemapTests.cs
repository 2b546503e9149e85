using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Tests.Maze;

/// <summary>The wall tile on a real tile map, with the game's own tile assets, refreshed by the map as tiles come and go.</summary>
public sealed class CustomTerrainTileTilemapTests : IDisposable
{
    private readonly FieldWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Tilemap Walls => _world.Field.Walls;

    [Theory]
    [InlineData("a", "56;34")]
    [InlineData("aaa", "511116;311114")]
    [InlineData("aa;aa", "5116;2--2;2--2;3114")]
    [InlineData("aaa;a.a;aaa", "511116;251162;22..22;22..22;231142;311114")]
    [InlineData("a.;aa", "56..;22..;2316;3114")]
    [InlineData("a.;.a", "56..;34..;..56;..34")]
    // Another wall style, or a gate, on the same layer beside a wall keeps its own outline.
    [InlineData("ab", "5656;3434")]
    [InlineData("a;g", "56;34;56;34")]
    [InlineData("aga", "565656;343434")]
    public void SetTile_BlocksLaidOneByOne_EndWithTheOutlineOfTheWhole(string map, string sprites)
    {
        Lay(map);

        Assert.Equal(sprites, FieldWorld.DrawSprites(Walls));
        Assert.All(Walls.GetUsedCells(), cell => Assert.Equal(Matrix4x4.Identity, Walls.GetTransformMatrix(cell)));
    }

    [Fact]
    public void GetTileData_OutlinePiece_IsTheStylesSpriteLockedWithASpriteCollider()
    {
        Lay("a");
        var tile = _world.Field.WallTiles[0];

        Assert.Equal([tile.Sprites[5], tile.Sprites[6], tile.Sprites[3], tile.Sprites[4]],
            new GridVector[] { new(0, 1), new(1, 1), new(0, 0), new(1, 0) }.Select(Walls.GetSprite));
        Assert.All(Walls.GetUsedCells(), cell =>
        {
            Assert.Equal(TileFlags.LockColor | TileFlags.LockTransform, Walls.GetTileFlags(cell));
            Assert.Equal(TileColliderType.Sprite, Walls.GetColliderType(cell));
        });
        // Locked: the layer refuses a colour of its own for the cell.
        Walls.SetColor(new GridVector(0, 0), Color.Black);
        Assert.Equal(Color.White, Walls.GetColor(new GridVector(0, 0)));
    }

    [Fact]
    public void Collider_ThickWall_IsMadeOfItsRimPiecesOnly()
    {
        Lay("aaa;aaa;aaa");

        // 6 by 6 sub-cells; the 4 by 4 inside shows no sprite and so gives no box.
        Assert.Equal(20, Walls.GameObject.GetComponent<TilemapCollider2D>()!.ShapeCount);
        Assert.Null(Walls.GetSprite(new GridVector(2, 2)));
        Assert.Equal(TileColliderType.None, Walls.GetColliderType(new GridVector(2, 2)));
    }

    [Theory]
    // The middle of a straight wall goes: both ends round off again.
    [InlineData("aaa", 1, 0, "56..56;34..34")]
    // A corner of a ring goes: the two arms it joined end in corners.
    [InlineData("aaa;a.a;aaa", 0, 2, "..5116;..3162;56..22;22..22;231142;311114")]
    // The middle of a thick wall goes: the sub-cells round the hole take edges and inner corners, as in a ring.
    [InlineData("aaa;aaa;aaa", 1, 1, "511116;251162;22..22;22..22;231142;311114")]
    public void RemoveTile_Block_GivesItsNeighboursBackTheirOutline(string map, int x, int y, string sprites)
    {
        Lay(map);

        _world.Field.RemoveTile(x, y);

        Assert.Equal(sprites, FieldWorld.DrawSprites(Walls));
    }

    [Fact]
    public void Create_WallBesideAGate_KeepsItsCornersAndTheGateShowsAllFourOfItsOwn()
    {
        var field = _world.Build("0d0");

        Assert.Equal("..56;..34", FieldWorld.DrawSprites(field.Gates));
        Assert.Equal("56..56;34..34", FieldWorld.DrawSprites(field.Walls));
    }

    // Each letter a tile asset: "a" and "b" two wall styles, "g" a gate; "." empty. Top row first.
    private void Lay(string map)
    {
        var field = _world.Field;
        string[] rows = map.Split(';');
        for (int r = 0; r < rows.Length; r++)
        {
            int y = rows.Length - 1 - r;
            for (int x = 0; x < rows[r].Length; x++)
            {
                TileBase? tile = rows[r][x] switch
                {
                    'a' => field.WallTiles[0],
                    'b' => field.WallTiles[1],
                    'g' => field.GateTiles[0],
                    _ => null,
                };
                if (tile == null)
                    continue;
                foreach (var sub in new GridVector[] { new(2 * x, 2 * y), new(2 * x + 1, 2 * y), new(2 * x, 2 * y + 1), new(2 * x + 1, 2 * y + 1) })
                    Walls.SetTile(sub, tile);
            }
        }
    }
}
