using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>
/// The lines of the seven outline pieces, as distances in a piece's unit square (x right, y down). A wall's outline
/// runs through the middle of its rim sub-cells, so straight pieces cross two opposite edges at their middles and
/// corner pieces are quarter circles of radius one half joining two edge middles round a corner.
/// </summary>
internal static class OutlinePieces
{
    public const int Count = 7;

    // The lone-piece ring stays just inside the edges, where lines from any neighbour touch it.
    private const float RingRadius = 0.5f - NeonTube.TubeHalfWidth;

    /// <summary>The distance from <paramref name="p"/> to the centre line of piece <paramref name="index"/>.</summary>
    public static float Distance(int index, Vector2 p) => index switch
    {
        // A post for cells that meet others only along thin lines: a ring round the centre.
        0 => MathF.Abs(Vector2.Distance(p, new Vector2(0.5f)) - RingRadius),
        // Edges: both a top and a bottom edge (a left and a right one), so the line keeps to the middle.
        1 => MathF.Abs(p.Y - 0.5f),
        2 => MathF.Abs(p.X - 0.5f),
        // Corners, named by the corner of an isolated block they round; each is centred on the block's middle.
        3 => Arc(p, new Vector2(1, 0)),
        4 => Arc(p, new Vector2(0, 0)),
        5 => Arc(p, new Vector2(1, 1)),
        6 => Arc(p, new Vector2(0, 1)),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "outline pieces are 0 to 6"),
    };

    /// <summary>The colour of piece <paramref name="index"/> at <paramref name="p"/>.</summary>
    public static Color Shade(int index, Vector2 p, WallPalette palette)
    {
        // The post's light stops at the circle through the edges' middles; past it, the edges would cut it off square.
        if (index == 0 && Vector2.Distance(p, new Vector2(0.5f)) >= 0.5f)
            return Color.Clear;
        return NeonTube.Shade(Distance(index, p), palette);
    }

    private static float Arc(Vector2 p, Vector2 centre) => MathF.Abs(Vector2.Distance(p, centre) - 0.5f);
}
