/*
 * Pins the shared direction vectors: their order, that callers cannot write to the list, and that
 * diagonals are sums. FieldQueryTests expects road neighbours in this same order.
 */
using Trundor.Engine.Geometry;
using Trundor.Maze;

namespace Trundor.Tests.Maze;

public class GridDirectionsTests
{
    [Fact]
    public void Orthogonal_ListsUpRightDownLeft()
    {
        GridVector[] expected = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

        Assert.Equal(expected, GridDirections.Orthogonal);
        Assert.Equal(expected, new[] { GridDirections.Up, GridDirections.Right, GridDirections.Down, GridDirections.Left });
    }

    [Fact]
    public void Orthogonal_SharedList_CannotBeChangedByACaller()
    {
        // The cast exposes the indexer's setter. A bare array would accept the write; a read-only
        // wrapper throws NotSupportedException.
        var asList = (IList<GridVector>)GridDirections.Orthogonal;

        Assert.Throws<NotSupportedException>(() => asList[0] = GridDirections.Down);
        Assert.Equal(GridDirections.Up, GridDirections.Orthogonal[0]);
    }

    [Fact]
    public void Diagonals_CombineTheirTwoOrthogonals()
    {
        // For example, up (0, 1) plus left (-1, 0) gives (-1, 1).
        Assert.Equal(GridDirections.Up + GridDirections.Left, GridDirections.UpLeft);
        Assert.Equal(GridDirections.Up + GridDirections.Right, GridDirections.UpRight);
        Assert.Equal(GridDirections.Down + GridDirections.Left, GridDirections.DownLeft);
        Assert.Equal(GridDirections.Down + GridDirections.Right, GridDirections.DownRight);
    }
}
