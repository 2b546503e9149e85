using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Tilemaps;

namespace Trundor.Maze;

// Neighbour mask: one bit for each of the eight neighbours that holds the same tile.
//
//   128 NW (-1, +1)    1 N (0, +1)    2 NE (+1, +1)
//    64 W  (-1,  0)         .         4 E  (+1,  0)
//    32 SW (-1, -1)   16 S (0, -1)    8 SE (+1, -1)
//
// The reduced mask keeps a corner bit only when both orthogonal neighbours beside that corner are set.
public partial class CustomTerrainTile
{
    private const int North = 1;
    private const int East = 4;
    private const int South = 16;
    private const int West = 64;

    // Offsets in bit order: entry i is the neighbour of bit 1 << i.
    private static readonly GridVector[] NeighbourOffsets =
    [
        new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1),
    ];

    // Every reduced mask: the outline sprite it shows (-1: none, inside a wall) and that sprite's rotation about z
    // in degrees, negative meaning clockwise.
    private static readonly (int Mask, int Index, int Degrees)[] Shapes =
    [
        (0, 0, 0),
        (1, 0, 0),
        (4, 0, -90),
        (5, 3, 0),
        (7, 3, 0),
        (16, 0, -180),
        (17, 0, 0),
        (20, 3, -90),
        (21, 2, 0),
        (23, 2, 0),
        (28, 5, 0),
        (29, 2, 0),
        (31, 2, 0),
        (64, 0, -270),
        (65, 3, -270),
        (68, 0, -90),
        (69, 1, 0),
        (71, 1, 0),
        (80, 6, 0),
        (81, 2, 0),
        (84, 1, 0),
        (85, 0, 0),
        (87, 0, 0),
        (92, 1, 0),
        (93, 0, -90),
        (95, 0, 0),
        (112, 6, 0),
        (113, 2, 0),
        (116, 1, 0),
        (117, 0, -180),
        (119, 0, 0),
        (124, 1, 0),
        (125, 0, -90),
        (127, 4, 0),
        (193, 4, 0),
        (197, 1, 0),
        (199, 1, 0),
        (209, 2, 0),
        (213, 0, -270),
        (215, 0, -270),
        (221, 0, -90),
        (223, 6, 0),
        (241, 2, 0),
        (245, 0, -180),
        (247, 5, 0),
        (253, 3, 0),
        (255, -1, 0),
    ];

    private static readonly int[] IndexByMask = BuildIndexByMask();
    private static readonly Matrix4x4[] TransformByMask = BuildTransformByMask();

    /// <summary>The neighbour mask of <paramref name="location"/>, with a bit set for each neighbour where <paramref name="sameTile"/> holds.</summary>
    public static int GetMask(GridVector location, Func<GridVector, bool> sameTile)
    {
        int mask = 0;
        for (int bit = 0; bit < NeighbourOffsets.Length; bit++)
        {
            if (sameTile(location + NeighbourOffsets[bit]))
                mask |= 1 << bit;
        }
        return mask;
    }

    // The same mask as GetMask, for the tile map's own refresh, without a delegate per cell.
    private int BuildMask(GridVector location, ITilemap tileMap)
    {
        int mask = 0;
        for (int bit = 0; bit < NeighbourOffsets.Length; bit++)
        {
            if (TileValue(tileMap, location + NeighbourOffsets[bit]))
                mask |= 1 << bit;
        }
        return mask;
    }

    /// <summary>Clears each corner bit whose two orthogonal neighbours are not both present; one of 47 masks results.</summary>
    public static int ReduceMask(int mask)
    {
        int reduced = mask;
        if ((mask & North) == 0)
            reduced &= 125;
        if ((mask & East) == 0)
            reduced &= 245;
        if ((mask & South) == 0)
            reduced &= 215;
        if ((mask & West) == 0)
            reduced &= 95;
        return reduced;
    }

    /// <summary>The outline sprite index of a reduced mask; -1 for a cell inside a wall and for any value that is not a reduced mask.</summary>
    public static int GetIndex(int mask) => (uint)mask < (uint)IndexByMask.Length ? IndexByMask[mask] : -1;

    /// <summary>The rotation of the outline sprite of a reduced mask; identity for any value that is not a reduced mask.</summary>
    /// <param name="mask">A reduced mask.</param>
    /// <param name="index">The sprite index; the rotation does not depend on it.</param>
    public static Matrix4x4 GetTransform(int mask, int index) =>
        (uint)mask < (uint)TransformByMask.Length ? TransformByMask[mask] : Matrix4x4.Identity;

    private static int[] BuildIndexByMask()
    {
        var indices = new int[256];
        Array.Fill(indices, -1);
        foreach (var shape in Shapes)
            indices[shape.Mask] = shape.Index;
        return indices;
    }

    private static Matrix4x4[] BuildTransformByMask()
    {
        var transforms = new Matrix4x4[256];
        Array.Fill(transforms, Matrix4x4.Identity);
        foreach (var shape in Shapes)
            transforms[shape.Mask] = QuarterTurn.RotationZ(shape.Degrees);
        return transforms;
    }
}
