using System.Runtime.InteropServices;
using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>One thread's search state for <see cref="AStarPathfinder"/>: per-cell arrays and an open heap, reused between searches.</summary>
internal sealed class PathSearch
{
    // Parent of the cells discovered from the start, which may lie outside the grid.
    private const int FromStart = -1;
    // Held between searches instead of the caller's grid, which is not ours to keep alive.
    private static readonly int[,] NoMap = new int[0, 0];

    private readonly OpenCells _open = new();
    // A cell has been discovered in this search when its stamp equals _generation; nothing is cleared between searches.
    private int[] _stamps = [];
    private int[] _parents = [];
    private int _generation;

    private int[,] _map = NoMap;
    private int _sizeX;
    private int _sizeY;
    private bool _hex;
    private int _targetX;
    private int _targetY;
    private int _discoveries;

    public List<GridVector>? Find(int[,] map, GridVector startLocation, GridVector targetLocation, bool hex)
    {
        if (startLocation.X == targetLocation.X && startLocation.Y == targetLocation.Y)
            return [new GridVector(startLocation.X, startLocation.Y)];

        _map = map;
        _sizeX = map.GetLength(0);
        _sizeY = map.GetLength(1);
        _hex = hex;
        _targetX = targetLocation.X;
        _targetY = targetLocation.Y;

        // Only free cells inside the grid are ever discovered; a full search would end with the same null, only later.
        List<GridVector>? way = IsFree(_targetX, _targetY) ? Search(startLocation.X, startLocation.Y) : null;
        _map = NoMap;
        return way;
    }

    private List<GridVector>? Search(int startX, int startY)
    {
        Begin();
        if (IsInside(startX, startY))
            _stamps[startX * _sizeY + startY] = _generation;

        int targetCell = _targetX * _sizeY + _targetY;
        int expansions = 1;
        Discover(startX, startY, FromStart, expansions);
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (cell == targetCell)
                return BuildWay(cell, startX, startY);
            expansions++;
            Discover(cell / _sizeY, cell % _sizeY, cell, expansions);
        }
        return null;
    }

    private void Begin()
    {
        int cells = _map.Length;
        if (_stamps.Length < cells)
        {
            _stamps = new int[cells];
            _parents = new int[cells];
        }
        if (_generation == int.MaxValue)
        {
            Array.Clear(_stamps);
            _generation = 0;
        }
        _generation++;
        _discoveries = 0;
        _open.Reset(cells);
    }

    // The neighbour order decides ties, so it is fixed: below, above, left, right, then the two hex diagonals.
    private void Discover(int x, int y, int parent, int expansions)
    {
        TryOpen(x, y - 1, parent, expansions);
        TryOpen(x, y + 1, parent, expansions);
        TryOpen(x - 1, y, parent, expansions);
        TryOpen(x + 1, y, parent, expansions);
        if (!_hex)
            return;
        // C#'s remainder keeps the sign, so a negative odd row counts as even.
        int c = y % 2 == 1 ? x + 1 : x - 1;
        TryOpen(c, y + 1, parent, expansions);
        TryOpen(c, y - 1, parent, expansions);
    }

    private void TryOpen(int x, int y, int parent, int expansions)
    {
        if (!IsFree(x, y))
            return;
        int cell = x * _sizeY + y;
        if (_stamps[cell] == _generation)
            return;
        _stamps[cell] = _generation;
        _parents[cell] = parent;
        int f = expansions + AStarPathfinder.ComputeHScore(x, y, _targetX, _targetY);
        _open.Push(cell, f, ++_discoveries);
    }

    private List<GridVector> BuildWay(int targetCell, int startX, int startY)
    {
        int length = 1;
        for (int cell = targetCell; cell != FromStart; cell = _parents[cell])
            length++;

        var way = new List<GridVector>(length);
        CollectionsMarshal.SetCount(way, length);
        Span<GridVector> cells = CollectionsMarshal.AsSpan(way);
        int i = length - 1;
        for (int cell = targetCell; cell != FromStart; cell = _parents[cell])
            cells[i--] = new GridVector(cell / _sizeY, cell % _sizeY);
        cells[0] = new GridVector(startX, startY);
        return way;
    }

    private bool IsInside(int x, int y) => (uint)x < (uint)_sizeX && (uint)y < (uint)_sizeY;

    private bool IsFree(int x, int y) => IsInside(x, y) && _map[x, y] == 0;
}
