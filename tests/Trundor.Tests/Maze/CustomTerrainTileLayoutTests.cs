using System.Numerics;

namespace Trundor.Tests.Maze;

public class CustomTerrainTileLayoutTests
{
    // Maps of wall blocks (each letter one tile asset) and the sprite every sub-cell shows, both top row first.
    [Theory]
    // One block: the four outer corners.
    [InlineData("a", "56;34")]
    // A straight wall of three: edges along it, corners only at its ends.
    [InlineData("aaa", "511116;311114")]
    // Two cells thick: the inside has no sprite.
    [InlineData("aa;aa", "5116;2--2;2--2;3114")]
    // A ring: each inner corner shows the outer corner diagonally opposite.
    [InlineData("aaa;a.a;aaa", "511116;251162;22..22;22..22;231142;311114")]
    // An L: one inner corner, where a block lies above and beside but none across the corner.
    [InlineData("a.;aa", "56..;22..;2316;3114")]
    // Blocks that only touch at a corner do not join.
    [InlineData("a.;.a", "56..;34..;..56;..34")]
    // Another style or a gate beside a wall looks the same yet keeps its own outline.
    [InlineData("ab", "5656;3434")]
    [InlineData("a;g", "56;34;56;34")]
    [InlineData("aba", "565656;343434")]
    public void GetIndex_BlocksLaidAsTheFieldLaysThem_ShowTheirOutline(string map, string sprites)
    {
        var layer = new WallLayer(map);

        Assert.Equal(sprites, layer.DrawSprites());
        Assert.All(layer.Transforms(), transform => Assert.Equal(Matrix4x4.Identity, transform));
    }
}
