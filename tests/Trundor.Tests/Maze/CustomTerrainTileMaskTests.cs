/*
 * Checks how a cell's eight neighbours become a wall sprite and its rotation. GetMask gathers the
 * neighbours as bits, ReduceMask drops corners that lack a side next to them, and the reduced mask
 * then selects an index and a transform. Shapes holds the expected outcome for each reduced mask,
 * while Compass turns its neighbour names into bits and offsets. The remaining tests use the masks
 * in Shapes as the full set of valid ones: raw masks must reduce into it, and numbers outside it
 * must give no sprite.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Maze;

namespace Trundor.Tests.Maze;

public class CustomTerrainTileMaskTests
{
    // Every reduced mask with the neighbours it stands for, its sprite index and its rotation in degrees.
    public static TheoryData<int, string, int, int> Shapes => new()
    {
        { 0, "", 0, 0 },
        { 1, "N", 0, 0 },
        { 4, "E", 0, -90 },
        { 5, "N E", 3, 0 },
        { 7, "N NE E", 3, 0 },
        { 16, "S", 0, -180 },
        { 17, "N S", 0, 0 },
        { 20, "E S", 3, -90 },
        { 21, "N E S", 2, 0 },
        { 23, "N NE E S", 2, 0 },
        { 28, "E SE S", 5, 0 },
        { 29, "N E SE S", 2, 0 },
        { 31, "N NE E SE S", 2, 0 },
        { 64, "W", 0, -270 },
        { 65, "N W", 3, -270 },
        { 68, "E W", 0, -90 },
        { 69, "N E W", 1, 0 },
        { 71, "N NE E W", 1, 0 },
        { 80, "S W", 6, 0 },
        { 81, "N S W", 2, 0 },
        { 84, "E S W", 1, 0 },
        { 85, "N E S W", 0, 0 },
        { 87, "N NE E S W", 0, 0 },
        { 92, "E SE S W", 1, 0 },
        { 93, "N E SE S W", 0, -90 },
        { 95, "N NE E SE S W", 0, 0 },
        { 112, "S SW W", 6, 0 },
        { 113, "N S SW W", 2, 0 },
        { 116, "E S SW W", 1, 0 },
        { 117, "N E S SW W", 0, -180 },
        { 119, "N NE E S SW W", 0, 0 },
        { 124, "E SE S SW W", 1, 0 },
        { 125, "N E SE S SW W", 0, -90 },
        { 127, "N NE E SE S SW W", 4, 0 },
        { 193, "N W NW", 4, 0 },
        { 197, "N E W NW", 1, 0 },
        { 199, "N NE E W NW", 1, 0 },
        { 209, "N S W NW", 2, 0 },
        { 213, "N E S W NW", 0, -270 },
        { 215, "N NE E S W NW", 0, -270 },
        { 221, "N E SE S W NW", 0, -90 },
        { 223, "N NE E SE S W NW", 6, 0 },
        { 241, "N S SW W NW", 2, 0 },
        { 245, "N E S SW W NW", 0, -180 },
        { 247, "N NE E S SW W NW", 5, 0 },
        { 253, "N E SE S SW W NW", 3, 0 },
        { 255, "N NE E SE S SW W NW", -1, 0 },
    };

    /// <summary>
    /// Bits double clockwise from north, and y grows upwards. Sides therefore hold 1, 4, 16 and 64
    /// and corners 2, 8, 32 and 128; "N NE E" adds up to 1 + 2 + 4 = 7.
    /// </summary>
    private static readonly Dictionary<string, (int Bit, GridVector Offset)> Compass = new()
    {
        ["N"] = (1, new(0, 1)),
        ["NE"] = (2, new(1, 1)),
        ["E"] = (4, new(1, 0)),
        ["SE"] = (8, new(1, -1)),
        ["S"] = (16, new(0, -1)),
        ["SW"] = (32, new(-1, -1)),
        ["W"] = (64, new(-1, 0)),
        ["NW"] = (128, new(-1, 1)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void GetIndexAndGetTransform_ReducedMask_GiveItsSpriteAndRotation(int mask, string neighbours, int index, int degrees)
    {
        // A cell away from the origin, with a negative y, shows that GetMask asks about cells
        // relative to the location.
        var location = new GridVector(7, -3);
        // Dropping empty entries turns "" into no neighbours at all; otherwise the lookup in
        // Compass would throw on an empty name.
        string[] present = neighbours.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int built = CustomTerrainTile.GetMask(location, cell => present.Any(n => location + Compass[n].Offset == cell));

        // Checks the table row against itself first, so a mistyped mask or neighbour list is not
        // blamed on the tile.
        Assert.Equal(mask, present.Sum(n => Compass[n].Bit));
        Assert.Equal(mask, built);
        // A mask that is already reduced must come through unchanged.
        Assert.Equal(mask, CustomTerrainTile.ReduceMask(mask));
        Assert.Equal(index, CustomTerrainTile.GetIndex(mask));
        AssertRotation(degrees, CustomTerrainTile.GetTransform(mask, index));
    }

    [Fact]
    public void ReduceMask_EveryRawMask_LandsOnOneOfTheShapes()
    {
        var shapes = Shapes.Select(row => (int)row[0]).ToHashSet();

        var reduced = Enumerable.Range(0, 256).Select(CustomTerrainTile.ReduceMask).ToHashSet();

        // Corners count only between two present sides. No side gives 1 shape, one side 4, two
        // opposite sides 2, two adjacent sides 4 * 2, three sides 4 * 4 and four sides 16, which
        // makes 47.
        Assert.Equal(47, shapes.Count);
        // Sets have no order, so both are sorted. Equality also proves that each shape is reached
        // by some raw mask.
        Assert.Equal(shapes.Order(), reduced.Order());
    }

    [Theory]
    // A lone corner neighbour counts for nothing.
    [InlineData(2, 0)]
    [InlineData(2 | 8 | 32 | 128, 0)]
    // A corner needs both orthogonal neighbours beside it, not just one.
    [InlineData(1 | 2, 1)]
    [InlineData(4 | 8, 4)]
    [InlineData(1 | 2 | 4, 1 | 2 | 4)]
    [InlineData(16 | 32 | 64, 16 | 32 | 64)]
    // All eight but north: both northern corners go, the southern ones stay.
    [InlineData(255 - 1, 4 | 8 | 16 | 32 | 64)]
    public void ReduceMask_CornerBits_SurviveOnlyBetweenTwoPresentSides(int mask, int reduced)
    {
        // In the last case 254 loses 2 and 128, the corners beside the missing north, and 124
        // remains.
        Assert.Equal(reduced, CustomTerrainTile.ReduceMask(mask));
    }

    [Fact]
    public void GetIndexAndGetTransform_NotAReducedMask_GiveNoSpriteAndIdentity()
    {
        var shapes = Shapes.Select(row => (int)row[0]).ToHashSet();
        // The 209 byte values that are not reduced masks, plus numbers outside the byte range on
        // either side.
        int[] others = [.. Enumerable.Range(0, 256).Where(mask => !shapes.Contains(mask)), -1, 256, int.MaxValue];

        Assert.All(others, mask =>
        {
            Assert.Equal(-1, CustomTerrainTile.GetIndex(mask));
            Assert.Equal(Matrix4x4.Identity, CustomTerrainTile.GetTransform(mask, 0));
        });
    }

    private static void AssertRotation(int degrees, Matrix4x4 actual)
    {
        // The four turning elements are compared with a tolerance, because the sine and cosine of
        // a right angle are not exact in floats. The others are compared exactly below.
        Matrix4x4 expected = Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f);
        float[] e = [expected.M11, expected.M12, expected.M21, expected.M22];
        float[] a = [actual.M11, actual.M12, actual.M21, actual.M22];
        Assert.Equal(e, a, (x, y) => MathF.Abs(x - y) < 1e-6f);
        // Only the xy block turns: no translation, no scale, z untouched.
        Assert.Equal(Matrix4x4.Identity with { M11 = actual.M11, M12 = actual.M12, M21 = actual.M21, M22 = actual.M22 }, actual);
    }
}
